/*
 * Draws small white symbols from distance shapes and hands each one out as a shared picture. Every
 * picture sits behind a Lazy, so nothing is painted until its property is first read, and later
 * reads return the same Picture object; a change to its pixels would show wherever it is used. The
 * hand-drawn symbols go through one painting helper, while the last six come ready-made from
 * PictureFactory.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The mini-game's white icons (tinted per use), painted once.</summary>
public static class KiteIcons
{
    /// <summary>
    /// Hands draw a new 96 by 96 canvas and turns the result into a picture called name. Shapes are
    /// placed in canvas pixels with y growing downwards, so the middle is (48, 48) and a smaller y
    /// is higher.
    /// </summary>
    private static Picture Paint(string name, Action<PictureCanvas> draw)
    {
        var c = new PictureCanvas(96, 96);
        draw(c);
        return c.ToPicture(name);
    }

    private static readonly Color W = Color.White;
    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Lazy<Picture> _pause = new(() => Paint("pause", c =>
    {
        // The box's second vector is half its size: this bar spans x 25 to 43 and the next 53 to
        // 71, leaving a gap of 10 centred on 48.
        c.Paint(p => Sdf.RoundBox(p, V(34, 48), V(9, 30), 4), W);
        c.Paint(p => Sdf.RoundBox(p, V(62, 48), V(9, 30), 4), W);
    }));
    /// <summary>
    /// Taking 3 off the distance moves the edge out by 3 pixels and rounds the corners.
    /// </summary>
    private static readonly Lazy<Picture> _play = new(() => Paint("play", c => c.Paint(p => Sdf.Polygon(p, new[] { V(28, 16), V(80, 48), V(28, 80) }) - 3, W)));
    private static readonly Lazy<Picture> _home = new(() => Paint("home", c =>
    {
        c.Paint(p => Sdf.Polygon(p, new[] { V(48, 10), V(88, 46), V(8, 46) }) - 2, W);
        // The doorway is cut down to y 88, past the wall's foot at 86, so it stays open at the
        // bottom.
        c.Paint(p => Sdf.Subtract(Sdf.RoundBox(p, V(48, 64), V(26, 22), 3), Sdf.RoundBox(p, V(48, 74), V(8, 14), 2)), W);
    }));
    private static readonly Lazy<Picture> _restart = new(() => Paint("restart", c =>
    {
        c.Paint(p => Sdf.Arc(p, V(48, 50), 28, 9, 40, 330), W);
        c.Paint(p => Sdf.Polygon(p, new[] { V(62, 6), V(82, 30), V(54, 36) }), W);
    }));
    private static readonly Lazy<Picture> _lock = new(() => Paint("lock", c =>
    {
        // a closed shackle: the ring's upper half, down into the body on both sides
        c.Paint(p => Sdf.Intersect(Sdf.Ring(p, V(48, 40), 20, 8), p.Y - 40), W);
        // The legs stand at 48 - 20 and 48 + 20, under the ring's ends, and run to y 50, past the
        // body's top at 42, so no gap shows.
        c.Paint(p => Sdf.Segment(p, V(28, 40), V(28, 50), 4), W);
        c.Paint(p => Sdf.Segment(p, V(68, 40), V(68, 50), 4), W);
        c.Paint(p => Sdf.Subtract(Sdf.RoundBox(p, V(48, 64), V(30, 22), 6), Sdf.Circle(p, V(48, 62), 6)), W);
    }));
    private static readonly Lazy<Picture> _video = new(() => Paint("video", c =>
    {
        c.Paint(p => Sdf.RoundBox(p, V(40, 48), V(30, 22), 6), W);
        // The lens triangle's point meets the body's right edge, 40 + 30 = 70; move or resize one
        // and the other must follow.
        c.Paint(p => Sdf.Polygon(p, new[] { V(70, 48), V(90, 30), V(90, 66) }), W);
    }));
    private static readonly Lazy<Picture> _tick = new(() => Paint("tick", c =>
    {
        // Both strokes share the point (40, 72), which joins them into one mark.
        c.Paint(p => Sdf.Segment(p, V(18, 50), V(40, 72), 8), W);
        c.Paint(p => Sdf.Segment(p, V(40, 72), V(80, 24), 8), W);
    }));
    private static readonly Lazy<Picture> _arrow = new(() => Paint("arrow", c => c.Paint(p => Sdf.Polygon(p, new[] { V(30, 14), V(74, 48), V(30, 82) }) - 4, W)));
    private static readonly Lazy<Picture> _back = new(() => Paint("back", c =>
    {
        c.Paint(p => Sdf.Segment(p, V(22, 48), V(78, 48), 7), W);
        c.Paint(p => Sdf.Segment(p, V(22, 48), V(46, 24), 7), W);
        c.Paint(p => Sdf.Segment(p, V(22, 48), V(46, 72), 7), W);
    }));
    private static readonly Lazy<Picture> _up = new(() => Paint("pull", c =>
    {
        // The shaft stops at y 22, inside the head, whose base is at 36, so the two join.
        c.Paint(p => Sdf.Segment(p, V(48, 80), V(48, 22), 8), W);
        c.Paint(p => Sdf.Polygon(p, new[] { V(48, 6), V(74, 36), V(22, 36) }), W);
    }));
    private static readonly Lazy<Picture> _down = new(() => Paint("release", c =>
    {
        // Pull mirrored top to bottom: each y is 96 minus the one there, such as 80 to 16 and 6 to
        // 90.
        c.Paint(p => Sdf.Segment(p, V(48, 16), V(48, 74), 8), W);
        c.Paint(p => Sdf.Polygon(p, new[] { V(48, 90), V(74, 60), V(22, 60) }), W);
    }));
    private static readonly Lazy<Picture> _boost = new(() => Paint("boost", c =>
    {
        // The corners are listed in order around the bolt's outline; swapping two would make its
        // edges cross.
        c.Paint(p => Sdf.Polygon(p, new[] { V(56, 6), V(24, 54), V(46, 54), V(38, 90), V(74, 38), V(52, 38) }), W);
    }));
    /// <summary>
    /// No colour is passed here, unlike the star and disc below, so the coin's colours are the
    /// factory's own.
    /// </summary>
    private static readonly Lazy<Picture> _coin = new(() => PictureFactory.Coin(96));
    private static readonly Lazy<Picture> _star = new(() => PictureFactory.Star(96, 5, W));
    private static readonly Lazy<Picture> _disc = new(() => PictureFactory.Circle(96, W));
    private static readonly Lazy<Picture> _ring = new(() => PictureFactory.CircleOutline(96, 5, W));
    private static readonly Lazy<Picture> _glow = new(() => PictureFactory.RadialGlow(96, W));
    /// <summary>
    /// Painted at 64 pixels rather than 96, so code that relies on the picture's size can't treat
    /// it like the others.
    /// </summary>
    private static readonly Lazy<Picture> _spark = new(() => PictureFactory.Star(64, 4, W, 0.25f));

    public static Picture Pause => _pause.Value;
    public static Picture Play => _play.Value;
    public static Picture Home => _home.Value;
    public static Picture Restart => _restart.Value;
    public static Picture Lock => _lock.Value;
    public static Picture Video => _video.Value;
    public static Picture Tick => _tick.Value;
    public static Picture Arrow => _arrow.Value;
    public static Picture Back => _back.Value;
    public static Picture Pull => _up.Value;
    public static Picture Release => _down.Value;
    public static Picture Boost => _boost.Value;
    public static Picture Coin => _coin.Value;
    public static Picture Star => _star.Value;
    public static Picture Disc => _disc.Value;
    public static Picture Ring => _ring.Value;
    public static Picture Glow => _glow.Value;
    public static Picture Spark => _spark.Value;
}
