/*
 * Puts the player's kite in chosen places relative to a rival and checks when a duel starts, then
 * plays out a round whose clock runs out, a race still on at that moment, and a level after lost
 * duels. Place moves the kite and refreshes the strings; the tests then step a frame and read
 * Duel.InDuel. The match tests start with MatchHost.Match and wait for the go, while the level
 * tests start with Arena.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.KiteHost;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.MatchHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>Contact as it is drawn starts the duel; no round and no level can stall.</summary>
[Collection("Game state")]
public class ContactAndStallTests
{
    /// <summary>
    /// Apart is the control case: it puts the player's kite 600 away in x and 300 in y, where no
    /// duel may start.
    /// </summary>
    public enum Where { SailOnSail, RivalSailOnMyStringNearMyKite, MySailOnRivalStringNearItsKite, MySailOnRivalStringLow, Apart }

    /// <summary>Puts the player's kite where the case says, relative to the rival as it flies now.</summary>
    private static void Place(Where where, RobotAction rival)
    {
        var r = rival.transform.position;
        // The string's points are read just below, so they are refreshed first to match where the
        // rival is now.
        rival.door!.Refresh();
        var me = where switch
        {
            Where.SailOnSail => r + new Vector3(70, 40, 0),                         // the sails overlap at their corners
            Where.MySailOnRivalStringNearItsKite => rival.door.Points[1] + new Vector3(30, 0, 0),
            Where.MySailOnRivalStringLow => rival.door.Points[KiteString.PointCount - 3],
            Where.RivalSailOnMyStringNearMyKite => r + new Vector3(0, 150, 0),
            _ => r + new Vector3(-600, 300, 0),
        };
        var mine = Duel.playerString!;
        KiteHost.Match.transform.position = me with { Z = 0 };
        mine.Refresh();
        // The other cases are finished here; this one needs the player's refreshed string to know
        // how far its second point hangs from the kite.
        if (where != Where.RivalSailOnMyStringNearMyKite) return;
        // my string's second point, just below my kite, on the rival's middle
        var below = mine.Points[1] - KiteHost.Match.transform.position;
        // With the kite at r - below, the point at kite + below lands on r. If below is (0, -40,
        // 0), the kite goes 40 above the rival.
        KiteHost.Match.transform.position = (r - below) with { Z = 0 };
        mine.Refresh();
    }

    [Theory]
    [InlineData(Where.SailOnSail, true)]
    [InlineData(Where.RivalSailOnMyStringNearMyKite, true)]
    [InlineData(Where.MySailOnRivalStringNearItsKite, true)]
    [InlineData(Where.MySailOnRivalStringLow, true)]
    [InlineData(Where.Apart, false)]
    public void In_the_match_any_touch_of_sail_or_string_as_drawn_starts_the_tapping_race(Where where, bool race)
    {
        using var host = MatchHost.Match();
        host.UntilGo();
        var rival = Round.Robots[0].GetComponent<RobotAction>()!;
        // The rival flies on between frames, so the kite is put against its new position up to
        // three times. The loop ends early once a duel starts; the Apart case uses all three
        // tries.
        for (var i = 0; i < 3 && !Duel.InDuel; i++)
        {
            Place(where, rival);
            host.Frame();
        }
        Assert.Equal(race, Duel.InDuel);
        host.Frame();
        Assert.Equal(race, host.Shown("TappingRace"));
    }

    [Theory]
    [InlineData(Where.SailOnSail)]
    [InlineData(Where.RivalSailOnMyStringNearMyKite)]
    public void In_a_level_the_kites_crossing_start_the_duel(Where where)
    {
        using var host = Arena(level: 4);
        host.Until(() => KiteHost.Match.Robots.Count > 0, 12, "an AI kite");
        var ai = KiteHost.Match.Robots[0].GetComponent<RobotAction>()!;
        for (var i = 0; i < 3 && !Duel.InDuel; i++)
        {
            Place(where, ai);
            host.Frame();
        }
        Assert.True(Duel.InDuel);
    }

    [Fact]
    public void A_round_no_duel_decides_goes_to_the_rival_when_its_clock_runs_out_and_the_match_goes_on()
    {
        // A known purse of 50 coins lets the last line show that a round lost on time neither pays
        // nor costs.
        using var host = MatchHost.Match(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 50));
        host.UntilGo();
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith("Round 1 of 5 · 01:30", StringComparison.Ordinal));
        // the player keeps away from the rival the whole round
        var clock = host.Runtime.FindObjectOfType<RoundClock>()!;
        while (clock.remaining > 0)
        {
            // Set again before each frame, so whatever moved the kite in the last one is undone
            // and the clock, not a duel, ends the round.
            KiteHost.Match.transform.position = new Vector3(-1200, -420, 0);
            host.Frame();
            Assert.False(Duel.InDuel);
        }
        host.Frames(3);
        Assert.True(host.Shown("winLosePopUp"));
        Assert.Contains(host.VisibleTexts(), t => t.Contains("Time is up", StringComparison.Ordinal));
        Assert.Equal(1, MatchRounds.AiWins);
        Assert.Equal(0, MatchRounds.PlayerWins);
        host.NextRound();
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith("Round 2 of 5", StringComparison.Ordinal));
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void A_race_running_when_the_clock_runs_out_is_played_to_its_end()
    {
        using var host = MatchHost.Match();
        host.UntilGo();
        var clock = host.Runtime.FindObjectOfType<RoundClock>()!;
        // Half a second is left and a full second is waited, so the clock passes its end while the
        // race is on and the outcome has to wait for the race.
        clock.remaining = 0.5f;
        host.TouchString();
        host.Seconds(1);
        Assert.False(host.Shown("winLosePopUp"), "the race is still on");
        // These 21 taps are enough to win the race, so the round goes to the player although the
        // time had run out.
        for (var i = 0; i < 21; i++) host.Tap(Key.Space);
        host.Until(() => host.Shown("winLosePopUp"), 5, "the round's outcome");
        Assert.Equal(1, MatchRounds.PlayerWins);
        Assert.Equal(0, MatchRounds.AiWins);
    }

    [Fact]
    public void The_kite_that_won_a_duel_leaves_and_a_fresh_rival_comes_to_be_dueled()
    {
        using var host = Arena(level: 4);
        var winner = host.TouchString();
        // No tap is made, so the duel is lost and the rival becomes the winner that must leave.
        host.Until(() => Duel.playerKite_Cut, 6, "the lost duel");
        Assert.True(winner.leaving);
        host.Until(() => !KiteHost.Match.Robots.Contains(winner.gameObject), KiteNumbers.LeaveWithin + 1, "the winner gone");
        // two lost duels in a row and still a rival with its string to duel
        host.Seconds(KiteNumbers.RelaunchAfter);
        var second = host.TouchString();
        // the winner went out of play; the rival now is on a flight of its own (the spawner may send the same kite up again)
        Assert.False(second.leaving);
        host.Until(() => Duel.playerKite_Cut, 6, "the second lost duel");
        host.Seconds(KiteNumbers.RelaunchAfter);
        // Being in the list is not enough here: a rival must also have the door tag on its string.
        host.Until(() => KiteHost.Match.Robots.Any(r => r.GetComponent<RobotAction>()!.door!.gameObject.CompareTag(KiteString.DoorTag)), 15, "a fresh rival");
        Assert.False(KiteHost.Match.GameFinish);
    }
}
