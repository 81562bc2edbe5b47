using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The skyline layers' cut-down mesh: every painted texel still drawn, the clear sky above left out.</summary>
public class OutlineQuadTests
{
    /// <summary>How far down (in texels) the mesh leaves column <paramref name="x"/> of a <paramref name="w"/> × <paramref name="h"/> picture undrawn.</summary>
    private static float StartOfColumn(Mesh mesh, int x, int w, int h)
    {
        var u = (x + 0.5f) / w - 0.5f;
        var top = float.NaN;
        for (var i = 0; i + 3 < mesh.Vertices.Length; i += 4)
        {
            var (left, right) = (mesh.Vertices[i].X, mesh.Vertices[i + 1].X);
            if (u < left || u > right) continue;
            Assert.True(float.IsNaN(top), $"column {x} lies in two strips");
            Assert.Equal(-0.5f, mesh.Vertices[i].Y); // every strip reaches the bottom
            top = (0.5f - mesh.Vertices[i + 2].Y) * h;
        }
        return float.IsNaN(top) ? h : top;
    }

    [Fact]
    public void Each_column_starts_a_texel_above_the_highest_painted_texel_near_it_and_runs_to_the_bottom_and_blocks_start_at_their_highest()
    {
        // painted from these rows down (5: nothing painted in that column)
        var tops = new[] { 5, 5, 3, 3, 3, 0, 4, 4 };
        const int w = 8, h = 5;
        var picture = new Picture(w, h);
        for (var x = 0; x < w; x++)
            for (var y = tops[x]; y < h; y++) picture.SetPixel(x, y, new Color(0.2f, 0.3f, 0.4f, y == tops[x] ? 0.5f : 1f));
        var mesh = OutlineQuad.Build(picture, new Mesh(), columnsPerStrip: 1);

        var expected = new[] { 5, 2, 2, 2, 0, 0, 0, 3 };
        for (var x = 0; x < w; x++) Assert.Equal(expected[x], StartOfColumn(mesh, x, w, h), 3);
        // in blocks of four columns each block starts at its highest column
        var blocks = OutlineQuad.Build(picture, new Mesh(), columnsPerStrip: 4);
        var expectedInBlocks = new[] { 2, 2, 2, 2, 0, 0, 0, 0 };
        for (var x = 0; x < w; x++) Assert.Equal(expectedInBlocks[x], StartOfColumn(blocks, x, w, h), 3);
        Assert.Equal(8, blocks.Vertices.Length);
        // the texture is laid as on the whole square: v runs from 0 at the top to 1 at the bottom
        for (var i = 0; i < mesh.Vertices.Length; i++)
            Assert.Equal(new Vector2(mesh.Vertices[i].X + 0.5f, 0.5f - mesh.Vertices[i].Y), mesh.Uvs[i]);
    }

    [Fact]
    public void A_picture_painted_to_its_top_keeps_the_whole_square()
    {
        var picture = new Picture(4, 3);
        for (var x = 0; x < 4; x++) for (var y = 0; y < 3; y++) picture.SetPixel(x, y, Color.White);
        var mesh = OutlineQuad.Build(picture, new Mesh());
        Assert.Equal(4, mesh.Vertices.Length);
        Assert.Equal((-0.5f, 0.5f, 0.5f), (mesh.Vertices[0].X, mesh.Vertices[1].X, mesh.Vertices[2].Y));
    }

    [Fact]
    public void The_tiles_follow_their_picture_and_keep_the_whole_square_while_a_new_one_is_unpainted()
    {
        using var rt = new GameRuntime(new RuntimeOptions { Backend = new HeadlessBackend(), DataDirectory = Path.Combine(Path.GetTempPath(), "brackenreel-outline-" + Guid.NewGuid().ToString("N")), Seed = 1 });
        MeshRenderer tile = null!;
        rt.Scenes.Register("Layer", s =>
        {
            var layer = s.Create("Layer");
            tile = ArenaQuad.Add(layer, "Tile", Painted(2), new Vector2(10, 10));
            layer.AddComponent<OutlineQuad>(o => o.tiles.Add(tile));
        });
        rt.Scenes.LoadSceneNow("Layer");
        rt.Step(1 / 60.0);
        Assert.NotSame(ArenaQuad.Mesh, tile.mesh);
        Assert.Equal(0.5f - 2 / 4f + 0.25f, tile.mesh!.Vertices[2].Y, 3); // a texel above row 2 of 4

        var later = Picture.Later(4, 4, "later", () => Painted(1));
        tile.material!.mainTexture = later;
        rt.Step(1 / 60.0);
        Assert.Same(ArenaQuad.Mesh, tile.mesh);

        _ = later.Pixels; // painted for the window
        rt.Step(1 / 60.0);
        Assert.Equal(0.5f, tile.mesh!.Vertices[2].Y, 3); // painted from row 1: the strip starts at the top

        static Picture Painted(int from)
        {
            var p = new Picture(4, 4);
            for (var x = 0; x < 4; x++) for (var y = from; y < 4; y++) p.SetPixel(x, y, Color.White);
            return p;
        }
    }
}
