using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

public class ScaledViewTests
{
    [Theory]
    [InlineData(0f, false)]     // not asked for: full size
    [InlineData(1f, false)]
    [InlineData(0.97f, false)]  // the stretch would cost more than it saves
    [InlineData(0.5f, true)]
    [InlineData(-1f, false)]
    public void Only_a_share_well_below_full_size_goes_through_the_texture(float scale, bool applies) =>
        Assert.Equal(applies, ScaledView.Applies(scale));

    [Theory]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1921, 1081, 0.5f, 961, 541)]  // rounded, not cut short
    [InlineData(1, 1, 0.1f, 1, 1)]            // never an empty texture
    public void The_texture_is_the_window_times_the_share(int width, int height, float scale, int w, int h) =>
        Assert.Equal((w, h), ScaledView.Size(width, height, scale));

    [Theory]
    [InlineData(30f, 60.0, 0.003, 30)]    // the default frame rate, its frames a little uneven: every second frame
    [InlineData(30f, 250.0, 0.0005, 36)]  // unlimited: still about 30 drawings a second, not 250
    [InlineData(30f, 20.0, 0.002, 20)]    // a slow machine: every frame
    [InlineData(0f, 250.0, 0, 250)]       // not set: every frame
    public void A_view_with_a_rate_is_drawn_about_that_often_whatever_the_frame_rate(float rate, double fps, double jitter, int drawings)
    {
        var view = new ScaledView();
        var random = new Random(3);
        var seen = 0;
        for (var i = 0; i < (int)fps; i++)
            if (view.Due(100 + i / fps + (random.NextDouble() - 0.5) * jitter, rate)) seen++;
        Assert.Equal(drawings, seen);
    }

    [Fact]
    public void The_first_frame_and_a_clock_that_goes_back_draw_at_once()
    {
        var view = new ScaledView();
        Assert.True(view.Due(100, 30));
        Assert.False(view.Due(100.01, 30));
        Assert.True(view.Due(5, 30));
    }
}
