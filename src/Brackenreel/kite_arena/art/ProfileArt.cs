/*
 * Draws flags and avatars from distance shapes on a PictureCanvas, the first time each is asked
 * for. Flag and Avatar give Cached a key and a drawing function; Cached runs the function only
 * when the key is missing, and later calls get the same Picture object. Shapes are painted back to
 * front, so the order of the Paint calls decides what covers what. Coordinates are in pixels, with
 * y growing downwards.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The profile's pictures drawn in code: the flags of the ten profile countries and the two avatars.</summary>
public static class ProfileArt
{
    private const int W = 150, H = 100;
    private static readonly Dictionary<string, Picture> Cache = new();
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The drawing runs inside the lock, so two threads asking for one key share one picture, and a
    /// first drawing holds up callers for other keys too. If make throws, nothing is stored and the
    /// next call tries again.
    /// </summary>
    private static Picture Cached(string key, Func<Picture> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var p)) Cache[key] = p = make();
            return p;
        }
    }

    /// <summary>The flag of a profile country; a value outside the list gets the first country's flag.</summary>
    public static Picture Flag(CountryName country) => Cached("pflag" + (int)country, () =>
    {
        var c = new PictureCanvas(W, H);
        // Grows the box by half a pixel on each side, so boxes that share an edge overlap instead
        // of leaving a gap: 0 to 50 reaches from -0.5 to 50.5.
        void Box(float x0, float y0, float x1, float y1, Color col) =>
            c.Paint(p => Sdf.RoundBox(p, new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2((x1 - x0) / 2 + 0.5f, (y1 - y0) / 2 + 0.5f)), col);
        // Equal bands from the top down: three colours meet at y 33.3 and 66.7.
        void Stripes(params Color[] cols) { for (var i = 0; i < cols.Length; i++) Box(0, i * H / (float)cols.Length, W, (i + 1) * H / (float)cols.Length, cols[i]); }
        switch (country)
        {
            case CountryName.England:
                Box(0, 0, W, H, Color.White);
                Box(W / 2f - 9, 0, W / 2f + 9, H, C("#CE1124"));
                Box(0, H / 2f - 9, W, H / 2f + 9, C("#CE1124"));
                break;
            case CountryName.Bangladesh:
                Box(0, 0, W, H, C("#006A4E"));
                c.Paint(p => Sdf.Circle(p, new Vector2(W * 0.45f, H / 2f), 27), C("#F42A41"));
                break;
            case CountryName.India:
                Stripes(C("#FF9933"), Color.White, C("#138808"));
                c.Paint(p => Sdf.Ring(p, new Vector2(W / 2f, H / 2f), 12, 2), C("#000080"));
                break;
            case CountryName.Pakistan:
                Box(0, 0, W * 0.25f, H, Color.White);
                Box(W * 0.25f, 0, W, H, C("#01411C"));
                var mc = new Vector2(W * 0.62f, H / 2f);
                // The cut-out circle is shifted by about 10.8 pixels up and to the right; 10.8 +
                // 23 passes the outer radius of 26, so the crescent is open on that side and about
                // 14 thick on the other.
                c.Paint(p => Sdf.Subtract(Sdf.Circle(p, mc, 26), Sdf.Circle(p, mc + new Vector2(9, -6), 23)), Color.White);
                c.Paint(p => Sdf.Circle(p, mc + new Vector2(14, -12), 6), Color.White);
                break;
            case CountryName.Canada:
                Box(0, 0, W, H, Color.White);
                Box(0, 0, W * 0.25f, H, C("#D52B1E"));
                Box(W * 0.75f, 0, W, H, C("#D52B1E"));
                c.Paint(p => Sdf.Polygon(p, Leaf(new Vector2(W / 2f, H / 2f), 30)), C("#D52B1E"));
                break;
            case CountryName.Finland:
                Box(0, 0, W, H, Color.White);
                Box(W * 0.28f, 0, W * 0.28f + 22, H, C("#003580"));
                Box(0, H / 2f - 11, W, H / 2f + 11, C("#003580"));
                break;
            case CountryName.UAE:
                Stripes(C("#00732F"), Color.White, C("#000000"));
                Box(0, 0, W * 0.26f, H, C("#FF0000"));
                break;
            case CountryName.RSA:
                Box(0, 0, W, H / 2f, C("#E03C31"));
                Box(0, H / 2f, W, H, C("#001489"));
                // Four nested layers: the green band (y 44 to 56 at the right) leaves 6 pixels of
                // this white one (38 to 62) on either side, and the black triangle leaves a gold
                // rim in the same way.
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(0, H * 0.3f), new Vector2(W * 0.42f, H * 0.38f), new Vector2(W, H * 0.38f), new Vector2(W, H * 0.62f), new Vector2(W * 0.42f, H * 0.62f), new Vector2(0, H * 0.7f) }), Color.White);
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(0, H * 0.36f), new Vector2(W * 0.45f, H * 0.44f), new Vector2(W, H * 0.44f), new Vector2(W, H * 0.56f), new Vector2(W * 0.45f, H * 0.56f), new Vector2(0, H * 0.64f) }), C("#007749"));
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(0, H * 0.3f), new Vector2(W * 0.28f, H / 2f), new Vector2(0, H * 0.7f) }), C("#FFB81C"));
                c.Paint(p => Sdf.Polygon(p, new[] { new Vector2(0, H * 0.36f), new Vector2(W * 0.22f, H / 2f), new Vector2(0, H * 0.64f) }), C("#000000"));
                break;
            case CountryName.Japan:
                Box(0, 0, W, H, Color.White);
                c.Paint(p => Sdf.Circle(p, new Vector2(W / 2f, H / 2f), 28), C("#BC002D"));
                break;
            // A number outside the enum is drawn here too, but cached under its own key.
            default: // USA
                for (var i = 0; i < 13; i++) Box(0, i * H / 13f, W, (i + 1) * H / 13f, i % 2 == 0 ? C("#B22234") : Color.White);
                // Covers the top seven of the thirteen stripes, 700 / 13 = 53.8 pixels, so it must
                // come after them.
                Box(0, 0, W * 0.42f, H * 7 / 13f, C("#3C3B6E"));
                for (var r = 0; r < 4; r++)
                    for (var k = 0; k < 5; k++)
                    {
                        var s = new Vector2(8 + k * 12, 7 + r * 12.5f);
                        c.Paint(p => Sdf.Circle(p, s, 2.6f), Color.White);
                    }
                break;
        }
        return c.ToPicture("flag " + country);
    });

    /// <summary>A simple maple leaf outline around <paramref name="o"/>.</summary>
    private static Vector2[] Leaf(Vector2 o, float r)
    {
        var pts = new List<Vector2>();
        // Even points lie at r and odd ones at 0.55 r, which gives eleven spikes, the first
        // pointing up. The count must stay even, or two outer points would meet where the outline
        // closes.
        for (var i = 0; i < 22; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 22;
            var rr = i % 2 == 0 ? r : r * 0.55f;
            pts.Add(o + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr * 0.95f));
        }
        return pts.ToArray();
    }

    /// <summary>The profile picture: 0 the male avatar, anything else the female one.</summary>
    public static Picture Avatar(int gender) => Cached(gender == 0 ? "male" : "female", () =>
    {
        const int s = 128;
        var c = new PictureCanvas(s, s);
        var bg = gender == 0 ? C("#3D7DCA") : C("#D9658F");
        c.Paint(p => Sdf.Circle(p, new Vector2(64, 64), 62), bg);
        var hair = gender == 0 ? C("#3B2A1E") : C("#6B3A22");
        // Painted before the head, so only the 8 pixels that stick out on each side of it, and the
        // part below, can show.
        if (gender != 0) c.Paint(p => Sdf.RoundBox(p, new Vector2(64, 70), new Vector2(34, 36), 16), hair);
        // Cut to the background disc, as the ellipse reaches down to y 152, past the canvas.
        c.Paint(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(64, 64), 62), Sdf.Ellipse(p, new Vector2(64, 122), new Vector2(44, 30))), gender == 0 ? C("#F2C14E") : C("#FFFFFF"));
        c.Paint(p => Sdf.Circle(p, new Vector2(64, 56), 26), C("#F1C7A0"));
        // The box ends at y 44, which keeps the hair clear of the eyes at 58.
        c.Paint(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(64, 52), 28), Sdf.RoundBox(p, new Vector2(64, 32), new Vector2(30, 12))), hair);
        c.Paint(p => Sdf.Circle(p, new Vector2(55, 58), 3), C("#2A2A2A"));
        c.Paint(p => Sdf.Circle(p, new Vector2(73, 58), 3), C("#2A2A2A"));
        c.Paint(p => Sdf.Arc(p, new Vector2(64, 64), 9, 2, 20, 160), C("#A0523C"));
        return c.ToPicture(gender == 0 ? "avatar male" : "avatar female");
    });
}
