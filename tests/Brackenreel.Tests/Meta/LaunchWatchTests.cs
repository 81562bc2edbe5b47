/*
 * Checks when a rendered frame counts as dark. Each case builds a frame from a few screen
 * rectangles and perhaps a 3D view, then asks LaunchWatch. What matters is what remains visible,
 * so the drawing order counts as much as the colours.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Meta;

public class LaunchWatchTests
{
    private static UiDraw Cover(Color c) => new() { Kind = UiDrawKind.Rect, Rect = new RectF(0, 0, 1280, 720), Color = c };
    private static UiDraw Logo => new() { Kind = UiDrawKind.Rect, Rect = new RectF(540, 260, 200, 200), Color = Color.White };

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("black cover", true)]
    [InlineData("black cover, logo", false)]
    [InlineData("logo, black cover", true)]
    [InlineData("deep-water cover", false)]
    [InlineData("half-faded black cover", false)]
    [InlineData("3D view", false)]
    public void A_frame_is_dark_only_when_nothing_but_black_shows(string frame, bool dark)
    {
        var f = new RenderFrame { Width = 1280, Height = 720, ScreenClear = Color.Black };
        switch (frame)
        {
            case "black cover": f.Ui.Add(Cover(Color.Black)); break;
            case "black cover, logo": f.Ui.Add(Cover(Color.Black)); f.Ui.Add(Logo); break;
            // Later draws lie on top, so the cover hides the logo here, while the case above
            // leaves it visible.
            case "logo, black cover": f.Ui.Add(Logo); f.Ui.Add(Cover(Color.Black)); break;
            case "deep-water cover": f.Ui.Add(Cover(Palette.DeepWater)); break;
            // At half opacity the 3D view still shows through the black.
            case "half-faded black cover": f.HasMain = true; f.Ui.Add(Cover(Color.Black.WithAlpha(0.5f))); break;
            case "3D view": f.HasMain = true; break;
        }
        Assert.Equal(dark, LaunchWatch.IsDark(f, 1280, 720));
    }
}
