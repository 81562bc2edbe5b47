/*
 * Drives the arena and the hub through their test hosts and checks what a player would see:
 * leaderboard names, lock icons, dialog texts and the motion of kite, tail and string. The flight
 * test is one continuous run, climb, sideways, then dive, and each stage starts from the state the
 * last one left. Reordering its steps or changing their lengths changes what is measured.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The arena and hub's smaller faults mended, and the kite's flight read as flight.</summary>
[Collection("Game state")]
public class SmallFaultsAndFeelTests
{
    [Fact]
    public void The_leaderboard_never_shows_a_name_twice()
    {
        using var host = Arena(level: 3);
        for (var i = 0; i < 6; i++)
        {
            // Names are sampled six times over a minute of play, so a duplicate that only appears
            // after the board changes is caught too.
            host.Seconds(10);
            var names = Match.Other_Player_NameText.Select(t => t.text).ToList();
            Assert.DoesNotContain("", names);
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }

    [Fact]
    public void The_hub_opens_its_modes_without_a_locked_flash_says_what_leaving_keeps_and_what_a_refused_kite_needs()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 40));
        host.Click("KitePlayButton");
        host.Frame();
        Assert.All(Manager.kiteAll_Lock, l => Assert.False(l.activeSelf, "no lock on an open mode"));
        Assert.All(Manager.KiteAll_Mode, b => Assert.True(b.interactable));
        host.Tap(Key.Escape);
        host.Click("QuitButton");
        Assert.Contains(host.VisibleTexts(), t => t.Contains("kept for next time", StringComparison.Ordinal));
        host.Click("ExitNoButton");
        host.WalkToKites();
        host.Click("KiteRightButton");
        host.Click("KiteBuyButton");
        var texts = host.VisibleTexts();
        Assert.Contains("You have not Enough Coins", texts);
        // With 40 coins held, a shortfall of 110 means the kite costs 150; the refusal must leave
        // the 40 untouched.
        Assert.Contains(texts, t => t.StartsWith("You need 110 more coins", StringComparison.Ordinal));
        Assert.Equal(40, Coins);
    }

    [Fact]
    public void The_tail_lags_more_toward_its_end_the_sail_banks_into_a_sideways_move_and_a_falling_kites_string_goes_slack()
    {
        using var host = Arena(level: 3);
        var stick = Match.GetComponent<KiteStick>()!;
        // climb straight up for a while: the string is taut
        stick.forced = new Vector2(0, 1);
        host.Seconds(1.5f);
        var str = Duel.playerString!;
        // Kept as a number now, because the same string is read again after the dive.
        var taut = str.slack;
        // then sideways: the tail's end trails farther than its start, and the sail leans into the turn
        stick.forced = new Vector2(1, 0);
        host.Seconds(0.15f);
        var look = Match.Players[Match.Current_Kite].transform.localEulerAngles.Z;
        // Turns an angle of 0 to 360 into a signed one, so 350 becomes -10 and a lean to the right
        // reads as negative.
        var bank = look > 180 ? look - 360 : look;
        Assert.True(bank < -6f, $"the sail banks into the turn to the right ({bank:0.0}°)");
        host.Seconds(0.1f);
        var tail = Match.bodyParts;
        var kite = Match.transform.position;
        Assert.True(Vector3.Distance(tail[^1].position, kite) > Vector3.Distance(tail[0].position, kite) + 40, "the tail trails behind");
        // diving: the string sags
        stick.forced = new Vector2(0, -1);
        host.Seconds(1f);
        // Sizes are compared without their sign, so the sag must exceed the climbing value by more
        // than 20 whichever way slack is counted.
        Assert.True(MathF.Abs(str.slack) > MathF.Abs(taut) + 20, $"slack {str.slack:0} against {taut:0} while climbing");
        Assert.Equal(KiteNumbers.PlayerSpeed, PlayerMove.Ins!.playerSpeed);
    }
}
