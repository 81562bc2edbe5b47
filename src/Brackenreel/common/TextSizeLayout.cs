using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Where a piece of a screen sits at the largest text size, for the few places whose room cannot simply grow: at the
/// designed size it keeps its designed offset and size, at 150 % it takes <see cref="largeOffset"/> and
/// <see cref="largeSize"/>, and in between it lies between the two (or, <see cref="stepped"/>, takes the large place
/// whole: for pieces that move to another row, where a place halfway would run into their neighbours). Laid out again
/// whenever the text size changes.
/// </summary>
public sealed class TextSizeLayout : Component
{
    public Vector2 designedOffset, designedSize, largeOffset, largeSize;
    public bool stepped;

    private float _scale = -1;

    /// <summary>Gives <paramref name="go"/> its place at 150 % text; its present place is the designed one.</summary>
    public static TextSizeLayout At150(GameObject go, Vector2? offset = null, Vector2? size = null, bool stepped = false)
    {
        var r = go.rectTransform!;
        var layout = go.GetComponent<TextSizeLayout>() ?? go.AddComponent<TextSizeLayout>(l =>
        {
            l.designedOffset = r.anchoredPosition;
            l.designedSize = r.sizeDelta;
        });
        layout.largeOffset = offset ?? layout.designedOffset;
        layout.largeSize = size ?? layout.designedSize;
        layout.stepped = stepped;
        layout._scale = -1;
        return layout;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var scale = Runtime.Ui.textScale;
        if (scale == _scale || gameObject.rectTransform is not { } r) return;
        _scale = scale;
        var t = TextRoom.StepFor(scale);
        if (stepped) t = t > 0 ? 1 : 0;
        r.anchoredPosition = Vector2.Lerp(designedOffset, largeOffset, t);
        r.sizeDelta = Vector2.Lerp(designedSize, largeSize, t);
    }
}
