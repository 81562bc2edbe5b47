using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The ground of the lake: an oval basin ahead of the angler, sloping from the beach to about 15 m deep, ringed by
/// grassy banks that rise into wooded hills, and a jagged line of mountains far off. The water level is y = 0 and
/// the angler's jetty reaches the water near the origin, looking along +Z. Low-poly and flat shaded.
/// </summary>
public static class LakeTerrain
{
    public const float LakeDepth = 15f;
    private const float RadiusX = 56f, RadiusZ = 52f, CentreZ = 50f;

    /// <summary>0 at the lake's centre, 1 on the shoreline, above 1 on land.</summary>
    public static float Shore(float x, float z)
    {
        var wobble = 1f + 0.07f * (ArtNoise.Value(x * 0.05f + 3, z * 0.05f) - 0.5f);
        var dx = x / RadiusX;
        var dz = (z - CentreZ) / RadiusZ;
        return (dx * dx + dz * dz) * wobble;
    }

    /// <summary>Ground height at (x, z): negative under the lake.</summary>
    public static float Height(float x, float z)
    {
        var q = Shore(x, z);
        float h;
        if (q < 1f)
        {
            h = -LakeDepth * ArtNoise.Smooth(0f, 0.32f, 1f - q) + 0.3f;
            h += (ArtNoise.Value(x * 0.15f, z * 0.15f, 5) - 0.5f) * 1.2f * ArtNoise.Smooth(0f, 0.1f, 1f - q);
        }
        else
        {
            var hills = 0.55f + 0.9f * ArtNoise.Fractal(x * 0.025f, z * 0.025f, 9);
            h = 0.3f + 0.35f * ArtNoise.Smooth(0f, 0.05f, q - 1f) + MathF.Min(MathF.Max(0, q - 1.08f) * 4f + MathF.Max(0, q - 2.5f) * 3f, 11f) * hills;
        }
        // a level lawn where the jetty meets the bank
        var lawn = ArtNoise.Smooth(12f, 6f, MathF.Abs(x)) * ArtNoise.Smooth(-22f, -14f, z) * ArtNoise.Smooth(2f, -3f, z);
        return h + (0.45f - h) * lawn;
    }

