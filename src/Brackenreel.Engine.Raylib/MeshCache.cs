using System.Numerics;
using Raylib_cs;
using EMesh = Brackenreel.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>One uploaded piece of a mesh and its box in the mesh's own space, for skipping it when out of view.</summary>
internal sealed class GpuPiece
{
    public RMesh Gpu;
    public Vector3 Min;
    public Vector3 Max;
    /// <summary>Source vertex of each of this piece's vertices; null when the piece is the whole mesh.</summary>
    public int[]? Map;
}

/// <summary>An engine mesh on the GPU: one piece, or several for a big mesh (see <see cref="MeshSplitter"/>).</summary>
internal sealed class GpuMesh
{
    public GpuPiece[] Pieces = Array.Empty<GpuPiece>();
    public Vector3 Min;
    public Vector3 Max;
    public int Version = int.MinValue;
    public long LastUsed;
    /// <summary>
    /// The triangles the pieces were cut from (the first <see cref="IndexCount"/>), to tell a moved-vertex change
    /// from a new shape. Only grows, so a mesh rebuilt every frame does not allocate every frame.
    /// </summary>
    public ushort[] Indices = Array.Empty<ushort>();
    public int IndexCount;
    public int VertexCount;
    /// <summary>False once the pieces' CPU-side arrays were freed after upload; a change then uploads the mesh anew.</summary>
    public bool CpuCopies = true;
    public bool Valid => Pieces.Length > 0;
    /// <summary>
    /// True for a flat sheet whose every triangle faces one way (the lake's surface and its underside): seen from
    /// behind, culling would drop every triangle, so the renderer can skip the whole draw.
    /// </summary>
    public bool OneSidedSheet;
    /// <summary>The sheet's plane in the mesh's own space: its front side is where Dot(normal, p) &gt; offset.</summary>
    public Vector3 SheetNormal;
    public float SheetOffset;
}

