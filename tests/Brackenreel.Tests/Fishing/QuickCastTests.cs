/*
 * Plays the casting practice scene through its buttons, keys and slider, and reads the results
 * from the screen texts, the stored preferences and the scene's objects. Practice launches the
 * game and hands back the host with the scene's manager, and each test disposes that host. "Cast
 * again" replaces the manager, so a reference taken before it must be looked up anew.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>The cast-timing practice, played by clicks and keys.</summary>
[Collection("Game state")]
public sealed class QuickCastTests
{
    /// <summary>
    /// The single frame after loading lets the scene run once before a test touches it. The caller
    /// owns the returned host and has to dispose it.
    /// </summary>
    private static (TestHost host, GameManagerFishGame gm) Practice()
    {
        var host = GameTest.Launch();
        host.Load(SceneNames.QuickCast);
        host.Frame();
        return (host, host.Runtime.FindObjectOfType<GameManagerFishGame>()!);
    }

    [Fact]
    public void Three_perfect_casts_in_a_row_meet_the_goal_a_lesser_cast_ends_the_streak_and_the_best_is_kept()
    {
        var (host, gm) = Practice();
        using var _ = host;
        Assert.Contains("Practise the power", host.TextOf("QuickCastPurpose"));
        Assert.Contains("streak 0", host.TextOf("QuickCastGoal"));
        // perfect, perfect, good, perfect, perfect, perfect: each cast from a fresh practice, as "Cast again" makes one
        foreach (var (share, streak) in new[] { (1f, 1), (1f, 2), (0.3f, 0), (1f, 1), (1f, 2), (1f, 3) })
        {
            // Looked up in every round, since the manager from the round before belongs to a
            // practice that has been replaced.
            gm = host.Runtime.FindObjectOfType<GameManagerFishGame>()!;
            gm.fishLineCastSlider!.value = share * gm.fishLineCastSlider.maxValue;
            host.Click("QuickCastButton");
            Assert.Equal(streak, Prefs.QuickCastStreak.Get());
            // The third cast of the last run stays on screen, so the goal text read after the loop
            // belongs to the cast that met the goal.
            if (streak < 3) host.Click("CastAgainButton");
            host.Frames(2);
        }
        Assert.StartsWith("Goal met", host.TextOf("QuickCastGoal"));
        Assert.Equal(3, Prefs.QuickCastBest.Get());
    }

    [Theory]
    [InlineData(0.95f, "Perfect")]
    [InlineData(0.7f, "Excelent")]
    [InlineData(0.3f, "Good")]
    public void A_cast_is_rated_by_how_close_to_full_power_it_was(float share, string rating)
    {
        // The rating is checked twice, first as a plain calculation and then as the text shown
        // after a real click. The shares are samples from inside each band, not its limits.
        Assert.Equal(rating, GameManagerFishGame.Rate(share, 1f));
        var (host, gm) = Practice();
        using var _ = host;
        // With a maximum of 1 the slider's value is the share itself, so both checks rate the same
        // cast.
        gm.fishLineCastSlider!.maxValue = 1f;
        gm.fishLineCastSlider.value = share;
        host.Click("QuickCastButton");
        Assert.Equal(rating, host.TextOf("CastRatingText"));
        Assert.False(host.Exists("CastPowerSlider"));
    }

    [Fact]
    public void The_slider_sweeps_until_the_cast_the_line_shows_2_seconds_after_the_throw_and_the_cast_key_then_starts_again()
    {
        var (host, gm) = Practice();
        using var _ = host;
        var s = gm.fishLineCastSlider!;
        var seen = new List<float>();
        for (var i = 0; i < 5 * 60; i++) { host.Frame(); seen.Add(s.value); }
        // Skipping the first 150 of 300 frames leaves out the slider's low start, so a low value
        // found later proves that it came back down.
        Assert.True(seen.Max() >= s.maxValue - 0.05f && seen.Skip(150).Min() <= 0.2f, "it goes up and down again");

        host.Tap(Key.C);
        var rod = host.Runtime.FindObjectOfType<RodScript>()!;
        var at = s.value;
        // Looks at 1.9 s and 2.1 s, either side of the 2 s delay. Until then the rod's string
        // stands in for the line, and the slider must keep the value it had at the throw.
        host.Seconds(1.9f);
        Assert.False(rod.lineRenderer!.enabled);
        Assert.True(rod.fishingRodString!.activeSelf);
        Assert.Equal(at, s.value);
        host.Seconds(0.2f);
        Assert.True(rod.lineRenderer.enabled);
        Assert.False(rod.fishingRodString.activeSelf);

        Assert.True(host.Exists("CastAgainButton"));
        // The same key that cast now restarts the practice; a different manager with nothing cast
        // yet shows that the scene was made afresh.
        host.Tap(Key.C);
        host.Frame();
        var fresh = host.Runtime.FindObjectOfType<GameManagerFishGame>()!;
        Assert.NotSame(gm, fresh);
        Assert.False(fresh.isFishLineCasted);
        Assert.True(host.Exists("CastPowerSlider") && host.Exists("QuickCastButton"));
    }

    [Fact]
    public void The_angler_button_refills_for_5_seconds_down_to_0_and_the_held_reel_loops_its_sound()
    {
        var (host, gm) = Practice();
        using var _ = host;
        var button = host.Find("AnglerPowerButton").GetComponent<UIButton>()!;
        var refill = host.Find("AnglerPowerButton").GetComponent<AnglerButtonController>()!;
        Assert.Equal(0f, refill.refillImage!.minValue); // a slider that cannot go below 0 must still end the refill
        // The two waits end at 4.8 s and 5.2 s, either side of the 5 s refill.
        host.Seconds(4.8f);
        Assert.False(button.interactable);
        host.Seconds(0.4f);
        Assert.True(button.interactable);
        Assert.False(refill.refillImage.gameObject.activeSelf);

        host.Click("AnglerPowerButton");
        Assert.True(host.Exists("AnglerPower0"));
        // Using the power starts the refill again, so the button locks at once.
        Assert.False(button.interactable);

        // Hold also lets go, so it can only show that the reel flag is cleared afterwards. The
        // separate press that follows stays down for a frame, which is when the flag and the
        // looping sound can be seen.
        host.Hold("QuickReelButton", 0.5f);
        Assert.False(gm.isReelButtonPressed);
        host.Input.SetMousePosition(host.CenterOf("QuickReelButton"));
        host.PointerDown(host.CenterOf("QuickReelButton"));
        host.Frame();
        Assert.True(gm.isReelButtonPressed && gm.reelAudioSource!.isPlaying && gm.reelAudioSource.loop);
        host.PointerUp();
        Assert.False(gm.isReelButtonPressed || gm.reelAudioSource.isPlaying);

        host.Tap(Key.Escape);
        host.UntilScene(SceneNames.MainMenu, 5);
    }
}
