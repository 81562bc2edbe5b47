/*
 * Builds the 3D model of a fish tank from code and paints the small flat picture that stands for
 * the same tank in a list. Build makes one root object and hangs the parts on it: Floor and
 * Ornaments fill a single mesh, then come the stand, the caustic layer, the water, the glass and
 * the bubbles, and the parts a caller needs later go back in a TankDisplay. The tank number picks
 * the sand, the ornaments and the portrait, and any number other than 0, 1 or 2 gets the Grand
 * Lake look. Heights are measured from the middle of the tank, so the floor lies at -1.5, the
 * sand's top at -1.15 and the water's surface at 1.2.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>What a tank display hands on to the scene: its fish box and the caustic layer on its sand.</summary>
public sealed record TankDisplay(GameObject Root, GameObject Water, MeshRenderer Caustics, ParticleSystem Bubbles);

/// <summary>
/// The four glass tanks, each on its wooden stand in the same room and each with its own floor and ornaments:
/// Pebble Pool (gravel and a few plants), Reed Basin (reeds and rocks), Lily Lagoon (lilies and a log) and the Grand
/// Lake Tank (a sunken boat and a castle). Sizes in metres-ish world units; the water is centred on the root.
/// </summary>
public static class TankArt
{
    /// <summary>
    /// Full width, height and depth, so the walls stand at x ±3 and z ±1.4. Frame, water, glass and
    /// sand follow this value, but the ornaments are placed by plain numbers fitted to it and must
    /// be moved by hand if it changes.
    /// </summary>
    public static readonly Vector3 Inner = new(6f, 3f, 2.8f);
    public const float SandDepth = 0.35f;
    /// <summary>Width of the dark rim round the tank's open top.</summary>
    public const float RimWidth = 0.24f;
    /// <summary>Height of the water's surface above the middle of the tank.</summary>
    public static float SurfaceY => Inner.Y / 2 - 0.3f;
    /// <summary>How far the bubbles rise from their stone to the surface.</summary>
    public static float BubbleRise => SurfaceY - (-Inner.Y / 2 + SandDepth + 0.1f);

    /// <summary>
    /// The last number is the alpha: glass and water show what is behind them only because Build
    /// gives their meshes a material with transparent set.
    /// </summary>
    private static readonly Color Glass = new(0.75f, 0.9f, 0.95f, 0.16f);
    private static readonly Color WaterTint = new(0.2f, 0.55f, 0.7f, 0.22f);
    private static readonly Color Frame = Color.FromHex("#2B2F36");
    private static readonly Color Wood = Color.FromHex("#7A4E2C");

    /// <summary>
    /// In the order of the tank number, which the switches in Floor, Ornaments and PaintPortrait
    /// also follow; reordering one means reordering all.
    /// </summary>
    public static readonly string[] Themes = { "Pebble Pool", "Reed Basin", "Lily Lagoon", "Grand Lake" };

    public static TankDisplay Build(GameObject parent, int index)
    {
        var root = parent.CreateChild($"Tank{index}");
        var half = Inner / 2;
        var floorY = -half.Y;

        // the floor of the tank and its ornaments, before the stand that it hides in part: the depth test then spares
        // the stand's top under the sand
        var floor = new ArtMesh();
        Floor(floor, index, floorY);
        Ornaments(floor, index, floorY);
        ArtMesh.Place(root, "Floor", floor.Build($"tank {index} floor"), Vector3.Zero);

        // stand and frame
        var stand = new ArtMesh();
        // Boxes are given by centre and full size: this one runs from -3.3 up to -1.6, and the
        // dark plate after it, from -1.7 to -1.54, sinks into its top so no gap shows between
        // them.
        stand.Box(new Vector3(0, floorY - 0.95f, 0), new Vector3(Inner.X + 0.6f, 1.7f, Inner.Z + 0.5f), Wood);
        stand.Box(new Vector3(0, floorY - 0.12f, 0), new Vector3(Inner.X + 0.3f, 0.16f, Inner.Z + 0.24f), Frame);
        // the top is a rim round an open lid, so the fish show from every angle the camera allows
        foreach (var sz in new[] { -1f, 1f })
            stand.Box(new Vector3(0, half.Y + 0.08f, sz * (half.Z + 0.12f - RimWidth / 2)), new Vector3(Inner.X + 0.3f, 0.12f, RimWidth), Frame);
        // Taking off half the rim's width puts the outer edge at x 3.15, flush with the plate
        // under the tank, so a wider rim grows inward over the water only.
        foreach (var sx in new[] { -1f, 1f })
            stand.Box(new Vector3(sx * (half.X + 0.15f - RimWidth / 2), half.Y + 0.08f, 0), new Vector3(RimWidth, 0.12f, Inner.Z + 0.24f), Frame);
        // Corner posts, 0.2 taller than the tank: they end at ±1.6, inside the rim above and the
        // plate below, which hides their ends.
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sz in new[] { -1f, 1f })
            stand.Box(new Vector3(sx * (half.X + 0.06f), 0, sz * (half.Z + 0.06f)), new Vector3(0.1f, Inner.Y + 0.2f, 0.1f), Frame);
        // Two darker panels on the stand's front, which is the -Z side. The extra 0.01 is half
        // their thickness, so they lie on the wood instead of sharing its surface.
        for (var d = 0; d < 2; d++)
            stand.Box(new Vector3(d == 0 ? -1.6f : 1.6f, floorY - 0.95f, -(Inner.Z + 0.5f) / 2 - 0.01f), new Vector3(2.4f, 1.2f, 0.02f), Wood * 0.8f);
        ArtMesh.Place(root, "Stand", stand.Build($"tank {index} stand"), Vector3.Zero);

        // light rippling on the sand
        var causticsMat = new Material(Color.White, lit: false) { transparent = true, mainTexture = CausticPictures.All[0] };
        // Lifted 0.03 above the sand, since two surfaces at one height would flicker through each
        // other.
        var caustics = ArtMesh.Place(root, "Caustics", MeshFactory.Plane(Inner.X - 0.1f, Inner.Z - 0.1f, 1), new Vector3(0, floorY + SandDepth + 0.03f, 0), causticsMat);

        // water, its surface and the glass around it
        var water = root.CreateChild("Water");
        var waterMesh = new ArtMesh();
        // 0.3 less height and a centre 0.15 lower keep the bottom at -1.5 and bring the top to
        // 1.2, which is SurfaceY; all three must change together. The sides end at 2.98, just
        // short of the glass's inner face at 2.985, so the two never coincide.
        waterMesh.Box(new Vector3(0, -0.15f, 0), Inner - new Vector3(0.04f, 0.3f, 0.04f), WaterTint);
        ArtMesh.Place(water, "Volume", waterMesh.Build($"tank {index} water"), Vector3.Zero, new Material(Color.White) { transparent = true });
        var surface = MeshFactory.Plane(Inner.X - 0.04f, Inner.Z - 0.04f, 8, new Color(0.7f, 0.92f, 1f, 0.22f));
        ArtMesh.Place(water, "Surface", surface, new Vector3(0, SurfaceY, 0), new Material(Color.White) { transparent = true, emission = new Color(0.05f, 0.1f, 0.12f) });
        var glass = new ArtMesh();
        glass.Box(new Vector3(0, 0, -half.Z), new Vector3(Inner.X, Inner.Y, 0.03f), Glass);
        glass.Box(new Vector3(0, 0, half.Z), new Vector3(Inner.X, Inner.Y, 0.03f), Glass);
        glass.Box(new Vector3(-half.X, 0, 0), new Vector3(0.03f, Inner.Y, Inner.Z), Glass);
        glass.Box(new Vector3(half.X, 0, 0), new Vector3(0.03f, Inner.Y, Inner.Z), Glass);
        ArtMesh.Place(root, "Glass", glass.Build($"tank {index} glass"), Vector3.Zero, new Material(Color.White) { transparent = true });

        // bubbles rising from a stone in a back corner
        var bubbler = root.CreateChild("Bubbles");
        // Subtracting the rise from the surface gives -1.05, which is 0.1 above the sand.
        bubbler.transform.localPosition = new Vector3(half.X - 0.6f, SurfaceY - BubbleRise, half.Z - 0.5f);
        var bubbles = bubbler.AddComponent<ParticleSystem>(p =>
        {
            // the fastest, longest-lived bubble just reaches the surface, so none rises out of the water
            p.emissionRate = 9f; p.startSpeed = 0.8f; p.variation = 0.2f; p.startSize = 0.07f;
            // Speed and lifetime may each run over by the variation, hence the factor twice: 2.15
            // / (0.8 * 1.2 * 1.2) is about 1.87 seconds. The extreme bubble then rises 0.96 * 2.24
            // = 2.15, which is 0.1 short of the surface. Set startSpeed and variation first, as
            // this line reads them.
            p.startLifetime = (BubbleRise - 0.1f) / (p.startSpeed * (1 + p.variation) * (1 + p.variation));
            p.spreadAngle = 6f; p.shapeRadius = 0.08f; p.startColor = new Color(0.9f, 0.97f, 1f, 0.7f); p.fadeOut = true;
            // At 9 bubbles a second living 2.24 seconds at most, about 20 are alive at once, well
            // under the limit of 40. The seed differs from tank to tank.
            p.endSizeMultiplier = 1.6f; p.texture = GameIcons.Ring; p.maxParticles = 40; p.randomSeed = 11 + index;
        });
        return new TankDisplay(root, water, caustics, bubbles);
    }

    private static void Floor(ArtMesh m, int index, float floorY)
    {
        var sand = index switch
        {
            0 => Color.FromHex("#B9A58A"),
            1 => Color.FromHex("#8C7B5A"),
            2 => Color.FromHex("#D8C49A"),
            _ => Color.FromHex("#C9B48A"),
        };
        m.Box(new Vector3(0, floorY + SandDepth / 2, 0), new Vector3(Inner.X - 0.04f, SandDepth, Inner.Z - 0.04f), sand);
        var seed = 17 + index * 31;
        var pebbles = index == 0 ? 70 : 24;
        for (var i = 0; i < pebbles; i++)
        {
            // One draw for pebble i; each k is a separate property (place, size, tone, tint), so a
            // new property needs a k of its own or it will move in step with another.
            float r(int k) => ArtNoise.Hash(i, k, seed);
            // With draws from 0 to 1, the pebbles' middles keep 0.2 away from each wall.
            var at = new Vector3((r(1) - 0.5f) * (Inner.X - 0.4f), floorY + SandDepth, (r(2) - 0.5f) * (Inner.Z - 0.4f));
            var size = 0.06f + r(3) * (index == 0 ? 0.12f : 0.08f);
            var tone = Color.Lerp(Color.FromHex("#6F6A64"), Color.FromHex("#D9D2C2"), r(4));
            // Only the gravel tank has these, roughly three pebbles in ten, mixed halfway to a
            // rusty brown.
            if (index == 0 && r(5) > 0.7f) tone = Color.Lerp(tone, Color.FromHex("#C2703A"), 0.5f);
            m.Blob(at, new Vector3(size * 1.3f, size * 0.7f, size), tone, 5);
        }
    }

    private static void Ornaments(ArtMesh m, int index, float floorY)
    {
        var top = floorY + SandDepth;
        var plant = Color.FromHex("#3F8A3A");
        switch (index)
        {
            case 0:
                Plant(m, new Vector3(-2.2f, top, 0.7f), 1.3f, plant, 5, 3);
                Plant(m, new Vector3(2.0f, top, 0.8f), 1.0f, plant * 1.15f, 4, 5);
                Rock(m, new Vector3(-0.6f, top, 0.9f), 0.45f, Color.FromHex("#7D7A73"));
                break;
            case 1:
                // Reeds along the back, 0.38 apart with up to 0.2 of jitter. They are 1.4 to 2.4
                // tall, so their tips end between 0.25 and 1.25, the tallest just breaking the
                // surface at 1.2.
                for (var i = 0; i < 14; i++)
                {
                    var x = -2.7f + i * 0.38f + ArtNoise.Hash(i, 1, 5) * 0.2f;
                    var h = 1.4f + ArtNoise.Hash(i, 2, 5) * 1.0f;
                    m.Tube(new Vector3(x, top, 1.0f), new Vector3(x + 0.1f, top + h, 1.05f), 0.035f, 0.015f, Color.FromHex("#6C8B3A"), 5);
                }
                Rock(m, new Vector3(-1.4f, top, 0.2f), 0.6f, Color.FromHex("#6C6862"));
                Rock(m, new Vector3(1.5f, top, 0.5f), 0.5f, Color.FromHex("#857F76"));
                break;
            case 2:
                for (var i = 0; i < 5; i++)
                {
                    var x = -2.2f + i * 1.1f;
                    // The same sum as SurfaceY, so the pads float on the water; change both
                    // together.
                    var stemTop = Inner.Y / 2 - 0.3f;
                    // i % 2 is taken before the multiplication, so odd lilies stand 0.5 nearer the
                    // front. Pads 0, 2 and 4 also carry a blossom.
                    m.Tube(new Vector3(x, top, 0.6f - i % 2 * 0.5f), new Vector3(x + 0.2f, stemTop, 0.5f - i % 2 * 0.5f), 0.025f, 0.02f, plant, 4);
                    m.Blob(new Vector3(x + 0.2f, stemTop + 0.01f, 0.5f - i % 2 * 0.5f), new Vector3(0.35f, 0.02f, 0.35f), Color.FromHex("#4FA04A"), 8, flat: true);
                    if (i % 2 == 0) m.Blob(new Vector3(x + 0.25f, stemTop + 0.07f, 0.45f - i % 2 * 0.5f), new Vector3(0.09f, 0.07f, 0.09f), Color.FromHex("#F2A7C8"), 6);
                }
                m.Tube(new Vector3(-1.5f, top + 0.15f, -0.6f), new Vector3(1.2f, top + 0.2f, -0.9f), 0.18f, 0.14f, Color.FromHex("#5A3E24"), 7);
                break;
            default:
                Boat(m, new Vector3(-1.2f, top, 0.4f));
                Castle(m, new Vector3(1.7f, top, 0.5f));
                Plant(m, new Vector3(0.3f, top, 1.0f), 1.1f, plant, 5, 9);
                break;
        }
    }

    /// <summary>
    /// Leaves fan out evenly round the stem with a little jitter, each 0.7 to 1.2 times the given
    /// height. Leaf heights draw from seed + 1, so two plants in one tank need seeds at least two
    /// apart, or the angles of one would repeat the heights of the other.
    /// </summary>
    private static void Plant(ArtMesh m, Vector3 at, float height, Color color, int leaves, int seed)
    {
        for (var i = 0; i < leaves; i++)
        {
            var a = i / (float)leaves * MathF.Tau + ArtNoise.Hash(i, seed) * 0.6f;
            var lean = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.25f;
            var h = height * (0.7f + ArtNoise.Hash(i, seed + 1) * 0.5f);
            var mid = at + lean * 0.6f + new Vector3(0, h * 0.55f, 0);
            var tip = at + lean + new Vector3(0, h, 0);
            // Level and square to the leaf's lean, so it gives the blade its width: 0.08 to either
            // side at the base.
            var side = Vector3.Normalize(Vector3.Cross(lean + new Vector3(0.001f, 0, 0), Vector3.UnitY)) * 0.08f;
            m.TwoSidedTri(at - side, at + side, mid, color);
            m.TwoSidedTri(mid - side * 0.8f, mid + side * 0.8f, tip, color * 1.1f);
            m.TwoSidedTri(at - side, mid, mid - side * 0.8f, color * 0.9f);
        }
    }

    private static void Rock(ArtMesh m, Vector3 at, float size, Color color) =>
        m.Blob(at + new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), color, 6, color * 0.7f);

    private static void Boat(ArtMesh m, Vector3 at)
    {
        var wood = Color.FromHex("#6B4A2E");
        // Degrees: turned 20 about the upright axis and rolled 14, as if it had settled crookedly.
        // The sides and the end plank have their offsets turned by it as well as their boxes;
        // turning the boxes alone would pull the hull apart.
        var tilt = Engine.Mathf.Euler(0, 20, 14);
        m.Box(at + new Vector3(0, 0.25f, 0), new Vector3(2.0f, 0.12f, 0.8f), wood, tilt);
        m.Box(at + Vector3.Transform(new Vector3(0, 0.45f, 0.38f), tilt), new Vector3(2.0f, 0.5f, 0.08f), wood * 1.1f, tilt);
        m.Box(at + Vector3.Transform(new Vector3(0, 0.45f, -0.38f), tilt), new Vector3(2.0f, 0.5f, 0.08f), wood * 0.9f, tilt);
        m.Box(at + Vector3.Transform(new Vector3(0.95f, 0.45f, 0), tilt), new Vector3(0.08f, 0.5f, 0.8f), wood, tilt);
        // The mast takes no tilt: its slant comes from its two end points.
        m.Tube(at + new Vector3(0.1f, 0.3f, 0), at + new Vector3(0.4f, 1.5f, 0.1f), 0.05f, 0.04f, wood * 0.8f, 5);
    }

    private static void Castle(ArtMesh m, Vector3 at)
    {
        var stone = Color.FromHex("#A59E93");
        m.Box(at + new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 0.7f), stone);
        // The dark doorway lies on the front wall, whose face is at -0.35, and faces the -Z side
        // like the stand's panels.
        m.Box(at + new Vector3(0, 0.28f, -0.36f), new Vector3(0.3f, 0.4f, 0.02f), Color.FromHex("#2E2A26"));
        // Towers centred on the keep's two ends. The roof tube starts wider than the tower (0.27
        // against 0.22) for eaves and narrows almost to a point.
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            m.Tube(at + new Vector3(x, 0, 0), at + new Vector3(x, 1.2f, 0), 0.22f, 0.22f, stone * 1.05f, 8);
            m.Tube(at + new Vector3(x, 1.2f, 0), at + new Vector3(x, 1.6f, 0), 0.27f, 0.02f, Color.FromHex("#8A3B2E"), 8);
        }
    }

    /// <summary>The tank's picture in the tank list: its glass with its sand and a hint of its ornaments.</summary>
    /// <remarks>Painted when first drawn: the list is built at every visit, and a headless run never draws it.</remarks>
    public static Picture Portrait(int index) => Picture.Later(PortraitWidth, PortraitHeight, $"tank {index}", () => PaintPortrait(index));

    /// <summary>
    /// PaintPortrait places its shapes in pixels for exactly this size, so changing it means
    /// redrawing them.
    /// </summary>
    private const int PortraitWidth = 192, PortraitHeight = 128;

    private static Picture PaintPortrait(int index)
    {
        var c = new PictureCanvas(PortraitWidth, PortraitHeight);
        // The same four colours as in Floor, repeated here; keep them in step so the list matches
        // the tank.
        var sand = index switch { 0 => Color.FromHex("#B9A58A"), 1 => Color.FromHex("#8C7B5A"), 2 => Color.FromHex("#D8C49A"), _ => Color.FromHex("#C9B48A") };
        // the fill runs per pixel: its colours are read once, outside it
        var surface = Color.FromHex("#7FD0E6");
        var deep = Color.FromHex("#1F6E8C");
        // Picture y grows downward: the water darkens from row 0 to row 104, and the rows below
        // are sand.
        c.Fill(p => p.Y > 104 ? sand : Color.Lerp(surface, deep, p.Y / 104f));
        var plant = Color.FromHex("#3F8A3A");
        // Each shape is a distance function, negative inside. A circle is the distance to its
        // middle less the radius; a box is the larger of the x and y overshoots, so |x - 60| - 34
        // and |y - 96| - 10 cover x 26 to 94 and y 86 to 106. Shapes that stand on the floor reach
        // past row 104, so no water shows beneath them.
        switch (index)
        {
            case 0: for (var i = 0; i < 9; i++) { var x = 20 + i * 19; c.Paint(p => Vector2.Distance(p, new Vector2(x, 108)) - 6, Color.FromHex("#8C857C")); } break;
            case 1: for (var i = 0; i < 12; i++) { var x = 14 + i * 15; c.Paint(p => MathF.Max(MathF.Abs(p.X - x) - 2, MathF.Abs(p.Y - 75) - 32), Color.FromHex("#6C8B3A")); } break;
            case 2: for (var i = 0; i < 4; i++) { var x = 30 + i * 44; c.Paint(p => MathF.Max(MathF.Abs(p.X - x) - 14, MathF.Abs(p.Y - 12) - 4), Color.FromHex("#4FA04A")); c.Paint(p => MathF.Max(MathF.Abs(p.X - x) - 1.5f, MathF.Abs(p.Y - 60) - 46), plant); } break;
            default:
                c.Paint(p => MathF.Max(MathF.Abs(p.X - 60) - 34, MathF.Abs(p.Y - 96) - 10), Color.FromHex("#6B4A2E"));
                c.Paint(p => MathF.Max(MathF.Abs(p.X - 140) - 22, MathF.Abs(p.Y - 86) - 20), Color.FromHex("#A59E93"));
                c.Paint(p => MathF.Max(MathF.Abs(p.X - 118) - 7, MathF.Abs(p.Y - 74) - 32), Color.FromHex("#A59E93"));
                c.Paint(p => MathF.Max(MathF.Abs(p.X - 162) - 7, MathF.Abs(p.Y - 74) - 32), Color.FromHex("#A59E93"));
                break;
        }
        // Taking the absolute value of the box's distance keeps only its edge, here a band 5
        // pixels wide. It is painted last so that the frame lies over everything else.
        c.Paint(p => MathF.Abs(MathF.Max(MathF.Abs(p.X - 96) - 92, MathF.Abs(p.Y - 64) - 60)) - 2.5f, Color.FromHex("#2B2F36"));
        return c.ToPicture($"tank {index}");
    }
}