    /// <summary>The ground, from the lake bed to the hills, one mesh with a colour per facet.</summary>
    public static Mesh Ground(LakeMood mood)
    {
        const int nx = GroundCellsX, nz = GroundCellsZ;
        var pts = new Vector3[nx + 1, nz + 1];
        for (var i = 0; i <= nx; i++)
            for (var j = 0; j <= nz; j++)
            {
                var x = GroundX(i);
                var z = GroundZ(j);
                pts[i, j] = new Vector3(x, Height(x, z), z);
            }
        var b = new ArtMesh();
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                var p00 = pts[i, j]; var p10 = pts[i + 1, j]; var p01 = pts[i, j + 1]; var p11 = pts[i + 1, j + 1];
                Facet(b, mood, p00, p10, p11, i, j * 2);
                Facet(b, mood, p00, p11, p01, i, j * 2 + 1);
            }
        return b.Build("lake ground");
    }

    /// <summary>The ground mesh's grid: cells across and along, and where its lines run (closer together near the lake).</summary>
    private const int GroundCellsX = 70, GroundCellsZ = 60;
    private static float GroundX(int i) => Warp(i / (float)GroundCellsX * 2 - 1, 230f, 1.6f);
    private static float GroundZ(int j) => 22f + Warp(j / (float)GroundCellsZ * 2 - 1, 190f, 1.6f);

    private static float Warp(float s, float extent, float power) => MathF.Sign(s) * MathF.Pow(MathF.Abs(s), power) * extent;

    /// <summary>
    /// Where the ground mesh stands above the water: its facets are flat, so no point of a grid cell lies lower than
    /// the cell's lowest corner, and a box of the water under cells that all stand above it lies inside the land,
    /// hidden from every eye above the ground.
    /// </summary>
    public sealed class Land
    {
        private readonly float[] _x = new float[GroundCellsX + 1], _z = new float[GroundCellsZ + 1];
        private readonly float[,] _height = new float[GroundCellsX + 1, GroundCellsZ + 1];

        public Land()
        {
            for (var i = 0; i <= GroundCellsX; i++) _x[i] = GroundX(i);
            for (var j = 0; j <= GroundCellsZ; j++) _z[j] = GroundZ(j);
            for (var i = 0; i <= GroundCellsX; i++)
                for (var j = 0; j <= GroundCellsZ; j++) _height[i, j] = Height(_x[i], _z[j]);
        }

        /// <summary>True when the ground mesh is at least <paramref name="clearance"/> above y = 0 everywhere over x0..x1, z0..z1.</summary>
        public bool Covers(float x0, float x1, float z0, float z1, float clearance)
        {
            if (x0 < _x[0] || x1 > _x[^1] || z0 < _z[0] || z1 > _z[^1]) return false;
            int i0 = Cell(_x, x0), i1 = Cell(_x, x1), j0 = Cell(_z, z0), j1 = Cell(_z, z1);
            for (var i = i0; i <= i1 + 1; i++)
                for (var j = j0; j <= j1 + 1; j++)
                    if (_height[i, j] < clearance) return false;
            return true;
        }

        /// <summary>The grid cell holding <paramref name="v"/> (the last one for the far edge).</summary>
        private static int Cell(float[] lines, float v)
        {
            var k = 0;
            while (k < lines.Length - 2 && lines[k + 1] <= v) k++;
            return k;
        }
    }

    private static void Facet(ArtMesh b, LakeMood mood, Vector3 a, Vector3 c, Vector3 d, int i, int j)
    {
        var centre = (a + c + d) / 3;
        var n = Vector3.Normalize(Vector3.Cross(c - a, d - a));
        if (n.Y < 0) n = -n;
        b.FlatTri(a, c, d, GroundColour(mood, centre, n, ArtNoise.Hash(i, j, mood.seed)), Vector3.UnitY);
    }

    private static Color GroundColour(LakeMood mood, Vector3 p, Vector3 n, float dice)
    {
        Color c;
        if (p.Y < -0.4f) c = Color.Lerp(mood.sand, mood.mud, ArtNoise.Smooth(0.5f, 8f, -p.Y));
        else if (p.Y < 0.62f) c = mood.sand;
        else
        {
            c = Color.Lerp(mood.grass, mood.hill, ArtNoise.Smooth(3f, 16f, p.Y));
            if (n.Y < 0.78f) c = Color.Lerp(c, mood.rock, 0.6f);
        }
        c *= 0.92f + 0.16f * dice;
        var distance = new Vector2(p.X, p.Z).Length();
        return Color.Lerp(c, mood.haze, ArtNoise.Smooth(70f, 230f, distance) * 0.55f) with { A = 1 };
    }

    /// <summary>A jagged ring of blue-grey mountains behind the far hills, across the whole view.</summary>
    public static Mesh Mountains(LakeMood mood)
    {
        var b = new ArtMesh();
        const int peaks = 46;
        var baseColour = Color.Lerp(mood.hill, mood.haze, 0.62f);
        var snow = Color.Lerp(Color.White, mood.haze, 0.35f);
        Vector3 At(float angle, float r, float y) => new(MathF.Sin(angle) * r, y, 22f + MathF.Cos(angle) * r);
        for (var k = 0; k < peaks; k++)
        {
            // each peak spreads over its neighbours' feet, so the range reads as one ridge
            var a0 = ((k - 0.8f) / peaks - 0.5f) * MathF.PI * 1.55f;
            var a1 = ((k + 1.8f) / peaks - 0.5f) * MathF.PI * 1.55f;
            var am = (a0 + a1) / 2;
            var r = 205f + 20f * ArtNoise.Hash(k, 1, mood.seed);
            var top = 16f + 26f * ArtNoise.Hash(k, 2, mood.seed) * (0.6f + 0.4f * MathF.Cos(am));
            var left = At(a0, r + 10, -2);
            var right = At(a1, r + 10, -2);
            var peak = At(am, r, top);
            var front = At(am, r - 22, top * 0.3f);
            var shade = 0.85f + 0.25f * ArtNoise.Hash(k, 3, mood.seed);
            b.FlatTri(left, front, peak, baseColour * shade, -peak);
            b.FlatTri(front, right, peak, baseColour * (shade * 0.9f), -peak);
            b.FlatTri(left, right, front, baseColour * 0.8f, -peak);
            if (top > 34f)
            {
                var cap = peak + (front - peak) * 0.22f;
                var l = peak + (left - peak) * 0.18f;
                var rr = peak + (right - peak) * 0.18f;
                b.FlatTri(l, cap, peak + new Vector3(0, 0.3f, 0) - Vector3.Normalize(peak) * 0.3f, snow with { A = 1 }, -peak);
                b.FlatTri(cap, rr, peak + new Vector3(0, 0.3f, 0) - Vector3.Normalize(peak) * 0.3f, snow with { A = 1 }, -peak);
            }
        }
        return b.Build("mountains");
    }
}
