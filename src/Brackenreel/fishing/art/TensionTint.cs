using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Colours the tension bar's fill by how close the line is to parting: green when slack, amber, red past the danger line.</summary>
public sealed class TensionTint : Component
{
    public UISlider? slider;
    public UIImage? fill;
    public Color slack = new(0.4f, 0.85f, 0.45f);
    public Color tight = new(1f, 0.78f, 0.2f);
    public Color danger = new(1f, 0.25f, 0.18f);

    protected override void LateUpdate()
    {
        if (slider == null || fill == null) return;
        var k = slider.normalizedValue;
        fill.color = k < 0.6f ? Color.Lerp(slack, tight, k / 0.6f) : Color.Lerp(tight, danger, (k - 0.6f) / (FightNumbers.DangerShare - 0.6f));
    }
}
