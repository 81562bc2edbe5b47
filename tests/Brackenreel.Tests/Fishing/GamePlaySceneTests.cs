/*
 * Launches the game in a TestHost, loads the built fishing level and plays it through its buttons,
 * pointer and keys, stepping game time until a condition holds or a limit runs out. Some tests
 * only inspect the content (lakes, roster, zones, portraits); the others follow a cast through the
 * bite and the fight to the failed or result dialog. Level prepares the host and ToTheFight
 * carries a cast as far as a running fight. Tests about the landed fish start from AutoplayLevel
 * instead, which returns a host with the level already played.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>The fishing level as built for play: its content, and the wiring from the controls through the fight to the dialogs.</summary>
[Collection("Game state")]
public sealed class GamePlaySceneTests
{
    /// <summary>
    /// The tutorial is marked as done before the scene loads, so the level starts as it does for a
    /// player who has had it. The caller owns the host and must dispose it.
    /// </summary>
    private static TestHost Level(string scene = SceneNames.GamePlay, int seed = 1)
    {
        var host = GameTest.Launch(seed);
        host.SkipLevelTutorial();
        host.Load(scene);
        return host;
    }

    /// <summary>
    /// Throws instead of returning null, so a component missing from the level stops the test with
    /// its type's name.
    /// </summary>
    private static T One<T>(TestHost host) where T : Component =>
        host.Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the level.");

    /// <summary>Casts with the button and steps until the hooked fish has started fighting (the controls card clicked away).</summary>
    internal static StringFish ToTheFight(TestHost host)
    {
        host.Click("CastButton");
        var fight = One<StringFish>(host);
        // The card is looked for on every step because it comes up somewhere along the way. The
        // wait ends only once the fight is active and its timer has reached the grace time, so
        // callers start where the grace no longer applies.
        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            return fight.actv && fight.timer >= FightNumbers.GraceSeconds;
        }, 40f, "the fight to start");
        return fight;
    }

    [Fact]
    public void The_build_list_puts_the_level_at_3_and_the_first_time_level_with_its_tutorial_at_5()
    {
        var names = SceneCatalog.Names.ToList();
        // IndexOf counts from zero, so these are the fourth and sixth scenes of the list; moving
        // another scene in front of them breaks the check.
        Assert.Equal(3, names.IndexOf(SceneNames.GamePlay));
        Assert.Equal(5, names.IndexOf(SceneNames.GamePlayFTUE));
        foreach (var scene in new[] { SceneNames.GamePlay, SceneNames.GamePlayFTUE })
        {
            // Declared inside the loop, so the first host is disposed before the second is
            // launched over the same static game state.
            using var level = Level(scene);
            var tutorial = level.Runtime.FindObjectOfType<GameplayTutorialManager>();
            Assert.NotNull(tutorial);
            Assert.Equal(level.Runtime.FindObjectOfType<GameManager>()!.tManager, tutorial);
            Assert.True(tutorial!.tutorialComplete); // this player has had the tutorial
        }
    }

    [Fact]
    public void Every_environment_has_its_record_underwater_camera_look_at_point_and_water_plane_and_one_is_shown()
    {
        using var host = Level();
        var gm = One<GameManager>(host);
        var envs = gm.envParent!.children.Select(t => t.gameObject).ToList();
        Assert.True(envs.Count >= 2);
        // Assert.Single fails on no match as well as on two, and returns the one lake that is
        // shown.
        var shown = Assert.Single(envs, e => e.activeSelf);
        Assert.Same(shown.transform.Find(GameManager.WaterPlaneName)!.gameObject, gm.water);
        Assert.Equal(gm.camLookAtPos!.position, gm.fishes!.position);
        foreach (var env in envs)
        {
            var record = env.GetComponent<Levels>();
            Assert.NotNull(record);
            Assert.NotNull(record!.underCamPos);
            Assert.NotNull(Levels.FirstChildOf(record.underCamPos));
            // a hidden lake's scenery and water are made only once it is shown
            Assert.Equal(env == shown, env.transform.Find(GameManager.WaterPlaneName) != null);
            // No frame is stepped after this, so showing a lake has to make its water and scenery
            // at once.
            env.SetActive(true);
            Assert.NotNull(env.transform.Find(GameManager.WaterPlaneName));
            Assert.NotEmpty(env.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void The_roster_holds_one_hidden_fish_per_species_by_FishId_and_shows_the_missions_fish()
    {
        using var host = Level();
        var fm = One<fishingManager>(host);
        Assert.Equal(DataHandler.Instance!.fishData.Length, fm.activeFishes.Length);
        // A fish's place in the roster must equal its FishId, without gaps, so that looking up by
        // id and by position give the same species.
        for (var k = 0; k < fm.activeFishes.Length; k++) Assert.Equal(k, fm.activeFishes[k].fishData!.FishId);
        // Both lists are sorted by id, so the comparison is about which species are shown and not
        // their order. A goal's species that stays hidden, or an extra fish on show, fails it.
        var mission = DataLoadSaveManager.data!.islands[0].islandMission[0].missionFishData.Select(g => g.fishData!.FishId).OrderBy(i => i);
        Assert.Equal(mission, fm.activeFishes.Where(f => f.gameObject.activeSelf).Select(f => f.fishData!.FishId).OrderBy(i => i));
        // early fish give way sooner than the late ones
        Assert.True(fm.activeFishes.Take(3).Max(f => f.pullingForce) < fm.activeFishes.TakeLast(3).Min(f => f.pullingForce));
    }

    [Fact]
    public void Reeling_draws_the_fish_through_the_damage_zone_to_the_pull_point_and_a_long_run_leaves_the_escape_zone()
    {
        using var host = Level();
        var fight = One<StringFish>(host);
        (Vector3 min, Vector3 max) Box(string name)
        {
            // Spreads half the size to each side of the centre along the world axes. A zone's
            // rotation does not enter, so the corners hold only for zones that lie along those
            // axes.
            var c = host.Find(name).GetComponent<BoxCollider>()!;
            return (c.worldCenter - c.size / 2, c.worldCenter + c.size / 2);
        }
        // Height is left out: a point counts by x and z alone, and one exactly on the edge is
        // outside.
        static bool Inside((Vector3 min, Vector3 max) b, Vector3 p) =>
            p.X > b.min.X && p.X < b.max.X && p.Z > b.min.Z && p.Z < b.max.Z;
        var damage = Box("DamageZone");
        var escape = Box("EscapeZone");
        var start = fight.transform.position;
        Assert.True(Inside(escape, start) && !Inside(damage, start));
        Assert.True(Inside(damage, fight.pullPoint!.position));
        // Two opposite corners inside the box are enough to place the whole damage zone within the
        // escape zone on the ground plane.
        Assert.True(Inside(escape, damage.min) && Inside(escape, damage.max));
        Assert.False(Inside(escape, fight.escapePoint1!.position));
        Assert.False(Inside(escape, fight.escapePoint2!.position));
        // the straight pull from the start runs through the damage zone on its way
        Assert.Contains(Enumerable.Range(0, 20).Select(i => Vector3.Lerp(start, fight.pullPoint.position, i / 20f)), p => Inside(damage, p));
        foreach (var side in new[] { "WarningZoneLeft", "WarningZoneRight" }) Assert.True(Inside(escape, (Box(side).min + Box(side).max) / 2));
    }

    [Fact]
    public void The_cast_button_casts_the_view_goes_under_and_a_fish_bites_twelve_seconds_after_the_line_lands()
    {
        using var host = Level();
        var rod = One<Rod>(host);
        var fm = One<fishingManager>(host);
        var gm = One<GameManager>(host);
        host.Click("CastButton");
        host.Until(() => !rod.rodQTEactive, 3f, "the line to land");
        // Taken as soon as the rod's QTE ends, before the wait for the view, so the throw delay
        // counts as part of the twelve seconds.
        var landed = host.Runtime.Time.time;
        Assert.True(host.Exists("Perfect") || host.Exists("Good"));
        // The tenth of a second beyond the delay lets the camera switch happen before it is
        // checked.
        host.Seconds(GamePlaySceneBuilder.ThrowDelay + 0.1f);
        Assert.True(gm.vCam!.enabled && !gm.mainVCam!.enabled);
        host.Until(() => fm.selectedFish?.biting == true, 15f, "a bite");
        Assert.InRange(host.Runtime.Time.time - landed, 11.9f, 12.1f);
    }

    [Fact]
    public void The_reel_button_pulls_the_fish_and_raises_the_tension_and_letting_go_lets_it_run()
    {
        using var host = Level();
        var fight = ToTheFight(host);
        // The pointer stays down over the steps that follow until PointerUp, which is what holding
        // the reel means; a click would let go at once.
        host.PointerDown(host.CenterOf("ReelButton"));
        host.Seconds(0.5f);
        Assert.True(fight.reel);
        Assert.Same(fight.pullPoint, fight.destination);
        Assert.InRange(fight.tension, 100f, 160f);
        Assert.True(One<Rod>(host).reel);
        // Kept so that the tension after letting go is measured against the value reached here,
        // not against a fixed number.
        var held = fight.tension;
        host.PointerUp();
        host.Seconds(0.2f);
        Assert.False(fight.reel);
        Assert.NotSame(fight.pullPoint, fight.destination);
        Assert.True(fight.tension < held);
    }

    [Fact]
    public void A_swipe_across_the_leaping_fish_deals_the_rods_critical_hit()
    {
        using var host = Level();
        host.Click("CastButton");
        var leap = One<jumpFish>(host);
        var fight = One<StringFish>(host);
        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            // A swipeable fish is not enough: the controls card must be gone too, or the drag
            // would be made with the card still up.
            return leap.canSwipe && !host.Exists("ControlsTutorial");
        }, 30f, "the first leap");
        host.Seconds(0.5f);
        var at = leap.SwipeTargetCentre()!.Value;
        // The drag is 320 wide and 40 high with its middle on the fish, so it crosses the target
        // from one side to the other.
        host.Drag(at - new Vector2(160, 20), at + new Vector2(160, 20), 0.15f);
        // The bar must be down from full by exactly one critical hit, so a swipe counted twice
        // fails as surely as one that misses.
        Assert.Equal(fight.HPperBar - One<Rod>(host).criticalDamage, fight.currentHPperBar);
        Assert.True(host.Exists("Crit"));
    }

    [Fact]
    public void Escape_opens_the_pause_panel_with_the_keys_and_closes_it_again()
    {
        using var host = Level();
        host.Tap(Key.Escape);
        Assert.True(host.Exists("PauseDLG"));
        // Pausing works through the time scale: 0 while the panel is up, and 1 again after the
        // second Escape.
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.Contains(host.VisibleTexts(), t => t.Contains("Space") && t.Contains("reel in"));
        host.Tap(Key.Escape);
        Assert.False(host.Exists("PauseDLG"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_fish_left_to_run_gets_away_the_failed_dialog_says_why_shows_the_fish_and_offers_no_revive()
    {
        using var host = Level();
        ToTheFight(host);
        host.Until(() => host.Exists("LevelFailDLG"), 30f, "the fish to get away");
        Assert.Contains("swam off", host.TextOf("Reason"));
        Assert.False(host.Exists("RevivePanel"));
        var caught = One<fishingManager>(host).GetCaughtSpecies()!;
        // Compared by reference: the dialog must show the very portrait held by the caught
        // species.
        Assert.Same(caught.fishSpriteBig, host.Find("FishImage").GetComponent<UIImage>()!.picture);
    }

    [Fact]
    public void An_unanswered_leap_fails_the_level_and_offers_the_revive_once()
    {
        using var host = Level();
        var fight = ToTheFight(host);
        fight.speed = 0f; // the fish sulks in place, so only the countdown can end the level
        // Raises the leap directly instead of waiting for the fight to bring one about.
        fight.onJumpCalls.Invoke();
        host.Until(() => host.Exists("RevivePanel"), 8f, "the countdown to run out");
        Assert.False(host.Exists("LevelFailDLG")); // the question comes alone
        host.Click("ReviveNoButton");
        host.Seconds(0.2f);

        Assert.True(host.Exists("LevelFailDLG"));
        Assert.Contains("Too slow", host.TextOf("Reason"));
        Assert.False(host.Exists("RevivePanel"));
    }

    [Fact]
    public void The_result_shows_the_landed_fish_and_selling_it_pays_its_price_and_leaves_menu_and_restart()
    {
        var (host, outcome) = Autoplay.AutoplayLevel.Play(3);
        using (host)
        {
            Assert.Equal(Autoplay.AutoplayLevel.Outcome.Landed, outcome);
            // Switched off so that from here on only the test presses the dialog's buttons.
            host.Runtime.FindObjectOfType<AutoAngler>()!.enabled = false;
            var species = One<fishingManager>(host).GetCaughtSpecies()!;
            Assert.Equal(species.fishName, host.TextOf("FishName"));
            Assert.Equal(complete.General(species.minFishLength) + " ft.", host.TextOf("Length"));
            Assert.Equal($"+{(int)species.fishCaughtReward} gems", host.TextOf("Reward"));
            Assert.True(host.Exists("EconomyBar"));
            // Read before the sale, so the difference afterwards is the sale price alone. The
            // reward in gems is shown separately and must not reach the gold.
            var gold = DataLoadSaveManager.data!.gold;
            host.Click("SellButton");
            Assert.Equal(gold + (uint)species.fishMinimumSellCost, DataLoadSaveManager.data!.gold);
            Assert.True(host.Exists("MainMenuButton") && host.Exists("RestartButton"));
            // Once sold, the fish cannot be sold again or kept: both choices go together.
            Assert.False(host.Exists("SellButton") || host.Exists("AddToAquariumButton"));
        }
    }

    [Fact]
    public void Keeping_the_catch_says_which_tank_took_it_and_offers_a_visit_and_full_tanks_are_told_before_the_choice()
    {
        var (host, outcome) = Autoplay.AutoplayLevel.Play(3);
        using (host)
        {
            Assert.Equal(Autoplay.AutoplayLevel.Outcome.Landed, outcome);
            host.Runtime.FindObjectOfType<AutoAngler>()!.enabled = false;
            var tank = DataLoadSaveManager.data!.fishTankData[0];
            var result = host.Find("LevelCompleteDLG");
            // Hiding and showing the dialog makes it look at the tanks again; changing the list
            // behind it would leave the old note standing.
            void ShowAgain() { result.SetActive(false); result.SetActive(true); }

            // Only the first tank is filled, and in this save that is enough for the note that
            // every tank is full.
            while (tank.fishInTank.Count < tank.tankData!.tankCapicity)
                tank.fishInTank.Add(new FishInTankData { fishTankScriptables = DataHandler.Instance!.fishData[0], jsonDate = "" });
            ShowAgain();
            Assert.Contains("Every tank is full", host.TextOf("TankNote"));
            Assert.False(host.Find("AddToAquariumButton").GetComponent<UIButton>()!.interactable);

            // Frees a single place. A tank of 5 would go from 5 to 4 and, with the catch, back to
            // 5, which is why the note below shows the capacity on both sides of the slash.
            tank.fishInTank.RemoveAt(0);
            complete.isAquariumTutorial = false; // a later catch: the aquarium's guide would take the first one straight there
            ShowAgain();
            Assert.Equal("", host.TextOf("TankNote"));
            host.Click("AddToAquariumButton");
            // Fetched again from the save data, so the check does not lean on the reference taken
            // before the catch was added.
            tank = DataLoadSaveManager.data!.fishTankData[0];
            Assert.Equal($"Added to {tank.tankName}, {tank.tankData!.tankCapicity} / {tank.tankData.tankCapicity}", host.TextOf("TankNote"));
            host.Click("VisitAquariumButton");
            host.UntilScene(SceneNames.Aquarium);
        }
    }

    [Fact]
    public void Under_water_the_fog_thickens_to_the_lakes_murk_and_back_on_the_surface_it_thins()
    {
        using var host = Level();
        var settings = host.Runtime.Scenes.activeScene!.renderSettings;
        Assert.True(settings.fog);
        Assert.True(settings.fogDensity < 0.005f);
        host.Click("CastButton");
        // Adds up the flight of the line, the delay before the view goes under, and two seconds
        // for the fog to reach its new density.
        host.Seconds(RodPose.Landing + GamePlaySceneBuilder.ThrowDelay + 2f);
        Assert.Equal(FishingNumbers.FlockFogDensity, settings.fogDensity, 4);
        // V brings the view back up, and the same two seconds are allowed for the fog to thin.
        host.Tap(Key.V);
        host.Seconds(2f);
        Assert.True(settings.fogDensity < 0.005f);
    }

    [Fact]
    public void Every_species_gets_a_portrait_of_its_own_in_the_catalogue()
    {
        using var host = Level();
        var fish = DataHandler.Instance!.fishData;
        foreach (var f in fish)
        {
            var big = f.fishSpriteBig!;
            Assert.Equal((FishPortraits.BigWidth, FishPortraits.BigHeight), (big.Width, big.Height));
            // A transparent corner with a nearly opaque centre shows that the fish is drawn in the
            // middle of an empty background.
            Assert.Equal(0f, big.GetPixel(0, 0).A);
            Assert.True(big.GetPixel(big.Width / 2, big.Height / 2).A > 0.9f);
            Assert.Equal((FishPortraits.SmallWidth, FishPortraits.SmallHeight), (f.fishSpriteAqurium!.Width, f.fishSpriteAqurium.Height));
        }
        // The centre pixel stands for the whole portrait: the number of different centre colours
        // must equal the number of species. A new species whose centre matches another's exactly
        // fails here, however different the rest of the picture is.
        Assert.Equal(fish.Length, fish.Select(f => f.fishSpriteBig!.GetPixel(FishPortraits.BigWidth / 2, FishPortraits.BigHeight / 2)).Distinct().Count());
    }
}
