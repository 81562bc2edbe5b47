using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The sky of a lake: an unlit dome shading from the horizon haze to the zenith, brighter around the sun, with the
/// sun's disc and halo and a scatter of soft low-poly clouds. Everything sits far out, so the thin surface fog
/// softens it evenly; the dome colours are pushed a little past the wanted ones to make up for that.
/// </summary>
public static class LakeSky
{
    public const float DomeRadius = 260f;

    public static Mesh Dome(LakeMood mood)
    {
        const int around = 36, rings = 12;
        var b = new ArtMesh();
        var toSun = mood.ToSun;
        var ids = new int[rings + 1, around + 1];
        for (var r = 0; r <= rings; r++)
        {
            // rings from 12 degrees below the horizon to the zenith
            var e = (-12f + 102f * r / rings) * Mathf.Deg2Rad;
            for (var k = 0; k <= around; k++)
            {
                var a = MathF.Tau * k / around;
                var dir = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
                var up = MathF.Max(0, MathF.Sin(e));
                var c = Color.LerpUnclamped(mood.skyHorizon, mood.skyTop, MathF.Pow(up, 0.55f) * 1.15f);
                var glow = MathF.Pow(MathF.Max(0, Vector3.Dot(dir, toSun)), 6f);
                c = Color.Lerp(c, mood.sun, glow * 0.55f);
                if (e < 0) c = Color.Lerp(mood.skyHorizon, mood.haze, 0.5f);
                ids[r, k] = b.Add(dir * DomeRadius, -dir, Clamp(c));
            }
        }
        for (var r = 0; r < rings; r++)
            for (var k = 0; k < around; k++)
                b.Quad(ids[r, k], ids[r, k + 1], ids[r + 1, k + 1], ids[r + 1, k]);
        return b.Build("sky dome");
    }

    private static Color Clamp(Color c) => new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), 1);

    /// <summary>A flat disc facing the lake, <paramref name="radius"/> wide, at <paramref name="distance"/> toward the sun.</summary>
    public static Mesh Disc(Vector3 toSun, float distance, float radius, Color color, int sides = 20)
    {
        var b = new ArtMesh();
        var centre = toSun * distance;
        var n = -toSun;
        var u = Vector3.Normalize(Vector3.Cross(toSun, Vector3.UnitY));
        var v = Vector3.Cross(u, toSun);
        var c = b.Add(centre, n, color);
        var first = b.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            b.Add(centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius, n, color);
        }
        for (var i = 0; i < sides; i++) b.Tri(c, first + i, first + (i + 1) % sides);
        return b.Build("sun disc");
    }

    /// <summary>Soft clouds of a few puffs each, high over the far shore.</summary>
    public static Mesh Clouds(LakeMood mood)
    {
        var b = new ArtMesh();
        var under = Color.Lerp(mood.cloud, mood.skyHorizon, 0.45f);
        for (var k = 0; k < 9; k++)
        {
            var a = (ArtNoise.Hash(k, 0, mood.seed) - 0.5f) * 2.4f;
            var r = 200f + 30f * ArtNoise.Hash(k, 1, mood.seed);
            var y = 62f + 50f * ArtNoise.Hash(k, 2, mood.seed);
            var centre = new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            var size = 6f + 6f * ArtNoise.Hash(k, 3, mood.seed);
            var right = Vector3.Normalize(new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)));
            var puffs = 3 + (int)(ArtNoise.Hash(k, 4, mood.seed) * 3);
            for (var p = 0; p < puffs; p++)
            {
                var off = right * (p - (puffs - 1) / 2f) * size * 0.9f + new Vector3(0, (p % 2) * size * 0.25f, 0);
                var s = size * (0.75f + 0.5f * ArtNoise.Hash(k, 10 + p, mood.seed));
                b.Blob(centre + off, new Vector3(s * 1.2f, s * 0.55f, s), mood.cloud, 8, under, flat: true);
            }
        }
        return b.Build("clouds");
    }
}
