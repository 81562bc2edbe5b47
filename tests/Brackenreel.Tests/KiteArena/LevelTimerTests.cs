/*
 * Covers the level clock: how it formats the time left, what its expiry does to a running level
 * and to one already won, and where it sits in the drawing order. The arena tests set
 * timeRemaining to nearly nothing or to zero and step a few frames, so they reach the expiry
 * without playing out the level's full time.
 */
using Brackenreel.KiteArena;
using Timer = Brackenreel.KiteArena.Timer;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class LevelTimerTests
{
    /// <summary>
    /// The expected texts are the whole seconds of the time left, rounded down, plus one: 60.98
    /// gives 60 + 1 = 61, shown as 01:01. That is why exactly 0 still reads 00:01 and only a
    /// negative time reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(60.98f, "01:01")] // a 61 s clock after its first frame
    [InlineData(60.5f, "01:01")]
    [InlineData(59.2f, "01:00")]
    [InlineData(0.4f, "00:01")]
    [InlineData(0f, "00:01")]
    [InlineData(-0.01f, "00:00")]
    public void The_clock_reads_minutes_and_seconds_of_the_time_left(float left, string shown) => Assert.Equal(shown, Timer.Format(left));

    [Fact]
    public void The_clock_starts_at_the_level_time_and_its_expiry_fails_a_running_level()
    {
        using var host = Arena(level: 4);
        var clock = host.Runtime.FindObjectOfType<Timer>()!;
        // The arena's first frame has already run, so the clock may be slightly below the level's
        // time; half a second of tolerance covers it.
        Assert.Equal(KiteNumbers.LevelTimes[0], clock.timeRemaining, 0.5f);
        Assert.Equal("03:00", host.TextOf("timeText"));
        clock.timeRemaining = 0.5f;
        host.Until(() => Match.GameFinish, 2, "the expiry");
        Assert.True(Match.Fail_Panel!.activeSelf);
        Assert.Equal("00:00", host.TextOf("timeText"));
        Assert.False(clock.timerIsRunning);
        Assert.Empty(Match.Robots);
        Assert.Contains(host.Log.Lines, l => l.Contains(Timer.RunOutText));
    }

    /// <summary>The clock and the minimap are made after the panels; they are still drawn under every panel's shade and ribbon.</summary>
    [Fact]
    public void The_clock_and_the_minimap_are_drawn_under_the_pause_fail_and_complete_panels()
    {
        using var host = Arena(level: 0);
        var canvas = Match.Pause_Panel!.transform;
        while (canvas.parent != null) canvas = canvas.parent;
        var drawn = new List<Brackenreel.Engine.Transform>();
        // Lists a parent before its children and siblings in their order, which is the order of
        // drawing: a higher index is drawn later and lies on top.
        void Walk(Brackenreel.Engine.Transform t) { drawn.Add(t); for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i)); }
        Walk(canvas);
        int At(string name) => drawn.FindIndex(t => t.gameObject.name == name);

        var hud = new[] { At("LevelTimer"), At("Minimap") };
        // FindIndex gives -1 for a missing name, and every panel's index would beat that, so the
        // comparison below would pass without a clock or minimap.
        Assert.DoesNotContain(-1, hud);
        foreach (var panel in new[] { Match.Pause_Panel, Match.Fail_Panel!, Match.CompletePanel! })
            Assert.All(hud, h => Assert.True(drawn.IndexOf(panel.transform) > h, $"{panel.name} is drawn under {drawn[h].gameObject.name}"));
    }

    [Fact]
    public void An_expiry_after_the_level_was_won_only_clears_the_ai_kites()
    {
        using var host = Arena(level: 0);
        host.WinLevel();
        // Read after the win's reward, so the later comparison sees only what the expiry itself
        // changes.
        var coins = Coins;
        var clock = host.Runtime.FindObjectOfType<Timer>()!;
        Assert.True(clock.timerIsRunning);
        // An AI kite is added by hand so that the empty list at the end proves the expiry cleared
        // it.
        Match.Robots.Add(Match.Instantiate(Match.robotGenerateTarget_LeftSide[0]));
        clock.timeRemaining = 0;
        // The clock needs running time to expire, whatever time scale the complete panel has left
        // behind.
        host.Runtime.Time.timeScale = 1f;
        host.Frames(2);
        Assert.True(Match.CompletePanel!.activeSelf);
        Assert.False(Match.Fail_Panel!.activeSelf);
        Assert.Empty(Match.Robots);
        Assert.Equal(coins, Coins);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(Timer.RunOutText));
    }
}
