/*
 * Builds the menu's pictures from signed distance functions, negative inside a shape, and caches
 * each in a static Lazy that a property reads. Most icons pass a paint callback to Draw, which
 * wraps it in Picture.Later, so reading the property makes the Picture and the painting itself
 * waits until it is needed. The plain frames and gradients come from PictureFactory, and the
 * vignette is filled pixel by pixel. Inside a callback order matters: later paint covers earlier
 * paint, and Erase cuts through what has been painted so far.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The main menu's glyphs, drawn once per run in code: white shapes on clear ground (tinted where used), 128 pixels
/// square unless said otherwise, plus a few coloured badges (trophy, padlock, fuel can).
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Side of the canvas in pixels. The icons' coordinates are written as plain numbers for a 128
    /// square, so changing this alone would not rescale them.
    /// </summary>
    private const int S = 128;
    private static readonly Vector2 O = new(S / 2f);
    private static readonly Color W = Color.White;

    /// <summary>
    /// A Lazy made from a function runs it once even if several threads ask together. It also keeps
    /// an exception, so a factory that throws goes on throwing at each read.
    /// </summary>
    private static Lazy<Picture> L(Func<Picture> make) => new(make);

    /// <summary>
    /// Subtracting 6 from the distance moves the outline out by 6 pixels and rounds its corners;
    /// the left edge goes from x = 42 to 36.
    /// </summary>
    private static readonly Lazy<Picture> _play = L(() => Draw("play", c =>
        c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(42, 26), new Vector2(104, 64), new Vector2(42, 102) }) - 6, W)));

    private static readonly Lazy<Picture> _gear = L(() => Draw("settings", c =>
    {
        c.Paint(p =>
        {
            var d = p - O;
            var a = MathF.Atan2(d.Y, d.X);
            // Sin(8a) gives eight teeth a turn. The radius is 46 in the valleys and would peak at
            // 60.4, but the cap of 56 used below cuts the tips flat.
            var teeth = 46f + 9f * MathF.Max(0, MathF.Sin(a * 8)) * 1.6f;
            // The two halves add up to the plain difference: -3 gives -3 + 0 and 5 gives 0 + 5. So
            // this is the distance along the radius to the toothed edge.
            return MathF.Min(d.Length() - MathF.Min(teeth, 56f), 0) + MathF.Max(d.Length() - MathF.Min(teeth, 56f), 0);
        }, W);
        c.Erase(p => Sdf.Circle(p, O, 18));
    }));

    private static readonly Lazy<Picture> _rod = L(() => Draw("rod", c =>
    {
        c.Paint(p => Sdf.Segment(p, new Vector2(22, 112), new Vector2(112, 14), 4.5f), W);
        c.Paint(p => Sdf.Segment(p, new Vector2(18, 116), new Vector2(40, 92), 8), W);
        c.Paint(p => Sdf.Circle(p, new Vector2(52, 92), 15), W);
        // Cuts the reel's hole, so it must follow the reel's paint.
        c.Erase(p => Sdf.Circle(p, new Vector2(52, 92), 6));
        c.Paint(p => Sdf.Segment(p, new Vector2(112, 14), new Vector2(112, 64), 1.6f), W);
        // The float's top at y = 63 overlaps the end of the line at 64, so the two join.
        c.Paint(p => Sdf.Circle(p, new Vector2(112, 70), 7), W);
    }));

    private static readonly Lazy<Picture> _tank = L(() => Draw("aquarium", c =>
    {
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 70), new Vector2(50, 38), 10), W);
        // Hollows the tank to leave its walls. The fish and bubbles have to be painted after this
        // or they would be wiped out.
        c.Erase(p => Sdf.RoundBox(p, new Vector2(64, 74), new Vector2(42, 28), 6));
        c.Paint(p => FishGlyph(p, new Vector2(60, 74), 26), W);
        c.Paint(p => Sdf.Circle(p, new Vector2(94, 60), 4), W);
        c.Paint(p => Sdf.Circle(p, new Vector2(86, 50), 3), W);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 26), new Vector2(44, 5), 3), W);
    }));

    private static readonly Lazy<Picture> _kite = L(() => Draw("kite", c =>
    {
        var k = new[] { new Vector2(74, 10), new Vector2(112, 44), new Vector2(70, 84), new Vector2(38, 40) };
        c.Paint(p => Sdf.Polygon(p, k), W);
        // The two diagonals are cut as thin grooves to show the spars. The tail is painted later,
        // so the cuts don't touch it.
        c.Erase(p => Sdf.Segment(p, k[0], k[2], 2.2f));
        c.Erase(p => Sdf.Segment(p, k[1], k[3], 2.2f));
        for (var i = 0; i < 3; i++)
        {
            // Each piece ends where the next begins: (70, 84), (56, 96), (42, 108), starting from
            // the kite's lower corner. Being declared inside the loop, it gives each lambda its
            // own value, which i would not.
            var a = new Vector2(70 - i * 14, 84 + i * 12);
            c.Paint(p => Sdf.Segment(p, a, a + new Vector2(-14, 12), 2f), W);
            c.Paint(p => Sdf.Polygon(p, new[] { a + new Vector2(-7, 2), a + new Vector2(1, 8), a + new Vector2(-9, 10) }), W);
        }
    }));

    private static readonly Lazy<Picture> _video = L(() => Draw("video", c =>
    {
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 64), new Vector2(52, 38), 12), W);
        // The triangle is grown by 2 and cut out, so whatever lies behind the icon shows through
        // as the play sign.
        c.Erase(p => Sdf.Polygon(p, new[] { new Vector2(52, 44), new Vector2(86, 64), new Vector2(52, 84) }) - 2);
    }));

    private static readonly Lazy<Picture> _exit = L(() => Draw("exit", c =>
    {
        c.Paint(p => Sdf.RoundBox(p, new Vector2(46, 64), new Vector2(26, 46), 4), W);
        // Leaves a door frame 8 pixels thick. The arrow comes afterwards, because it starts inside
        // the opening and crosses the right-hand side.
        c.Erase(p => Sdf.RoundBox(p, new Vector2(46, 64), new Vector2(18, 38), 2));
        c.Paint(p => Sdf.Segment(p, new Vector2(62, 64), new Vector2(112, 64), 6), W);
        c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(100, 44), new Vector2(122, 64), new Vector2(100, 84) }), W);
    }));

    private static readonly Lazy<Picture> _more = L(() => Draw("more games", c =>
    {
        // A foreach variable is new in each round, so each of the four lambdas keeps its own
        // tile's position.
        foreach (var x in new[] { 40f, 88f })
            foreach (var y in new[] { 40f, 88f })
                c.Paint(p => Sdf.RoundBox(p, new Vector2(x, y), new Vector2(20, 20), 7), W);
    }));

    private static readonly Lazy<Picture> _shield = L(() => Draw("privacy", c =>
    {
        // Made once outside the lambda, so the array isn't built again for each point tested.
        var outline = new[] { new Vector2(64, 12), new Vector2(108, 28), new Vector2(102, 74), new Vector2(64, 116), new Vector2(26, 74), new Vector2(20, 28) };
        c.Paint(p => Sdf.Polygon(p, outline), W);
        // The smaller of two distances is the distance to both shapes joined, so the tick is cut
        // as one piece. Its strokes share the point (58, 80).
        c.Erase(p => MathF.Min(Sdf.Segment(p, new Vector2(44, 64), new Vector2(58, 80), 6), Sdf.Segment(p, new Vector2(58, 80), new Vector2(86, 46), 6)));
    }));

    /// <summary>
    /// Joining the strokes before painting covers their crossing once, with no second layer of soft
    /// edges over it. The arrow, tick and plus below do the same.
    /// </summary>
    private static readonly Lazy<Picture> _close = L(() => Draw("close", c =>
        c.Paint(p => MathF.Min(Sdf.Segment(p, new Vector2(36, 36), new Vector2(92, 92), 9), Sdf.Segment(p, new Vector2(92, 36), new Vector2(36, 92), 9)), W)));

    private static readonly Lazy<Picture> _back = L(() => Draw("back", c =>
        c.Paint(p => MathF.Min(Sdf.Segment(p, new Vector2(80, 26), new Vector2(42, 64), 9), Sdf.Segment(p, new Vector2(42, 64), new Vector2(80, 102), 9)), W)));

    private static readonly Lazy<Picture> _check = L(() => Draw("check", c =>
        c.Paint(p => MathF.Min(Sdf.Segment(p, new Vector2(30, 66), new Vector2(54, 90), 10), Sdf.Segment(p, new Vector2(54, 90), new Vector2(100, 38), 10)), W)));

    private static readonly Lazy<Picture> _plus = L(() => Draw("plus", c =>
        c.Paint(p => MathF.Min(Sdf.Segment(p, new Vector2(64, 28), new Vector2(64, 100), 11), Sdf.Segment(p, new Vector2(28, 64), new Vector2(100, 64), 11)), W)));

    private static readonly Lazy<Picture> _lock = L(() => Draw("padlock", c =>
    {
        // The shackle's half turn passes through 0 degrees, so it is painted as two quarter arcs
        // that meet there.
        c.Paint(p => Sdf.Arc(p, new Vector2(64, 54), 24, 10, 270, 360), new Color(0.8f, 0.82f, 0.86f));
        c.Paint(p => Sdf.Arc(p, new Vector2(64, 54), 24, 10, 0, 90), new Color(0.8f, 0.82f, 0.86f));
        // Painted over the shackle's lower ends, which makes them seem to enter the body.
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 82), new Vector2(36, 28), 8), new Color(0.95f, 0.72f, 0.22f));
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 78), new Vector2(34, 4), 2), new Color(1f, 0.86f, 0.45f));
        c.Paint(p => Sdf.Circle(p, new Vector2(64, 82), 7), new Color(0.35f, 0.22f, 0.08f));
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 94), new Vector2(3, 9), 2), new Color(0.35f, 0.22f, 0.08f));
    }));

    private static readonly Lazy<Picture> _trophy = L(() => Draw("trophy", c =>
    {
        var gold = new Color(1f, 0.78f, 0.2f);
        var dark = new Color(0.72f, 0.48f, 0.08f);
        // The handles are whole rings painted first; the cup then covers their inner halves.
        c.Paint(p => MathF.Min(Sdf.Ring(p, new Vector2(34, 44), 16, 7), Sdf.Ring(p, new Vector2(94, 44), 16, 7)), dark);
        c.Paint(p => MathF.Max(Sdf.Circle(p, new Vector2(64, 30), 36), p.Y - 66 - (MathF.Abs(p.X - 64) * 0.3f)) , gold);
        c.Erase(p => MathF.Max(Sdf.RoundBox(p, new Vector2(64, 40), new Vector2(36, 26), 2), -Sdf.Circle(p, new Vector2(64, 20), 200)));
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 46), new Vector2(34, 22), 16), gold);
        // From here down the parts overlap by 2 pixels: the cup ends at y = 68 and the stem starts
        // at 66, the stem ends at 94 and the plate starts at 92. Keep this when moving one of
        // them, or a gap opens.
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 80), new Vector2(8, 14), 3), dark);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 100), new Vector2(28, 8), 4), gold);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 112), new Vector2(36, 6), 3), dark);
        // The highlight is see-through and must come last to lighten the gold beneath it.
        c.Paint(p => Sdf.RoundBox(p, new Vector2(52, 40), new Vector2(5, 14), 4), Color.White.WithAlpha(0.55f));
    }));

    private static readonly Lazy<Picture> _fuel = L(() => Draw("fuel", c =>
    {
        // a drop of fuel with a shine
        var drop = (Func<Vector2, float>)(p => MathF.Min(Sdf.Circle(p, new Vector2(64, 80), 36),
            Sdf.Polygon(p, new[] { new Vector2(64, 8), new Vector2(96, 64), new Vector2(32, 64) })));
        // The colour is worked out for each point: p.Y / S runs from 0 at the top to 1 at the
        // bottom, so y = 64 is an even mix. The triangle's lower corners lie 32 from the middle,
        // where the circle is about 32.2 wide to each side, so the drop's outline has no step.
        c.Paint(drop, p => Color.Lerp(new Color(1f, 0.62f, 0.25f), new Color(0.86f, 0.3f, 0.15f), p.Y / S));
        c.Paint(p => Sdf.RoundBox(p, new Vector2(50, 82), new Vector2(6, 16), 6), Color.White.WithAlpha(0.55f));
    }));

    private static readonly Lazy<Picture> _gift = L(() => Draw("gift", c =>
    {
        var box = new Color(0.95f, 0.36f, 0.32f);
        var ribbon = new Color(1f, 0.85f, 0.3f);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 82), new Vector2(44, 36), 6), box);
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 46), new Vector2(50, 12), 5), box * 1.1f);
        // Runs from y = 32 to 120, past both the lid and the box, so it crosses them as one band.
        c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 76), new Vector2(8, 44), 2), ribbon);
        c.Paint(p => Sdf.Ring(p, new Vector2(50, 26), 12, 7), ribbon);
        c.Paint(p => Sdf.Ring(p, new Vector2(78, 26), 12, 7), ribbon);
    }));

    private static readonly Lazy<Picture> _marker = L(() => Draw("map marker", c =>
    {
        // At y = 62 the circle reaches about 31 to each side and the triangle's corners only 28,
        // so they stay hidden inside the head.
        c.Paint(p => MathF.Min(Sdf.Circle(p, new Vector2(64, 48), 34), Sdf.Polygon(p, new[] { new Vector2(36, 62), new Vector2(92, 62), new Vector2(64, 118) })), new Color(0.95f, 0.32f, 0.28f));
        // Painted white and not erased, so the dot stays white on any background.
        c.Paint(p => Sdf.Circle(p, new Vector2(64, 48), 14), Color.White);
    }));

    private static readonly Lazy<Picture> _star = L(() => PictureFactory.Star(96, 5, W));
    private static readonly Lazy<Picture> _ring = L(() => PictureFactory.RoundedRect(96, 96, 30, Color.Clear, 6, W));
    /// <summary>
    /// Corners of 30 on a height of 64 leave only 4 straight rows at the ends, so these look like
    /// half circles.
    /// </summary>
    private static readonly Lazy<Picture> _pill = L(() => PictureFactory.RoundedRect(96, 64, 30, W));
    private static readonly Lazy<Picture> _soft = L(() => PictureFactory.RoundedRect(128, 128, 22, W));
    /// <summary>
    /// The colour changes only from top to bottom, so 4 columns are enough however wide it is
    /// stretched.
    /// </summary>
    private static readonly Lazy<Picture> _shine = L(() => PictureFactory.VerticalGradient(4, 64, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f)));
    private static readonly Lazy<Picture> _shadow = L(() => PictureFactory.RoundedRect(128, 128, 40, new Color(0, 0, 0, 1)));
    private static readonly Lazy<Picture> _vignette = L(DrawVignette);

    /// <summary>
    /// Each read hands out the same cached Picture, as do the properties below, so changing its
    /// pixels would show wherever it is used.
    /// </summary>
    public static Picture Play => _play.Value;
    public static Picture Settings => _gear.Value;
    public static Picture Rod => _rod.Value;
    public static Picture Aquarium => _tank.Value;
    public static Picture Kite => _kite.Value;
    public static Picture Video => _video.Value;
    public static Picture Exit => _exit.Value;
    public static Picture MoreGames => _more.Value;
    public static Picture Privacy => _shield.Value;
    public static Picture Close => _close.Value;
    public static Picture Back => _back.Value;
    public static Picture Check => _check.Value;
    public static Picture Plus => _plus.Value;
    public static Picture Padlock => _lock.Value;
    public static Picture Trophy => _trophy.Value;
    public static Picture Fuel => _fuel.Value;
    public static Picture Gift => _gift.Value;
    public static Picture Marker => _marker.Value;
    public static Picture Star => _star.Value;
    /// <summary>A rounded frame (nine-sliced), for the keyboard focus.</summary>
    public static Picture FocusFrame => _ring.Value;
    /// <summary>A fully rounded capsule (nine-sliced): currency pills, switches.</summary>
    public static Picture Pill => _pill.Value;
    /// <summary>A softly rounded card (nine-sliced).</summary>
    public static Picture Card => _soft.Value;
    /// <summary>A white sheen fading downwards, laid over the top of buttons.</summary>
    public static Picture Shine => _shine.Value;
    /// <summary>A dark rounded shape drawn offset under cards as their shadow.</summary>
    public static Picture Shadow => _shadow.Value;
    /// <summary>Darkens the screen's edges so the menu reads over the bright lake.</summary>
    public static Picture Vignette => _vignette.Value;

    /// <summary>An icon painted the first time it is drawn or read.</summary>
    private static Picture Draw(string name, Action<PictureCanvas> paint) => Picture.Later(S, S, "menu " + name, () =>
    {
        // Made inside the callback, so no canvas is allocated before the icon is needed. Its size
        // must match the one given to Later.
        var c = new PictureCanvas(S, S);
        paint(c);
        return c.ToPicture("menu " + name);
    });

    private static float FishGlyph(Vector2 p, Vector2 at, float len)
    {
        // Dividing by the half axes turns the ellipse into a unit circle. For a length of 26 they
        // are 14.3 and 7.8.
        var body = (p - at) / new Vector2(len * 0.55f, len * 0.3f);
        // Scaling back by the shorter half axis gives exactly 0 on the outline and -7.8 at the
        // centre. It is only an estimate elsewhere, too small along the fish's length.
        var d = (body.Length() - 1) * len * 0.3f;
        // The tail's point lies 0.45 lengths behind the centre, inside the body's 0.55, so the two
        // join without a gap. The fish faces +X.
        var tail = Sdf.Polygon(p, new[] { at + new Vector2(-len * 0.45f, 0), at + new Vector2(-len * 0.85f, -len * 0.28f), at + new Vector2(-len * 0.85f, len * 0.28f) });
        return MathF.Min(d, tail);
    }

    private static Picture DrawVignette()
    {
        // A small picture is enough, since the shading is smooth and can be stretched over the
        // screen.
        const int w = 64, h = 36;
        var pic = new Picture(w, h, "menu vignette");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Taking pixel centres makes the range symmetric, from -0.984 to 0.984, so left
                // and right darken alike.
                var u = (x + 0.5f) / w * 2 - 1;
                var v = (y + 0.5f) / h * 2 - 1;
                var d = MathF.Sqrt(u * u * 0.8f + v * v);
                // Clear up to a distance of 0.55, then rising to full at 1.3. Squaring it below
                // softens the start: the middle of a side gets an alpha of about 0.15, a corner
                // the full 0.75.
                var a = Math.Clamp((d - 0.55f) / 0.75f, 0f, 1f);
                pic.SetPixel(x, y, new Color(0.02f, 0.06f, 0.1f, a * a * 0.75f));
            }
        // Called once after all pixels are set, not for each one.
        pic.MarkChanged();
        return pic;
    }
}
