using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The lake's surface: a sheet at y = 0 whose colour deepens toward the angler and takes the sky's tint far off, and
/// under it a brighter unlit sheet facing down, the silvery ceiling a diver sees. The surface comes in two parts: the
/// near water, see-through so the shallows show the bed, and beyond <see cref="FarFromZ"/> an opaque far water, where
/// the bed could hardly be seen anyway; drawn with the land, it hides the far bed from the depth test. The sheets
/// are wider than the lake, and their cells that lie inside the banks are left out.
/// </summary>
public static class LakeWater
{
    public const int Cells = 40;
    public const float MinX = -150f, MaxX = 150f, MinZ = -12f, MaxZ = 170f;

    /// <summary>The row of the grid where the near water ends and the far water begins (at about z = 73).</summary>
    public const int FarFromRow = 24;
    /// <summary>Rows before <see cref="FarFromRow"/> over which the near water thickens to opaque, so no seam shows.</summary>
    private const int ThickenRows = 8;
    public static readonly float FarFromZ = RowZ(FarFromRow);

    /// <summary>The near top sheet; <see cref="WaterShimmer"/> ripples its normals (in the renderer) so the sun glints off little waves.</summary>
    public static Mesh Surface(LakeMood mood) => Sheet(mood, up: true, 0, FarFromRow);

    /// <summary>The opaque top sheet beyond the near water, rippled the same way.</summary>
    public static Mesh FarSurface(LakeMood mood) => Sheet(mood, up: true, FarFromRow, Cells, opaque: true);

    public static Mesh Underside(LakeMood mood) => Sheet(mood, up: false, 0, Cells);

    private static float RowZ(int j) => MinZ + (MaxZ - MinZ) * MathF.Pow(j / (float)Cells, 1.5f);

    /// <summary>How far the ground must stand above a cell of the sheet for the cell to be left out.</summary>
    private const float LandClearance = 0.05f;

    private static float ColumnX(int i) => MinX + (MaxX - MinX) * i / Cells;

    /// <summary>
    /// The grid's cells from row <paramref name="fromRow"/> to <paramref name="toRow"/>, less those inside the land
    /// (most of the sheet's width runs under the banks), which no eye sees yet the GL would shade and depth-test.
    /// </summary>
    private static Mesh Sheet(LakeMood mood, bool up, int fromRow, int toRow, bool opaque = false)
    {
        var b = new ArtMesh();
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var land = new LakeTerrain.Land();
        var ids = new int[toRow - fromRow + 1, Cells + 1];
        for (var j = fromRow; j < toRow; j++)
            for (var i = 0; i < Cells; i++)
            {
                if (land.Covers(ColumnX(i), ColumnX(i + 1), RowZ(j), RowZ(j + 1), LandClearance)) continue;
                b.Quad(Corner(j, i), Corner(j, i + 1), Corner(j + 1, i + 1), Corner(j + 1, i));
            }
        return b.Build(up ? opaque ? "far water surface" : "water surface" : "water underside");

        // each corner is made when a cell first needs it
        int Corner(int j, int i)
        {
            ref var id = ref ids[j - fromRow, i];
            if (id > 0) return id - 1;
            var x = ColumnX(i);
            var z = RowZ(j);
            var far = ArtNoise.Smooth(0f, 110f, z + MathF.Abs(x) * 0.4f);
            Color c;
            if (up)
            {
                c = Color.Lerp(mood.waterNear, mood.waterFar, MathF.Pow(far, 0.8f));
                var thicken = ArtNoise.Smooth(FarFromRow - ThickenRows, FarFromRow, j);
                c = c with { A = opaque ? 1f : Mathf.LerpUnclamped(0.86f + 0.12f * far, 1f, thicken) };
            }
            else c = Color.Lerp(mood.waterUnder, mood.underwaterFog, far * 0.5f) with { A = 0.9f };
            id = b.Add(new Vector3(x, 0, z), n, c) + 1;
            return id - 1;
        }
    }
}
