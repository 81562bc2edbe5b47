/*
 * Gathers vertices and triangle indices in lists, then copies them into a Mesh. Shape methods
 * compute points and normals and pass them to Add, whose returned index feeds Tri or Quad; Append
 * writes its indices directly. Build hands out the mesh, releases the lists and keeps a reference,
 * and a later Add, Tri, Append or Build first reloads the lists from it through Reopen. Place
 * stands apart from this state and only puts a finished mesh into the scene.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A small mesh builder for the level's own shapes (shore, reeds, trees, the reel, the angler). Triangles are turned
/// to face along their vertex normals, so callers only get the normals right. Sizes are world units.
/// </summary>
public sealed class ArtMesh
{
    // Borrowed stores, given back once the mesh is built; a builder used again after that takes its values back from
    // the mesh it built.
    private readonly PooledList<Vector3> _pos = new(Mesh.MaxVertices);
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes vertex i, so they must grow
    /// together, as they do in Add and Reopen.
    /// </summary>
    private readonly PooledList<Vector3> _nrm = new(Mesh.MaxVertices);
    private readonly PooledList<Vector2> _uv = new(Mesh.MaxVertices);
    private readonly PooledList<Color> _col = new(Mesh.MaxVertices);
    private readonly PooledList<ushort> _idx = new();
    /// <summary>
    /// Non-null means the lists have been released and this mesh holds the contents; the counts
    /// then read from it.
    /// </summary>
    private Mesh? _built;

    public int VertexCount => _built?.Vertices.Length ?? _pos.Count;

    private void Reopen()
    {
        if (_built == null) return;
        _pos.AddRange(_built.Vertices);
        _nrm.AddRange(_built.Normals);
        _uv.AddRange(_built.Uvs);
        _col.AddRange(_built.Colors);
        _idx.AddRange(_built.Indices);
        // Cleared so the counts read the lists again and the next call doesn't load the same data
        // twice. The mesh already handed out stays as it was, since Build makes a new one.
        _built = null;
    }

    public int Add(Vector3 p, Vector3 n, Color c, Vector2 uv = default)
    {
        Reopen();
        _pos.Add(p);
        // A zero normal can't be normalised without giving NaN, so it becomes straight up. Callers
        // may therefore pass normals of any length.
        _nrm.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        _col.Add(c);
        return _pos.Count - 1;
    }

    public void Tri(int a, int b, int c)
    {
        Reopen();
        var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        // The cross product is twice the triangle's area, so this drops slivers and collapsed
        // triangles, whose facing would be meaningless. Their vertices stay in the lists.
        if (face.LengthSquared() < 1e-14f) return;
        // Swapping two corners reverses the winding. Corners (0,0,0), (1,0,0), (0,1,0) give a face
        // of +Z; with normals of -Z the dot is -3, so the order stored is a, c, b.
        if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0) (b, c) = (c, b);
        _idx.Add((ushort)a); _idx.Add((ushort)b); _idx.Add((ushort)c);
    }

    /// <summary>
    /// Corners must run round the edge, since the split is along the diagonal a to c.
    /// </summary>
    public void Quad(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

    /// <summary>A flat-shaded triangle with its own three vertices.</summary>
    public void FlatTri(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3? outward = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        // Without an outward hint the caller's corner order decides which side is lit.
        if (outward is { } o && Vector3.Dot(n, o) < 0) n = -n;
        Tri(Add(a, n, color), Add(b, n, color), Add(c, n, color));
    }

    /// <summary>Both faces of a thin flat piece (a leaf, a reed blade): seen from either side.</summary>
    public void TwoSidedTri(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // Each side needs its own three vertices because a vertex carries a single normal.
        var n = Vector3.Cross(b - a, c - a);
        Tri(Add(a, n, color), Add(b, n, color), Add(c, n, color));
        Tri(Add(a, -n, color), Add(c, -n, color), Add(b, -n, color));
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Products are per component, so each picks out one half extent. For size (2,4,6) and
            // n = +X, h is (1,2,3), u is Y and v is Z, giving corners (1, ±2, ±3). Four vertices
            // per face keep the edges hard.
            var c = n * h;
            var uh = u * h; var vh = v * h;
            var wn = Vector3.Transform(n, q);
            var i0 = Add(centre + Vector3.Transform(c - uh - vh, q), wn, color);
            var i1 = Add(centre + Vector3.Transform(c + uh - vh, q), wn, color);
            var i2 = Add(centre + Vector3.Transform(c + uh + vh, q), wn, color);
            var i3 = Add(centre + Vector3.Transform(c - uh + vh, q), wn, color);
            Quad(i0, i1, i2, i3);
        }
    }

    /// <summary>
    /// A tapered tube from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius
    /// <paramref name="rb"/>) with <paramref name="sides"/> faces, capped at both ends; a limb, a trunk, a rod section.
    /// </summary>
    public void Tube(Vector3 a, Vector3 b, float ra, float rb, Color color, int sides = 6, Color? colorB = null, bool caps = true)
    {
        var axis = b - a;
        var len = axis.Length();
        if (len < 1e-6f) return;
        var dir = axis / len;
        // A helper nearly parallel to the axis would make the cross product almost zero, so steep
        // tubes use X instead of Y.
        var helper = MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(dir, helper));
        var v = Vector3.Cross(dir, u);
        var cb = colorB ?? color;
        // Tilts the normals to stay square to the tapering side: radii 0.2 to 0.1 over length 1
        // give 0.1, leaning toward the thin end.
        var slope = (ra - rb) / len;
        var startA = VertexCount;
        // Runs one step past the last side, repeating the first column, so the faces below need no
        // wrap-around. Six sides make 14 vertices.
        for (var i = 0; i <= sides; i++)
        {
            var ang = MathF.Tau * i / sides;
            var radial = u * MathF.Cos(ang) + v * MathF.Sin(ang);
            var n = radial + dir * slope;
            Add(a + radial * ra, n, color);
            Add(b + radial * rb, n, cb);
        }
        for (var i = 0; i < sides; i++)
        {
            // Even offsets lie on the a end and odd ones on the b end, so k, k+2, k+3, k+1 goes
            // round one face.
            var k = startA + i * 2;
            Quad(k, k + 2, k + 3, k + 1);
        }
        if (!caps) return;
        Cap(a, -dir, u, v, ra, sides, color);
        Cap(b, dir, u, v, rb, sides, cb);
    }

    private void Cap(Vector3 c, Vector3 n, Vector3 u, Vector3 v, float r, int sides, Color color)
    {
        // An end tapered to a point has no disc to close.
        if (r <= 1e-5f) return;
        var centre = Add(c, n, color);
        var first = VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var ang = MathF.Tau * i / sides;
            Add(c + (u * MathF.Cos(ang) + v * MathF.Sin(ang)) * r, n, color);
        }
        // A fan round the centre; the remainder joins the last rim vertex back to the first.
        for (var i = 0; i < sides; i++) Tri(centre, first + i, first + (i + 1) % sides);
    }

    /// <summary>A low-poly ball squashed by <paramref name="scale"/>; <paramref name="flat"/> gives faceted faces (rocks, bushes).</summary>
    public void Blob(Vector3 centre, Vector3 scale, Color color, int segments = 7, Color? bottom = null, bool flat = false, Func<Vector3, float>? bump = null)
    {
        // The default 7 segments give 4 rings, hence 5 rows of points from the top pole (r = 0) to
        // the bottom.
        var rings = Math.Max(3, segments / 2 + 1);
        var low = bottom ?? color;
        var pts = new Vector3[rings + 1, segments + 1];
        var cols = new Color[rings + 1, segments + 1];
        var ids = new int[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * r / rings);
            for (var k = 0; k <= segments; k++)
            {
                // The remainder puts the last column exactly on the first, and bump gets the same
                // direction there, so the seam can't open.
                var phi = MathF.Tau * (k % segments) / segments;
                var unit = new Vector3(s * MathF.Cos(phi), c, s * MathF.Sin(phi));
                var grow = bump?.Invoke(unit) ?? 1f;
                pts[r, k] = centre + unit * scale * grow;
                cols[r, k] = Color.Lerp(low, color, (c + 1) / 2);
                // Dividing by the scale gives the normal of a stretched ball; multiplying would
                // lean it the wrong way. Bump moves the point but doesn't alter this normal.
                if (!flat) ids[r, k] = Add(pts[r, k], new Vector3(unit.X / scale.X, unit.Y / scale.Y, unit.Z / scale.Z), cols[r, k]);
            }
        }
        for (var r = 0; r < rings; r++)
            for (var k = 0; k < segments; k++)
            {
                // In the top row two corners coincide at the pole, so Tri drops one half of the
                // quad.
                if (!flat) { Quad(ids[r, k], ids[r, k + 1], ids[r + 1, k + 1], ids[r + 1, k]); continue; }
                var outward = (pts[r, k] + pts[r + 1, k + 1]) / 2 - centre;
                var col = Color.Lerp(cols[r, k], cols[r + 1, k + 1], 0.5f);
                FlatTri(pts[r, k], pts[r, k + 1], pts[r + 1, k + 1], col, outward);
                FlatTri(pts[r, k], pts[r + 1, k + 1], pts[r + 1, k], col, outward);
            }
    }

    /// <summary>Adds another built mesh, moved by <paramref name="offset"/> and turned by <paramref name="rotation"/>.</summary>
    public void Append(Mesh mesh, Vector3 offset, Quaternion? rotation = null, float scale = 1f, Color? tint = null)
    {
        Reopen();
        var q = rotation ?? Quaternion.Identity;
        // Taken before any vertex is added, so the mesh's index 3 becomes 103 if 100 vertices are
        // already here.
        var first = VertexCount;
        var hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var c = hasColors ? mesh.Colors[i] : Color.White;
            if (tint is { } t) c *= t;
            // Scale comes first, then rotation, then offset. Missing normals become up, and
            // texture coordinates aren't carried over.
            Add(offset + Vector3.Transform(mesh.Vertices[i] * scale, q), Vector3.Transform(mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY, q), c);
        }
        // Bypasses Tri, so the source's winding is kept as it is.
        for (var i = 0; i < mesh.Indices.Length; i++) _idx.Add((ushort)(first + mesh.Indices[i]));
    }

    public int IndexCount => _built?.Indices.Length ?? _idx.Count;

    public Mesh Build(string name)
    {
        Reopen();
        // Tri and Append cast indices to ushort, which would wrap beyond this limit and join the
        // wrong vertices. Throwing before the release leaves the lists intact.
        if (_pos.Count > ushort.MaxValue) throw new InvalidOperationException($"The mesh '{name}' has {_pos.Count} vertices; at most 65535 fit.");
        var mesh = new Mesh(name)
        {
            Vertices = _pos.ToArray(),
            Normals = _nrm.ToArray(),
            Uvs = _uv.ToArray(),
            Colors = _col.ToArray(),
            Indices = _idx.ToArray(),
        };
        mesh.MarkChanged();
        _pos.Release(); _nrm.Release(); _uv.Release(); _col.Release(); _idx.Release();
        // Reopen reads this same object, so changes made to the returned mesh's arrays carry into
        // later additions.
        _built = mesh;
        return mesh;
    }

    /// <summary>A scene object drawing <paramref name="mesh"/> with a plain lit material.</summary>
    public static MeshRenderer Place(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Material? material = null)
    {
        var go = parent.CreateChild(name);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // Without a material each call makes its own; passing one lets several renderers share it,
        // as the fish body and tail do.
        r.material = material ?? new Material(Color.White);
        return r;
    }
}
