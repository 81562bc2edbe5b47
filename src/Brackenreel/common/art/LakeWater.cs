using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The lake's surface: a see-through sheet at y = 0 whose colour deepens toward the angler and takes the sky's
/// tint far off, and under it a brighter unlit sheet facing down, the silvery ceiling a diver sees.
/// </summary>
public static class LakeWater
{
    public const int Cells = 40;
    public const float MinX = -150f, MaxX = 150f, MinZ = -12f, MaxZ = 170f;

    /// <summary>The top sheet; <see cref="WaterShimmer"/> ripples its normals (in the renderer) so the sun glints off little waves.</summary>
    public static Mesh Surface(LakeMood mood) => Sheet(mood, up: true);

    public static Mesh Underside(LakeMood mood) => Sheet(mood, up: false);

    private static Mesh Sheet(LakeMood mood, bool up)
    {
        var b = new ArtMesh();
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        for (var j = 0; j <= Cells; j++)
            for (var i = 0; i <= Cells; i++)
            {
                var x = MinX + (MaxX - MinX) * i / Cells;
                var z = MinZ + (MaxZ - MinZ) * MathF.Pow(j / (float)Cells, 1.5f);
                var far = ArtNoise.Smooth(0f, 110f, z + MathF.Abs(x) * 0.4f);
                Color c;
                if (up)
                {
                    c = Color.Lerp(mood.waterNear, mood.waterFar, MathF.Pow(far, 0.8f));
                    c = c with { A = 0.86f + 0.12f * far };
                }
                else c = Color.Lerp(mood.waterUnder, mood.underwaterFog, far * 0.5f) with { A = 0.9f };
                b.Add(new Vector3(x, 0, z), n, c);
            }
        for (var j = 0; j < Cells; j++)
            for (var i = 0; i < Cells; i++)
            {
                var k = j * (Cells + 1) + i;
                b.Quad(k, k + 1, k + Cells + 2, k + Cells + 1);
            }
        return b.Build(up ? "water surface" : "water underside");
    }
}
