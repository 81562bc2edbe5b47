/*
 * Scatters scenery by trying numbered candidates: each index k is hashed with the mood's seed into
 * a position, LakeTerrain.Shore rejects spots in the wrong band of the lake, and
 * LakeTerrain.Height sets the base height. The mesh methods share no state and can be called in
 * any order; each fills its own ArtMesh and ends with Build. Trees hands its builder to Pine or
 * RoundTree, and Pine stacks its foliage with Cone. Jetty is the exception to the scattering, with
 * a fixed layout that needs neither mood nor terrain.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The things standing around the lake, each kind merged into one mesh so a whole shore draws in a few calls:
/// woods of pines and round trees on the banks, reed beds at the water's edge, rocks, lily pads, the angler's
/// wooden jetty, and under water the weed beds and stones of the lake bed.
/// </summary>
public static class LakeScenery
{
    /// <summary>The woods, in as many meshes as their vertices need.</summary>
    public static Mesh[] Trees(LakeMood mood)
    {
        var meshes = new List<Mesh>();
        var b = new ArtMesh();
        var placed = 0;
        // Rejected candidates use up a try but not a place, so the second limit ends the loop when
        // the terrain or the noise leaves too few good spots.
        for (var k = 0; placed < 230 && k < 4000; k++)
        {
            // Angles run to 0.95 pi either side of +Z, which leaves a narrow gap straight behind.
            // The ring is centred on z = 22, the same centre as the ground grid and the mountains.
            var a = (ArtNoise.Hash(k, 0, mood.seed) - 0.5f) * MathF.PI * 1.9f;
            var r = 34f + 130f * MathF.Pow(ArtNoise.Hash(k, 1, mood.seed), 0.8f);
            var x = MathF.Sin(a) * r;
            var z = 22f + MathF.Cos(a) * r;
            var q = LakeTerrain.Shore(x, z);
            // Shore is 1 at the waterline, so 1.1 keeps trunks off the beach. The second test
            // keeps the bank around the jetty clear.
            if (q < 1.1f || (MathF.Abs(x) < 14f && z < 4f)) continue;
            // clumps: skip where the noise says meadow
            if (ArtNoise.Value(x * 0.06f, z * 0.06f, mood.seed + 3) < 0.38f) continue;
            var ground = LakeTerrain.Height(x, z);
            var size = 0.8f + 0.9f * ArtNoise.Hash(k, 2, mood.seed);
            // Haze goes by distance from the origin, where the angler stands, and not from the
            // ring's centre at z = 22. It reaches at most half haze colour, at 200 units and
            // beyond.
            var distance = new Vector2(x, z).Length();
            var haze = ArtNoise.Smooth(60f, 200f, distance) * 0.5f;
            var leaf = Color.Lerp(Color.Lerp(mood.treeLeaf, mood.treeDark, ArtNoise.Hash(k, 3, mood.seed)), mood.haze, haze);
            var trunk = Color.Lerp(mood.trunk, mood.haze, haze);
            // Sunk a little so that the trunk's foot doesn't show a gap on sloping ground.
            var at = new Vector3(x, ground - 0.2f, z);
            if (ArtNoise.Hash(k, 4, mood.seed) < 0.55f) Pine(b, at, size, leaf, trunk);
            else RoundTree(b, at, size, leaf, trunk, k);
            placed++;
            // Tested after a whole tree, so no tree is split between two meshes and a mesh can
            // pass the limit by one tree's vertices.
            if (b.VertexCount > 56000)
            {
                meshes.Add(b.Build($"trees {meshes.Count}"));
                b = new ArtMesh();
            }
        }
        // The last builder is added without a test, so the array holds at least one mesh even if
        // no tree was placed.
        meshes.Add(b.Build($"trees {meshes.Count}"));
        return meshes.ToArray();
    }

    private static void Pine(ArtMesh b, Vector3 at, float size, Color leaf, Color trunk)
    {
        // For size 1 the tree is 7 high and its trunk ends at 2.1, inside the lowest cone, which
        // starts at 1.4.
        var h = 7f * size;
        b.Tube(at, at + new Vector3(0, h * 0.3f, 0), 0.28f * size, 0.2f * size, trunk, 5);
        for (var tier = 0; tier < 3; tier++)
        {
            // The tiers span 0.2 to 0.65, 0.44 to 0.81 and 0.68 to 0.97 of the height. Each starts
            // below the tip of the one under it, so no bare stem shows; keep that overlap when
            // changing the factors.
            var y0 = h * (0.2f + tier * 0.24f);
            var height = h * (0.45f - tier * 0.08f);
            var radius = size * (2.1f - tier * 0.55f);
            var shade = leaf * (0.85f + tier * 0.09f);
            Cone(b, at + new Vector3(0, y0, 0), radius, height, shade, 6);
        }
    }

    private static void RoundTree(ArtMesh b, Vector3 at, float size, Color leaf, Color trunk, int k)
    {
        var h = 3.2f * size;
        b.Tube(at, at + new Vector3(0, h, 0), 0.3f * size, 0.18f * size, trunk, 5);
        // Centred 1.6 sizes above the trunk's top, less than the crown's vertical 2.0, so the
        // trunk ends inside the foliage.
        var crown = at + new Vector3(0, h + 1.6f * size, 0);
        b.Blob(crown, new Vector3(2.3f, 2.0f, 2.3f) * size, leaf * 1.08f, 6, leaf * 0.7f, flat: true);
        b.Blob(crown + new Vector3(1.2f, -0.6f, 0.5f) * size, new Vector3(1.4f, 1.2f, 1.4f) * size, leaf, 5, leaf * 0.7f, flat: true);
    }

    /// <summary>A faceted cone standing on <paramref name="basePoint"/>.</summary>
    public static void Cone(ArtMesh b, Vector3 basePoint, float radius, float height, Color color, int sides)
    {
        var tip = basePoint + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            // The end angle of one side is the start angle of the next, and the last ends at a
            // full turn, which closes the ring. Six sides give twelve triangles, base included.
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = basePoint + new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = basePoint + new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            // The direction from the axis to the middle of this side, tilted upward below, tells
            // FlatTri which way is outward; the base gets straight down.
            var mid = (p0 + p1) / 2 - basePoint;
            b.FlatTri(p0, p1, tip, color, mid + new Vector3(0, radius * 0.5f, 0));
            b.FlatTri(p0, basePoint, p1, color * 0.6f, -Vector3.UnitY);
        }
    }

    /// <summary>Reed beds along the near shore, leaving the water in front of the jetty open.</summary>
    public static Mesh Reeds(LakeMood mood)
    {
        var b = new ArtMesh();
        var head = new Color(0.42f, 0.27f, 0.15f);
        var placed = 0;
        for (var k = 0; placed < 60 && k < 3000; k++)
        {
            // The seed offset differs from those used for rocks, lilies and the lake bed, so equal
            // candidate numbers don't put different kinds on the same spot.
            var x = (ArtNoise.Hash(k, 0, mood.seed + 1) - 0.5f) * 110f;
            var z = -4f + 50f * ArtNoise.Hash(k, 1, mood.seed + 1);
            var q = LakeTerrain.Shore(x, z);
            // The band straddles the shoreline at 1, so reeds stand both in the water and on the
            // wet edge.
            if (q < 0.9f || q > 1.05f || MathF.Abs(x) < 4.5f) continue;
            var blades = 7 + (int)(ArtNoise.Hash(k, 2, mood.seed) * 6);
            // On land the root is held at 0.3 below water level; in the water it goes 0.3 below
            // the bed.
            var ground = MathF.Min(LakeTerrain.Height(x, z), 0f) - 0.3f;
            for (var i = 0; i < blades; i++)
            {
                // The per-blade hash channels start 20 apart (10, 30, 50, 70), and a bed has at
                // most 12 blades, so no two properties of a blade share a channel.
                var ox = (ArtNoise.Hash(k, 10 + i, mood.seed) - 0.5f) * 1.6f;
                var oz = (ArtNoise.Hash(k, 30 + i, mood.seed) - 0.5f) * 1.6f;
                // Half the root's depth is added to the blade: with the root at -1.3 it gains
                // 0.65, so reeds in deeper water are longer.
                var h = 1.5f + 1.4f * ArtNoise.Hash(k, 50 + i, mood.seed) - ground * 0.5f;
                var lean = new Vector3(ox * 0.25f, 0, oz * 0.25f + 0.1f);
                var root = new Vector3(x + ox, ground, z + oz);
                var tip = root + new Vector3(0, h, 0) + lean;
                // Half the blade's width, taken at right angles to its length. The small ox turns
                // each blade a little differently.
                var side = Vector3.Normalize(Vector3.Cross(tip - root, Vector3.UnitZ + new Vector3(ox, 0, 0))) * 0.05f;
                var shade = mood.reed * (0.8f + 0.35f * ArtNoise.Hash(k, 70 + i, mood.seed));
                b.TwoSidedTri(root - side, root + side, tip, shade);
                // Every third blade carries a seed head, from 72% to 86% of the way up: blades 0,
                // 3 and 6 in a bed of seven.
                if (i % 3 == 0)
                {
                    var top = root + (tip - root) * 0.72f;
                    b.Tube(top, top + (tip - root) * 0.14f, 0.06f, 0.05f, head, 5);
                }
            }
            placed++;
        }
        return b.Build("reeds");
    }

    /// <summary>Grey boulders on the beaches and a few half in the water.</summary>
    public static Mesh Rocks(LakeMood mood)
    {
        var b = new ArtMesh();
        var placed = 0;
        for (var k = 0; placed < 22 && k < 2000; k++)
        {
            var x = (ArtNoise.Hash(k, 0, mood.seed + 2) - 0.5f) * 140f;
            var z = -6f + 110f * ArtNoise.Hash(k, 1, mood.seed + 2);
            var q = LakeTerrain.Shore(x, z);
            if (q < 0.94f || q > 1.2f || (MathF.Abs(x) < 16f && z < 6f)) continue;
            var s = 0.6f + 1.6f * ArtNoise.Hash(k, 2, mood.seed);
            var y = LakeTerrain.Height(x, z);
            var c = mood.rock * (0.85f + 0.3f * ArtNoise.Hash(k, 3, mood.seed));
            // A for loop's variable is shared by all lambdas made in it, so the bump function
            // captures this copy and keeps its own rock's number.
            var seed = k;
            b.Blob(new Vector3(x, y + s * 0.2f, z), new Vector3(s * 1.3f, s * 0.8f, s), c, 7, c * 0.75f, flat: true,
                bump: u => 0.8f + 0.4f * ArtNoise.Value(u.X * 2 + seed, u.Z * 2 + u.Y, seed));
            placed++;
        }
        return b.Build("rocks");
    }

    /// <summary>Lily pads in the shallows to either side of the fight, some with a flower.</summary>
    public static Mesh Lilies(LakeMood mood)
    {
        var b = new ArtMesh();
        var pad = Color.Lerp(mood.grass, mood.treeDark, 0.3f);
        var petal = new Color(1f, 0.86f, 0.93f);
        var placed = 0;
        for (var k = 0; placed < 26 && k < 3000; k++)
        {
            var x = (ArtNoise.Hash(k, 0, mood.seed + 4) - 0.5f) * 100f;
            var z = 0f + 40f * ArtNoise.Hash(k, 1, mood.seed + 4);
            var q = LakeTerrain.Shore(x, z);
            if (q < 0.78f || q > 0.97f || MathF.Abs(x) < 16f) continue;
            var r = 0.45f + 0.35f * ArtNoise.Hash(k, 2, mood.seed);
            var notch = ArtNoise.Hash(k, 3, mood.seed) * MathF.Tau;
            // Just above the water sheet at y = 0, so the two surfaces don't flicker through each
            // other.
            var centre = new Vector3(x, 0.03f, z);
            const int sides = 10;
            for (var i = 0; i < sides - 1; i++)
            {
                // Nine triangles fan over a full turn less 0.7 radians; the missing wedge, about
                // 40 degrees, is the pad's notch and is centred on the random angle.
                var a0 = notch + 0.35f + (MathF.Tau - 0.7f) * i / (sides - 1);
                var a1 = notch + 0.35f + (MathF.Tau - 0.7f) * (i + 1) / (sides - 1);
                var c = pad * (0.9f + 0.2f * ArtNoise.Hash(k, 10 + i, mood.seed));
                b.FlatTri(centre, centre + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r), centre + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r), c, Vector3.UnitY);
            }
            if (ArtNoise.Hash(k, 4, mood.seed) < 0.35f)
                for (var p = 0; p < 5; p++)
                {
                    var a = MathF.Tau * p / 5;
                    var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                    var side = new Vector3(-dir.Z, 0, dir.X) * 0.08f;
                    // Each petal is 0.16 wide at the centre and rises 0.16 while reaching 0.22
                    // outward, so five of them form an open cup.
                    b.TwoSidedTri(centre + side, centre - side, centre + dir * 0.22f + new Vector3(0, 0.16f, 0), petal);
                }
            placed++;
        }
        return b.Build("lilies");
    }

    /// <summary>The angler's jetty: a plank deck from the bank out over the water, on posts, with a tackle box.</summary>
    public static Mesh Jetty()
    {
        var b = new ArtMesh();
        var wood = new Color(0.56f, 0.41f, 0.27f);
        const float deck = 0.55f, from = -8f, to = 1.6f, half = 1.15f;
        // 9.6 / 0.38 is 25.3, cut to 25 boards. Each is 0.34 deep on a 0.38 pitch, which leaves a
        // 0.04 gap, and the last ends at about z = 1.46.
        var boards = (int)((to - from) / 0.38f);
        for (var i = 0; i < boards; i++)
        {
            var z = from + i * 0.38f + 0.17f;
            var c = wood * (0.85f + 0.3f * ArtNoise.Hash(i, 0, 77));
            b.Box(new Vector3(0, deck, z), new Vector3(half * 2 + 0.1f * ArtNoise.Hash(i, 1, 77), 0.08f, 0.34f), c);
        }
        foreach (var x in new[] { -half + 0.1f, half - 0.1f })
        {
            // The beam's top at 0.51 meets the underside of the boards, 0.55 less half their 0.08
            // thickness. Move both together.
            b.Box(new Vector3(x, deck - 0.1f, (from + to) / 2), new Vector3(0.14f, 0.12f, to - from), wood * 0.7f);
            // Posts fall at z = -7.5, -5.1, -2.7 and -0.3, and stand 0.25 above the deck's level.
            for (var z = from + 0.5f; z <= to; z += 2.4f)
                b.Tube(new Vector3(x, -2.5f, z), new Vector3(x, deck + 0.25f, z), 0.11f, 0.1f, wood * 0.62f, 6);
        }
        // a tackle box and a bucket by the angler's feet
        b.Box(new Vector3(-0.7f, deck + 0.16f, 0.2f), new Vector3(0.5f, 0.26f, 0.3f), new Color(0.2f, 0.45f, 0.32f));
        b.Box(new Vector3(-0.7f, deck + 0.3f, 0.2f), new Vector3(0.16f, 0.03f, 0.05f), new Color(0.85f, 0.8f, 0.6f));
        b.Tube(new Vector3(0.75f, deck + 0.04f, -0.6f), new Vector3(0.75f, deck + 0.42f, -0.6f), 0.17f, 0.21f, new Color(0.62f, 0.66f, 0.7f), 8);
        return b.Build("jetty");
    }

    /// <summary>Weed beds and stones on the lake bed, where the underwater camera looks.</summary>
    public static Mesh LakeBed(LakeMood mood)
    {
        var b = new ArtMesh();
        // A fixed number of tries, not of placed items: candidates in shallow water are dropped
        // without a replacement.
        for (var k = 0; k < 70; k++)
        {
            var x = (ArtNoise.Hash(k, 0, mood.seed + 5) - 0.5f) * 46f;
            var z = 6f + 36f * ArtNoise.Hash(k, 1, mood.seed + 5);
            var ground = LakeTerrain.Height(x, z);
            // Besides keeping the shallows clear, this makes -ground positive for the weed height
            // below.
            if (ground > -2f) continue;
            if (k % 3 == 0)
            {
                var s = 0.4f + 0.9f * ArtNoise.Hash(k, 2, mood.seed);
                var c = Color.Lerp(mood.rock, mood.mud, 0.4f) * (0.8f + 0.3f * ArtNoise.Hash(k, 3, mood.seed));
                b.Blob(new Vector3(x, ground + s * 0.3f, z), new Vector3(s * 1.2f, s * 0.7f, s), c, 6, c * 0.7f, flat: true);
                continue;
            }
            var blades = 5 + (int)(ArtNoise.Hash(k, 4, mood.seed) * 5);
            for (var i = 0; i < blades; i++)
            {
                var ox = (ArtNoise.Hash(k, 10 + i, mood.seed) - 0.5f) * 1.4f;
                var oz = (ArtNoise.Hash(k, 20 + i, mood.seed) - 0.5f) * 1.4f;
                // Weeds grow to between 15% and 45% of the depth: over a bed at -10 they are 1.5
                // to 4.5 tall, so their tips stay under water.
                var h = (0.15f + 0.3f * ArtNoise.Hash(k, 30 + i, mood.seed)) * -ground;
                var root = new Vector3(x + ox, ground - 0.1f, z + oz);
                // The middle is pushed one way in x and the tip the other, which gives the blade
                // an S-bend. Using i and k varies the bend without another hash.
                var mid = root + new Vector3(0.4f * MathF.Sin(i + k), h * 0.5f, 0.3f * MathF.Cos(i * 2 + k));
                var tip = root + new Vector3(-0.3f * MathF.Sin(i + k), h, 0);
                var w = 0.14f + 0.08f * ArtNoise.Hash(k, 40 + i, mood.seed);
                var c = mood.weed * (0.75f + 0.4f * ArtNoise.Hash(k, 50 + i, mood.seed));
                b.TwoSidedTri(root + new Vector3(-w, 0, 0), root + new Vector3(w, 0, 0), mid, c * 0.85f);
                b.TwoSidedTri(mid + new Vector3(-w * 0.7f, 0, 0), mid + new Vector3(w * 0.7f, 0, 0), tip, c);
                // This triangle and the next fill the wedges beside the first one, so the lower
                // half becomes a solid strip narrowing from 2w to 1.4w.
                b.TwoSidedTri(root + new Vector3(-w, 0, 0), mid, mid + new Vector3(-w * 0.7f, 0, 0), c * 0.85f);
                b.TwoSidedTri(root + new Vector3(w, 0, 0), mid + new Vector3(w * 0.7f, 0, 0), mid, c * 0.85f);
            }
        }
        return b.Build("lake bed");
    }
}
