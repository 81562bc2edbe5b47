/*
 * Runs UiTiles.Cover over small command lists and checks the squares it marks and the pixel counts
 * it keeps. The expected runs follow from squares 32 pixels on a side, counted from the window's
 * corner. Pixels and ChangedPixels add up every drawing of a pixel, while TilePixels counts a
 * marked square once.
 */
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

/// <summary>Which squares of the window an interface draws into, and what drawing it whole or in part costs.</summary>
public class UiTilesTests
{
    private static readonly RectF Window = new(0, 0, 1280, 720);

    private static UiDraw Box(float x, float y, float w, float h) =>
        new() { Kind = UiDrawKind.Rect, Rect = new RectF(x, y, w, h), Color = Color.White };

    [Fact]
    public void A_corner_panel_marks_only_its_squares_and_its_pixels_are_counted_with_overdraw()
    {
        var tiles = new UiTiles();
        var list = new List<UiDraw> { Box(40, 40, 200, 100), Box(40, 40, 200, 100), Box(600, 300, 10, 10) with { Color = new Color(1, 1, 1, 0) } };
        tiles.Cover(list, 0, Window, new[] { new RectF(0, 0, 100, 720) }, new ApproximateFontMetrics());
        // 200×100 drawn twice; the see-through box draws nothing
        Assert.Equal(2 * 200 * 100, tiles.Pixels, 1);
        // The changed box ends at x = 100 and the panel starts at 40, leaving 60 of its 200
        // columns, drawn twice.
        Assert.Equal(2 * 60 * 100, tiles.ChangedPixels, 1);
        var run = Assert.Single(tiles.Runs);
        // 40 to 240 widens to 32 to 256, and 40 to 140 to 32 to 160.
        Assert.Equal(new RectF(32, 32, 224, 128), run);
        Assert.Equal(224 * 128, tiles.TilePixels, 1);
    }

    [Fact]
    public void Squares_inside_a_clip_only_and_the_last_row_cut_to_the_window()
    {
        var tiles = new UiTiles();
        var list = new List<UiDraw>
        {
            new() { Kind = UiDrawKind.PushClip, Rect = new RectF(0, 700, 64, 20) }, Box(0, 0, 1280, 720), new() { Kind = UiDrawKind.PopClip },
        };
        tiles.Cover(list, 0, Window, Array.Empty<RectF>(), new ApproximateFontMetrics());
        // The clip starts at 700, inside the row from 672 to 704; the next row is cut from 736 to
        // 720, so the run is 32 + 16 = 48 high.
        Assert.Equal(new RectF(0, 672, 64, 48), Assert.Single(tiles.Runs));
        Assert.Equal(64 * 20, tiles.Pixels, 1);
        Assert.Equal(0, tiles.ChangedPixels);
    }
}
