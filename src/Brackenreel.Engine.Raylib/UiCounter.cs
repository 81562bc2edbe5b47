namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// What the interface of the last drawn frame cost in pixels: the boxes it drew (a rectangle, a picture, a line of
/// text) and the window pixels they covered, each box cut to the clip and the window, so overdraw shows as a number
/// of window-sized layers. On a software GL the interface's time follows these pixels, not its draw calls. Plain
/// counts, so counting makes no garbage.
/// </summary>
internal sealed class UiCounter
{
    public int Boxes;
    public double Pixels;
    public double Layers;
    private int _boxes;
    private double _pixels;

    /// <summary>A box drawn over <paramref name="r"/>, cut to <paramref name="clip"/> (the window or the active scissor).</summary>
    public void Box(RectF r, RectF clip)
    {
        _boxes++;
        var seen = r.Intersect(clip);
        _pixels += (double)seen.Width * seen.Height;
    }

    /// <summary>Publishes the frame's counts against a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void EndFrame(int width, int height)
    {
        Boxes = _boxes;
        Pixels = _pixels;
        Layers = width > 0 && height > 0 ? _pixels / ((double)width * height) : 0;
        _boxes = 0;
        _pixels = 0;
    }

    public override string ToString() =>
        FormattableString.Invariant($"ui_boxes={Boxes} ui_pixels={Pixels:0} ui_layers={Layers:0.00}");
}
