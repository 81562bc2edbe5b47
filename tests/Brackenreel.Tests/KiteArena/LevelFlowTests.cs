/*
 * Plays arena levels to their end and checks the two things a level leaves behind: the unlock
 * frontier and the coins. Arena opens a level with its preferences seeded first, and WinLevel cuts
 * kites until the complete panel shows. The coin tests read a balance before the win and compare
 * against it, so whatever the launch left in Score does not matter.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class LevelFlowTests
{
    [Theory]
    [InlineData(0, 0, 1)]    // the frontier opens the next level
    [InlineData(28, 28, 29)] // the last unlock
    [InlineData(2, 5, 5)]    // below the frontier nothing changes
    [InlineData(29, 29, 29)] // nothing lies past the last level
    public void Completing_a_level_opens_the_next_only_from_the_frontier(int level, int stored, int expected)
    {
        using var host = Arena(level: level, prefs: () => PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, stored));
        host.WinLevel();
        Assert.Equal(expected, Unlocked);
        // The game clock stands still once the level is complete.
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        // The number of cuts is itself the index into the kill table. Level 0 needs one cut, so it
        // pays 100 * KillTargets[1] = 100.
        Assert.Equal((100 * KiteNumbers.KillTargets[KiteNumbers.KillTargets[level]]).ToString(), host.TextOf("TotalScore"));
    }

    [Fact]
    public void The_unlock_survives_a_restart_of_the_app_and_the_next_level_is_played_from_the_stored_frontier()
    {
        string dir;
        // The first launch is disposed before the second opens the same data directory, so the
        // unlock has to come from disk.
        using (var host = Arena(level: 0))
        {
            dir = host.DataDirectory;
            host.WinLevel();
            Assert.Equal(1, Unlocked);
        }
        using var again = Arena(level: 1, dataDirectory: dir, claimGift: false);
        Assert.Equal(1, Unlocked);
        again.WinLevel();
        Assert.Equal(2, Unlocked);
    }

    [Fact]
    public void Continue_after_the_last_level_goes_back_to_the_first_and_keeps_the_frontier()
    {
        using var host = Arena(level: KiteNumbers.LastLevel, prefs: () => PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, KiteNumbers.LastLevel));
        host.WinLevel();
        host.Click("ContinueButton");
        Assert.Equal(0, MainMenuManager.Selected_Level);
        // ins can be null while scenes change, so that is tested first; an unfinished level 0
        // tells the new arena from the one just won.
        host.Until(() => SnakeMovement.ins != null && SnakeMovement.ins.Current_Level == 0 && !SnakeMovement.ins.GameFinish, 6, "level 1 loaded");
        Assert.Equal(KiteNumbers.LastLevel, Unlocked);
        Assert.Equal("1", host.TextOf("LevelNo"));
    }

    [Fact]
    public void Pausing_pays_nothing_and_the_level_pays_once_when_it_ends()
    {
        using var host = Arena(level: 0);
        var before = Coins;
        host.Click("PauseButton");
        host.Click("ResumeButton");
        host.Tap(Key.Escape);
        Assert.True(Match.game_puased);
        host.Tap(Key.Escape);
        Assert.False(Match.game_puased);
        Assert.Equal(before, Coins);
        host.WinLevel();
        var reward = Coins - before;
        Assert.Equal(100 * KiteNumbers.KillTargets[1], reward);
        // Three more seconds would bring out a second payment.
        host.Seconds(3);
        Assert.Equal(before + reward, Coins);
    }

    [Fact]
    public void Open_world_coins_are_paid_once_when_the_run_ends_however_often_it_was_paused()
    {
        using var host = Arena(mode: 1);
        var before = Coins;
        // Sets the cuts directly instead of flying them. Three cuts pay 150 here, 50 each, and the
        // two pauses before the exit must add nothing.
        Match.count = 3;
        Match.LevelPauseFun();
        Match.Resume();
        Match.LevelPauseFun();
        Assert.Equal(before, Coins);
        host.Seconds(0.5f);
        host.Click("PauseHomeButton");
        Assert.Equal(before + 150, Coins);
    }

    /// <summary>
    /// Outside the table the nearest end counts: 31 and 500 cuts pay the same as 30, and -2 pays
    /// the same as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(30, 1500)]
    [InlineData(31, 1500)] // past the table: the last entry, never a crash
    [InlineData(500, 1500)]
    [InlineData(-2, 100)]
    public void The_level_reward_reads_the_kill_table_inside_its_bounds(int cuts, int coins) =>
        Assert.Equal(coins, LevelProgress.Reward(cuts));

    [Fact]
    public void The_doubling_video_pays_the_level_once_more_and_only_once()
    {
        using var host = Arena(level: 0, ads: true);
        host.UntilVideoReady();
        // Read before the win, so the final balance holds the level's pay plus the video's: a
        // score of 100 ends at before + 200.
        var before = Coins;
        host.WinLevel();
        var score = Match.Score;
        host.Click("DoubleButton");
        host.WatchVideo();
        host.Until(() => Coins == before + 2 * score, 2, "the doubled reward");
        Assert.Equal((2 * score).ToString(), host.TextOf("TotalScore"));
        // Calls the method directly, past the button, to show that a repeated request pays
        // nothing.
        Match.Watch_Videofor2x();
        host.Seconds(1);
        Assert.Equal(before + 2 * score, Coins);
    }
}
