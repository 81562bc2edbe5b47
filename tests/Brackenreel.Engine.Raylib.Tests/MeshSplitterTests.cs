/*
 * Tests that MeshSplitter.Split cuts a triangle mesh into pieces without losing, doubling or
 * reshaping a triangle. Grid builds flat meshes of a chosen size, and Triangles writes triangles
 * as sorted corner positions, so the source and its pieces compare whatever order the pieces come
 * in. In a piece, Indices point into Vertices, which in turn holds source vertex numbers. A second
 * test covers a mesh without extent and an index out of range.
 */
using System.Numerics;
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

public class MeshSplitterTests
{
    /// <summary>A flat grid of <paramref name="cells"/> by <paramref name="cells"/> quads on the ground, two triangles each.</summary>
    private static (Vector3[] vertices, ushort[] indices) Grid(int cells, float size = 100f)
    {
        // Vertices run row by row, so (x, z) is number z * side + x; ushort indices limit cells to
        // 255.
        var side = cells + 1;
        var vertices = new Vector3[side * side];
        for (var z = 0; z < side; z++)
            for (var x = 0; x < side; x++)
                vertices[z * side + x] = new Vector3(x * size / cells, 0, z * size / cells);
        var indices = new List<ushort>();
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // With 10 cells the first quad has corners 0, 1, 11, 12 and gives triangles 0-11-1
                // and 1-11-12, both wound the same way.
                var a = (ushort)(z * side + x);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + side);
                var d = (ushort)(c + 1);
                indices.AddRange(new[] { a, c, b, b, c, d });
            }
        return (vertices, indices.ToArray());
    }

    /// <summary>Every triangle of the pieces, by the source positions of its corners.</summary>
    private static List<string> Triangles(Vector3[] vertices, IEnumerable<(int[] map, ushort[] idx)> pieces) =>
        pieces.SelectMany(p => Enumerable.Range(0, p.idx.Length / 3)
            .Select(t => string.Join("|", Enumerable.Range(0, 3).Select(j => vertices[p.map[p.idx[t * 3 + j]]].ToString())))).OrderBy(s => s, StringComparer.Ordinal).ToList();

    [Theory]
    [InlineData(10)]  // 200 triangles: drawn whole
    [InlineData(32)]  // 2048 triangles: the first size that is cut
    [InlineData(100)] // 20000 triangles
    public void Every_triangle_lands_in_exactly_one_piece_with_its_own_corners(int cells)
    {
        var (vertices, indices) = Grid(cells);
        var pieces = MeshSplitter.Split(vertices, indices);
        var tris = indices.Length / 3;

        // The source counts as one piece with an identity map; corner order stays in each string,
        // so flipped winding fails too.
        Assert.Equal(Triangles(vertices, new[] { (Enumerable.Range(0, vertices.Length).ToArray(), indices) }),
            Triangles(vertices, pieces.Select(p => (p.Vertices, p.Indices))));
        foreach (var p in pieces)
        {
            Assert.All(p.Indices, i => Assert.InRange(i, 0, p.Vertices.Length - 1));
            // Triangles of one piece must share a source vertex, not list it twice.
            Assert.Equal(p.Vertices.Length, p.Vertices.Distinct().Count());
        }
        if (tris < MeshSplitter.SplitTriangles) Assert.Single(pieces);
        else
        {
            Assert.InRange(pieces.Length, 2, MeshSplitter.MaxCellsPerAxis * MeshSplitter.MaxCellsPerAxis);
            Assert.True(pieces.Max(p => p.Indices.Length / 3) < tris / 2, "the pieces are not cut small");
        }
    }

    [Fact]
    public void A_mesh_with_no_extent_stays_whole_and_an_index_past_the_end_points_at_the_first_vertex()
    {
        var point = Enumerable.Repeat(Vector3.One, 3).ToArray();
        // Enough triangles to reach the cutting threshold, so only the missing extent can keep the
        // mesh whole.
        var indices = Enumerable.Range(0, MeshSplitter.SplitTriangles * 3).Select(i => (ushort)(i % 3)).ToArray();
        Assert.Single(MeshSplitter.Split(point, indices)); // all in one spot: nothing to cut along

        var piece = Assert.Single(MeshSplitter.Split(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new ushort[] { 0, 1, 7 }));
        Assert.Equal(new ushort[] { 0, 1, 0 }, piece.Indices);
    }
}
