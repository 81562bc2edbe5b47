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
    [InlineData(1, new[] { true, true, true, true, true })]
    [InlineData(2, new[] { true, false, true, false, true })]
    [InlineData(3, new[] { true, false, false, true, false })]
    [InlineData(0, new[] { true, true, true, true, true })]   // not set: every frame
    public void A_view_drawn_every_few_frames_is_due_on_its_first_frame_and_then_every_so_many(int every, bool[] due)
    {
        var view = new ScaledView();
        var seen = new bool[due.Length];
        for (var i = 0; i < due.Length; i++) seen[i] = view.Due(10 + i, every);
        Assert.Equal(due, seen);
    }

    [Fact]
    public void A_frame_count_that_goes_back_draws_at_once()
    {
        var view = new ScaledView();
        Assert.True(view.Due(100, 4));
        Assert.False(view.Due(101, 4));
        Assert.True(view.Due(5, 4));
    }
}
