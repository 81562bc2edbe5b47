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
        var k = slider.normalizedValue;
        fill.color = k < 0.6f
            ? Color.Lerp(Palette.Safe, Palette.Tight, k / 0.6f)
            : Color.Lerp(Palette.Tight, Palette.Danger, (k - 0.6f) / (FightNumbers.DangerShare - 0.6f));
    }
}
