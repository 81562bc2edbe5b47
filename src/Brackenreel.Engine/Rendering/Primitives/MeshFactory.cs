using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Meshes made in code: the basic solids and the game's own shapes. Sizes are world units, every shape is
/// centred on the origin unless its doc says otherwise, faces are counter-clockwise seen from outside and
/// normals point outward. Texture coordinates put v = 0 at the picture's top row. A colour argument fills the
/// vertex colours; without one the mesh has none and takes its colour from the material alone.
/// </summary>
public static partial class MeshFactory
{
    /// <summary>
    /// A box with flat faces, <paramref name="size"/> along X, Y and Z. A picture on it stands upright on the four
    /// sides as seen from outside; on the top its upper edge points to +Z.
    /// </summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * n.Y : Vector3.UnitY;
            // Seen from outside (looking along -n) with "up" on top, this is the viewer's right.
            var right = Vector3.Cross(-n, up);
            var c = n * Vector3.Dot(Vector3.Abs(n), h);
            var rh = right * Vector3.Dot(Vector3.Abs(right), h);
            var uh = up * Vector3.Dot(Vector3.Abs(up), h);
            var i0 = b.Add(c - rh - uh, n, new Vector2(0, 1), color);
            var i1 = b.Add(c + rh - uh, n, new Vector2(1, 1), color);
            var i2 = b.Add(c + rh + uh, n, new Vector2(1, 0), color);
            var i3 = b.Add(c - rh + uh, n, new Vector2(0, 0), color);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("box");
    }

    /// <summary>A cube with edge <paramref name="size"/>.</summary>
    public static Mesh Box(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    /// <summary>A smooth sphere; <paramref name="segments"/> around the equator and half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, Color? color = null)
    {
        segments = Math.Max(4, segments);
        var rings = Math.Max(2, segments / 2);
        var profile = new LathePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var (s, c) = MathF.SinCos(theta);
            profile[i] = new LathePoint(i == 0 || i == rings ? 0 : radius * s, radius * c, new Vector2(s, c), i / (float)rings, color);
        }
        var b = new MeshBuilder();
        Lathe.Strip(b, profile, segments);
        return b.Build("sphere");
    }

    /// <summary>A pill standing on Y: <paramref name="height"/> is the whole length, caps included (at least two radii).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, Color? color = null)
    {
        segments = Math.Max(4, segments);
        height = MathF.Max(height, radius * 2);
        var half = height / 2 - radius;
        var capRings = Math.Max(2, segments / 4);
        var profile = new List<LathePoint>();
        for (var i = 0; i <= capRings; i++)
        {
            var theta = MathF.PI / 2 * i / capRings;
            var (s, c) = MathF.SinCos(theta);
            profile.Add(new LathePoint(i == 0 ? 0 : radius * s, half + radius * c, new Vector2(s, c), 0, color));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var theta = MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            var (s, c) = MathF.SinCos(theta);
            profile.Add(new LathePoint(i == capRings ? 0 : radius * s, -half + radius * c, new Vector2(s, c), 0, color));
        }
        for (var i = 0; i < profile.Count; i++) profile[i] = profile[i] with { V = (height / 2 - profile[i].Y) / height };
        var b = new MeshBuilder();
        Lathe.Strip(b, profile.ToArray(), segments);
        return b.Build("capsule");
    }

    /// <summary>A closed cylinder standing on Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null) =>
        Frustum("cylinder", radius, radius, height, segments, color);

    /// <summary>A cone standing on Y: its base at -height/2, its point at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null) =>
        Frustum("cone", radius, 0f, height, segments, color);

    /// <summary>
    /// A flat ground piece on XZ facing +Y, cut into <paramref name="subdivisions"/> squares per side. Seen from above
    /// looking towards +Z, a picture on it reads the right way: its top edge at +Z, its left edge at +X.
    /// </summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1, Color? color = null)
    {
        var n = Math.Clamp(subdivisions, 1, 250);
        var b = new MeshBuilder();
        for (var z = 0; z <= n; z++)
            for (var x = 0; x <= n; x++)
            {
                float fx = x / (float)n, fz = z / (float)n;
                b.Add(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(1 - fx, 1 - fz), color);
            }
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var i = z * (n + 1) + x;
                b.Quad(i, i + 1, i + n + 2, i + n + 1);
            }
        return b.Build("plane");
    }

    /// <summary>A ring lying on XZ around the Y axis (a reel's spool rim): <paramref name="radius"/> to the tube's middle.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 24, int tubeSegments = 12, Color? color = null)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var profile = new LathePoint[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var a = MathF.Tau * i / tubeSegments;
            var (s, c) = MathF.SinCos(a);
            profile[i] = new LathePoint(radius + tubeRadius * c, tubeRadius * s, new Vector2(c, s), i / (float)tubeSegments, color);
        }
        var b = new MeshBuilder();
        Lathe.Strip(b, profile, segments);
        return b.Build("torus");
    }

    private static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments, Color? color)
    {
        var h = height / 2;
        var b = new MeshBuilder();
        var slope = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        if (topRadius > 0)
            Lathe.Strip(b, new LathePoint[] { new(0, h, Vector2.UnitY, 0, color), new(topRadius, h, Vector2.UnitY, 0, color) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(topRadius, h, slope, 0, color), new(bottomRadius, -h, slope, 1, color) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(bottomRadius, -h, -Vector2.UnitY, 1, color), new(0, -h, -Vector2.UnitY, 1, color) }, segments);
        return b.Build(name);
    }
}
