/*
 * Paints three ad pictures back to front, each as a run of Paint calls that pair a distance
 * function with a colour, so the order of the calls decides what covers what. Positions are design
 * units on a picture 480 wide, with Y growing downwards, and V scales them to the real width. Max
 * of two distances clips one shape to another, Min joins them, and Abs minus a width leaves an
 * outline. Fish, Cloud and Kite are shared stamps that take positions and sizes already scaled.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>The pictures of the house ads, drawn in code on a clear background (the ad's own gradient shows around them).</summary>
internal static class HouseAdArt
{
    private static readonly Color Wood = Color.FromHex("#8A5A3B");
    private static readonly Color DarkWood = Color.FromHex("#5A3A26");
    private static readonly Color Leaf = Color.FromHex("#6B8F3A");
    /// <summary>
    /// A cream tone, distinct from Color.White, which the clouds and the tank's glare use.
    /// </summary>
    private static readonly Color White = Color.FromHex("#FFF6E0");

    /// <summary>A glass tank on a wooden stand: sand, weed, bubbles and three fish.</summary>
    public static Picture Aquarium(int w, int h)
    {
        var p = new PictureCanvas(w, h);
        // The scale follows the width alone; the layouts are about 320 units high, so they suit a
        // picture with sides 3 to 2.
        var s = w / 480f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        var centre = V(240, 165);
        var half = V(200, 118);

        p.Paint(q => Sdf.RoundBox(q, V(240, 296), V(218, 16), 6 * s), Wood);
        p.Paint(q => Sdf.RoundBox(q, V(240, 306), V(218, 6), 4 * s), DarkWood);
        // Eight units larger than the water painted over it, which leaves a dark rim.
        p.Paint(q => Sdf.RoundBox(q, centre, half + V(8, 8), 14 * s), Color.FromHex("#14232B"));
        // colour functions run per pixel: their colours are read once, outside them
        var (shallow, deep) = (Color.FromHex("#7FD3D6"), Color.FromHex("#1F6F8B"));
        // The blend runs from 0 at the water's top (47) to 1 at its bottom (283).
        p.Paint(q => Sdf.RoundBox(q, centre, half, 10 * s), q => Color.Lerp(shallow, deep, (q.Y - (centre.Y - half.Y)) / (2 * half.Y)));
        float Tank(Vector2 q) => Sdf.RoundBox(q, centre, half, 10 * s);
        // The sand's surface waves between 242 and 254; SandLine minus Y is negative below it, and
        // Max with Tank keeps the sand inside the glass.
        float SandLine(float x) => 248 * s + MathF.Sin(x / (60 * s)) * 6 * s;
        var (sandTop, sandBottom) = (Color.FromHex("#F2C14E"), Color.FromHex("#C9963A"));
        p.Paint(q => MathF.Max(Tank(q), SandLine(q.X) - q.Y), q => Color.Lerp(sandTop, sandBottom, (q.Y - 240 * s) / (40 * s)));
        // Each weed is rooted at 262, under the sand line, and its tip swings back against the
        // lean: the first goes from (80, 262) by way of (60, 196) to (88, 142).
        foreach (var (x, height, lean) in new[] { (80f, 120f, -20f), (104f, 90f, 16f), (372f, 130f, 18f), (396f, 84f, -14f), (348f, 70f, -10f) })
            p.Paint(q => MathF.Max(Tank(q), Sdf.Curve(q, V(x, 262), V(x + lean, 262 - height * 0.55f), V(x - lean * 0.4f, 262 - height), 5 * s)), Leaf);
        p.Paint(q => MathF.Max(Tank(q), Sdf.Ellipse(q, V(300, 262), V(34, 16))), Color.FromHex("#7A8A8F"));

        // Fish are not clipped to the tank, so their place and length must keep them within the
        // glass.
        Fish(p, V(170, 140), 62 * s, Color.FromHex("#F78154"), false);
        Fish(p, V(310, 110), 44 * s, Color.FromHex("#F2C14E"), true);
        Fish(p, V(250, 205), 36 * s, Color.FromHex("#FFF6E0"), false);

        // Bubbles are rings: radius 7 paints from 5.8 to 8.2.
        foreach (var (x, y, r) in new[] { (120f, 90f, 7f), (132f, 66f, 5f), (114f, 46f, 4f), (388f, 160f, 6f), (396f, 132f, 4f) })
            p.Paint(q => MathF.Abs(Sdf.Circle(q, V(x, y), r * s)) - 1.2f * s, White.WithAlpha(0.8f));
        p.Paint(q => MathF.Max(Tank(q), Sdf.Segment(q, V(70, 250), V(150, 60), 10 * s)), Color.White.WithAlpha(0.18f));
        // Painted last because the lid covers the frame's top edge and the first few units of
        // water.
        p.Paint(q => Sdf.RoundBox(q, V(240, 44), V(208, 7), 4 * s), Color.FromHex("#14232B"));
        return p.ToPicture("house ad aquarium");
    }

    /// <summary>Two kites high over the hills, their tails curling, their strings running down out of the picture.</summary>
    public static Picture Kites(int w, int h)
    {
        var p = new PictureCanvas(w, h);
        var s = w / 480f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        Cloud(p, V(90, 80), 30 * s);
        Cloud(p, V(380, 250), 24 * s);
        Cloud(p, V(300, 40), 18 * s);
        // Clips the hills to a rounded card four units inside the picture; clouds and kites are
        // not clipped by it.
        float Frame(Vector2 q) => Sdf.RoundBox(q, V(240, 160), V(236, 156), 20 * s);
        p.Paint(q => MathF.Max(Frame(q), 282 * s + MathF.Sin(q.X / (70 * s)) * 12 * s - q.Y), Color.FromHex("#6B8F3A"));
        p.Paint(q => MathF.Max(Frame(q), 300 * s + MathF.Sin(q.X / (50 * s) + 2) * 8 * s - q.Y), Color.FromHex("#4E6E2A"));
        // The strings end at 330, below the 320 units of a 3 to 2 picture, so they run off its
        // bottom edge.
        Kite(p, V(170, 120), 62 * s, -12, Color.FromHex("#F78154"), Color.FromHex("#F2C14E"), V(60, 330));
        Kite(p, V(330, 150), 48 * s, 14, Color.FromHex("#1F6F8B"), Color.FromHex("#FFF6E0"), V(440, 330));
        return p.ToPicture("house ad kites");
    }

    /// <summary>A rod bent over the water with its reel, the line running down to a red-and-white float.</summary>
    public static Picture Rod(int w, int h)
    {
        var p = new PictureCanvas(w, h);
        var s = w / 480f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        // colour and shape functions run per pixel: their colours and the tail's corners are made once, outside them
        var (shallow, deep) = (Color.FromHex("#5FB3B3"), Color.FromHex("#1F6F8B"));
        p.Paint(q => Sdf.RoundBox(q, V(240, 274), V(236, 42), 18 * s), q => Color.Lerp(shallow, deep, (q.Y - 232 * s) / (88 * s)));
        // Adding y to the sine shifts each ripple's phase so the three do not wave in step; the
        // narrower box stops them short of the water's sides.
        foreach (var y in new[] { 252f, 272f, 296f })
            p.Paint(q => MathF.Max(Sdf.RoundBox(q, V(240, 274), V(226, 42), 18 * s), MathF.Abs(q.Y - (y * s + MathF.Sin(q.X / (18 * s) + y) * 2.5f * s)) - 1.2f * s), White.WithAlpha(0.35f));
        var fish = V(150, 292);
        var tail = new[] { fish + V(36, 0), fish + V(60, -12), fish + V(60, 12) };
        // Body and tail go down in one call, because two translucent layers would show a darker
        // patch where they overlap.
        p.Paint(q => MathF.Min(Sdf.Ellipse(q, fish, V(44, 12)), Sdf.Polygon(q, tail)), Color.FromHex("#0B2E3C").WithAlpha(0.55f));

        var butt = V(40, 300);
        var bend = V(250, 40);
        var tip = V(430, 70);
        // Starts at the rod's tip and ends by the float's centre, so moving tip or bob means
        // changing these points too; the float, painted later, hides the lower end.
        p.Paint(q => Sdf.Curve(q, V(430, 70), V(440, 170), V(400, 246), 1.2f * s), White);
        // Twelve straight pieces follow the curve, each with one width, so the rod tapers in steps
        // from 7.5 to about 2.5 units.
        for (var i = 0; i < 12; i++)
        {
            var t0 = i / 12f;
            var t1 = (i + 1) / 12f;
            var a = Bezier(butt, bend, tip, t0);
            var b = Bezier(butt, bend, tip, t1);
            var width = (7.5f - 5.5f * t0) * s;
            p.Paint(q => Sdf.Segment(q, a, b, width), Color.FromHex("#14232B"));
        }
        p.Paint(q => Sdf.Segment(q, Bezier(butt, bend, tip, 0.02f), Bezier(butt, bend, tip, 0.16f), 10 * s), Color.FromHex("#C9963A"));
        // Hangs the reel below the rod: the curve at 0.2 is about (122.8, 207.6), which puts the
        // reel at (128.8, 229.6).
        var reel = Bezier(butt, bend, tip, 0.2f) + V(6, 22);
        p.Paint(q => Sdf.Segment(q, reel, Bezier(butt, bend, tip, 0.2f), 4 * s), Color.FromHex("#7A8A8F"));
        p.Paint(q => Sdf.Circle(q, reel, 22 * s), Color.FromHex("#7A8A8F"));
        p.Paint(q => Sdf.Circle(q, reel, 15 * s), Color.FromHex("#C7D3D6"));
        p.Paint(q => Sdf.Segment(q, reel, reel + V(26, 8), 3 * s), Color.FromHex("#14232B"));
        p.Paint(q => Sdf.Circle(q, reel + V(26, 8), 5 * s), Color.FromHex("#F2C14E"));
        var bob = V(400, 248);
        p.Paint(q => Sdf.Circle(q, bob, 12 * s), White);
        // Y minus the centre is negative above it, so only the upper half turns red.
        p.Paint(q => MathF.Max(Sdf.Circle(q, bob, 12 * s), q.Y - bob.Y), Color.FromHex("#E4453A"));
        p.Paint(q => MathF.Abs(Sdf.Ellipse(q, bob + V(0, 10), V(30, 6))) - 1.4f * s, White.WithAlpha(0.6f));
        return p.ToPicture("house ad rod");
    }

    /// <summary>
    /// Gives a at 0 and c at 1; b only pulls the curve, which at 0.5 is a quarter a, half b and a
    /// quarter c.
    /// </summary>
    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    /// <summary>
    /// The length is the body's alone; the tail reaches 0.72 of it behind the centre, so a fish of
    /// 62 spans about 76. dir mirrors the tail, fin and eye.
    /// </summary>
    private static void Fish(PictureCanvas p, Vector2 c, float length, Color color, bool facingLeft)
    {
        var dir = facingLeft ? -1f : 1f;
        var body = new Vector2(length * 0.5f, length * 0.26f);
        // Set inside the body's end at 0.5, so no gap shows between body and tail.
        var tailBase = c - new Vector2(dir * length * 0.42f, 0);
        var tail = new[] { tailBase, tailBase - new Vector2(dir * length * 0.3f, length * 0.22f), tailBase - new Vector2(dir * length * 0.3f, -length * 0.22f) };
        p.Paint(q => MathF.Min(Sdf.Ellipse(q, c, body), Sdf.Polygon(q, tail)), color);
        p.Paint(q => Sdf.Polygon(q, new[] { c + new Vector2(-dir * length * 0.1f, -body.Y * 0.8f), c + new Vector2(dir * length * 0.14f, -body.Y * 0.9f), c + new Vector2(-dir * length * 0.2f, -body.Y * 1.5f) }), color * 0.85f);
        p.Paint(q => Sdf.Circle(q, c + new Vector2(dir * length * 0.3f, -body.Y * 0.2f), length * 0.05f), Color.FromHex("#14232B"));
    }

    private static void Cloud(PictureCanvas p, Vector2 c, float r)
    {
        // One joined shape, so the translucent white has no seams where the puffs overlap.
        p.Paint(q => MathF.Min(MathF.Min(Sdf.Circle(q, c, r), Sdf.Circle(q, c + new Vector2(r * 1.1f, r * 0.25f), r * 0.8f)),
            MathF.Min(Sdf.Circle(q, c - new Vector2(r * 1.1f, -r * 0.3f), r * 0.7f), Sdf.RoundBox(q, c + new Vector2(0, r * 0.55f), new Vector2(r * 1.7f, r * 0.35f), r * 0.3f))),
            Color.White.WithAlpha(0.9f));
    }

    private static void Kite(PictureCanvas p, Vector2 c, float size, float tiltDegrees, Color main, Color trim, Vector2 stringEnd)
    {
        var (sn, cs) = MathF.SinCos(tiltDegrees * MathF.PI / 180f);
        // Turns an offset about the centre, clockwise for a positive tilt: with size 62 and -12
        // degrees the top lands near (-12.9, -60.6). The string and tail bends are added unturned,
        // so they hang the same way at any tilt.
        Vector2 R(float x, float y) => c + new Vector2(x * cs - y * sn, x * sn + y * cs);
        var top = R(0, -size);
        var left = R(-size * 0.7f, -size * 0.15f);
        var right = R(size * 0.7f, -size * 0.15f);
        var bottom = R(0, size * 1.1f);
        // The corners must go round the outline; another order would make the edges cross.
        var diamond = new[] { top, right, bottom, left };
        p.Paint(q => Sdf.Curve(q, bottom, bottom + new Vector2(-size * 0.3f, size * 0.9f), stringEnd, 1f), Color.FromHex("#14232B").WithAlpha(0.7f));
        p.Paint(q => Sdf.Polygon(q, diamond), main);
        // The inner corner is where the two spars cross, so trim fills two opposite quarters; the
        // spars are painted afterwards, over the seams.
        p.Paint(q => Sdf.Polygon(q, new[] { top, right, c + (R(0, -size * 0.15f) - c) }), trim);
        p.Paint(q => Sdf.Polygon(q, new[] { bottom, left, c + (R(0, -size * 0.15f) - c) }), trim);
        p.Paint(q => MathF.Min(Sdf.Segment(q, top, bottom, 1.5f), Sdf.Segment(q, left, right, 1.5f)), Color.FromHex("#14232B"));
        var tailEnd = bottom + new Vector2(size * 0.4f, size * 1.2f);
        p.Paint(q => Sdf.Curve(q, bottom, bottom + new Vector2(size * 0.6f, size * 0.4f), tailEnd, 1.5f), Color.FromHex("#14232B"));
        for (var i = 1; i <= 3; i++)
        {
            var t = i / 4f;
            // Uses the same three points as the tail curve above, so the bows sit on it at 0.25,
            // 0.5 and 0.75; change both together.
            var at = Bezier(bottom, bottom + new Vector2(size * 0.6f, size * 0.4f), tailEnd, t);
            p.Paint(q => MathF.Min(Sdf.Polygon(q, new[] { at, at + new Vector2(-9, -6), at + new Vector2(-9, 6) }), Sdf.Polygon(q, new[] { at, at + new Vector2(9, -6), at + new Vector2(9, 6) })), i % 2 == 0 ? main : trim);
        }
    }
}
