using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Keeps a picture or text in a colour that carries meaning (one of <see cref="Palette"/>'s properties), so it swaps the
/// moment the player turns the colour-blind palette on or off. The colour is read again only when the choices change.
/// </summary>
public sealed class PaletteTint : Component
{
    public UIGraphic? target;
    public UIOutline? outline;
    public Func<Color> colour = () => Color.White;
    /// <summary>The opacity the picture keeps, whatever the colour.</summary>
    public float alpha = 1f;
    private int _seen = -1;

    /// <summary>Tints <paramref name="target"/> with <paramref name="colour"/> now and after every change of the choices.</summary>
    public static PaletteTint Add(UIGraphic target, Func<Color> colour, float alpha = 1f)
    {
        var tint = target.gameObject.AddComponent<PaletteTint>(t => { t.target = target; t.colour = colour; t.alpha = alpha; });
        tint.Apply();
        return tint;
    }

    /// <summary>Keeps <paramref name="outline"/>'s edge in <paramref name="colour"/>.</summary>
    public static PaletteTint Add(UIOutline outline, Func<Color> colour, float alpha = 1f)
    {
        var tint = outline.gameObject.AddComponent<PaletteTint>(t => { t.outline = outline; t.colour = colour; t.alpha = alpha; });
        tint.Apply();
        return tint;
    }

    protected override void LateUpdate()
    {
        if (_seen != AccessOptions.Version) Apply();
    }

    private void Apply()
    {
        _seen = AccessOptions.Version;
        if (target != null) target.color = colour().WithAlpha(alpha);
        if (outline != null) outline.effectColor = colour().WithAlpha(alpha);
    }
}
