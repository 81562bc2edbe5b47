/*
 * Layers shapes into a float RGBA buffer and turns the result into a byte picture. Shape asks a
 * distance function about each pixel centre, converts the answer to coverage and blends the colour
 * in through Over; Fill does the same at full coverage. Calls stack in order, so later paint
 * covers earlier paint, and ToPicture reads whatever has been laid down so far. Distances combine:
 * the smaller of two joins the shapes, the larger keeps their overlap.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// A small drawing surface for the house-ad pictures: shapes given as signed distances in pixels (negative inside),
/// laid over each other with a one-pixel soft edge.
/// </summary>
internal sealed class AdPainter
{
    /// <summary>
    /// Four floats a pixel, row by row, colour not multiplied by alpha; it starts at zero, so
    /// unpainted pixels stay transparent.
    /// </summary>
    private readonly float[] _px;

    public AdPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Shape(Func<Vector2, float> distance, Color color) => Shape(distance, _ => color);

    public void Shape(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // A distance of -0.5 or less gives full cover, 0 gives half, 0.5 or more gives
                // none.
                var cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (cover > 0) Over(x, y, shade(p), cover);
            }
    }

    public void Fill(Func<Vector2, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Over(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)), 1f);
    }

    private void Over(int x, int y, Color c, float cover)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A * cover, 0f, 1f);
        var under = _px[i + 3];
        // Half cover of an opaque colour on an empty pixel gives outA 0.5 and add 1, so the colour
        // is not darkened; on an opaque pixel outA is 1 and the two mix evenly.
        var outA = a + under * (1 - a);
        if (outA <= 1e-6f) return;
        var keep = under * (1 - a) / outA;
        var add = a / outA;
        _px[i] = c.R * add + _px[i] * keep;
        _px[i + 1] = c.G * add + _px[i + 1] * keep;
        _px[i + 2] = c.B * add + _px[i + 2] * keep;
        _px[i + 3] = outA;
    }

    public Picture ToPicture(string name)
    {
        var pic = new Picture(Width, Height, name);
        for (var i = 0; i < _px.Length; i++) pic.Pixels[i] = (byte)(Math.Clamp(_px[i], 0f, 1f) * 255f + 0.5f);
        pic.MarkChanged();
        return pic;
    }

    // ---- Distances ---------------------------------------------------------------------------------------------------

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// Exact for a circle, otherwise only zero on the edge: with radii 34 and 16, a point 10 past
    /// the long end yields about 4.7, so the edge is softer there.
    /// </summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        var k = q.Length();
        return (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>
    /// The rounding is taken out of the half size first, so round corners do not enlarge the box.
    /// </summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - round;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // The floor avoids dividing by zero when both ends coincide; the result is then a circle
        // around a.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>Distance to a convex or concave polygon (even-odd inside test).</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> pts)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            d = MathF.Min(d, Segment(p, a, b, 0));
            // Horizontal edges fail the first test, so the division never meets a zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>A quadratic curve from <paramref name="a"/> to <paramref name="b"/> bent towards <paramref name="bend"/>, drawn as a line.</summary>
    public static float Curve(Vector2 p, Vector2 a, Vector2 bend, Vector2 b, float halfWidth, int steps = 24)
    {
        var d = float.MaxValue;
        var prev = a;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var q = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * bend + t * t * b;
            d = MathF.Min(d, Segment(p, prev, q, halfWidth));
            prev = q;
        }
        return d;
    }
}