/// <summary>
/// Engine meshes on the GPU, uploaded on first draw. When the version changes but the triangles stay the same
/// (rippling water, a bending rod) the vertex buffers are rewritten in place; a new shape is uploaded anew.
/// Meshes nobody drew for a while are freed, so scenes that build meshes on the fly do not pile up video memory.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<int, GpuMesh> _entries = new();
    private readonly List<int> _stale = new();

    public int Count => _entries.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, or false when it has nothing to draw.</summary>
    public bool TryGet(EMesh mesh, long frame, out GpuMesh gpu)
    {
        if (!_entries.TryGetValue(mesh.Id, out var e))
        {
            e = new GpuMesh();
            _entries[mesh.Id] = e;
        }
        if (e.Version != mesh.Version)
        {
            if (SameShape(e, mesh)) Refresh(e, mesh);
            else Rebuild(e, mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        gpu = e;
        return e.Valid;
    }

    private static bool SameShape(GpuMesh e, EMesh m) =>
        e.Valid && e.CpuCopies && e.VertexCount == m.Vertices.Length && m.Indices.AsSpan().SequenceEqual(e.Indices.AsSpan(0, e.IndexCount));

    private static void Rebuild(GpuMesh e, EMesh m)
    {
        // A small mesh keeps its one piece object, so meshes rebuilt every frame cost no garbage.
        var kept = e.Pieces.Length == 1 && e.Pieces[0].Map == null ? e.Pieces : null;
        Unload(e);
        var n = m.Vertices.Length;
        var tris = m.Indices.Length / 3;
        e.VertexCount = n;
        if (e.Indices.Length < m.Indices.Length) e.Indices = new ushort[m.Indices.Length];
        m.Indices.CopyTo(e.Indices, 0);
        e.IndexCount = m.Indices.Length;
        if (n == 0 || tris == 0 || n > ushort.MaxValue + 1) return;
        var normals = Normals(m);
        if (tris < MeshSplitter.SplitTriangles)
        {
            var whole = kept ?? new[] { new GpuPiece() };
            Upload(whole[0], null, m.Indices, tris, m, normals);
            e.Pieces = whole;
        }
        else
        {
            var plans = MeshSplitter.Split(m.Vertices, m.Indices);
            var pieces = new GpuPiece[plans.Length];
            for (var p = 0; p < plans.Length; p++)
            {
                pieces[p] = new GpuPiece();
                Upload(pieces[p], plans[p].Vertices, plans[p].Indices, plans[p].Indices.Length / 3, m, normals);
            }
            e.Pieces = pieces;
        }
        Bounds(e);
        FindSheet(e, m);
        e.CpuCopies = m.Version > 1;
        if (!e.CpuCopies) DropCpuCopies(e);
    }

    /// <summary>
    /// A mesh that never changed (the scenery, most models) keeps only its GPU buffers: the CPU-side copies are
    /// there to compare and rewrite a changing mesh in place, and on a software GL the buffers already live in
    /// the same memory, so keeping both would hold every vertex twice. The indices stay: their presence is what
    /// tells Raylib to draw the mesh indexed.
    /// </summary>
    private static void DropCpuCopies(GpuMesh e)
    {
        foreach (var p in e.Pieces)
        {
            ref var g = ref p.Gpu;
            Raylib.MemFree(g.Vertices); g.Vertices = null;
            Raylib.MemFree(g.Normals); g.Normals = null;
            Raylib.MemFree(g.TexCoords); g.TexCoords = null;
            Raylib.MemFree(g.Colors); g.Colors = null;
            p.Map = null;
        }
        e.Indices = Array.Empty<ushort>();
        e.IndexCount = 0;
    }

    /// <summary>Works out whether the mesh is one flat, one-sided sheet (see <see cref="GpuMesh.OneSidedSheet"/>).</summary>
    private static void FindSheet(GpuMesh e, EMesh m)
    {
        e.OneSidedSheet = false;
        var v = m.Vertices;
        var idx = m.Indices;
        var normal = Vector3.Zero;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            if (a >= v.Length || b >= v.Length || c >= v.Length) return;
            // Counter-clockwise on screen is the front, as the GL culls.
            var f = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            var len = f.Length();
            if (len < 1e-12f) continue; // a sliver draws nothing from either side
            f /= len;
            if (normal == Vector3.Zero) normal = f;
            else if (Vector3.Dot(normal, f) < 0.9999f) return;
        }
        if (normal == Vector3.Zero) return;
        var size = MathF.Max(1e-6f, (e.Max - e.Min).Length());
        var offset = Vector3.Dot(normal, v[idx[0]]);
        foreach (var p in v)
            if (MathF.Abs(Vector3.Dot(normal, p) - offset) > size * 1e-4f) return;
        e.SheetNormal = normal;
        e.SheetOffset = offset;
        e.OneSidedSheet = true;
    }

    /// <summary>Uploads the vertices <paramref name="map"/> picks (all when null) with triangles in their numbering.</summary>
    private static void Upload(GpuPiece piece, int[]? map, ushort[] indices, int tris, EMesh m, Vector3[] normals)
    {
        var n = m.Vertices.Length;
        piece.Map = map;
        piece.Gpu = new RMesh(map?.Length ?? n, tris);
        piece.Gpu.AllocVertices();
        piece.Gpu.AllocNormals();
        piece.Gpu.AllocTexCoords();
        piece.Gpu.AllocColors();
        piece.Gpu.AllocIndices();
        Fill(piece, m, normals);
        var count = map?.Length ?? n;
        for (var i = 0; i < tris * 3; i++) piece.Gpu.Indices[i] = indices[i] < count ? indices[i] : (ushort)0;
        // Meshes that have changed before will likely change again: tell the driver their buffers get rewritten.
        Raylib.UploadMesh(ref piece.Gpu, m.Version > 1);
    }

    /// <summary>
    /// Rewrites the vertex data of every piece, keeping its triangles. Only the buffers whose contents changed are sent:
    /// rippling water changes its normals alone, and a software GL copies every byte it is handed.
    /// </summary>
    private static void Refresh(GpuMesh e, EMesh m)
    {
        var normals = Normals(m);
        foreach (var piece in e.Pieces)
        {
            var changed = Fill(piece, m, normals);
            var count = piece.Gpu.VertexCount;
            ref var g = ref piece.Gpu;
            if ((changed & Changed.Positions) != 0) Raylib.UpdateMeshBuffer(g, 0, g.Vertices, count * 3 * sizeof(float), 0);
            if ((changed & Changed.TexCoords) != 0) Raylib.UpdateMeshBuffer(g, 1, g.TexCoords, count * 2 * sizeof(float), 0);
            if ((changed & Changed.Normals) != 0) Raylib.UpdateMeshBuffer(g, 2, g.Normals, count * 3 * sizeof(float), 0);
            if ((changed & Changed.Colors) != 0) Raylib.UpdateMeshBuffer(g, 3, g.Colors, count * 4, 0);
        }
        Bounds(e);
        FindSheet(e, m);
    }

    [Flags]
    private enum Changed { None = 0, Positions = 1, TexCoords = 2, Normals = 4, Colors = 8 }

    /// <summary>Copies the source vertices a piece uses into its CPU-side arrays, works out its box and tells which arrays changed.</summary>
    private static Changed Fill(GpuPiece piece, EMesh m, Vector3[] normals)
    {
        var changed = Changed.None;
        var n = m.Vertices.Length;
        var uvs = m.Uvs.Length == n ? m.Uvs : null;
        var colors = m.Colors.Length == n ? m.Colors : null;
        ref var g = ref piece.Gpu;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var map = piece.Map;
        var count = map?.Length ?? n;
        for (var i = 0; i < count; i++)
        {
            var s = map != null ? map[i] : i;
            var v = m.Vertices[s];
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
            if (Put3(g.Vertices, i, v)) changed |= Changed.Positions;
            if (Put3(g.Normals, i, normals[s])) changed |= Changed.Normals;
            var uv = uvs != null ? uvs[s] : Vector2.Zero;
            if (g.TexCoords[i * 2] != uv.X || g.TexCoords[i * 2 + 1] != uv.Y)
            {
                g.TexCoords[i * 2] = uv.X; g.TexCoords[i * 2 + 1] = uv.Y;
                changed |= Changed.TexCoords;
            }
            var (r, gr, b, a) = colors != null ? colors[s].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            var c = g.Colors + i * 4;
            if (c[0] != r || c[1] != gr || c[2] != b || c[3] != a)
            {
                c[0] = r; c[1] = gr; c[2] = b; c[3] = a;
                changed |= Changed.Colors;
            }
        }
        piece.Min = min;
        piece.Max = max;
        return changed;
    }

    /// <summary>Writes one vector into a packed float array; true when that changed what was there.</summary>
    private static bool Put3(float* to, int i, Vector3 v)
    {
        var p = to + i * 3;
        if (p[0] == v.X && p[1] == v.Y && p[2] == v.Z) return false;
        p[0] = v.X; p[1] = v.Y; p[2] = v.Z;
        return true;
    }

    private static void Bounds(GpuMesh e)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in e.Pieces) { min = Vector3.Min(min, p.Min); max = Vector3.Max(max, p.Max); }
        e.Min = min;
        e.Max = max;
    }

    private static Vector3[] Normals(EMesh m) => m.Normals.Length == m.Vertices.Length ? m.Normals : SmoothNormals(m);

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

    private static void Unload(GpuMesh e)
    {
        foreach (var p in e.Pieces) Raylib.UnloadMesh(p.Gpu);
        e.Pieces = Array.Empty<GpuPiece>();
    }

    /// <summary>Frees meshes last drawn before <paramref name="olderThan"/>.</summary>
    public void Sweep(long olderThan)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries) if (e.LastUsed < olderThan) _stale.Add(id);
        foreach (var id in _stale)
        {
            Unload(_entries[id]);
            _entries.Remove(id);
        }
    }

    public void Dispose() => Sweep(long.MaxValue);
}
