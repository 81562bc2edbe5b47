/*
 * Keeps a grid of straight-alpha float pixels and lays shapes over it in the order they are
 * painted. Paint asks a distance function about each pixel centre, turns the answer into coverage
 * and hands covered pixels to Blend; ToPicture then rounds the result to bytes. The static helpers
 * supply those distances in pixels, with y growing downward.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// A float RGBA surface for the level's icons, drawn from signed distances in pixels (negative inside), so edges
/// come out smooth. Shapes are laid over each other (straight alpha). Also the distance helpers the icons use.
/// </summary>
public sealed class ArtCanvas
{
    private readonly float[] _px;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Paint(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    public void Paint(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The edge is one pixel wide: a distance of -0.5 or less covers fully, 0 covers
                // half, 0.2 gives 0.3, and 0.5 or more leaves the pixel alone.
                var cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (cover > 0) Blend(x, y, shade(p), cover);
            }
    }

    /// <summary>Lays one pixel over what is there, <paramref name="cover"/> of it.</summary>
    public void Blend(int x, int y, Color c, float cover = 1f)
    {
        // The cast turns a negative coordinate into a huge one, so one comparison per axis rejects
        // both sides.
        if ((uint)x >= Width || (uint)y >= Height) return;
        var i = (y * Width + x) * 4;
        var sa = Math.Clamp(c.A * cover, 0f, 1f);
        var da = _px[i + 3];
        var oa = sa + da * (1 - sa);
        if (oa <= 1e-6f)
        {
            // Dividing by a near-zero oa would blow up; the zero alpha stored here keeps this
            // colour out of later blends.
            _px[i] = c.R; _px[i + 1] = c.G; _px[i + 2] = c.B; _px[i + 3] = 0;
            return;
        }
        // Each colour weighs in by its share of the resulting alpha: half cover over half alpha
        // gives oa 0.75, ks 2/3 and kd 1/3.
        var kd = da * (1 - sa) / oa;
        var ks = sa / oa;
        _px[i] = c.R * ks + _px[i] * kd;
        _px[i + 1] = c.G * ks + _px[i + 1] * kd;
        _px[i + 2] = c.B * ks + _px[i + 2] * kd;
        _px[i + 3] = oa;
    }

    public Picture ToPicture(string name)
    {
        var pic = new Picture(Width, Height, name);
        // The cast truncates, so adding 0.5 rounds to nearest; a full 1 becomes 255.5 and still
        // fits as 255.
        for (var i = 0; i < _px.Length; i++) pic.Pixels[i] = (byte)(Math.Clamp(_px[i], 0f, 1f) * 255f + 0.5f);
        pic.MarkChanged();
        return pic;
    }

    // ---- distances ---------------------------------------------------------------------------------------------------

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Circle(p, c, r)) - thickness / 2;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        // The first term measures outside, the second inside. With half (10, 6), radius 2 and a
        // point 13 right of centre, q is (5, -4) and the result 5 + 0 - 2 = 3.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping t rounds the ends; the tiny floor lets a segment of zero length act as a disc
        // round a.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Polygon(Vector2 p, Vector2[] pts)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            // Each crossing of a ray toward +X flips the side, so winding does not matter. The
            // one-sided comparison counts a shared corner once and skips level edges, which would
            // divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>The slice of a ring between two angles (degrees, 0 up, clockwise on screen).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float thickness, float fromDeg, float toDeg)
    {
        var d = p - c;
        var a = MathF.Atan2(d.X, -d.Y) * Mathf.Rad2Deg;
        if (a < 0) a += 360;
        var ring = Ring(p, c, r, thickness);
        // Needs fromDeg <= toDeg, both within 0 to 360, because a is wrapped into that range.
        var inside = a >= fromDeg && a <= toDeg;
        // Past an end, the angle left over becomes a length along the middle radius: 10 degrees at
        // r = 74 is about 12.9 pixels.
        return inside ? ring : MathF.Max(ring, MathF.Min(MathF.Abs(a - fromDeg), MathF.Abs(a - toDeg)) * Mathf.Deg2Rad * r);
    }
}
