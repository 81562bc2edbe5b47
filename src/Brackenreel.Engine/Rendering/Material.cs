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
    /// <summary>
    /// How far little travelling waves tilt the surface's normals (0: none), so the sun glints off a flat sheet. The
    /// renderer works the waves out itself, per vertex, from <see cref="rippleTime"/>; the mesh never changes.
    /// </summary>
    public float rippleStrength { get; set; }
    /// <summary>Seconds into the waves' motion; whoever owns the surface moves it on with the game clock.</summary>
    public float rippleTime { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
