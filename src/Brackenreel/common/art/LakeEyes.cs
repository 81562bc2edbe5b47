using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Where the cameras looking at a lake can stand, and optionally which way they look. A face of the fixed scenery
/// that looks away from every point of the box, or lies outside the view from all of it, is never seen, yet the GL
/// would still light and cull it every frame; <see cref="Trim"/> leaves such faces out when the lake is built.
/// </summary>
public sealed class LakeEyes
{
    /// <summary>
    /// Every view of the level's lake: the surface view behind the angler, the underwater view by the jetty, the blend
    /// between the two and the catch's shake all stand in this box, with a few metres to spare; they look every way.
    /// </summary>
    public static readonly LakeEyes Level = new("level", new Vector3(-4f, -8.5f, -13f), new Vector3(7.5f, 8f, 7f));

    public string Name { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    private readonly Vector3 _forward;
    private readonly float _halfAngle;

    /// <param name="lookAt">The point the cameras look at, or null when they may look anywhere.</param>
    /// <param name="halfAngleDegrees">How far from the line to <paramref name="lookAt"/> the widest window still sees.</param>
    public LakeEyes(string name, Vector3 min, Vector3 max, Vector3? lookAt = null, float halfAngleDegrees = 180f)
    {
        Name = name;
        Min = Vector3.Min(min, max);
        Max = Vector3.Max(min, max);
        _forward = lookAt is { } at && (at - Centre).LengthSquared() > 1e-6f ? Vector3.Normalize(at - Centre) : Vector3.Zero;
        _halfAngle = _forward == Vector3.Zero ? MathF.PI : Math.Clamp(halfAngleDegrees, 0f, 180f) * Mathf.Deg2Rad;
    }

    private Vector3 Centre => (Min + Max) / 2;

    /// <summary>
    /// The same mesh without the triangles these eyes never see (and without the vertices only they used); the mesh
    /// itself when every triangle may be seen.
    /// </summary>
    public Mesh Trim(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var keep = new List<ushort>(idx.Length);
        var newIndex = new int[v.Length];
        Array.Fill(newIndex, -1);
        var used = 0;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            if (!Sees(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]])) continue;
            for (var j = 0; j < 3; j++)
            {
                var k = idx[t + j];
                if (newIndex[k] < 0) newIndex[k] = used++;
                keep.Add((ushort)newIndex[k]);
            }
        }
        if (keep.Count == idx.Length) return mesh;

        var order = new int[used];
        for (var i = 0; i < v.Length; i++)
            if (newIndex[i] >= 0) order[newIndex[i]] = i;
        var trimmed = new Mesh(mesh.Name)
        {
            Vertices = Pick(mesh.Vertices, order),
            Normals = Pick(mesh.Normals, order),
            Uvs = Pick(mesh.Uvs, order),
            Colors = Pick(mesh.Colors, order),
            Indices = keep.ToArray(),
        };
        trimmed.MarkChanged();
        return trimmed;
    }

    /// <summary>True when some eye in the box may see the front of triangle a, b, c (counter-clockwise is the front).</summary>
    public bool Sees(Vector3 a, Vector3 b, Vector3 c)
    {
        var face = Vector3.Cross(b - a, c - a);
        // A plane is seen from nowhere in a box when it is seen from none of its corners, and the corner furthest
        // along the face's normal sees its front best.
        var corner = new Vector3(face.X >= 0 ? Max.X : Min.X, face.Y >= 0 ? Max.Y : Min.Y, face.Z >= 0 ? Max.Z : Min.Z);
        if (Vector3.Dot(face, corner - a) <= 0) return false;
        return _halfAngle >= MathF.PI || InView(a, b, c);
    }

    /// <summary>
    /// True when the triangle's bounding sphere reaches into the cone of view: the cone from the box's centre, widened
    /// by the angle the box and the sphere take up as seen from each other.
    /// </summary>
    private bool InView(Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3;
        var radius = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(a, centre), MathF.Max(Vector3.DistanceSquared(b, centre), Vector3.DistanceSquared(c, centre))));
        var reach = radius + (Max - Min).Length() / 2;
        var to = centre - Centre;
        var dist = to.Length();
        if (dist <= reach) return true;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(to / dist, _forward), -1f, 1f));
        return angle <= _halfAngle + MathF.Asin(reach / dist);
    }

    /// <summary>The entries of <paramref name="source"/> in <paramref name="order"/>; an empty array stays empty.</summary>
    private static T[] Pick<T>(T[] source, int[] order)
    {
        if (source.Length == 0) return source;
        var result = new T[order.Length];
        for (var i = 0; i < order.Length; i++) result[i] = source[order[i]];
        return result;
    }
}
