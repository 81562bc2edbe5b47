using System.Numerics;
using Raylib_cs;
using EMesh = Brackenreel.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Engine meshes on the GPU, uploaded on first draw and again when their version changes. Meshes nobody drew for
/// a while are freed, so scenes that build meshes on the fly do not pile up video memory.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public RMesh Gpu;
        public int Version;
        public long LastUsed;
        public bool Valid;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();

    public int Count => _entries.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, or false when it has nothing to draw.</summary>
    public bool TryGet(EMesh mesh, long frame, out RMesh gpu)
    {
        if (!_entries.TryGetValue(mesh.Id, out var e))
        {
            e = new Entry { Version = int.MinValue };
            _entries[mesh.Id] = e;
        }
        if (e.Version != mesh.Version)
        {
            if (e.Valid) Raylib.UnloadMesh(e.Gpu);
            ProfileProbe.Counter3 += 1000 + mesh.Vertices.Length;
            e.Valid = Upload(mesh, out e.Gpu);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        gpu = e.Gpu;
        return e.Valid;
    }

    private static bool Upload(EMesh m, out RMesh gpu)
    {
        gpu = default;
        var n = m.Vertices.Length;
        var tris = m.Indices.Length / 3;
        if (n == 0 || tris == 0 || n > ushort.MaxValue + 1) return false;
        gpu = new RMesh(n, tris);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var normals = m.Normals.Length == n ? m.Normals : SmoothNormals(m);
        for (var i = 0; i < n; i++)
        {
            var v = m.Vertices[i];
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
            var nr = normals[i];
            gpu.Normals[i * 3] = nr.X; gpu.Normals[i * 3 + 1] = nr.Y; gpu.Normals[i * 3 + 2] = nr.Z;
            var uv = m.Uvs.Length == n ? m.Uvs[i] : Vector2.Zero;
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
            var (r, g, b, a) = m.Colors.Length == n ? m.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            gpu.Colors[i * 4] = r; gpu.Colors[i * 4 + 1] = g; gpu.Colors[i * 4 + 2] = b; gpu.Colors[i * 4 + 3] = a;
        }
        for (var i = 0; i < tris * 3; i++) gpu.Indices[i] = m.Indices[i] < n ? m.Indices[i] : (ushort)0;
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>Normals for a mesh that came without them, worked out here so the engine's mesh is left as it is.</summary>
    private static Vector3[] SmoothNormals(EMesh m)
    {
        var acc = new Vector3[m.Vertices.Length];
        for (var i = 0; i + 2 < m.Indices.Length; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            if (a >= acc.Length || b >= acc.Length || c >= acc.Length) continue;
            var f = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            acc[a] += f; acc[b] += f; acc[c] += f;
        }
        for (var i = 0; i < acc.Length; i++) acc[i] = acc[i].LengthSquared() > 0 ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
        return acc;
    }

    /// <summary>Frees meshes last drawn before <paramref name="olderThan"/>.</summary>
    public void Sweep(long olderThan)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries) if (e.LastUsed < olderThan) _stale.Add(id);
        foreach (var id in _stale)
        {
            var e = _entries[id];
            if (e.Valid) Raylib.UnloadMesh(e.Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose() => Sweep(long.MaxValue);
}
