/*
 * Samples each water sheet from above on a half-unit grid and compares it with the ground mesh at
 * the same points. Both meshes go through FlatLookup, which gives the height at a point, or null
 * where no triangle covers it. Null from the sheet means a dry point, while null from the ground
 * stops the test. Ground below zero must have water over it, and dry points over higher ground are
 * counted to show that the sheet really is cut back.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Art;

/// <summary>The water sheets leave out the cells that lie inside the land, and only those.</summary>
public class LakeWaterTests
{
    public static TheoryData<string> Sheets => new() { "surface", "far surface", "underside" };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_has_water_wherever_the_ground_mesh_lies_below_it_and_leaves_out_much_of_the_banks(string sheet)
    {
        var mood = LakeMood.Morning;
        var water = sheet switch
        {
            "surface" => LakeWater.Surface(mood),
            "far surface" => LakeWater.FarSurface(mood),
            _ => LakeWater.Underside(mood),
        };
        var ground = new FlatLookup(LakeTerrain.Ground(mood));
        var sheetMap = new FlatLookup(water);
        var (min, max) = water.Bounds();
        // The near and far surfaces meet at FarFromZ and are each sampled on their own side of it;
        // the underside is sampled over the full depth.
        float zFrom = sheet == "far surface" ? LakeWater.FarFromZ : LakeWater.MinZ, zTo = sheet == "surface" ? LakeWater.FarFromZ : LakeWater.MaxZ;
        int below = 0, bank = 0;
        // Starting a quarter unit in puts each sample in the middle of a half-unit square, so none
        // falls on the sheet's outer border.
        for (var x = LakeWater.MinX + 0.25f; x < LakeWater.MaxX; x += 0.5f)
            for (var z = zFrom + 0.25f; z < zTo; z += 0.5f)
            {
                var h = ground.HeightAt(x, z) ?? throw new InvalidOperationException($"no ground at {x}, {z}");
                var wet = sheetMap.HeightAt(x, z) != null;
                // Water over ground at or above zero is allowed and simply not counted, as a cell
                // may reach partly into the bank.
                if (h < 0)
                {
                    below++;
                    Assert.True(wet, $"a hole in the {sheet} at x {x}, z {z}, over ground {h}");
                }
                else if (!wet) bank++;
            }
        Assert.True(below > 0);
        // most of the sheet's width runs under the banks
        Assert.True(bank > below / 4, $"{bank} dry samples, {below} over the lake");
        // The sheet is flat at height zero, which is what makes the ground's sign a fair test for
        // lake or bank.
        Assert.Equal(0f, min.Y);
        Assert.Equal(0f, max.Y);
    }

    /// <summary>The height of a mesh's triangles seen from above, found through buckets of its triangles' extents.</summary>
    private sealed class FlatLookup
    {
        private const float Bucket = 8f;
        private readonly Mesh _mesh;
        private readonly Dictionary<(int, int), List<int>> _buckets = new();

        public FlatLookup(Mesh mesh)
        {
            _mesh = mesh;
            var v = mesh.Vertices;
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                Vector3 a = v[mesh.Indices[t]], b = v[mesh.Indices[t + 1]], c = v[mesh.Indices[t + 2]];
                // A triangle is listed in every bucket its bounding rectangle touches, so a
                // point's own bucket holds all the triangles that could cover it and HeightAt need
                // look in no other.
                for (var i = Key(MathF.Min(a.X, MathF.Min(b.X, c.X))); i <= Key(MathF.Max(a.X, MathF.Max(b.X, c.X))); i++)
                    for (var j = Key(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))); j <= Key(MathF.Max(a.Z, MathF.Max(b.Z, c.Z))); j++)
                    {
                        if (!_buckets.TryGetValue((i, j), out var list)) _buckets[(i, j)] = list = new List<int>();
                        list.Add(t);
                    }
            }
        }

        /// <summary>
        /// Floor, not a plain cast, keeps the buckets even across zero: -1 falls in bucket -1,
        /// where a cast would put it in 0 together with +1.
        /// </summary>
        private static int Key(float w) => (int)MathF.Floor(w / Bucket);

        public float? HeightAt(float x, float z)
        {
            if (!_buckets.TryGetValue((Key(x), Key(z)), out var list)) return null;
            var v = _mesh.Vertices;
            foreach (var t in list)
            {
                Vector3 a = v[_mesh.Indices[t]], b = v[_mesh.Indices[t + 1]], c = v[_mesh.Indices[t + 2]];
                var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                // Twice the triangle's signed area seen from above. Near zero it stands on edge or
                // has collapsed, covers no point and would spoil the division.
                if (MathF.Abs(d) < 1e-9f) continue;
                var wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
                var wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
                var wc = 1 - wa - wb;
                // The weights are 0 to 1 inside the triangle and add up to 1; at corner a they are
                // 1, 0, 0, which gives a.Y. The small tolerance keeps a point on a shared edge
                // from being missed by both neighbours through rounding.
                const float edge = -1e-4f;
                if (wa >= edge && wb >= edge && wc >= edge) return wa * a.Y + wb * b.Y + wc * c.Y;
            }
            return null;
        }
    }
}
