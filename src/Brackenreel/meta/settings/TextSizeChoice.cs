using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The three-way text size choice: one button per offered size, the chosen one lit. A press stores the size and puts
/// it in force at once, so the card itself lays out again at the new size; a change made elsewhere shows here too.
/// </summary>
public sealed class TextSizeChoice : Component
{
    /// <summary>One button per entry of <see cref="AccessOptions.TextSizes"/>, in that order.</summary>
    public List<UIButton> buttons = new();
    public Color chosenColor = Palette.Blue, otherColor = Palette.Muted;

    private int _shownVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (_shownVersion != AccessOptions.Version) Refresh();
    }

    public void Choose(int percent)
    {
        if (AccessOptions.Current.textSize == percent) return;
        AccessOptions.Change(Runtime.Prefs, o => o.textSize = percent);
        Refresh();
    }

    private void Refresh()
    {
        _shownVersion = AccessOptions.Version;
        for (var i = 0; i < buttons.Count && i < AccessOptions.TextSizes.Count; i++)
            if (buttons[i].targetGraphic is { } face)
                face.color = AccessOptions.TextSizes[i] == AccessOptions.Current.textSize ? chosenColor : otherColor;
    }
}
