/*
 * Paints a small landscape for each row of a table of looks, which gives the colours, the sun's
 * place, the weather flags and a seed. Requests wrap round the table and reach a Lazy that builds
 * a Picture with a drawing callback for its row. The callback paints from back to front: sky, sun,
 * clouds, hills, water, island, trees, rocks, jetty, glints and rain, so the order of the steps
 * decides what hides what. Scattered items get their places from a hash of the loop index and a
 * seed.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// One picture per island for the island screen, drawn in code: the island seen from the water at its own hour and
/// weather (the sunny shallows, the misty willow lake, the stormy deep), with its shore, woods, rocks and jetty.
/// </summary>
public static class MainMenuIslandArt
{
    public const int Width = 320, Height = 220;

    /// <summary>
    /// The sun's position is in canvas pixels. The seed shifts the far hills and scatters clouds,
    /// trees and glints.
    /// </summary>
    private sealed record Look(Color skyTop, Color skyLow, Color water, Color waterFar, Color land, Color landDark, Color tree, Color treeDark,
        Color sand, Color sun, float sunX, float sunY, bool willows, bool rocks, bool rain, int seed);

    /// <summary>
    /// Must stay above _pictures: static fields initialise in textual order, and that one reads the
    /// length of this array. Adding a row adds an island view.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new(C("#3F8FE0"), C("#F7E3B8"), C("#2C86A8"), C("#8CD0DA"), C("#79B34A"), C("#4C8A35"), C("#3F9440"), C("#2A6A33"),
            C("#E9D39A"), C("#FFF3C4"), 250, 52, false, false, false, 3),
        new(C("#7E98B8"), C("#E6D8E2"), C("#4F7E94"), C("#B7C9D2"), C("#6E9A58"), C("#4D7345"), C("#7FA85A"), C("#4F7A44"),
            C("#CDBB93"), C("#FFE9D6"), 70, 60, true, false, false, 7),
        new(C("#2B3A52"), C("#8A8FA8"), C("#1F4459"), C("#5E7C8C"), C("#4F6B4A"), C("#34483A"), C("#34573C"), C("#22392A"),
            C("#9C957E"), C("#DDE3F0"), 200, 40, false, true, true, 13),
    };

    /// <summary>
    /// The size is given up front and the painting is passed as a callback, so asking for a picture
    /// does not itself call Draw here.
    /// </summary>
    private static readonly Lazy<Picture>[] _pictures = Enumerable.Range(0, Looks.Length).Select(i => new Lazy<Picture>(() => Picture.Later(Width, Height, $"island {i}", () => Draw(i)))).ToArray();

    /// <summary>The picture of island <paramref name="island"/> (positions past the last reuse the pictures in turn).</summary>
    public static Picture For(int island) => _pictures[((island % _pictures.Length) + _pictures.Length) % _pictures.Length].Value;

    /// <summary>
    /// Builds a new array on each read and creates the Picture objects not yet requested.
    /// </summary>
    public static Picture[] All => _pictures.Select(p => p.Value).ToArray();

    /// <summary>Island views there are (they repeat beyond).</summary>
    public static int Count => _pictures.Length;

    private static Color C(string hex) => Color.FromHex(hex);

    private static float Hash(int a, int b) => ArtNoise.Hash(a, b, 991);

    private static Picture Draw(int index)
    {
        var k = Looks[index];
        var c = new PictureCanvas(Width, Height);
        const float horizon = 128f;
        // A constant negative distance counts as inside everywhere, so this shape covers the whole
        // canvas.
        var full = (Func<Vector2, float>)(_ => -1f);

        c.Paint(full, p => Color.Lerp(k.skyTop, k.skyLow, Math.Clamp(p.Y / horizon, 0f, 1f)));
        var sun = new Vector2(k.sunX, k.sunY);
        // The glow fades linearly from an alpha of 0.25 at the sun's centre to 0 at radius 44; 22
        // away it is 0.125.
        c.Paint(p => Sdf.Circle(p, sun, 44), p => k.sun.WithAlpha(0.25f * Math.Clamp(1 - Vector2.Distance(p, sun) / 44f, 0, 1)));
        c.Paint(p => Sdf.Circle(p, sun, 17), k.sun);
        // clouds
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector2(30 + 80 * i + 30 * Hash(i, k.seed), 26 + 26 * Hash(i + 9, k.seed));
            var cloud = k.rain ? new Color(0.45f, 0.48f, 0.56f, 0.9f) : Color.White.WithAlpha(0.85f);
            // The smaller of two distances joins the shapes: a flat rounded bar with a puff on
            // top.
            c.Paint(p => MathF.Min(Sdf.RoundBox(p, at, new Vector2(30, 7), 7), Sdf.Circle(p, at + new Vector2(-6, -7), 11)), cloud);
        }
        // far hills and the lake
        c.Paint(p => MathF.Max(horizon - 14 - 10 * MathF.Sin(p.X * 0.03f + k.seed) - 6 * MathF.Sin(p.X * 0.071f) - p.Y, p.Y - horizon - 1), Color.Lerp(k.waterFar, k.landDark, 0.3f));
        // Fills everything below the horizon, changing from the far to the near colour over 70
        // pixels; y = 163 is the halfway mix.
        c.Paint(p => horizon - p.Y, p => Color.Lerp(k.waterFar, k.water, Math.Clamp((p.Y - horizon) / 70f, 0f, 1f)));
        // the island: a low hump with a sandy rim
        var centre = new Vector2(Width / 2f, horizon + 8);
        // Scaled ellipse distance, 0 on the rim and negative inside. Growing by 8 turns radii 128
        // and 30 into 136 and 33.2.
        float Island(Vector2 p, float grow) => ((p - centre) / new Vector2(128 + grow, 30 + grow * 0.4f)).Length() * (30 + grow * 0.4f) - (30 + grow * 0.4f);
        // The sand is cut off at y = 142 and the grass painted next at y = 134, so a strip of sand
        // stays visible as the shore.
        c.Paint(p => MathF.Max(Island(p, 8), p.Y - horizon - 14), k.sand);
        c.Paint(p => MathF.Max(Island(p, 0), p.Y - horizon - 6), p => Color.Lerp(k.land, k.landDark, Math.Clamp((p.Y - horizon + 30) / 40f, 0f, 1f)));
        // A ridge whose top is at y = 88 in the middle and drops towards the sides: 60 away it is
        // near y = 99. It stops 118 from the centre and at y = 126 below.
        c.Paint(p => MathF.Max(MathF.Max(horizon - 40 + 34 * MathF.Pow(MathF.Abs((p.X - centre.X) / 120f), 1.6f) - p.Y, MathF.Abs(p.X - centre.X) - 118), p.Y - horizon + 2), k.landDark);
        // woods
        for (var i = 0; i < 13; i++)
        {
            var x = centre.X - 100 + 200 * Hash(i, k.seed + 1);
            var depth = Hash(i, k.seed + 2);
            // Trees near the middle stand up to 20 higher, following the hump. The same depth
            // value lowers a tree and darkens it, so nearer trees look darker.
            var baseY = horizon - 6 - 20 * (1 - MathF.Abs(x - centre.X) / 120f) + depth * 8;
            var h = 20 + 16 * Hash(i, k.seed + 3);
            var col = Color.Lerp(k.tree, k.treeDark, depth);
            if (k.willows)
                c.Paint(p => MathF.Max(Sdf.Circle(p, new Vector2(x, baseY - h * 0.6f), h * 0.6f), baseY - p.Y - h * 1.1f), col);
            else
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(x, baseY - h), new Vector2(x + h * 0.36f, baseY), new Vector2(x - h * 0.36f, baseY) }), col);
        }
        // These hashes use fixed numbers instead of the look's seed, so looks with rocks share one
        // arrangement.
        if (k.rocks)
            for (var i = 0; i < 5; i++)
            {
                var at = new Vector2(centre.X - 110 + 220 * Hash(i, 77), horizon + 10 + 6 * Hash(i, 78));
                c.Paint(p => Sdf.RoundBox(p, at, new Vector2(9 + 6 * Hash(i, 79), 6), 5), new Color(0.45f, 0.46f, 0.48f));
            }
        // the jetty reaching toward us
        var wood = new Color(0.55f, 0.4f, 0.26f);
        // The deck widens from 14 pixels at its far end to 28 at the near end, which gives the
        // perspective.
        c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(182, horizon + 12), new Vector2(196, horizon + 12), new Vector2(226, Height - 40), new Vector2(198, Height - 40) }), wood);
        for (var i = 0; i < 4; i++)
        {
            // u runs from 0 at the far posts to 1 at the near ones; the gap within a pair grows
            // from 18 to 32 and the posts get thicker and taller.
            var u = i / 3f;
            var x = 190 + 22 * u;
            var y = horizon + 14 + (Height - 56 - horizon) * u;
            c.Paint(p => Sdf.RoundBox(p, new Vector2(x - 8 - 6 * u, y + 6), new Vector2(1.5f + u, 6 + 4 * u), 1), wood * 0.7f);
            c.Paint(p => Sdf.RoundBox(p, new Vector2(x + 10 + 8 * u, y + 6), new Vector2(1.5f + u, 6 + 4 * u), 1), wood * 0.7f);
        }
        // glints on the water
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector2(Width * Hash(i, k.seed + 5), horizon + 24 + (Height - horizon - 30) * Hash(i, k.seed + 6));
            var len = 6 + 10 * Hash(i, k.seed + 7);
            c.Paint(p => Sdf.Segment(p, at, at + new Vector2(len, 0), 1.1f), Color.White.WithAlpha(0.4f));
        }
        // Painted last so that the streaks fall in front of the whole scene.
        if (k.rain)
            for (var i = 0; i < 60; i++)
            {
                var at = new Vector2(Width * Hash(i, 31), Height * Hash(i, 32));
                c.Paint(p => Sdf.Segment(p, at, at + new Vector2(-4, 12), 0.6f), Color.White.WithAlpha(0.3f));
            }
        return c.ToPicture($"island {index}");
    }
}
