/*
 * Paints small pictures from signed-distance shapes, layer over layer, and shares one copy of each
 * through static properties. Laziness comes in two steps: reading a property creates its picture
 * object, and the painting waits inside that object until its pixels are needed. Shapes drawn by
 * hand here go through a canvas whose y grows downward, so a negative y offset means up. Later
 * paint covers earlier paint, which makes the order of the calls in every painter part of the
 * drawing.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The pictures of the fishing level's controls, drawn once per run: the cast timing dial (its face with the gold
/// perfect window from 260 to 340 degrees, the sweep and the marker dot), the reel and power-up buttons' art, one
/// portrait per angler, the warning sign, the swipe stroke, and small glyphs (pause, view, spark, ring).
/// </summary>
public static class GameIcons
{
    private static readonly Color Gold = new(1f, 0.8f, 0.26f);
    private static readonly Color Night = new(0.06f, 0.13f, 0.18f);

    /// <summary>A picture painted on a canvas of its size the first time it is drawn or read.</summary>
    private static Lazy<Picture> L(int width, int height, string name, Action<PictureCanvas> paint) =>
        new(() => Picture.Later(width, height, name, () =>
        {
            // The canvas is made inside the deferred call, so a picture nobody draws never costs
            // one. Its size has to match the width and height already promised to Picture.Later.
            var c = new PictureCanvas(width, height);
            paint(c);
            return c.ToPicture(name);
        }));

    /// <summary>A shape picture of the engine's (painted on first use by itself).</summary>
    private static Lazy<Picture> F(Func<Picture> make) => new(make);

    private static readonly Lazy<Picture> _needle = L(192, 192, "dial sweep", c =>
    {
        var s = c.Width;
        var o = new Vector2(s / 2f);
        // A thin kite pointing straight up: with s = 192 the centre is (96, 96), the tip lands at
        // y = 14 and the short tail at y = 110. Anything that turns the picture should pivot on
        // its centre, where the white hub is.
        c.Paint(p => Sdf.Polygon(p, new[] { o + new Vector2(-7, 0), o + new Vector2(0, -s / 2f + 14), o + new Vector2(7, 0), o + new Vector2(0, 14) }), new Color(1f, 0.35f, 0.28f));
        c.Paint(p => Sdf.Circle(p, o, 6), Color.White);
    });

    private static readonly Lazy<Picture> _reel = L(128, 128, "reel icon", c =>
    {
        var s = c.Width;
        var o = new Vector2(s / 2f);
        c.Paint(p => Sdf.Circle(p, o, 40), new Color(0.95f, 0.95f, 0.92f));
        c.Paint(p => Sdf.Circle(p, o, 32), new Color(0.86f, 0.66f, 0.26f));
        for (var k = 0; k < 6; k++)
        {
            // Six holes 60 degrees apart, starting at the top and going clockwise, since k = 0
            // gives (0, -1) and k = 1 gives about (0.87, -0.5). At 19 from the centre with radius
            // 6 they span 13 to 25, clear of the hub (8) and the inner disc's edge (32).
            var a = k * 60f * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Paint(p => Sdf.Circle(p, o + dir * 19, 6), new Color(0.55f, 0.38f, 0.12f));
        }
        // The crank arm starts at the centre, so the white hub has to be painted after it to cover
        // that end.
        c.Paint(p => Sdf.Segment(p, o, o + new Vector2(38, 30), 6), new Color(0.2f, 0.22f, 0.25f));
        c.Paint(p => Sdf.Circle(p, o + new Vector2(38, 30), 12), new Color(0.2f, 0.22f, 0.25f));
        c.Paint(p => Sdf.Circle(p, o, 8), Color.White);
    });

    private static readonly Lazy<Picture> _warning = L(128, 128, "warning", c =>
    {
        var s = c.Width;
        var tri = new[] { new Vector2(s / 2f, 8), new Vector2(s - 6, s - 14), new Vector2(6, s - 14) };
        // A distance is negative inside a shape, so subtracting 4 grows the triangle and adding 4
        // shrinks it. The dark one goes first and the yellow one over it, leaving a dark rim about
        // 8 pixels wide; swapped, the dark would hide the yellow.
        c.Paint(p => Sdf.Polygon(p, tri) - 4, new Color(0.3f, 0.08f, 0.05f));
        c.Paint(p => Sdf.Polygon(p, tri) + 4, new Color(1f, 0.78f, 0.15f));
        c.Paint(p => Sdf.Segment(p, new Vector2(s / 2f, 42), new Vector2(s / 2f, 78), 7), new Color(0.3f, 0.08f, 0.05f));
        c.Paint(p => Sdf.Circle(p, new Vector2(s / 2f, 96), 7), new Color(0.3f, 0.08f, 0.05f));
    });

    private static readonly Lazy<Picture> _swipe = L(256, 96, "swipe stroke", c =>
    {
        var pts = new Vector2[24];
        for (var i = 0; i < pts.Length; i++)
        {
            // Dividing by Length - 1 makes u reach exactly 1 at the last point. The stroke runs
            // from (20, 70) up to about y = 30 halfway and back down to (210, 70).
            var u = i / (float)(pts.Length - 1);
            pts[i] = new Vector2(20 + u * 190, 70 - MathF.Sin(u * MathF.PI) * 40);
        }
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i]; var b = pts[i + 1];
            // The cast keeps this from being an integer division, which would give 0 for every i.
            // Width grows from 3 to about 9.4 over the 23 segments while the alpha below rises
            // from 0.35 to about 0.95, so the stroke seems to gather toward its head.
            var width = 3 + 7 * (i / (float)pts.Length);
            c.Paint(p => Sdf.Segment(p, a, b, width), Color.White.WithAlpha(0.35f + 0.65f * i / pts.Length));
        }
        var tip = pts[^1];
        // The arrowhead is placed by hand around the last point and tilted down to the right to
        // follow the falling curve; it does not turn by itself if the curve changes.
        c.Paint(p => Sdf.Polygon(p, new[] { tip + new Vector2(-6, -22), tip + new Vector2(34, 10), tip + new Vector2(-14, 22) }), Color.White);
    });

    private static readonly Lazy<Picture> _pause = L(64, 64, "pause", c =>
    {
        c.Paint(p => Sdf.RoundBox(p, new Vector2(22, 32), new Vector2(6, 18), 3), Color.White);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(42, 32), new Vector2(6, 18), 3), Color.White);
    });

    private static readonly Lazy<Picture> _view = L(64, 64, "view", c =>
    {
        // a diving mask: two lenses in a band, with a wave under it
        c.Paint(p => Sdf.RoundBox(p, new Vector2(32, 26), new Vector2(24, 13), 10), Color.White);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(22, 26), new Vector2(8, 8), 4), new Color(0.35f, 0.75f, 0.9f));
        c.Paint(p => Sdf.RoundBox(p, new Vector2(42, 26), new Vector2(8, 8), 4), new Color(0.35f, 0.75f, 0.9f));
        // Measures only the vertical distance to a sine curve, giving a band 5 pixels tall across
        // the full width. Its middle swings between y = 47 and 53, below the mask.
        c.Paint(p => MathF.Abs(p.Y - (50 + MathF.Sin(p.X * 0.3f) * 3)) - 2.5f, Color.White);
    });

    private static readonly Lazy<Picture> _spark = F(() => PictureFactory.RadialGlow(64, Color.White, 1.6f));
    // a right-pointing chevron with a dark edge: the tension bar's rise marker
    private static readonly Lazy<Picture> _chevron = L(32, 64, "chevron", c =>
    {
        // Growing by 3 and shrinking by 1 leaves a dark rim about 4 pixels wide. The tip at x = 28
        // still has room for the growth within the 32 pixel width.
        var tip = new[] { new Vector2(6, 6), new Vector2(28, 32), new Vector2(6, 58) };
        c.Paint(p => Sdf.Polygon(p, tip) - 3, Night);
        c.Paint(p => Sdf.Polygon(p, tip) + 1, Color.White);
    });

    private static readonly Lazy<Picture> _ring = F(() => PictureFactory.CircleOutline(128, 10, Color.White));
    private static readonly Lazy<Picture> _disc = F(() => PictureFactory.Circle(96, Color.White));
    private static readonly Lazy<Picture> _star = F(() => PictureFactory.Star(64, 5, Color.White));
    private static readonly Lazy<Picture> _coin = F(() => PictureFactory.Coin(64));
    // the rod store's own coins: teal, so they never pass for the gold of the catch
    private static readonly Lazy<Picture> _storeCoin = F(() => PictureFactory.Coin(64, new Color(0.35f, 0.78f, 0.82f)));
    private static readonly Lazy<Picture> _gem = F(() => PictureFactory.Gem(64, new Color(0.3f, 0.85f, 0.95f)));
    private static readonly Lazy<Picture> _fish = F(() => PictureFactory.FishSilhouette(128, 64, Color.White));
    /// <summary>
    /// Asking for the left fish creates the right one too, because its size is read here, but the
    /// copying of pixels waits until the mirrored picture is needed.
    /// </summary>
    private static readonly Lazy<Picture> _fishLeft = F(() => Picture.Later(FishIcon.Width, FishIcon.Height, FishIcon.Name + " mirrored", () => Mirror(FishIcon)));
    /// <summary>
    /// The array is built whole on first access, yet each portrait paints separately, so showing
    /// one angler does not paint the others. The order follows AnglerFigure.Looks. Callers all get
    /// the same array, so replacing an element would change it for everyone.
    /// </summary>
    private static readonly Lazy<Picture[]> _anglers = L2(() => Enumerable.Range(0, AnglerFigure.Looks.Length)
        .Select(a => Picture.Later(PortraitSize, PortraitSize, $"angler {a} portrait", () => Portrait(a))).ToArray());

    private static Lazy<Picture[]> L2(Func<Picture[]> make) => new(make);

    public static Picture DialSweep => _needle.Value;
    public static Picture Reel => _reel.Value;
    public static Picture Warning => _warning.Value;
    public static Picture SwipeStroke => _swipe.Value;
    public static Picture Pause => _pause.Value;
    public static Picture View => _view.Value;
    public static Picture Spark => _spark.Value;
    public static Picture Ring => _ring.Value;
    public static Picture Chevron => _chevron.Value;
    public static Picture Disc => _disc.Value;
    public static Picture Star => _star.Value;
    public static Picture Coin => _coin.Value;
    /// <summary>A store coin (the rod store's balance), teal where the gold coin is gold.</summary>
    public static Picture StoreCoin => _storeCoin.Value;
    public static Picture Gem => _gem.Value;
    /// <summary>A fish facing right, and the same fish facing left.</summary>
    public static Picture FishIcon => _fish.Value;
    public static Picture FishIconLeft => _fishLeft.Value;
    /// <summary>One portrait per angler, by angler position: the power-up button's picture.</summary>
    public static Picture[] AnglerPortraits => _anglers.Value;

    private static Picture Mirror(Picture p)
    {
        var m = new Picture(p.Width, p.Height, p.Name + " mirrored");
        // Column x goes to Width - 1 - x, so in a 128 wide picture column 0 lands in 127 and rows
        // stay put. The source is only read, which leaves the shared right-facing fish as it was.
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++) m.SetPixel(p.Width - 1 - x, y, p.GetPixel(x, y));
        m.MarkChanged();
        return m;
    }

    private const int PortraitSize = 128;

    private static Picture Portrait(int angler)
    {
        const int s = PortraitSize;
        var look = AnglerFigure.Looks[angler];
        var c = new PictureCanvas(s, s);
        var o = new Vector2(s / 2f);
        // The backdrop's colour is worked out per pixel from its height: 1.2 times the jacket
        // colour at the top, fading to 0.55 at the bottom.
        c.Paint(p => Sdf.Circle(p, o, s / 2f - 1), p => Color.Lerp(look.jacket * 1.2f, look.jacket * 0.55f, p.Y / s));
        // The shoulders are the top of a circle centred at y = 138, below the canvas; only the
        // part from y = 92 down shows.
        c.Paint(p => Sdf.Circle(p, o + new Vector2(0, 74), 46), look.jacket * 0.85f);
        c.Paint(p => Sdf.RoundBox(p, o + new Vector2(0, 30), new Vector2(10, 12), 4), look.skin * 0.9f);
        c.Paint(p => Sdf.Circle(p, o + new Vector2(0, 6), 27), look.skin);
        // The larger of two distances is the overlap of two shapes: a circle around the chin and
        // everything below y = 74. That keeps the beard off the eyes at y = 68. The mouth is
        // painted afterwards so that a beard does not hide it.
        if (look.beard) c.Paint(p => Math.Max(Sdf.Circle(p, o + new Vector2(0, 16), 25), o.Y + 10 - p.Y), look.trim);
        foreach (var side in new[] { -1f, 1f })
            c.Paint(p => Sdf.Circle(p, o + new Vector2(side * 10, 4), 3.6f), new Color(0.1f, 0.1f, 0.12f));
        c.Paint(p => Sdf.Arc(p, o + new Vector2(0, 8), 11, 3, 110, 250), new Color(0.45f, 0.2f, 0.15f));
        c.Paint(p => Sdf.RoundBox(p, o + new Vector2(0, -16), new Vector2(40, 5), 4), look.hat * 0.85f);
        c.Paint(p => Sdf.RoundBox(p, o + new Vector2(0, -30), new Vector2(22, 14), 9), look.hat);
        // The band is as wide as the crown and comes after both brim and crown, because it
        // overlaps the two where they meet.
        c.Paint(p => Sdf.RoundBox(p, o + new Vector2(0, -21), new Vector2(22, 3), 1), look.trim);
        c.Paint(p => Sdf.Ring(p, o, s / 2f - 3, 4), Color.White.WithAlpha(0.9f));
        return c.ToPicture($"angler {angler} portrait");
    }
}
