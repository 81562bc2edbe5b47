using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Colours the tension bar's fill by how close the line is to parting: safe when slack, tight, danger past the danger
/// line. The colours come from the palette each frame, so the colour-blind palette takes over at once.
/// </summary>
public sealed class TensionTint : Component
{
    public UISlider? slider;
    public UIImage? fill;

    protected override void LateUpdate()
    {
        if (slider == null || fill == null) return;
        fill.color = ColourAt(slider.normalizedValue);
    }

    /// <summary>The fill's colour at <paramref name="share"/> of the maximum tension (the reel button's ring uses it too).</summary>
    public static Color ColourAt(float share) => share < 0.6f
        ? Color.Lerp(Palette.Safe, Palette.Tight, share / 0.6f)
        : Color.Lerp(Palette.Tight, Palette.Danger, (share - 0.6f) / (FightNumbers.DangerShare - 0.6f));
}
