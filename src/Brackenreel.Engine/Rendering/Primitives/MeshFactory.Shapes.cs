using System.Numerics;

namespace Brackenreel.Engine;

public static partial class MeshFactory
{
    /// <summary>
    /// A fishing rod standing on Y from its butt at the origin to the tip at <paramref name="length"/>: a thick grip
    /// over the lowest fifth, then a shaft tapering from <paramref name="thickness"/> across to a fine tip.
    /// </summary>
    public static Mesh Rod(float length = 2f, float thickness = 0.04f, Color? color = null, Color? gripColor = null, int segments = 8)
    {
        var shaft = color;
        var grip = gripColor ?? (color.HasValue ? color.Value * 0.45f : null);
        float rs = thickness / 2, rt = thickness * 0.12f, rg = thickness * 0.8f, gl = length * 0.22f;
        var slope = Vector2.Normalize(new Vector2(length - gl, rs - rt));
        var b = new MeshBuilder();
        Lathe.Strip(b, new LathePoint[] { new(0, 0, -Vector2.UnitY, 1, grip), new(rg, 0, -Vector2.UnitY, 1, grip) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(rg, 0, Vector2.UnitX, 1, grip), new(rg, gl, Vector2.UnitX, 0.78f, grip) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(rg, gl, Vector2.UnitY, 0.78f, grip), new(rs, gl, Vector2.UnitY, 0.78f, grip) }, segments);
        // Several rings along the shaft so the game can bend it under a fish's pull.
        const int shaftRings = 6;
        var shaftProfile = new LathePoint[shaftRings + 1];
        for (var i = 0; i <= shaftRings; i++)
        {
            var t = i / (float)shaftRings;
            shaftProfile[i] = new LathePoint(rs + (rt - rs) * t, gl + (length - gl) * t, slope, 0.78f * (1 - t), shaft);
        }
        Lathe.Strip(b, shaftProfile, segments);
        Lathe.Strip(b, new LathePoint[] { new(rt, length, Vector2.UnitY, 0, shaft), new(0, length, Vector2.UnitY, 0, shaft) }, segments);
        return b.Build("rod");
    }
}
