/*
 * Checks the words and panels a player reads around a duel: the tap prompt, the outcome line, and
 * the title, reason and coin text of the fail panel. Duels are started by TouchString and settled
 * by tapping or by waiting, while the timed losses are set up by writing the cut count and the
 * time left straight into the running level. Where the payout is checked the purse starts at 0, so
 * its final value is the reward itself.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>Every duel asks for the tap the same way and says how it ended; the fail panel says why the level ended.</summary>
[Collection("Game state")]
public class DuelPromptAndFailReasonTests
{
    /// <summary>
    /// Level 6 is played both ways, so a won and a lost duel are compared under the same level
    /// settings.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(6, false)]
    [InlineData(17, false)]
    public void Every_duel_shows_the_tap_prompt_with_the_keys_and_ends_with_cut_or_you_were_cut(int level, bool tap)
    {
        using var host = Arena(level: level);
        host.TouchString();
        host.Frame();
        Assert.True(host.Shown("PechaObj"));
        Assert.Contains(host.VisibleTexts(), t => t.Contains("Space", StringComparison.Ordinal));
        Assert.False(host.Child("PullButton", "Highlight").activeSelf, "the pull control is not the duel's");
        Assert.False(host.Child("ReleaseButton", "Highlight").activeSelf);
        if (tap)
        {
            host.Tap(Key.Space);
            Assert.False(host.Shown("PechaObj"), "tapped: the prompt gives way to the pull");
        }
        // Both waits leave room past the five seconds a duel takes to settle; a tapped one counts
        // them from the tap, so it gets a second more.
        host.Until(() => host.Shown("DuelOutcome"), tap ? 7 : 6, "the duel's outcome");
        Assert.Equal(tap ? DuelOutcomeHud.WonText : DuelOutcomeHud.LostText, host.TextOf("DuelOutcome"));
        Assert.False(host.Shown("PechaObj"));
        host.Seconds(DuelOutcomeHud.ShownFor + 0.1f);
        Assert.False(host.Shown("DuelOutcome"));
    }

    [Fact]
    public void The_kite_match_says_cut_when_the_race_is_won()
    {
        using var host = MatchHost.Match();
        MatchHost.UntilGo(host);
        host.TouchString();
        // The match's duel is a tapping race, so it takes many taps where a level's duel needs
        // one.
        for (var i = 0; i < 21; i++) host.Tap(Key.Space);
        host.Frame();
        Assert.Equal(DuelOutcomeHud.WonText, host.TextOf("DuelOutcome"));
    }

    /// <summary>
    /// Zero cuts still pay, but with other words: 0 and 1 cut both give 100 coins, 3 cuts give 200.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "The clock ran out at 0 of 2 cuts.", "+100 coins for flying the level")]
    [InlineData(2, 1, "The clock ran out at 1 of 2 cuts.", "+100 coins for the kites you cut.")]
    [InlineData(9, 3, "The clock ran out at 3 of 4 cuts.", "+200 coins for the kites you cut.")]
    public void A_level_whose_clock_runs_out_says_so_and_what_its_coins_were_for(int level, int cuts, string reason, string coins)
    {
        using var host = Arena(level: level, prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 0));
        host.Frames(2);
        // Fewer cuts than the level asks for, so running out of time is a loss; with 0.05 s left
        // it comes within a few frames.
        Match.count = cuts;
        host.Runtime.FindObjectOfType<Brackenreel.KiteArena.Timer>()!.timeRemaining = 0.05f;
        host.Until(() => Match.Fail_Panel!.activeSelf, 1, "the fail panel");
        host.Frame();
        var texts = host.VisibleTexts();
        Assert.Contains(FailReason.TimeUpTitle, texts);
        Assert.DoesNotContain(texts, t => t.Contains("Out of string", StringComparison.Ordinal));
        var line = host.TextOf("FailText");
        Assert.Contains(reason, line);
        Assert.Contains(coins, line);
        Assert.Equal(LevelProgress.Reward(cuts), Coins);
    }

    [Theory]
    [InlineData(4, "Out of string! Try again, or skip the level.")]
    [InlineData(KiteNumbers.LastLevel, "Out of string! Try again.")]
    public void A_level_lost_in_duels_says_the_string_ran_out_over_the_kite_that_was_flown(int level, string text)
    {
        // Kite 3 is picked at the menu, so the panel's cut kite has to follow the player's choice.
        using var host = Arena(level: level, prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 0), atMenu: _ => MainMenuManager.Selected_kite = 3);
        // With one strength left, the single untapped duel ends the level.
        Match.Player_Health = 1;
        host.TouchString();
        host.Until(() => Match.Fail_Panel!.activeSelf, 10, "the fail panel");
        host.Frame();
        Assert.Contains(FailReason.CutTitle, host.VisibleTexts());
        Assert.Equal(text, host.TextOf("FailText"));
        Assert.Same(KiteArt.PlayerKite(3), host.Find("CutKite").GetComponent<UIImage>()!.picture);
        Assert.Equal(0, Coins);
    }
}
