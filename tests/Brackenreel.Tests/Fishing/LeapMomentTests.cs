/*
 * Plays the level up to a leap and watches, step by step, what is on screen while the camera, the
 * swipe prompt, the countdown and the dialogs take their turns. Most tests start from
 * ToALongFight, which builds on GamePlaySceneTests.ToTheFight, and then raise the leap themselves
 * through onJumpCalls. SurfaceSettled, OnScreen and Markers turn the state of the camera, the fish
 * and the countdown into values that can be checked on each step or compared later. The order of
 * events is the point, so several checks run inside the waits.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// The leaps and their countdown as a player meets them: the surface view is up and settled with the fish in sight
/// before the swipe prompt and its countdown start; whatever a moment shows goes when it ends; the revive question
/// comes alone with its free answer focused; and the in-level video offer holds a leap and its countdown, opened by
/// its button's press or by a click.
/// </summary>
[Collection("Game state")]
public sealed class LeapMomentTests
{
    private static TestHost Level(int seed = 1)
    {
        var host = GameTest.Launch(seed);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        return host;
    }

    /// <summary>The fight, with the fish kept from swimming off and from being landed, so only the leap ends it.</summary>
    private static StringFish ToALongFight(TestHost host)
    {
        var fight = GamePlaySceneTests.ToTheFight(host);
        // The zones are switched off only after the fight has begun, so the cast and the bite run
        // as usual.
        host.Find("EscapeZone").SetActive(false);
        host.Find("DamageZone").SetActive(false);
        return fight;
    }

    private static T One<T>(TestHost host) where T : Component => host.Runtime.FindObjectOfType<T>()!;

    /// <summary>
    /// The live camera alone is not enough, since a blend towards it may still be moving the
    /// picture.
    /// </summary>
    private static bool SurfaceSettled(TestHost host) =>
        host.Runtime.Cameras.Live == GameManager.instance!.mainVCam && !host.Runtime.Cameras.IsBlending;

    /// <summary>
    /// A null point, meaning there is no fish to swipe at, counts as off screen, and so does a
    /// point exactly on the border.
    /// </summary>
    private static bool OnScreen(TestHost host, Vector2? p) =>
        p is { } q && q.X > 0 && q.X < host.Runtime.ScreenWidth && q.Y > 0 && q.Y < host.Runtime.ScreenHeight;

    /// <summary>
    /// ToArray takes a copy, so a later call can be compared with an earlier one to tell whether
    /// the countdown has moved.
    /// </summary>
    private static bool[] Markers(TestHost host) => One<QTEManager>(host).gold.Select(g => g.activeSelf).ToArray();

    [Fact]
    public void The_first_leap_waits_for_the_surface_view_to_settle_with_the_fish_in_sight_before_its_prompt()
    {
        using var host = Level();
        host.Click("CastButton");
        var leap = One<jumpFish>(host);
        var promptedUnder = false;
        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            // Gathered with |= on every step, because a prompt that came too early for a single
            // frame would no longer show at the end.
            promptedUnder |= host.Exists("Swipe") && !SurfaceSettled(host);
            return host.Exists("Swipe");
        }, 40f, "the first leap's prompt");
        Assert.False(promptedUnder);
        Assert.True(SurfaceSettled(host));
        Assert.True(OnScreen(host, leap.SwipeTargetCentre()), "the leaping fish is in view when the prompt shows");
    }

    [Fact]
    public void A_leap_while_the_player_looks_under_water_brings_the_surface_up_first_and_only_then_counts_down()
    {
        using var host = Level();
        var fight = ToALongFight(host);
        host.Click("ViewButton"); // down under water
        host.Until(() => host.Runtime.Cameras.Live != GameManager.instance!.mainVCam && !host.Runtime.Cameras.IsBlending, 3f, "the underwater view");
        fight.onJumpCalls.Invoke();
        var countedUnder = false;
        host.Until(() =>
        {
            // Covers the markers as well as the prompt: a countdown that starts unseen under water
            // would cost the player time.
            countedUnder |= !SurfaceSettled(host) && (host.Exists("Swipe") || Markers(host).Any(m => m));
            return host.Exists("Swipe");
        }, 4f, "the leap's prompt");
        Assert.False(countedUnder);
        Assert.True(One<QTEManager>(host).isCountingDown);
        Assert.True(OnScreen(host, One<jumpFish>(host).SwipeTargetCentre()));

        // Lets part of the countdown run before Space answers it, so the clearing of the coins is
        // tested from the middle.
        host.Seconds(1.2f);
        host.Tap(Key.Space);
        host.Seconds(1f);
        Assert.Equal(new[] { false, false, false, false }, Markers(host)); // none of the countdown's coins stay behind
        Assert.False(host.Exists("Swipe"));
        Assert.False(GameManager.isGameOver);
    }

    [Fact]
    public void After_a_snap_the_lines_creak_stops_with_the_fight()
    {
        using var host = Level();
        var fight = GamePlaySceneTests.ToTheFight(host);
        // With the damage zone off the fish cannot be landed first, so the held reel ends in a
        // snap.
        host.Find("DamageZone").SetActive(false);
        var strain = fight.strainSound!;
        // The key stays down until it is set to false, so the reel is held without a break through
        // the creak and up to the snap.
        host.Input.SetKey(Key.R, true);
        host.Until(() => strain.isPlaying, 4f, "the creak of a line in danger");
        host.Until(() => fight.snap, 4f, "the snap");
        host.Input.SetKey(Key.R, false);
        host.Frame();
        Assert.False(strain.isPlaying);
        host.Seconds(4f);
        Assert.DoesNotContain(host.VisibleTexts(), t => t.Contains("Line straining"));
    }

    [Fact]
    public void An_unanswered_leap_asks_to_keep_fighting_alone_with_No_thanks_focused_and_the_failed_card_follows_a_No()
    {
        using var host = Level();
        var fight = ToALongFight(host);
        fight.onJumpCalls.Invoke();
        host.Until(() => host.Exists("RevivePanel"), 12f, "the revive question");
        host.Frames(2);
        Assert.False(host.Exists("LevelFailDLG"), "the failed card does not sit under the question");
        Assert.Equal("ReviveNoButton", host.Runtime.Ui.selected?.gameObject.name);
        // Enter goes to whatever has the focus, so this also shows that the focused button answers
        // the question.
        host.Tap(Key.Enter);
        host.Until(() => host.Exists("LevelFailDLG"), 3f, "the failed card");
        Assert.False(host.Exists("RevivePanel"));
    }

    public enum OpenBy { ButtonPress, PointerClick }

    [Theory]
    [InlineData(OpenBy.ButtonPress)]
    [InlineData(OpenBy.PointerClick)]
    public void The_video_offer_opened_during_a_leap_holds_the_leap_and_its_countdown_until_it_is_closed(OpenBy way)
    {
        using var host = Level();
        var fight = ToALongFight(host);
        var offers = One<mRodSelectionManager>(host);
        // The offer has to be on screen before the leap is raised; otherwise its button could not
        // be used during the leap.
        host.Until(() => offers.IsOfferShown, 30f, "the offer button to slide in");
        host.Seconds(1f);
        fight.onJumpCalls.Invoke();
        host.Until(() => host.Exists("Swipe"), 4f, "the leap's prompt");
        host.Seconds(1.5f);
        var before = Markers(host);
        // One way goes through the pointer at the button's place, the other raises the button's
        // event directly; both have to hold the leap.
        if (way == OpenBy.PointerClick) host.Click("OfferButton");
        else host.Find("OfferButton").GetComponent<UIButton>()!.onClick.Invoke();
        Assert.True(host.Exists("OfferScreen"));

        // These seconds pass with the time scale at 0, so the markers must be exactly as they were
        // before the offer opened.
        host.Seconds(6f);
        Assert.False(GameManager.isGameOver, "the countdown waits behind the offer");
        Assert.Equal(before, Markers(host));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.True(host.Exists("Swipe"));

        host.Click("OfferNoThanksButton");
        host.Frame();
        Assert.False(host.Exists("OfferScreen"));
        host.Tap(Key.Space); // the player answers the leap now that the game runs again
        // Long enough for a leap that was not answered to go on counting; the level is still
        // running because Space was taken.
        host.Seconds(4f);
        Assert.False(GameManager.isGameOver);
    }
}
