namespace Brackenreel.Engine;

/// <summary>How a mesh looks: a colour, an optional picture, lit by the scene's light or flat, opaque or see-through.</summary>
public sealed class Material
{
    public Material(Color color, bool lit = true) { this.color = color; this.lit = lit; }
    public Color color { get; set; }
    public Picture? mainTexture { get; set; }
    public bool lit { get; set; }
    /// <summary>See-through materials are drawn after opaque ones, without writing depth.</summary>
    public bool transparent { get; set; }
    /// <summary>Added light that ignores the sun, for glowing bits.</summary>
    public Color emission { get; set; } = Color.Black;

    public Material Clone() => (Material)MemberwiseClone();
}
