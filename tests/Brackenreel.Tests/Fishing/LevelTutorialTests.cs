/*
 * Plays the first level as a new player, without marking the tutorial as done, and checks when
 * each lesson, card and hint comes, whether it stops the game, and that it does not come twice.
 * NewPlayerLevel starts such a level, and ToTheFight answers whatever card is in the way until the
 * fish is fighting. What a player has already been taught is kept in LakeLessons, apart from the
 * tutorial flag, so a restart can find the flag at 0 and still show nothing. The later tests cover
 * the power-up, pausing during a leap and the rating question, using players who have had the
 * tutorial.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Meta;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// The first level as a new player meets it in "GamePlay": the cast and camera lesson, the fight's teaching cards,
/// the tip at the edge; and the fixes around them: a pause during a leap, the power-up at the hook, the rating question.
/// </summary>
[Collection("Game state")]
public sealed class LevelTutorialTests
{
    /// <summary>
    /// Leaves out the call to SkipLevelTutorial that the other tests make before loading, and that
    /// is all that makes the player new.
    /// </summary>
    private static TestHost NewPlayerLevel(int seed = 1)
    {
        var host = GameTest.Launch(seed);
        host.Load(SceneNames.GamePlay);
        return host;
    }

    private static float Scale(TestHost host) => host.Runtime.Time.timeScale;

    /// <summary>
    /// False for a button that is missing, hidden or locked, so it can be asked at any moment
    /// without failing the test.
    /// </summary>
    private static bool Usable(TestHost host, string name) =>
        host.Runtime.Find(name)?.GetComponent<UIButton>() is { } b && b.isActiveAndEnabled && b.IsInteractable();

    [Fact]
    public void A_new_player_is_taught_the_cast_then_the_view_under_water_and_back_and_then_gets_the_controls_back()
    {
        using var host = NewPlayerLevel();
        var lesson = host.Runtime.FindObjectOfType<GameplayTutorialTouchManager>()!;
        var view = host.Runtime.Find("ViewButton")!.GetComponent<UIButton>()!;
        host.Seconds(1f);
        Assert.True(host.Exists("CastHint"));
        Assert.True(host.Exists("TutorialWelcome"));
        // The ordinary camera button stays locked during the lesson; the view is changed by the
        // lesson's own button or the V key.
        Assert.False(view.interactable);
        host.Click("TutorialWelcomeOk");
        host.Click("CastButton");

        // isWaiting marks the time when the lesson has stopped the game and needs an answer, which
        // is why the time scale is checked with it.
        host.Until(() => lesson.isWaiting, 10f, "the camera hint");
        Assert.Equal(0f, Scale(host));
        Assert.False(view.interactable);
        host.Seconds(5f); // the game waits for the player
        Assert.True(lesson.isWaiting);
        Assert.Equal(0f, Scale(host));

        // The first hint is answered with the key and the second with the lesson's button, so both
        // ways are covered in one pass.
        host.Tap(Key.V);
        Assert.Equal(1f, Scale(host));
        Assert.False(GameManager.instance!.mainVCam!.enabled); // under water
        // Stops half a second short of the lesson's time under water: the second hint must not be
        // up yet, and must come within the two seconds after.
        host.Seconds(GameplayTutorialTouchManager.UnderwaterSeconds - 0.5f);
        Assert.False(lesson.isWaiting);
        host.Until(() => lesson.isWaiting, 2f, "the hint to come back up");
        // The constant is passed through InputBindings.Fill first, because the hint on screen is
        // the filled text.
        Assert.Equal(InputBindings.Fill(GamePlayTutorial.CameraUpText), lesson.hintText!.text);
        Assert.Equal(0f, Scale(host));

        host.Click("TutorialCameraButton");
        Assert.Equal(1f, Scale(host));
        Assert.True(GameManager.instance.mainVCam.enabled);
        // The controls come back only after the release time; the rest is slack, so the check does
        // not fall on the very moment of the change.
        host.Seconds(0.5f + GameplayTutorialTouchManager.ReleaseSeconds + 0.2f);
        Assert.False(host.Exists("CastCameraLesson"));
        Assert.True(view.interactable);
        Assert.True(Usable(host, "PauseButton"));
        Assert.Equal(0, TutorialData.getGameplayT()); // the flag waits for the first landed fish
    }

    [Fact]
    public void A_player_who_has_had_the_tutorial_gets_no_lesson_card_or_tip_and_keeps_the_camera_button()
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Seconds(1f);
        foreach (var card in new[] { "CastCameraLesson", "TutorialWelcome", "EscapeTip" }) Assert.False(host.Exists(card), card);
        Assert.True(Usable(host, "ViewButton"));
        Assert.All(host.Runtime.FindObjectsOfType<warning>(), w => Assert.Null(w.y));
        var tutorial = host.Runtime.FindObjectOfType<GameplayTutorialManager>()!;
        // These two calls ask for the teaching cards directly. For a player who has had the
        // tutorial they must neither stop the game nor show a card.
        tutorial.activeReelCatchState(true);
        tutorial.activePowerUpState(true);
        host.Seconds(1f);
        Assert.Equal(1f, Scale(host));
        Assert.False(host.Exists("TutorialReelCatch"));
    }

    [Fact]
    public void The_power_up_hint_and_the_edge_tip_never_stop_the_fight_and_the_edge_tip_goes_by_itself_once()
    {
        using var host = NewPlayerLevel();
        var tutorial = host.Runtime.FindObjectOfType<GameplayTutorialManager>()!;
        host.Seconds(0.2f);
        tutorial.activeReelCatchState(true); // the reel is taught by the controls card: no card stops the first fight
        host.Seconds(0.6f);
        Assert.Equal(1f, Scale(host));
        Assert.False(host.Exists("TutorialReelCatch"));

        tutorial.activePowerUpState(true);
        host.Seconds(0.6f);
        Assert.True(host.Exists("TutorialPowerUp"));
        Assert.Equal(1f, Scale(host));
        Assert.Contains("[E]", host.Find("TutorialPowerUp").transform.Find("Text")!.gameObject.GetComponent<UIText>()!.text);
        // The hint is taken down by the same call with false, so whoever shows it must also end
        // it.
        tutorial.activePowerUpState(false);
        host.Seconds(0.6f);
        Assert.False(host.Exists("TutorialPowerUp"));

        var tip = host.Runtime.FindObjectOfType<ftueTip>()!;
        tip.STARTED(0f);
        host.Frames(2);
        Assert.True(host.Exists("EscapeTipCard"));
        Assert.Equal(1f, Scale(host));
        // Nobody presses the tip's button here: it must go by itself once its seconds are over.
        host.Seconds(GamePlaySceneBuilder.EdgeTipSeconds + 0.5f);
        Assert.False(host.Exists("EscapeTip"));
        // The object is switched on again by hand, so that being inactive cannot be what keeps the
        // card away the second time.
        tip.gameObject.SetActive(true);
        tip.STARTED(0f); // a second start does nothing
        host.Frames(2);
        Assert.False(host.Exists("EscapeTipCard"));
        Assert.True(LakeLessons.Seen(LakeLesson.Edge));
    }

    [Fact]
    public void Each_lesson_is_taught_once_per_player_a_restart_brings_back_no_card_and_no_view_lesson()
    {
        using var host = NewPlayerLevel();
        Assert.True(host.Exists("TutorialWelcome"));
        host.Click("TutorialWelcomeOk");
        var fight = ToTheFight(host); // answers the view lesson and the controls card on the way
        Assert.True(LakeLessons.Seen(LakeLesson.Welcome));
        Assert.True(LakeLessons.Seen(LakeLesson.View));
        // The hint appears only after the fight has begun, so the first run has to wait for it to
        // count as taught before the restart.
        host.Until(() => host.Exists("TutorialPowerUp"), 10f, "the power-up hint");
        Assert.Equal(1f, Scale(host)); // a hint: the fight runs on
        Assert.True(fight.actv);

        host.Load(SceneNames.GamePlay); // Restart, the tutorial flag still down: nothing of it comes back
        host.Seconds(1f);
        Assert.Equal(0, TutorialData.getGameplayT());
        Assert.False(host.Exists("TutorialWelcome"));
        // The search includes inactive objects, and a lesson that is not there at all counts as
        // not running.
        Assert.False(host.Runtime.FindObjectOfType<GameplayTutorialTouchManager>(true)?.isActiveAndEnabled ?? false);
        var fight2 = ToTheFight(host);
        Assert.True(fight2.actv);
        // Waits for the moment at which the hint came up the first time; checking for its absence
        // any earlier would prove nothing.
        host.Until(() => host.Runtime.FindObjectOfType<Powerup>()!.isReady, 10f, "the power-up");
        host.Seconds(1f);
        Assert.False(host.Exists("TutorialPowerUp"));
        Assert.False(host.Exists("ControlsTutorial"));
    }

    [Fact]
    public void A_new_players_lost_fish_shows_the_failed_card_with_nothing_over_its_title()
    {
        using var host = NewPlayerLevel();
        host.Click("TutorialWelcomeOk");
        ToTheFight(host);
        // The reason is noted before the level is failed, so it is there when the failed card
        // comes up.
        host.Runtime.FindObjectOfType<FailNote>(true)!.Escaped(); // it swam off
        GameManager.instance!.LevelFailed();
        host.Until(() => host.Exists("LevelFailDLG"), 4f, "the failed card");
        host.Seconds(1f);
        // First throws when no text starts this way, so a changed title stops the test instead of
        // leaving it with nothing to compare.
        var title = host.Find("LevelFailDLG").GetComponentsInChildren<UIText>().First(t => t.text.StartsWith("It Got Away"));
        var titleBox = title.rectTransform!.screenRect;
        foreach (var canvas in new[] { "TutorialCanvas" })
            foreach (var panel in host.Find(canvas).GetComponentsInChildren<UIImage>())
                if (panel.isActiveAndEnabled && panel.drawColor.A > 0.05f)
                {
                    // Panels that only touch the title along an edge give an overlap with no width
                    // or no height and are let through; it takes both to cover the text.
                    var over = panel.rectTransform!.screenRect.Intersect(titleBox);
                    Assert.False(over.Width > 0 && over.Height > 0, $"'{panel.gameObject.name}' covers the title");
                }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_welcome_cards_last_line_stands_clear_of_its_button(int textSize)
    {
        using var host = GameTest.Launch(1);
        // Changed before the level loads, so the card is built with the chosen size.
        AccessOptions.Change(host.Runtime.Prefs, o => o.textSize = textSize);
        host.Load(SceneNames.GamePlay);
        host.Seconds(1f);
        var card = host.Find("TutorialWelcome");
        var text = card.GetComponentsInChildren<UIText>().First(t => t.gameObject.name == "Text");
        var button = host.Find("TutorialWelcomeOk").rectTransform!.screenRect;
        // Screen y grows downwards here, so the gap is the button's top less the bottom of the
        // drawn text. Text that ends at 400 above a button at 415 leaves 15, which passes; an
        // overlap gives a negative number.
        var gap = button.Y - text.drawnBounds.Bottom;
        Assert.True(gap >= WelcomeTextRoom, $"{text.lineCount} line(s) end {gap:0} px above the button at {textSize} %");
    }

    /// <summary>Pixels, at least, between the welcome card's text and its button: a line of air, not a touch.</summary>
    private const float WelcomeTextRoom = 12f;

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    public void The_camera_lesson_waits_until_the_casts_verdict_has_gone(int seed, int width, int height)
    {
        using var host = GameTest.Launch(seed, width: width, height: height);
        host.Load(SceneNames.GamePlay);
        var lesson = host.Runtime.FindObjectOfType<GameplayTutorialTouchManager>()!;
        var hint = lesson.underWater!;
        host.Seconds(1f);
        host.Click("TutorialWelcomeOk");
        host.Click("CastButton");
        var verdictSeen = false;
        host.Until(() =>
        {
            // Find can return an object that is hidden, so each verdict counts only while it is
            // active.
            var verdict = host.Runtime.Find("Perfect") is { activeInHierarchy: true } || host.Runtime.Find("Good") is { activeInHierarchy: true };
            verdictSeen |= verdict;
            // Sits inside the wait so that it is checked on every step; an overlap lasting a few
            // frames would be gone once the hint is waiting.
            Assert.False(verdict && hint.isActiveAndEnabled && hint.alpha > 0f, "the camera lesson shows over the cast's verdict");
            return lesson.isWaiting;
        }, 10f, "the camera hint");
        Assert.True(verdictSeen); // the cast was rated on screen, so the check had something to see
        // Waiting must also mean readable: by the time the game stops, the hint has faded in
        // fully.
        Assert.Equal(1f, hint.alpha);
    }

    [Theory]
    [InlineData("Revive", "RevivePanel")]
    [InlineData("Rate", "RateUSDLG")]
    [InlineData("Loading", "Loading")]
    public void A_new_players_lesson_cards_stay_under_a_question_or_the_loading_cover_and_leave_it_the_focus(string show, string dialogName)
    {
        using var host = GameTest.Launch(1, show: show);
        host.Load(SceneNames.GamePlay);
        host.Seconds(3.5f);
        var dialog = host.Find(dialogName);
        Assert.True(dialog.activeInHierarchy);
        // Canvases with a higher sorting order are drawn on top, so comparing orders tells what
        // covers what without looking at pixels.
        var dialogOrder = dialog.GetComponentInParent<Canvas>()!.sortingOrder;
        var cards = 0;
        foreach (var panel in host.Find("TutorialCanvas").GetComponentsInChildren<UIImage>())
            if (panel.isActiveAndEnabled && panel.drawColor.A > 0.05f)
            {
                cards++;
                // Strictly lower is required: with equal orders it would not be settled that the
                // dialog comes out on top.
                Assert.True(panel.GetComponentInParent<Canvas>()!.sortingOrder < dialogOrder, $"'{panel.gameObject.name}' is drawn over {dialogName}");
            }
        Assert.True(cards > 0); // the welcome card and the cast hint are up: the check has something to see
        // nor does the focus (and its ring, drawn over everything) stay on a card under it
        var focused = host.Runtime.Ui.selected;
        // No focus at all is allowed, and so is focus on the dialog's own canvas or a higher one;
        // only a control underneath fails.
        Assert.True(focused == null || focused.GetComponentInParent<Canvas>()!.sortingOrder >= dialogOrder, $"'{focused?.gameObject.name}' keeps the focus under {dialogName}");
    }

    /// <summary>Casts, answers the lesson and the cards, and steps to the fight.</summary>
    private static StringFish ToTheFight(TestHost host)
    {
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        host.Click("CastButton");
        host.Until(() =>
        {
            // Each card is tried on every step, since which of them come up depends on what the
            // player has already been taught. Usable keeps the click from going to a button that
            // is there but locked or hidden.
            foreach (var b in new[] { "TutorialWelcomeOk", "TutorialCameraButton", "ControlsTutorialOk", "EscapeTipOk" })
                if (Usable(host, b)) host.Click(b);
            return fight.actv && fight.timer >= FightNumbers.GraceSeconds;
        }, 60f, "the fight");
        return fight;
    }

    [Fact]
    public void The_power_up_is_ready_as_soon_as_the_fish_is_hooked()
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        host.Click("CastButton");
        host.Until(() =>
        {
            if (Usable(host, "ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            return fight.actv;
        }, 40f, "the fight");
        // Two frames are allowed after the hook; a power-up that had to charge during the fight
        // would not be ready by then.
        host.Frames(2);
        Assert.True(host.Runtime.FindObjectOfType<Powerup>()!.isReady);
    }

    public enum PauseWay { Button, Escape, FocusLoss }

    [Theory]
    [InlineData(PauseWay.Button)]
    [InlineData(PauseWay.Escape)]
    [InlineData(PauseWay.FocusLoss)]
    public void A_pause_during_a_leap_holds_the_fish_and_the_countdown_and_resuming_carries_on(PauseWay way)
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        var fight = ToTheFight(host);
        var qte = host.Runtime.FindObjectOfType<QTEManager>()!;
        fight.speed = 0f; // the fish sulks, so only the countdown could end the level
        fight.onJumpCalls.Invoke();
        host.Seconds(1.5f);
        Assert.True(qte.isCountingDown);
        // The number of markers shown stands for how far the countdown has got: it must stay the
        // same through the pause and fall after it.
        var markers = qte.gold.Count(g => g.activeSelf);

        var focused = true;
        // The applier asks this function for the window's focus, and the function reads the local
        // variable, so setting the variable below is what takes the focus away and gives it back.
        SettingsApplier.Instance!.focusSource = () => focused;
        switch (way)
        {
            case PauseWay.Button: host.Click("PauseButton"); break;
            case PauseWay.Escape: host.Tap(Key.Escape); break;
            case PauseWay.FocusLoss: focused = false; host.Frames(3); break;
        }
        Assert.True(host.Exists("PauseDLG"));
        if (way == PauseWay.FocusLoss) { focused = true; host.Frames(3); } // back in the window, still paused
        // Below, the unanswered leap ends the level within five seconds of resuming, so ten
        // seconds are more than enough to show a countdown that ran on behind the pause.
        host.Seconds(10f);
        Assert.False(GameManager.isGameOver);
        Assert.True(fight.actv);
        Assert.Equal(0f, Scale(host));
        Assert.Equal(markers, qte.gold.Count(g => g.activeSelf));

        host.Click("ResumeButton");
        Assert.False(host.Exists("PauseDLG"));
        host.Seconds(1f);
        Assert.True(Scale(host) > 0.9f);
        Assert.True(qte.gold.Count(g => g.activeSelf) < markers, "the countdown goes on where it stopped");
        // The leap was never answered, so the pause may only delay the end of the level, not
        // cancel it.
        host.Until(() => GameManager.isGameOver, 4f, "the unanswered leap to end the level");
    }

    [Theory]
    [InlineData(0, 0, false)]  // the switch is off: no question, no counting
    [InlineData(1, 0, true)]
    [InlineData(1, -1, false)] // rated already
    public void The_rating_question_comes_at_a_level_start_after_five_completed_levels_while_its_switch_is_on(int rt, int rateus, bool asked)
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial();
        PlayerPrefs.SetInt(PrefKeys.rt, rt);
        PlayerPrefs.SetInt(PrefKeys.rateus, rateus);
        // Starts one short of five, so the level completed below is the fifth and the load before
        // it must not ask yet.
        PlayerPrefs.SetInt(PrefKeys.levelCount, 4);
        host.Load(SceneNames.GamePlay);
        host.Frames(3);
        Assert.False(host.Exists("RateUSDLG"));
        GameManager.instance!.LevelCompleted();
        host.Seconds(3f);
        Assert.True(host.Exists("LevelCompleteDLG"));
        Assert.False(host.Exists("RateUSDLG")); // never over the catch result
        // The count goes up only while the switch is on and the player has not rated: the three
        // cases give 4, 5 and 4.
        Assert.Equal(rt == 1 && rateus == 0 ? 5 : 4, PlayerPrefs.GetInt(PrefKeys.levelCount));

        // The question belongs to the start of a level, so only this second load can bring it up.
        host.Load(SceneNames.GamePlay);
        host.Frames(3);
        Assert.Equal(asked, host.Exists("RateUSDLG"));
        // Asking sets the count back to 0, so the next level start does not ask again straight
        // away.
        if (asked) Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.levelCount));
    }
}
