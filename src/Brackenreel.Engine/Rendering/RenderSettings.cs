namespace Brackenreel.Engine;

/// <summary>Per-scene look: ambient light and exponential fog.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.35f, 0.38f, 0.45f);
    public bool fog;
    public Color fogColor = new(0.6f, 0.7f, 0.8f);
    /// <summary>Exponential fog density per world unit.</summary>
    public float fogDensity = 0.01f;
}
