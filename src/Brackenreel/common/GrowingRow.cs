using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A row of a list that grows taller when its label needs more lines at the player's text size, so a larger size wraps
/// the label instead of shrinking or clipping it. At the designed size (and whenever the label fits) the row keeps its
/// designed height. Put the rows in a vertical <see cref="UILayoutGroup"/> so the rows below move down with it.
/// </summary>
public sealed class GrowingRow : Component
{
    public UIText? label;
    /// <summary>The row's height as designed, canvas units.</summary>
    public float designedHeight = 56;
    /// <summary>Room between the label's box and the row's edges, top and bottom together.</summary>
    public float margin = 6;

    private float _scale = -1;
    private string? _text;
    private float _width = -1;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var row = gameObject.rectTransform;
        var box = label?.gameObject.rectTransform;
        if (row == null || box == null || label == null) return;
        var scale = Runtime.Ui.textScale;
        var width = box.sizeDelta.X;
        if (scale == _scale && width == _width && ReferenceEquals(_text, label.text)) return;
        _scale = scale;
        _width = width;
        _text = label.text;
        var needed = label.PreferredHeight(Runtime.Fonts, width, scale) + margin;
        var height = MathF.Max(designedHeight, MathF.Ceiling(needed));
        row.sizeDelta = new Vector2(row.sizeDelta.X, height);
        box.sizeDelta = new Vector2(width, height - margin);
    }
}
