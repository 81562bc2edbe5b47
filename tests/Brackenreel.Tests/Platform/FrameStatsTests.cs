namespace Brackenreel.Tests.Platform;

/// <summary>The --stats summary: right figures from a summary that does not grow with the run.</summary>
public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(1_000)]     // one frame a run of frames: every figure exact
    [InlineData(50_000)]    // runs of 64 frames: the second half starts within one run of the middle
    public void The_summary_gives_the_percentiles_and_the_second_halfs_allocations(int frames)
    {
        var stats = new FrameStats();
        var keep = new List<byte[]>();
        for (var i = 0; i < frames; i++)
        {
            // frame times 1..10 ms in turn; in the second half every other frame allocates
            if (i >= frames / 2 && i % 2 == 0) keep.Add(new byte[1000]);
            stats.Add((i % 10 + 1) / 1000.0);
        }

        Assert.Equal(frames, stats.Frames);
        Assert.Equal(5f, stats.Percentile(50), 0.01f);
        Assert.Equal(10f, stats.Percentile(95), 0.01f);
        Assert.Equal(frames / 4, stats.SteadyFramesThatAllocated(), frames / 4 * 0.01);
        Assert.InRange(stats.SteadyAllocatedBytesPerFrame(), 500, 530);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Frames_past_the_first_thousands_add_no_memory()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 10_000; i++) stats.Add(0.016);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300_000; i++) stats.Add(0.016);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(310_000, stats.Frames);
    }
}
