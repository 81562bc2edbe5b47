using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Triangle geometry built in code. Counter-clockwise triangles face outward. The backend uploads it on first
/// draw and again whenever <see cref="Version"/> changes. At most 65535 vertices per mesh.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <summary>The most vertices a mesh holds: its triangles index them with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public Mesh(string name = "mesh") { Name = name; Id = Interlocked.Increment(ref _nextId); }

    public int Id { get; }
    public string Name { get; set; }
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    public ushort[] Indices { get; set; } = Array.Empty<ushort>();
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Smooth normals from the triangles, for meshes whose builder did not provide any.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 mn = Vertices[0], mx = Vertices[0];
        foreach (var v in Vertices) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
        return (mn, mx);
    }
}
