using System.Numerics;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>One piece of a split mesh: which source vertices it uses, and its triangles in its own numbering.</summary>
internal sealed record MeshPiecePlan(int[] Vertices, ushort[] Indices);

/// <summary>
/// Cuts a big mesh (a whole forest or lake shore merged into one) into pieces on a grid over its two widest axes,
/// each triangle going to the cell holding its centre. The camera sees only a slice of such a mesh, and a software
/// GL spends most of its time on vertices, so pieces out of view are skipped whole. Small meshes stay in one piece.
/// </summary>
internal static class MeshSplitter
{
    /// <summary>Meshes with fewer triangles than this are drawn whole: splitting them saves less than the extra draws cost.</summary>
    public const int SplitTriangles = 2048;

    /// <summary>
    /// About this many triangles per piece; more pieces cull finer but each draw has a fixed cost. At the lake, 200
    /// leaves out the reeds and woods beside the camera that bigger pieces' boxes reached into the view with: a
    /// tenth fewer triangles and frame time than at 400, for seven more draws.
    /// </summary>
    public const int PieceTriangles = 200;

    /// <summary>At most this many cells along one axis.</summary>
    public const int MaxCellsPerAxis = 12;

    public static MeshPiecePlan[] Split(Vector3[] vertices, ushort[] indices)
    {
        var n = vertices.Length;
        var tris = indices.Length / 3;
        if (tris < SplitTriangles) return new[] { Whole(n, indices, tris) };

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var t = 0; t < tris; t++)
        {
            var c = Centre(vertices, indices, t);
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        var size = max - min;
        // The two widest axes: a lake, a forest or a field of reeds is wide and flat.
        var (a, b) = WidestAxes(size);
        var sa = Axis(size, a);
        var sb = Axis(size, b);
        if (sa <= 1e-4f) return new[] { Whole(n, indices, tris) };
        var wanted = Math.Max(1, tris / PieceTriangles);
        var ratio = sb > 1e-4f ? sa / sb : float.MaxValue;
        var na = Math.Clamp((int)MathF.Round(MathF.Sqrt(wanted * MathF.Min(ratio, wanted))), 1, MaxCellsPerAxis);
        var nb = Math.Clamp((int)MathF.Ceiling(wanted / (float)na), 1, MaxCellsPerAxis);
        if (sb <= 1e-4f) nb = 1;
        if (na * nb <= 1) return new[] { Whole(n, indices, tris) };

        var cellOf = new int[tris];
        var counts = new int[na * nb];
        for (var t = 0; t < tris; t++)
        {
            var c = Centre(vertices, indices, t);
            var ia = Math.Min(na - 1, (int)((Axis(c, a) - Axis(min, a)) / sa * na));
            var ib = nb == 1 ? 0 : Math.Min(nb - 1, (int)((Axis(c, b) - Axis(min, b)) / sb * nb));
            var cell = ia * nb + ib;
            cellOf[t] = cell;
            counts[cell]++;
        }

        var pieces = new List<MeshPiecePlan>(counts.Length);
        var local = new int[n];
        var stamp = new int[n];
        for (var cell = 0; cell < counts.Length; cell++)
        {
            if (counts[cell] == 0) continue;
            var map = new List<int>();
            var idx = new ushort[counts[cell] * 3];
            var k = 0;
            var mark = cell + 1;
            for (var t = 0; t < tris; t++)
            {
                if (cellOf[t] != cell) continue;
                for (var j = 0; j < 3; j++)
                {
                    var v = Index(indices, t * 3 + j, n);
                    if (stamp[v] != mark)
                    {
                        stamp[v] = mark;
                        local[v] = map.Count;
                        map.Add(v);
                    }
                    idx[k++] = (ushort)local[v];
                }
            }
            pieces.Add(new MeshPiecePlan(map.ToArray(), idx));
        }
        return pieces.ToArray();
    }

    private static MeshPiecePlan Whole(int n, ushort[] indices, int tris)
    {
        var map = new int[n];
        for (var i = 0; i < n; i++) map[i] = i;
        var idx = new ushort[tris * 3];
        for (var i = 0; i < idx.Length; i++) idx[i] = (ushort)Index(indices, i, n);
        return new MeshPiecePlan(map, idx);
    }

    /// <summary>An index past the last vertex points at the first one, as the upload always did.</summary>
    private static int Index(ushort[] indices, int i, int n) => indices[i] < n ? indices[i] : 0;

    private static Vector3 Centre(Vector3[] v, ushort[] idx, int t)
    {
        var n = v.Length;
        return (v[Index(idx, t * 3, n)] + v[Index(idx, t * 3 + 1, n)] + v[Index(idx, t * 3 + 2, n)]) / 3f;
    }

    private static (int, int) WidestAxes(Vector3 s)
    {
        if (s.X <= s.Y && s.X <= s.Z) return s.Y >= s.Z ? (1, 2) : (2, 1);
        if (s.Y <= s.X && s.Y <= s.Z) return s.X >= s.Z ? (0, 2) : (2, 0);
        return s.X >= s.Y ? (0, 1) : (1, 0);
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
