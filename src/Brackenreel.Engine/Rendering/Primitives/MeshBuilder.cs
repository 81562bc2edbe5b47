using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Collects vertices and triangles for the mesh factory. Triangles are turned to face the way their vertex
/// normals point, so every builder only has to get the normals right to get outward, counter-clockwise faces.
/// </summary>
internal sealed class MeshBuilder
{
    // borrowed stores, given back when the mesh is built: a builder makes one mesh
    private readonly PooledList<Vector3> _pos = new(Mesh.MaxVertices);
    private readonly PooledList<Vector3> _nrm = new(Mesh.MaxVertices);
    private readonly PooledList<Vector2> _uv = new(Mesh.MaxVertices);
    private readonly PooledList<Color> _col = new(Mesh.MaxVertices);
    private readonly PooledList<ushort> _idx = new();
    private bool _built;
    private bool _anyColor;

    public int VertexCount => _pos.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        if (_built) throw new InvalidOperationException("This builder has made its mesh already.");
        if (_pos.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _pos.Add(position);
        _nrm.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uv.Add(uv);
        _col.Add(color ?? Color.White);
        if (color.HasValue) _anyColor = true;
        return _pos.Count - 1;
    }

    public Vector3 Position(int i) => _pos[i];
    public void SetNormal(int i, Vector3 n) => _nrm[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;

    /// <summary>Adds a triangle, flipped if needed so its front side faces along its vertex normals. Degenerate ones are dropped.</summary>
    public void Tri(int a, int b, int c)
    {
        var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0) (b, c) = (c, b);
        _idx.Add((ushort)a); _idx.Add((ushort)b); _idx.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>A flat polygon with its own vertices (fan from the first corner; corners must see each other from it).</summary>
    public void FlatFan(ReadOnlySpan<Vector3> corners, Vector3 normal, Color? color)
    {
        var first = VertexCount;
        for (var i = 0; i < corners.Length; i++) Add(corners[i], normal, Vector2.Zero, color);
        for (var i = 1; i + 1 < corners.Length; i++) Tri(first, first + i, first + i + 1);
    }

    /// <summary>Replaces the normals of vertices from <paramref name="start"/> on by the average of their faces, for smooth organic shapes.</summary>
    public void SmoothNormalsFrom(int start, int firstIndex)
    {
        var n = _pos.Count - start;
        var acc = BuildStore<Vector3>.Rent(Math.Max(0, n));
        Array.Clear(acc, 0, Math.Max(0, n));
        for (var i = firstIndex; i + 2 < _idx.Count; i += 3)
        {
            int a = _idx[i], b = _idx[i + 1], c = _idx[i + 2];
            var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
            if (a >= start) acc[a - start] += face;
            if (b >= start) acc[b - start] += face;
            if (c >= start) acc[c - start] += face;
        }
        for (var i = 0; i < n; i++) SetNormal(start + i, acc[i]);
        BuildStore<Vector3>.Return(acc);
    }

    public int IndexCount => _idx.Count;

    public Mesh Build(string name)
    {
        if (_built) throw new InvalidOperationException("This builder has made its mesh already.");
        var mesh = new Mesh(name)
        {
            Vertices = _pos.ToArray(),
            Normals = _nrm.ToArray(),
            Uvs = _uv.ToArray(),
            Colors = _anyColor ? _col.ToArray() : Array.Empty<Color>(),
            Indices = _idx.ToArray(),
        };
        mesh.MarkChanged();
        _pos.Release(); _nrm.Release(); _uv.Release(); _col.Release(); _idx.Release();
        _built = true;
        return mesh;
    }
}
