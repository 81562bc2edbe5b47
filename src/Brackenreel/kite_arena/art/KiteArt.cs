using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The shape of a kite's sail.</summary>
public enum KitePattern { Diamond, Fighter, Tailed }

/// <summary>
/// The arena's pictures, painted once in code and cached: kites in three shapes and many colours, reels, flags, the
/// city skylines and the sky. Kite pictures point up, their nose at the top edge.
/// </summary>
public static class KiteArt
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The player's six kites: shape, sail colour, accent.</summary>
    public static readonly (KitePattern pattern, Color sail, Color accent)[] PlayerKites =
    {
        (KitePattern.Diamond, C("#FFC83D"), C("#E2583E")),
        (KitePattern.Fighter, C("#F78154"), C("#1B2A41")),
        (KitePattern.Tailed, C("#7B5BB5"), C("#FFF6E0")),
        (KitePattern.Fighter, C("#D9534F"), C("#FFC83D")),
        (KitePattern.Diamond, C("#2FA39A"), C("#FFF6E0")),
        (KitePattern.Tailed, C("#2F86B8"), C("#FFC83D")),
    };

    /// <summary>The AI kites' looks by <c>SkinId</c> 1 to 3.</summary>
    public static readonly (KitePattern pattern, Color sail, Color accent)[] AiKites =
    {
        (KitePattern.Fighter, C("#58A83A"), C("#FFF6E0")),
        (KitePattern.Diamond, C("#E2583E"), C("#14232B")),
        (KitePattern.Tailed, C("#FF8FB1"), C("#5A2A82")),
    };

    public static readonly Color[] ReelColors = { C("#C8934B"), C("#D9534F"), C("#D6A546"), C("#2F86B8"), C("#EDE3CF"), C("#FFC83D") };

    private static readonly Dictionary<string, Picture> _cache = new();

    private static Picture Cached(string key, Func<Picture> make)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(key, out var p)) _cache[key] = p = make();
            return p;
        }
    }

    /// <summary>
    /// A round burst behind a countdown word of the kite match (red for 3, then coral, gold and green for GO!). Painted
    /// once: each round of the match is a fresh load of its scene, and the four are a megabyte of pixels.
    /// </summary>
    public static Picture CountdownBurst(Color color, int index) => Cached($"countdown{index}{color}", () =>
    {
        const int s = 256;
        var c = new PictureCanvas(s, s);
        var o = new Vector2(s / 2f, s / 2f);
        var pts = new List<Vector2>();
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.Tau / 24;
            var r = i % 2 == 0 ? 124f : 104f;
            pts.Add(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        c.Paint(p => Sdf.Polygon(p, pts), color);
        c.Paint(p => Sdf.Circle(p, o, 92), Color.Lerp(color, Palette.Ink, 0.25f));
        c.Paint(p => Sdf.Ring(p, o, 92, 5), Palette.Cream);
        return c.ToPicture("countdown " + index);
    });

    public static Picture PlayerKite(int index) => Kite(PlayerKites[Math.Clamp(index, 0, PlayerKites.Length - 1)]);
    public static Picture AiKite(int skin) => Kite(AiKites[Math.Clamp(skin - 1, 0, AiKites.Length - 1)]);

    /// <summary>A kite's sail, painted the first time it is drawn (or read): a run with no window never paints one.</summary>
    public static Picture Kite((KitePattern pattern, Color sail, Color accent) look) =>
        Cached($"kite{look.pattern}{look.sail}{look.accent}", () =>
            Picture.Later(KiteWidth, KiteHeight, $"kite {look.pattern}", () => PaintKite(look.pattern, look.sail, look.accent)));

    private const int KiteWidth = 128, KiteHeight = 160;

    private static Picture PaintKite(KitePattern pattern, Color sail, Color accent)
    {
        const int w = KiteWidth, h = KiteHeight;
        var c = new PictureCanvas(w, h);
        var top = new Vector2(64, 4);
        var bottom = new Vector2(64, pattern == KitePattern.Fighter ? 132 : 150);
        var left = new Vector2(6, pattern == KitePattern.Fighter ? 62 : 56);
        var right = new Vector2(122, left.Y);
        var outline = new[] { top, right, bottom, left };
        float Sail(Vector2 p) => Sdf.Polygon(p, outline);
        c.Paint(p => Sail(p) - 2.5f, new Color(0.08f, 0.1f, 0.14f, 0.9f));
        c.Paint(Sail, p => Color.Lerp(sail, sail * 0.82f, p.Y / h));
        switch (pattern)
        {
            case KitePattern.Diamond:
                // the lower half in the accent colour, split by the spars
                c.Paint(p => Sdf.Intersect(Sail(p), left.Y - p.Y), accent);
                c.Paint(p => Sdf.Intersect(Sail(p), Sdf.Circle(p, new Vector2(64, left.Y), 16)), Color.White.WithAlpha(0.85f));
                break;
            case KitePattern.Fighter:
                // the fighter's bow across the top and a moon on the sail
                c.Paint(p => Sdf.Intersect(Sail(p), Sdf.Circle(p, new Vector2(64, 150), 70)), accent);
                c.Paint(p => Sdf.Intersect(Sail(p), Sdf.Subtract(Sdf.Circle(p, new Vector2(64, 44), 18), Sdf.Circle(p, new Vector2(72, 40), 15))), Color.White);
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(64, 128), new Vector2(80, 156), new Vector2(48, 156) }), accent);
                break;
            case KitePattern.Tailed:
                c.Paint(p => Sdf.Intersect(Sail(p), MathF.Abs(p.X - 64) - 12), accent);
                c.Paint(p => Sdf.Intersect(Sail(p), MathF.Abs(p.Y - left.Y) - 8), accent);
                break;
        }
        c.Paint(p => Sdf.Segment(p, top, bottom, 1.6f), new Color(0.2f, 0.12f, 0.05f, 0.85f));
        c.Paint(p => Sdf.Curve(p, left, new Vector2(64, left.Y - 22), right, 1.6f), new Color(0.2f, 0.12f, 0.05f, 0.85f));
        return c.ToPicture($"kite {pattern}");
    }

    /// <summary>A bow of the kite's tail.</summary>
    /// <summary>A tail bow, painted the first time it is drawn (or read).</summary>
    public static Picture TailBow(Color color) => Cached($"bow{color}", () => Picture.Later(48, 32, "tail bow", () =>
    {
        var c = new PictureCanvas(48, 32);
        c.Paint(p => Sdf.Union(Sdf.Polygon(p, new[] { new Vector2(24, 16), new Vector2(2, 2), new Vector2(2, 30) }),
            Sdf.Polygon(p, new[] { new Vector2(24, 16), new Vector2(46, 2), new Vector2(46, 30) })), color);
        c.Paint(p => Sdf.Circle(p, new Vector2(24, 16), 5), color * 0.8f);
        return c.ToPicture("tail bow");
    }));

    /// <summary>A reel (charkhi) seen from the front: a spool with spokes and a handle.</summary>
    public static Picture Reel(int index) => Cached($"reel{index}", () =>
    {
        var col = ReelColors[Math.Clamp(index, 0, ReelColors.Length - 1)];
        var c = new PictureCanvas(128, 128);
        var centre = new Vector2(64, 60);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 112), new Vector2(9, 16), 4), C("#6B4A2B"));
        c.Paint(p => Sdf.Circle(p, centre, 52), C("#3A2616"));
        c.Paint(p => Sdf.Circle(p, centre, 48), col);
        c.Paint(p => Sdf.Circle(p, centre, 34), C("#FFF6E0").WithAlpha(0.9f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var end = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 46;
            c.Paint(p => Sdf.Segment(p, centre, end, 3.5f), col * 0.75f);
        }
        c.Paint(p => Sdf.Ring(p, centre, 26, 2), col * 0.6f);
        c.Paint(p => Sdf.Circle(p, centre, 9), C("#3A2616"));
        return c.ToPicture("reel");
    });

    /// <summary>A country's flag, drawn from its stripes and emblem.</summary>
    public static Picture Flag(int country) => Cached($"flag{country}", () =>
    {
        var k = KiteCountries.At(country);
        const int w = 150, h = 100;
        var c = new PictureCanvas(w, h);
        var n = Math.Max(1, k.stripes.Length);
        for (var i = 0; i < n; i++)
        {
            var col = k.stripes.Length > 0 ? k.stripes[i] : Color.White;
            var i0 = i;
            if (k.verticalStripes) c.Paint(p => Sdf.RoundBox(p, new Vector2((i0 + 0.5f) * w / n, h / 2f), new Vector2(w / (2f * n) + 0.5f, h / 2f)), col);
            else c.Paint(p => Sdf.RoundBox(p, new Vector2(w / 2f, (i0 + 0.5f) * h / n), new Vector2(w / 2f, h / (2f * n) + 0.5f)), col);
        }
        if (k.emblem.A > 0)
        {
            var centre = k.verticalStripes ? new Vector2(w * 0.62f, h / 2f) : new Vector2(w / 2f, h / 2f);
            if (k.coutryName == "Brazil")
            {
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(w / 2f, 10), new Vector2(w - 12, h / 2f), new Vector2(w / 2f, h - 10), new Vector2(12, h / 2f) }), k.emblem);
                c.Paint(p => Sdf.Circle(p, centre, 20), C("#002776"));
            }
            else if (k.verticalStripes)
            {
                c.Paint(p => Sdf.Subtract(Sdf.Circle(p, centre, 26), Sdf.Circle(p, centre + new Vector2(9, -6), 23)), k.emblem);
                c.Paint(p => Sdf.Circle(p, centre + new Vector2(14, -12), 6), k.emblem);
            }
            else if (k.stripes.Length == 3) c.Paint(p => Sdf.Ring(p, centre, 12, 2), k.emblem);
            else c.Paint(p => Sdf.Circle(p, centre, 28), k.emblem);
        }
        return c.ToPicture("flag " + k.coutryName);
    });

    /// <summary>A soft sky from the country's colour at the top to its horizon.</summary>
    public static Picture Sky(int country) => Cached($"sky{country}", () =>
    {
        var k = KiteCountries.At(country);
        return PictureFactory.VerticalGradient(8, 256, k.skyTop, k.skyLow);
    });

    /// <summary>
    /// One layer of a city's skyline, seamless left to right: 0 the far hills, 1 the towers, 2 the near rooftops.
    /// Each city draws from its own seed, so the towns differ.
    /// </summary>
    public static Picture Skyline(int country, int city, int layer) => Cached($"sky{country}-{city}-{layer}", () =>
        Picture.Later(SkylineWidth, SkylineHeight, SkylineName(country, city, layer), () => PaintSkyline(country, city, layer)));

    private const int SkylineWidth = 1024, SkylineHeight = 384;

    private static string SkylineName(int country, int city, int layer) => $"skyline {KiteCountries.At(country).coutryName} {city} {layer}";

    private static Picture PaintSkyline(int country, int city, int layer)
    {
        const int w = SkylineWidth, h = SkylineHeight;
        var k = KiteCountries.At(country);
        var rng = new Random(1000 + country * 97 + city * 13 + layer);
        var pic = new Picture(w, h, SkylineName(country, city, layer));
        var heights = new float[w];
        var windows = new bool[w];
        var tone = Color.Lerp(k.skyLow, new Color(0.1f, 0.12f, 0.2f), layer switch { 0 => 0.35f, 1 => 0.6f, _ => 0.82f });
        if (layer == 0)
        {
            // rolling hills: a few sine waves that fit the width exactly so the picture repeats seamlessly
            var a1 = rng.Next(1, 3); var a2 = rng.Next(3, 6); var p1 = rng.NextDouble() * 6; var p2 = rng.NextDouble() * 6;
            for (var x = 0; x < w; x++)
            {
                var t = x / (float)w * MathF.PI * 2;
                heights[x] = 150 + 50 * MathF.Sin(a1 * t + (float)p1) + 24 * MathF.Sin(a2 * t + (float)p2);
            }
        }
        else
        {
            var x = 0;
            while (x < w)
            {
                var bw = layer == 1 ? rng.Next(40, 90) : rng.Next(60, 130);
                var bh = layer == 1 ? rng.Next(110, 270) : rng.Next(50, 140);
                var domed = rng.NextDouble() < (layer == 1 ? 0.2 : 0.1);
                for (var i = 0; i < bw && x + i < w; i++)
                {
                    var top = bh;
                    if (domed)
                    {
                        var u = (i - bw / 2f) / (bw / 2f);
                        top += (int)(MathF.Sqrt(MathF.Max(0, 1 - u * u)) * bw * 0.45f);
                    }
                    heights[x + i] = top;
                    windows[x + i] = i > 4 && i < bw - 4;
                }
                x += bw + rng.Next(layer == 1 ? 6 : 0, layer == 1 ? 40 : 6);
            }
            // both edges share one height so the repeats join
            for (var i = 0; i < 6; i++) heights[i] = heights[w - 1 - i] = Math.Min(heights[i], heights[w - 1 - i]);
        }
        var lit = new Color(1f, 0.86f, 0.5f, 1f);
        for (var x = 0; x < w; x++)
        {
            var top = h - heights[x];
            for (var y = 0; y < h; y++)
            {
                if (y < top - 1) continue;
                var cover = Math.Clamp(y - top + 1, 0f, 1f);
                var col = tone;
                if (layer > 0 && windows[x] && y > top + 10 && (x / 6) % 3 != 0 && (y / 10) % 3 == 1 && ((x * 7 + y * 3) % 11) < 6)
                    col = Color.Lerp(tone, lit, layer == 1 ? 0.45f : 0.7f);
                pic.SetPixel(x, y, col with { A = cover });
            }
        }
        pic.MarkChanged();
        return pic;
    }
}
