using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenreel.Engine;

/// <summary>Signed distances in pixels (negative inside) of the simple shapes the picture factory combines.</summary>
/// <remarks>
/// Each is asked for every pixel of a picture, many of them painted as a scene is built. Compiled ahead of time their
/// vector sums and clamps are calls into the runtime's library, and a headless run builds its scenes faster than the
/// runtime gets round to recompiling them, so they are compiled fully at their first call instead.
/// </remarks>
public static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Circle(p, centre, radius)) - thickness / 2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>Any simple polygon (convex or not), corners in order.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> pts) => pts switch
    {
        // This runs for every pixel of a shape, so the corners are read straight from their storage.
        Vector2[] array => Polygon(p, array.AsSpan()),
        List<Vector2> list => Polygon(p, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list)),
        _ => Polygon(p, pts.ToArray().AsSpan()),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>An ellipse with the given radii (an approximation that is exact on the axes; fine for soft edges).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>The slice of a ring between two angles (degrees, 0 up, clockwise on screen).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float fromDeg, float toDeg)
    {
        var d = p - centre;
        var a = MathF.Atan2(d.X, -d.Y) * Mathf.Rad2Deg;
        if (a < 0) a += 360;
        var ring = Ring(p, centre, radius, thickness);
        var inside = a >= fromDeg && a <= toDeg;
        return inside ? ring : MathF.Max(ring, MathF.Min(MathF.Abs(a - fromDeg), MathF.Abs(a - toDeg)) * Mathf.Deg2Rad * radius);
    }

    /// <summary>A quadratic curve from <paramref name="a"/> to <paramref name="b"/> bent towards <paramref name="bend"/>, drawn as a line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
