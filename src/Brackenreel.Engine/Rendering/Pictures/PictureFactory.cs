using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Pictures drawn in code for the UI and for particles: shapes with smooth edges (each edge pixel is covered by
/// how much of it lies inside), transparent around them. Sizes are pixels; every call makes a new picture, painted
/// when it is first drawn or read (see <see cref="Picture.Later"/>).
/// </summary>
public static class PictureFactory
{
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);

    /// <summary>A picture of the canvas's size (at least one pixel each way) painted on first use.</summary>
    private static Picture Later(int width, int height, string name, Func<Picture> paint) =>
        Picture.Later(Math.Max(1, width), Math.Max(1, height), name, paint);

    /// <summary>One flat colour, for plain panels and bars.</summary>
    public static Picture Solid(int width, int height, Color color) => Later(width, height, "solid", () =>
    {
        var c = new PictureCanvas(width, height);
        c.Fill(_ => color);
        return c.ToPicture("solid");
    });

    public static Picture Circle(int size, Color color) => Later(size, size, "circle", () =>
    {
        var c = new PictureCanvas(size, size);
        var centre = new Vector2(size / 2f);
        c.Paint(p => Sdf.Circle(p, centre, size / 2f - 0.5f), color);
        return c.ToPicture("circle");
    });

    /// <summary>A ring <paramref name="thickness"/> pixels wide touching the picture's edges.</summary>
    public static Picture CircleOutline(int size, float thickness, Color color) => Later(size, size, "circle outline", () =>
    {
        var c = new PictureCanvas(size, size);
        var centre = new Vector2(size / 2f);
        c.Paint(p => Sdf.Ring(p, centre, size / 2f - 0.5f - thickness / 2, thickness), color);
        return c.ToPicture("circle outline");
    });

    /// <summary>
    /// A panel with round corners, optionally edged by <paramref name="outlineWidth"/> pixels of <paramref name="outline"/>.
    /// Its nine-slice border is set to the corner size, so it stretches to any panel without bending the corners.
    /// </summary>
    public static Picture RoundedRect(int width, int height, float radius, Color fill, float outlineWidth = 0f, Color? outline = null)
    {
        var pic = Later(width, height, "rounded rect", () =>
        {
            var c = new PictureCanvas(width, height);
            var centre = new Vector2(width / 2f, height / 2f);
            var half = centre;
            c.Paint(p => Sdf.RoundBox(p, centre, half, radius), fill);
            if (outlineWidth > 0 && outline.HasValue)
                c.Paint(p =>
                {
                    var d = Sdf.RoundBox(p, centre, half, radius);
                    return Sdf.Intersect(d, -(d + outlineWidth));
                }, outline.Value);
            return c.ToPicture("rounded rect");
        });
        var b = (int)MathF.Ceiling(MathF.Max(radius, outlineWidth)) + 1;
        b = Math.Min(b, Math.Min(width, height) / 2);
        pic.Border = (b, b, b, b);
        return pic;
    }

    public static Picture VerticalGradient(int width, int height, Color top, Color bottom) => Later(width, height, "gradient", () =>
    {
        var c = new PictureCanvas(width, height);
        c.Fill(p => Color.Lerp(top, bottom, (p.Y - 0.5f) / MathF.Max(1, height - 1)));
        return c.ToPicture("gradient");
    });

    /// <summary>A star with <paramref name="points"/> tips, pointing up; <paramref name="innerRatio"/> sets how deep the notches are.</summary>
    public static Picture Star(int size, int points, Color color, float innerRatio = 0.45f) => Later(size, size, "star", () =>
    {
        var c = new PictureCanvas(size, size);
        var star = StarPoints(new Vector2(size / 2f, size / 2f + size * 0.03f), size / 2f - 1, innerRatio, Math.Max(3, points));
        c.Paint(p => Sdf.Polygon(p, star), color);
        return c.ToPicture("star");
    });

    /// <summary>A gold coin with a rim, an embossed star and a shine.</summary>
    public static Picture Coin(int size, Color? gold = null) => Later(size, size, "coin", () =>
    {
        var g = gold ?? Gold;
        var c = new PictureCanvas(size, size);
        var o = new Vector2(size / 2f);
        var r = size / 2f - 1;
        c.Paint(p => Sdf.Circle(p, o, r), g * 0.62f);
        c.Paint(p => Sdf.Circle(p, o, r * 0.85f), p => Color.Lerp(Color.Lerp(g, Color.White, 0.35f), g * 0.88f, (p.Y - (o.Y - r)) / (2 * r)));
        c.Paint(p => Sdf.Ring(p, o, r * 0.7f, MathF.Max(1f, r * 0.06f)), (g * 0.7f).WithAlpha(0.7f));
        var star = StarPoints(o + new Vector2(0, r * 0.03f), r * 0.42f, 0.45f, 5);
        c.Paint(p => Sdf.Polygon(p - new Vector2(0, -1), star), Color.Lerp(g, Color.White, 0.5f).WithAlpha(0.8f));
        c.Paint(p => Sdf.Polygon(p, star), g * 0.78f);
        c.Paint(p => Sdf.Subtract(Sdf.Circle(p, o, r * 0.85f), Sdf.Circle(p, o + new Vector2(r * 0.12f, r * 0.12f), r * 0.82f)), Color.White.WithAlpha(0.5f));
        return c.ToPicture("coin");
    });

    /// <summary>A cut gem seen from the side: a light table, shaded crown and pavilion facets and a sparkle.</summary>
    public static Picture Gem(int size, Color color) => Later(size, size, "gem", () =>
    {
        var c = new PictureCanvas(size, size);
        Vector2 P(float x, float y) => new(x * size, y * size);
        Vector2 tl = P(0.27f, 0.16f), tr = P(0.73f, 0.16f), r = P(0.95f, 0.38f), b = P(0.5f, 0.93f), l = P(0.05f, 0.38f);
        Vector2 il = P(0.38f, 0.38f), ir = P(0.62f, 0.38f);
        var light = Color.Lerp(color, Color.White, 0.5f);
        c.Paint(p => Sdf.Polygon(p, new[] { tl, tr, r, b, l }), color * 0.6f);
        void Facet(Color col, params Vector2[] pts) => c.Paint(p => Sdf.Polygon(p, pts) + 0.6f, col);
        Facet(light, tl, tr, ir, il);
        Facet(Color.Lerp(color, Color.White, 0.25f), tl, il, l);
        Facet(color * 0.85f, tr, r, ir);
        Facet(color, l, il, b);
        Facet(Color.Lerp(color, Color.White, 0.12f), il, ir, b);
        Facet(color * 0.7f, ir, r, b);
        var spark = StarPoints(P(0.36f, 0.26f), size * 0.09f, 0.25f, 4);
        c.Paint(p => Sdf.Polygon(p, spark), Color.White.WithAlpha(0.9f));
        return c.ToPicture("gem");
    });

    public static Picture Heart(int size, Color color) => Later(size, size, "heart", () =>
    {
        var c = new PictureCanvas(size, size);
        var s = size * 0.9f / 34f;
        var pts = new Vector2[72];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = MathF.Tau * i / pts.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(size / 2f + x * s, size / 2f - (y + 2.5f) * s);
        }
        c.Paint(p => Sdf.Polygon(p, pts), color);
        var shine = new Vector2(size * 0.32f, size * 0.3f);
        c.Paint(p => Sdf.Circle(new Vector2(p.X, shine.Y + (p.Y - shine.Y) * 1.5f), shine, size * 0.07f), Color.White.WithAlpha(0.45f));
        return c.ToPicture("heart");
    });

    /// <summary>A block arrow pointing right (rotate it in the UI for other directions).</summary>
    public static Picture Arrow(int size, Color color) => Later(size, size, "arrow", () =>
    {
        var c = new PictureCanvas(size, size);
        var pts = new[] { (0.08f, 0.38f), (0.52f, 0.38f), (0.52f, 0.14f), (0.93f, 0.5f), (0.52f, 0.86f), (0.52f, 0.62f), (0.08f, 0.62f) }
            .Select(q => new Vector2(q.Item1 * size, q.Item2 * size)).ToArray();
        c.Paint(p => Sdf.Polygon(p, pts), color);
        return c.ToPicture("arrow");
    });

    /// <summary>A fish seen from the side facing right, with a forked tail, a back fin and an eye hole.</summary>
    public static Picture FishSilhouette(int width, int height, Color color) => Later(width, height, "fish silhouette", () =>
    {
        var c = new PictureCanvas(width, height);
        var shape = FishOutline(width * 0.96f, height * 0.9f);
        var origin = new Vector2(width * 0.02f, height * 0.05f);
        var eye = origin + new Vector2(width * 0.96f * 0.8f, height * 0.9f * 0.44f);
        var eyeR = height * 0.05f;
        c.Paint(p => Sdf.Subtract(FishDistance(p - origin, shape), Sdf.Circle(p, eye, eyeR)), color);
        return c.ToPicture("fish silhouette");
    });

    /// <summary>A soft round glow: full <paramref name="color"/> in the middle fading to clear at the edge.</summary>
    public static Picture RadialGlow(int size, Color color, float falloff = 2f) => Later(size, size, "glow", () =>
    {
        var c = new PictureCanvas(size, size);
        var o = new Vector2(size / 2f);
        var r = size / 2f;
        c.Fill(p =>
        {
            var k = Mathf.Clamp01(1 - Vector2.Distance(p, o) / r);
            return color.WithAlpha(color.A * MathF.Pow(k, falloff));
        });
        return c.ToPicture("glow");
    });

    /// <summary>The game's badge: a sunset over the lake in a gold-rimmed circle, a fish leaping over the water.</summary>
    public static Picture Logo(int size = 256) => Later(size, size, "logo", () =>
    {
        var c = new PictureCanvas(size, size);
        var o = new Vector2(size / 2f);
        var r = size / 2f - 1;
        var inner = r * 0.88f;
        var horizon = o.Y + r * 0.18f;
        float Wave(float x) => horizon + MathF.Sin(x / size * MathF.Tau * 3f) * size * 0.012f;
        c.Paint(p => Sdf.Circle(p, o, r), new Color(0.07f, 0.16f, 0.3f));
        c.Paint(p => Sdf.Ring(p, o, r * 0.94f, MathF.Max(1.5f, r * 0.05f)), Gold);
        c.Paint(p => Sdf.Circle(p, o, inner), p => Color.Lerp(new Color(0.35f, 0.6f, 0.92f), new Color(1f, 0.78f, 0.5f), (p.Y - (o.Y - inner)) / (horizon - (o.Y - inner))));
        c.Paint(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(o.X + r * 0.3f, horizon), r * 0.22f), Sdf.Circle(p, o, inner)), new Color(1f, 0.9f, 0.55f));
        c.Paint(p => Sdf.Intersect(Sdf.Circle(p, o, inner), Wave(p.X) - p.Y), p => Color.Lerp(new Color(0.16f, 0.45f, 0.7f), new Color(0.05f, 0.2f, 0.42f), (p.Y - horizon) / (o.Y + inner - horizon)));
        foreach (var k in new[] { 0.35f, 0.6f })
        {
            var y = horizon + (inner * 0.9f) * k * 0.6f;
            c.Paint(p => Sdf.Intersect(Sdf.Circle(p, o, inner * 0.92f), MathF.Abs(p.Y - (y + MathF.Sin(p.X / size * MathF.Tau * 4f + k * 5) * size * 0.01f)) - MathF.Max(0.8f, size * 0.006f)), Color.White.WithAlpha(0.35f));
        }
        var fishLen = r * 0.95f;
        var fish = FishOutline(fishLen, fishLen * 0.42f);
        var fishCentre = new Vector2(o.X - r * 0.08f, o.Y - r * 0.12f);
        var (sn, cs) = MathF.SinCos(-28f * Mathf.Deg2Rad);
        c.Paint(p =>
        {
            var d = p - fishCentre;
            var local = new Vector2(d.X * cs + d.Y * sn, -d.X * sn + d.Y * cs) + new Vector2(fishLen / 2, fishLen * 0.21f);
            return FishDistance(local, fish);
        }, Gold);
        return c.ToPicture("logo");
    });

    // ---- Shared outlines -------------------------------------------------------------------------------------------

    private static Vector2[] StarPoints(Vector2 centre, float outer, float innerRatio, int points)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / points;
            var rad = i % 2 == 0 ? outer : outer * innerRatio;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        return pts;
    }

    /// <summary>Body, tail and back fin outlines of a right-facing fish filling a w × h box from its top-left corner.</summary>
    private static (Vector2[] body, Vector2[] tail, Vector2[] fin) FishOutline(float w, float h)
    {
        const int n = 20;
        var body = new Vector2[n * 2];
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)(n - 1);
            var g = MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(u, 0.85f))), 0.85f);
            var x = w * (0.2f + 0.8f * u);
            body[i] = new Vector2(x, h * (0.5f - 0.34f * g));
            body[2 * n - 1 - i] = new Vector2(x, h * (0.5f + 0.3f * g));
        }
        var tail = new[] { new Vector2(w * 0.27f, h * 0.5f), new Vector2(w * 0.02f, h * 0.12f), new Vector2(w * 0.12f, h * 0.5f), new Vector2(w * 0.02f, h * 0.88f) };
        var fin = new[] { new Vector2(w * 0.42f, h * 0.22f), new Vector2(w * 0.5f, h * 0.04f), new Vector2(w * 0.66f, h * 0.2f) };
        return (body, tail, fin);
    }

    private static float FishDistance(Vector2 p, (Vector2[] body, Vector2[] tail, Vector2[] fin) f) =>
        Sdf.Union(Sdf.Union(Sdf.Polygon(p, f.body), Sdf.Polygon(p, f.tail)), Sdf.Polygon(p, f.fin));
}
