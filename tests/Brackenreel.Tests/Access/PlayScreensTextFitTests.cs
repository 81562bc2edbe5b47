/*
 * Drives the lake, aquarium and kite screens in a running test host by clicks, key taps and timed
 * waits, then measures the texts that were drawn. In the theories each row names a screen, a
 * switch walks the host there, and TextFitCheck.AssertFits draws one more frame and fails with a
 * list of misfits. A row name without a case of its own is measured on the screen the host opened
 * with. The text size goes in early: before the scene load in LevelAt, through the atMenu callback
 * for the aquarium and kite hosts, and in frame 2 of an autoplayed level.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.KiteArena;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.Access;

/// <summary>
/// The largest text size on the lake, in the aquarium and in the kite game: each screen is reached as a player reaches
/// it, with 150 % chosen, and every text on show must stay inside its box without running into a neighbour.
/// </summary>
[Collection("Game state")]
public sealed class PlayScreensTextFitTests
{
    /// <summary>
    /// Goes through AccessOptions.Change on this host's own prefs, so the host must be launched
    /// first. The value is a percentage: 150 stands for a text scale of 1.5.
    /// </summary>
    private static void Biggest(TestHost host) => AccessOptions.Change(host.Runtime.Prefs, o => o.textSize = 150);

    /// <summary>
    /// A missing object or one without a UIButton gives false instead of throwing, so this can be
    /// polled frame after frame before the card exists. An existing button must also be enabled and
    /// interactable, which keeps a click from landing too early.
    /// </summary>
    private static bool Usable(TestHost host, string name) =>
        host.Runtime.Find(name)?.GetComponent<UIButton>() is { } b && b.isActiveAndEnabled && b.IsInteractable();

    /// <summary>A level at the text size and window <paramref name="size"/> sets, its lessons skipped unless <paramref name="lessons"/>.</summary>
    private static TestHost LevelAt(Action<TestHost> size, bool lessons, string scene)
    {
        // The order matters: the lesson skip, text size and window are set before the scene loads,
        // so the level is built with them. The second of play afterwards lets the screen settle.
        // The caller owns the returned host and must dispose of it.
        var host = GameTest.Launch(1);
        if (!lessons) host.SkipLevelTutorial();
        size(host);
        host.Load(scene);
        host.Seconds(1f);
        return host;
    }

    /// <summary>Casts and answers the cards until the hooked fish fights.</summary>
    private static StringFish ToTheFight(TestHost host)
    {
        // The component is looked up before the cast, so the loaded scene must already hold a
        // StringFish.
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        host.Click("CastButton");
        // The condition also acts: whenever the controls card can be answered it clicks it away,
        // because the fight would not be reached with the card left open.
        host.Until(() =>
        {
            if (Usable(host, "ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            // An active fight is not enough; its timer must also have passed the grace time, so
            // callers start from a fight in full swing.
            return fight.actv && fight.timer >= FightNumbers.GraceSeconds;
        }, 40f, "the fight");
        return fight;
    }

    /// <summary>
    /// One catch card is reached by autoplay and then reused: each species name is written into it
    /// in turn, which spares catching every fish.
    /// </summary>
    [Fact]
    public void Every_species_name_fits_the_catch_card_at_150_percent()
    {
        // Play launches the host itself, so the size can only go in through its per-frame
        // callback. The test for frame 2 makes the change happen once instead of in every frame.
        var (host, _) = Autoplay.AutoplayLevel.Play(3, eachFrame: h => { if (h.Runtime.Time.frameCount == 2) Biggest(h); });
        using (host)
        {
            // With the autoplayer switched off, nothing presses on past the result card while it
            // is being measured.
            host.Runtime.FindObjectOfType<AutoAngler>()!.enabled = false;
            host.Until(() => host.Exists("SellButton"), 5, "the result card");
            host.Seconds(1f);
            var name = host.Find("FishName").GetComponent<UIText>()!;
            // The names come from the game's own fish data, so a species added there is checked
            // without touching this test.
            foreach (var species in DataHandler.Instance!.fishData)
            {
                name.text = species.fishName;
                // Gives the new name a frame to be laid out and drawn. AssertFits then draws
                // another, since only texts drawn in the current frame are counted.
                host.Frame();
                TextFitCheck.AssertFits(host, "the catch card with " + species.fishName);
            }
        }
    }

    /// <summary>
    /// Overlap is avoided here by hiding, not by layout: the hint keeps its text but must be fully
    /// transparent while a lesson card waits for an answer.
    /// </summary>
    [Fact]
    public void The_hint_line_keeps_quiet_while_the_view_lessons_card_reaches_over_it_at_150_percent()
    {
        // Lessons stay on, since the waiting camera lesson is what has to silence the hint.
        using var host = LevelAt(Biggest, lessons: true, SceneNames.GamePlay);
        var lesson = host.Runtime.FindObjectOfType<GameplayTutorialTouchManager>()!;
        var hints = host.Runtime.FindObjectOfType<LevelHints>()!;
        host.Click("TutorialWelcomeOk");
        host.Click("CastButton");
        host.Until(() => lesson.isWaiting, 10f, "the camera hint");
        host.Seconds(0.6f);
        Assert.StartsWith("Watch the fish", hints.text!.text); // the hint the cast put up, still in its time
        // Read together with the text check above: the hint still has words to show, so zero alpha
        // means it was held back and not merely empty.
        Assert.Equal(0f, hints.text.alpha);
        host.Tap(Key.V); // under water: the card says how to come back up
        host.Until(() => lesson.isWaiting, 10f, "the way back up");
        host.Seconds(0.6f);
        Assert.Equal(0f, hints.text.alpha);
    }

    /// <summary>Every lake screen at 125 and 150 %, in the usual window and in a narrower, taller one.</summary>
    public static TheoryData<string, int, int, int> LakeScreens()
    {
        // Gives 15 screens times 4 size and window pairs, 60 rows. Each name must match a case
        // label in the test below; one that matches none is measured as the plain level, which is
        // how "cast" is meant to run.
        var data = new TheoryData<string, int, int, int>();
        foreach (var screen in new[] { "cast", "lesson", "power-up hint", "camera lesson", "edge tip", "controls card", "fight", "leap", "pause",
                     "fail", "result", "quick cast", "loading", "revive", "rating" })
            foreach (var (percent, width, height) in new[] { (150, 1280, 720), (125, 1280, 720), (150, 1000, 760), (125, 1000, 760) })
                data.Add(screen, percent, width, height);
        return data;
    }

    /// <summary>
    /// Each row builds its own host, brings up one lake screen and measures it once at the end.
    /// Some states are reached by play, others are switched on directly in the component that owns
    /// them.
    /// </summary>
    [Theory]
    [MemberData(nameof(LakeScreens))]
    public void The_lake_keeps_every_text_in_its_box_at_the_larger_sizes(string screen, int percent, int width, int height)
    {
        // Sets text size and window together, and is passed to LevelAt so that both are in place
        // before the scene loads.
        void Sized(TestHost h)
        {
            AccessOptions.Change(h.Runtime.Prefs, o => o.textSize = percent);
            h.Backend.ScreenWidth = width;
            h.Backend.ScreenHeight = height;
        }
        TestHost Level(bool lessons = false, string scene = SceneNames.GamePlay) => LevelAt(Sized, lessons, scene);
        // Assigned by every branch of the switch, then disposed of by the single using at the end,
        // so a new case must assign it too.
        TestHost host;
        switch (screen)
        {
            case "result":
                (host, _) = Autoplay.AutoplayLevel.Play(3, eachFrame: h => { if (h.Runtime.Time.frameCount == 2) Sized(h); });
                // As with the catch card, the autoplayer must stop or it could leave the result
                // before it is measured.
                host.Runtime.FindObjectOfType<AutoAngler>()!.enabled = false;
                host.Until(() => host.Exists("SellButton"), 5, "the result card");
                host.Seconds(1f);
                break;
            case "lesson":
                host = Level(lessons: true);
                break;
            case "power-up hint":
                host = Level(lessons: true);
                // Switches the hint on directly, so the level need not be played up to the point
                // where a power-up is offered.
                host.Runtime.FindObjectOfType<GameplayTutorialManager>()!.activePowerUpState(true);
                host.Seconds(0.6f);
                break;
            case "camera lesson":
                host = Level(lessons: true);
                var lesson = host.Runtime.FindObjectOfType<GameplayTutorialTouchManager>()!;
                host.Click("TutorialWelcomeOk");
                host.Click("CastButton");
                host.Until(() => lesson.isWaiting, 10f, "the camera hint");
                host.Seconds(0.6f);
                break;
            case "edge tip":
                host = Level(lessons: true);
                host.Click("TutorialWelcomeOk");
                // The welcome card is answered first so that it does not cover the tip, which is
                // then started by hand with a zero argument and given two frames to appear.
                host.Runtime.FindObjectOfType<ftueTip>()!.STARTED(0f);
                host.Frames(2);
                break;
            case "controls card":
                host = Level();
                host.Click("CastButton");
                // Stops as soon as the card can be answered and leaves it open, unlike ToTheFight,
                // which clicks it away.
                host.Until(() => Usable(host, "ControlsTutorialOk"), 40f, "the controls card");
                break;
            case "fight":
                host = Level();
                ToTheFight(host);
                break;
            case "leap":
                host = Level();
                var leap = host.Runtime.FindObjectOfType<jumpFish>()!;
                host.Click("CastButton");
                // Waits for both conditions: the leap accepts a swipe and the controls card is
                // gone. Otherwise the card's texts could be measured in place of the leap's.
                host.Until(() =>
                {
                    if (Usable(host, "ControlsTutorialOk")) host.Click("ControlsTutorialOk");
                    return leap.canSwipe && !host.Exists("ControlsTutorial");
                }, 30f, "the first leap");
                host.Seconds(0.3f);
                break;
            case "pause":
                host = Level();
                host.Tap(Key.Escape);
                break;
            case "fail":
                host = Level();
                ToTheFight(host);
                // No input is given once the fight is on, so the fish escapes by itself and brings
                // up the fail dialog.
                host.Until(() => host.Exists("LevelFailDLG"), 30f, "the fish to get away");
                host.Seconds(1f);
                break;
            case "quick cast":
                host = Level(scene: SceneNames.QuickCast);
                break;
            case "loading":
                host = Level();
                // the cover Restart and Main Menu put up while the next scene loads (gone once it has)
                host.Runtime.FindObjectOfType<GameManager>()!.Loading!.SetActive(true);
                break;
            case "revive":
                host = Level();
                host.Runtime.FindObjectOfType<GameManager>()!.LevelFailed(); // a leap left unanswered: the fish is still on
                host.Until(() => host.Shown("RevivePanel"), 5f, "the revive offer");
                host.Seconds(0.5f);
                break;
            case "rating":
                // LevelAt does not fit here, because the two prefs that make the prompt due must
                // be written after the launch and before the scene loads.
                host = GameTest.Launch(1);
                host.SkipLevelTutorial();
                Sized(host);
                PlayerPrefs.SetInt(PrefKeys.rt, 1);
                PlayerPrefs.SetInt(PrefKeys.levelCount, RatingPrompt.LevelsBetweenAsks);
                host.Load(SceneNames.GamePlay);
                host.Seconds(1f);
                // Without this check a prompt that failed to open would go unnoticed, and the bare
                // level would be measured in its place.
                Assert.True(host.Shown("RateUSDLG"));
                break;
            default:
                host = Level();
                break;
        }
        using (host) TextFitCheck.AssertFits(host, $"the lake's {screen} in {width}×{height}");
    }

    /// <summary>
    /// "tank" and "guide" have no case in the switch: both are measured on the view the aquarium
    /// opens with, and differ only in the guide flag.
    /// </summary>
    [Theory]
    [InlineData("tank")]
    [InlineData("tanks")]
    [InlineData("fish")]
    [InlineData("properties")]
    [InlineData("unlock")]
    [InlineData("not enough")]
    [InlineData("guide")]
    [InlineData("grow")]
    [InlineData("no video")]
    public void The_aquarium_keeps_every_text_in_its_box_at_150_percent(string screen)
    {
        var clock = AquariumHost.Clock();
        var stamp = AquariumHost.Start;
        using var host = AquariumHost.ToAquarium(clock, guide: screen == "guide", setup: data =>
        {
            // Four fish in the first tank give the fish list several cards to lay out.
            for (var i = 0; i < 4; i++) data.fishTankData[0].fishInTank.Add(AquariumHost.Fish(i, stamp));
            // "unlock" and "not enough" make the same two clicks; only the empty purse leads to
            // the other panel.
            if (screen == "not enough") data.gold = 0;
        }, atMenu: Biggest);
        switch (screen)
        {
            case "tanks": host.Click("TanksButton"); break;
            case "fish": host.Click("MyFishButton"); break;
            case "properties": host.Click("MyFishButton"); host.Click("FishCard0_0"); break;
            case "unlock": host.Click("TanksButton"); host.Click("TankButton1"); break;
            case "not enough": host.Click("TanksButton"); host.Click("TankButton1"); break;
            case "grow": host.Click("MyFishButton"); host.Click("FishCard0_0"); host.Click("GrowNowButton"); break;
            case "no video":
                host.Click("MyFishButton"); host.Click("FishCard0_0"); host.Click("GrowNowButton"); host.Click("GrowVideoYesButton");
                // Proves the last click led somewhere; otherwise the grow question would be
                // measured under the wrong name.
                Assert.True(host.Shown("NoVideoPanel"));
                break;
        }
        host.Seconds(0.5f);
        TextFitCheck.AssertFits(host, "the aquarium's " + screen);
    }

    /// <summary>
    /// Covers what TextFitCheck does not: a label wrapped onto two lines can still lie inside its
    /// box, and the check compares texts only with other texts, not with icons.
    /// </summary>
    [Fact]
    public void The_tank_views_big_buttons_keep_their_labels_on_one_line_clear_of_their_icons_at_150_percent()
    {
        using var host = AquariumHost.ToAquarium(AquariumHost.Clock(), atMenu: Biggest);
        host.Seconds(0.5f);
        foreach (var name in new[] { "TanksButton", "MyFishButton", "ResetViewButton" })
        {
            var button = host.Find(name).transform;
            var label = button.Find("Label")!.gameObject.GetComponent<UIText>()!;
            var icon = button.Find("Icon")!.gameObject.rectTransform!.screenRect;
            Assert.Equal(1, label.lineCount);
            // Compares the drawn letters, not the label's box, and asks for a 4 pixel gap: with an
            // icon ending at 60, the label may start at 64 but not at 63.
            Assert.True(label.drawnBounds.X >= icon.Right + 4, $"{name}: \"{label.text}\" starts at {label.drawnBounds.X:0}, its icon ends at {icon.Right:0}");
        }
    }

    /// <summary>
    /// The later screens lie behind the earlier ones, so their cases repeat the same walk and go
    /// further. "main" has no case and is measured as opened.
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("profile")]
    [InlineData("modes")]
    [InlineData("countries")]
    [InlineData("kites")]
    [InlineData("reels")]
    [InlineData("levels")]
    [InlineData("pairing")]
    public void The_kite_hub_keeps_every_text_in_its_box_at_150_percent(string screen)
    {
        using var host = HubHost.Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 100), atMenu: Biggest);
        switch (screen)
        {
            case "profile": host.Click("ProfileCard"); break;
            // The modes need about two seconds after the play button before they are ready, here
            // and on the way to the countries.
            case "modes": host.Click("KitePlayButton"); host.Seconds(2.1f); break;
            case "countries":
                host.Click("KitePlayButton"); host.Seconds(2.1f); host.Click("ModeButton0"); host.Click("Mode_NextButton"); host.CloseInterstitial();
                break;
            case "kites": host.WalkToKites(); break;
            case "reels": host.WalkToKites(); host.Click("KiteNextButton"); host.CloseInterstitial(); break;
            case "levels":
                host.WalkToKites(); host.Click("KiteNextButton"); host.CloseInterstitial(); host.Click("ReelNextButton"); host.CloseInterstitial();
                // Waits for the panel and for the loading screen to go, since the panel may
                // already exist beneath it.
                host.Until(() => host.Exists("LevelSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the level screen");
                break;
            case "pairing":
                host.WalkToKites(mode: 2); host.Click("KiteNextButton"); host.CloseInterstitial(); host.Click("ReelNextButton"); host.CloseInterstitial();
                // The fly button marks the end of the stakes sequence, so the wait hangs on it and
                // not on a fixed time.
                host.Until(() => host.Shown("PairingFlyButton"), 8, "the stakes in the pot");
                break;
        }
        host.Seconds(0.5f);
        TextFitCheck.AssertFits(host, "the kite hub's " + screen);
    }

    /// <summary>
    /// "flight" has no case and measures the arena after its first second; the end screens are
    /// forced by changing the match state, not by playing to them.
    /// </summary>
    [Theory]
    [InlineData("flight")]
    [InlineData("duel")]
    [InlineData("pause")]
    [InlineData("complete")]
    [InlineData("fail")]
    [InlineData("cut")]
    public void The_kite_arena_keeps_every_text_in_its_box_at_150_percent(string screen)
    {
        using var host = KiteHost.Arena(level: 0, atMenu: Biggest);
        host.Seconds(1f);
        switch (screen)
        {
            case "duel": host.TouchString(); break;
            case "pause": host.Click("PauseButton"); break;
            case "complete": host.WinLevel(); break;
            case "fail":
                host.Runtime.FindObjectOfType<Brackenreel.KiteArena.Timer>()!.timeRemaining = 0.5f; // the level clock runs out
                host.Until(() => KiteHost.Match.Fail_Panel!.activeSelf, 2, "the fail panel");
                break;
            case "cut": // the last string lost in a duel
                // With one health left, a single failed duel is enough to end the match.
                KiteHost.Match.Player_Health = 1;
                host.Runtime.FindObjectOfType<pecha>()!.PechaFailed();
                host.Until(() => KiteHost.Match.Fail_Panel!.activeSelf, 3, "the fail card");
                break;
        }
        host.Seconds(0.5f);
        TextFitCheck.AssertFits(host, "the kite arena's " + screen);
    }

    /// <summary>
    /// "won" and "lost" share a case and differ only in the result handed to each round.
    /// </summary>
    [Theory]
    [InlineData("countdown")]
    [InlineData("race")]
    [InlineData("round")]
    [InlineData("won")]
    [InlineData("lost")]
    public void The_kite_match_keeps_every_text_in_its_box_at_150_percent(string screen)
    {
        using var host = MatchHost.Match(atMenu: Biggest);
        switch (screen)
        {
            case "countdown": host.Seconds(1.5f); break;
            case "race": host.UntilGo(); host.TouchString(); host.Tap(Key.Space); break;
            case "round": host.PlayRound(win: true); break;
            case "won" or "lost":
                // NextRound is skipped before the first round, so three rounds are played with two
                // moves between them.
                for (var r = 0; r < 3; r++) { if (r > 0) host.NextRound(); host.PlayRound(win: screen == "won"); }
                break;
        }
        host.Seconds(0.3f);
        TextFitCheck.AssertFits(host, "the kite match's " + screen);
    }
}
