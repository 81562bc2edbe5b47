/*
 * Drives the level manager through a headless runtime and checks the fish it places, the timing of
 * the bite, what keeping or selling a catch changes, how goals open missions and islands, and how
 * a level is retried. Most tests alter the rig's Initial record, boot, load a level, call one
 * manager method and then read the live record, the save or the scene. Changes to Initial must
 * come before Boot, which writes it as the first save. Scene objects are wired in the callback
 * given to LoadLevel, and time passes only when the rig steps frames.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The level manager: placement, the bite cycle, tanks, sales, progress and the retry.</summary>
[Collection("Game state")]
public sealed class FishingManagerTests : IDisposable
{
    /// <summary>
    /// Built without services, so no ad facade exists; the retry tests depend on that.
    /// </summary>
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_missions_three_fish_are_shown_stacked_and_pushed_deeper(int seed)
    {
        // The seed is a constructor argument, so this test builds its own rig. Building it resets
        // the process-wide state, so the field's rig must not be used here.
        using var rig = new FishingRig(seed);
        rig.Boot().LoadLevel(); // island 0, mission 0: species 0, 1, 2

        // The rig creates the whole roster inactive, so an active fish is one the manager has
        // switched on.
        var shown = rig.Manager!.activeFishes.Where(f => f.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, shown.Select(f => f.fishData!.FishId));
        for (var k = 0; k < 3; k++)
        {
            var p = rig.Roster(k).transform.position; // placed from the origin of their parent
            // Heights rise by 2.5 from -5: the three fish sit at -5, -2.5 and 0. The depth is
            // random, but always a whole number from 5 to 9.
            Assert.Equal(-5f + 2.5f * k, p.Y, 3);
            Assert.InRange(p.Z, 5f, 9f);
            Assert.Equal(MathF.Round(p.Z), p.Z);
        }
        Assert.Equal(new[] { 0, 1, 2 }, rig.Manager.activeFishIndexes);
    }

    [Fact]
    public void Every_placement_adds_the_shown_fish_to_the_pool_again_and_keeps_pushing_them()
    {
        _rig.Boot().LoadLevel();
        // Taken after the placement done on load, so the difference below measures the second push
        // alone.
        var firstDepth = _rig.Roster(1).transform.position.Z;

        _rig.Manager!.selectZone(3);

        Assert.Equal(3, _rig.Manager.selectedZone);
        // Loading put 0, 1 and 2 in the pool and choosing a zone adds them again, so each stands
        // there twice.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, _rig.Manager.randomIndexList.OrderBy(i => i));
        Assert.InRange(_rig.Roster(1).transform.position.Z - firstDepth, 5f, 9f);
    }

    [Fact]
    public void A_mission_fish_without_a_roster_swimmer_is_skipped_and_keeps_the_height()
    {
        // a roster without species 1: species 0 at -5, species 2 takes the next height, -2.5
        _rig.Boot().LoadLevel((scene, rig) =>
        {
            rig.Manager!.activeFishes = rig.Manager.activeFishes.Where(f => f.fishData!.FishId != 1).ToArray();
        });

        // The list holds species numbers, not array positions: species 2 is now at position 1 of
        // the shortened roster. For the same reason the next line finds it with RosterFish, as the
        // rig's Roster(2) would return species 3.
        Assert.Equal(new[] { 0, 2 }, _rig.Manager!.activeFishIndexes);
        Assert.Equal(-2.5f, _rig.Manager.RosterFish(2)!.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_bite_comes_twelve_seconds_after_the_cast_and_a_pause_delays_it(float pause)
    {
        // The bait lies at 500 instead of the rig's usual 30, far beyond the 5 to 9 at which the
        // fish are placed.
        _rig.Boot().LoadLevel(baitAt: new Vector3(0f, 0f, 500f));
        _rig.Manager!.initZone(0);

        _rig.Seconds(2f);
        if (pause > 0)
        {
            _rig.Runtime.Time.timeScale = 0f;
            // Frames still run here, but at time scale 0 they must not count towards the twelve
            // seconds.
            _rig.Seconds(pause);
            _rig.Runtime.Time.timeScale = 1f;
        }
        // 2 + 9.9 gives 11.9 seconds of game time, just short of the bite; the 0.2 below takes it
        // to 12.1. By now the species has been drawn and logged, though no fish is selected yet.
        _rig.Seconds(9.9f);
        Assert.Null(_rig.Manager.selectedFish);
        Assert.Contains(_rig.Log.Lines, l => l.StartsWith("val = "));

        _rig.Seconds(0.2f);
        var biter = Assert.IsType<FloatingFishScript>(_rig.Manager.selectedFish);
        Assert.True(biter.biting);
        // The number drawn is a species, so it is compared with FishId and not with a roster
        // position.
        Assert.Equal(_rig.Manager.val, biter.fishData!.FishId);
        Assert.Single(_rig.Manager.activeFishes, f => f.biting);
    }

    [Fact]
    public void The_fish_caught_list_runs_once_per_catch_after_its_delay()
    {
        var runs = 0;
        _rig.Boot().LoadLevel((scene, rig) =>
        {
            // With a delay of 1 second the list has not run at 0.9 and has run once at 1.1. The
            // further 3 seconds show that it does not repeat.
            rig.Manager!.onCaughtDelay = 1f;
            rig.Manager.onCaughtEvents.Add(() => runs++);
        });

        _rig.Manager!.caughtFish();
        _rig.Seconds(0.9f);
        Assert.Equal(0, runs);
        _rig.Seconds(0.2f);
        Assert.Equal(1, runs);
        _rig.Seconds(3f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void With_every_tank_locked_nothing_is_added_and_each_tank_says_so()
    {
        foreach (var t in _rig.Initial.fishTankData) t.isTankUnlocked = false;
        _rig.Boot().LoadLevel(ResultButtons);
        // This pref names the species to be put in a tank, here the Bluegill.
        PlayerPrefs.SetInt(PrefKeys.model, 2);

        _rig.Manager!.AddToAquraium();

        // Each tank is tried and logs its own refusal, so the count of lines equals the count of
        // tanks.
        Assert.Equal(_rig.Initial.fishTankData.Count, _rig.Log.Lines.Count(l => l == "Not Enough Space"));
        Assert.All(FishingRig.Live.fishTankData, t => Assert.Empty(t.fishInTank));
        // The buttons stay as ResultButtons left them, so the player can still sell the fish.
        Assert.True(_rig.Manager.sellButton!.activeSelf);
        Assert.False(_rig.Manager.mainMenuButton!.activeSelf);
    }

    [Fact]
    public void A_full_first_tank_sends_the_catch_to_the_next_unlocked_one()
    {
        var perch = DataHandler.GetFishScriptable(0)!;
        // Fills tank 0 exactly to its capacity in the first save, so the search has to move on to
        // tank 1, which is unlocked below.
        for (var i = 0; i < DataHandler.GetFishTankScriptable(0)!.tankCapicity; i++)
            _rig.Initial.fishTankData[0].fishInTank.Add(new FishInTankData { fishTankScriptables = perch });
        _rig.Initial.fishTankData[1].isTankUnlocked = true;
        _rig.Boot().LoadLevel(ResultButtons);
        PlayerPrefs.SetInt(PrefKeys.model, 2);

        _rig.Manager!.AddToAquraium();

        var added = Assert.Single(FishingRig.Live.fishTankData[1].fishInTank);
        var bluegill = DataHandler.GetFishScriptable(2)!;
        Assert.Equal(bluegill.FishId, added.fishTankScriptables!.FishId);
        // A new fish enters at its species' smallest length and lowest price, and not fully grown.
        Assert.Equal(bluegill.minFishLength, added.fishLength);
        Assert.Equal(bluegill.fishMinimumSellCost, added.fishSellingGoldCoins);
        Assert.False(added.isFishFullyGrown);
        Assert.True(JsonDateTime.TryParse(added.jsonDate, out _));
        Assert.True(_rig.Manager.mainMenuButton!.activeSelf);
        Assert.False(_rig.Manager.addToAqraiumButton!.activeSelf);
    }

    [Fact]
    public void The_tank_gets_the_fish_that_bit_not_the_roster_entry_at_its_goal_position()
    {
        // island 1, mission 0 lists species 5, 6, 7: the Tench (6) is goal 1, while roster entry 1 is the Roach
        _rig.Select(1, 0).Boot().LoadLevel(ResultButtons);
        // Writes the record a bite leaves behind: goal position 1 and species 6. Taking the
        // position for a roster entry would put the Roach in the tank.
        _rig.Roster(6).save();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.mIndex));

        _rig.Manager!.AddToAquraium();

        Assert.Equal(6, Assert.Single(FishingRig.Live.fishTankData[0].fishInTank).fishTankScriptables!.FishId);
    }

    /// <summary>
    /// The visit needs both conditions: the guide flag set and a total of exactly one catch. In the
    /// other two cases the player stays in the level.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Aquarium")]
    [InlineData(1, false, "Level")]
    [InlineData(2, true, "Level")]
    public void During_the_aquarium_guide_the_first_catch_is_taken_to_its_tank(int totalCaught, bool guide, string scene)
    {
        _rig.Boot().LoadLevel(ResultButtons);
        // An empty scene is enough; it only gives the load somewhere to go.
        _rig.Register(SceneNames.Aquarium, _ => { });
        PlayerPrefs.SetInt(PrefKeys.TotalFishCaught, totalCaught);
        complete.isAquariumTutorial = guide;

        _rig.Manager!.AddToAquraium();
        _rig.Frame();

        Assert.Equal(scene, _rig.Runtime.Scenes.activeScene!.name);
        // The fish must be in the save on disk in all three cases, whether or not the scene
        // changes.
        Assert.Single(DataManager.Instance!.Load()!.fishTankData[0].fishInTank);
        // the guide's flag is spent by the guided visit, and only by it
        Assert.Equal(guide && scene == "Level", complete.isAquariumTutorial);
    }

    /// <summary>
    /// The price loses its fraction: 149.9 pays 149. In the last case the sum would wrap round to
    /// 138, so the coins must stop at the largest uint.
    /// </summary>
    [Theory]
    [InlineData(0u, 149.9f, 149u)]
    [InlineData(10u, 30f, 40u)]
    [InlineData(uint.MaxValue - 10, 149.9f, uint.MaxValue)]
    public void Selling_pays_the_truncated_price_and_the_coins_never_wrap(uint gold, float price, uint expected)
    {
        _rig.Initial.gold = gold;
        _rig.Boot().LoadLevel(ResultButtons);
        var fish = _rig.Roster(0);
        // A fresh record gives the fish the test's price and leaves the shared catalogue entry
        // unchanged.
        fish.fishData = new FishScriptable { FishId = 0, fishMinimumSellCost = price };
        _rig.Manager!.selectedFish = fish;

        _rig.Manager.SellFish();

        Assert.Equal(expected, FishingRig.Live.gold);
        Assert.Equal(expected.ToString(), _rig.Manager.goldText!.text);
        Assert.False(_rig.Manager.sellButton!.activeSelf);
    }

    /// <summary>
    /// The second row has only two goals caught, so nothing opens. The third completes the island's
    /// last mission while the first two are unfinished, so there is no next mission to open and the
    /// next island stays locked.
    /// </summary>
    public static TheoryData<int, int, int[], bool[], bool[]> ProgressCases => new()
    {
        // island, mission, goals caught on that mission -> missions unlocked on the island, islands unlocked
        { 0, 0, new[] { 0, 1, 2 }, new[] { true, true, false }, new[] { true, false, false } },
        { 0, 0, new[] { 0, 1 }, new[] { true, false, false }, new[] { true, false, false } },
        { 0, 2, new[] { 0, 1, 2 }, new[] { true, false, false }, new[] { true, false, false } },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Three_caught_goals_complete_a_mission_and_unlock_the_next(int island, int mission, int[] caught, bool[] missionsUnlocked, bool[] islandsUnlocked)
    {
        _rig.Select(island, mission).Boot().LoadLevel();
        // Sets the goals directly in the live record, so the progress rule is tested without
        // landing a fish.
        foreach (var g in caught) FishingRig.Live.islands[island].islandMission[mission].missionFishData[g].isFishCaught = true;

        _rig.Manager!.OnLevelCompletedUpdateData();

        var live = FishingRig.Live;
        Assert.Equal(caught.Length >= 3, live.islands[island].islandMission[mission].isIslandMissionCompleted);
        Assert.Equal(missionsUnlocked, live.islands[island].islandMission.Select(m => m.isIslandMissionUnlocked));
        Assert.Equal(islandsUnlocked, live.islands.Select(i => i.isIslandUnlocked));
    }

    [Fact]
    public void A_catch_that_completes_a_mission_is_celebrated_and_the_mission_it_opens_is_news_for_the_menu()
    {
        _rig.Select(0, 0).Boot().LoadLevel();
        var badge = _rig.Runtime.Scenes.activeScene!.Create("MissionComplete");
        badge.SetActive(false);
        _rig.Manager!.missionCompleteBadge = badge;
        // Two goals of three: the first update must leave the badge off and the news empty, so
        // that what follows can only come from the third goal.
        foreach (var g in new[] { 0, 1 }) FishingRig.Live.islands[0].islandMission[0].missionFishData[g].isFishCaught = true;
        _rig.Manager.OnLevelCompletedUpdateData();
        Assert.False(badge.activeSelf);
        Assert.Null(MissionProgress.News);

        FishingRig.Live.islands[0].islandMission[0].missionFishData[2].isFishCaught = true;
        _rig.Manager.OnLevelCompletedUpdateData();
        Assert.True(badge.activeSelf);
        // The text counts missions from 1, so the mission at index 1 is announced as Mission 2.
        Assert.Equal("Mission 2 of " + FishingRig.Live.islands[0].isLandName + " is open!", MissionProgress.TakeNews());
    }

    /// <summary>
    /// Island 0 opens island 1. Island 2 is the last, so it is completed without opening anything,
    /// and island 1 stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, false })]
    [InlineData(2, new[] { true, false, false })]
    public void Completing_an_islands_third_mission_completes_it_and_opens_the_next_island_up_to_the_last(int island, bool[] islandsUnlocked)
    {
        _rig.Select(island, 2);
        // All the missions are marked as completed before booting, because an island counts as
        // completed only when each of its missions is.
        foreach (var m in _rig.Initial.islands[island].islandMission) m.isIslandMissionCompleted = true;
        foreach (var g in _rig.Initial.islands[island].islandMission[2].missionFishData) g.isFishCaught = true;
        _rig.Boot().LoadLevel();

        _rig.Manager!.OnLevelCompletedUpdateData();

        Assert.True(FishingRig.Live.islands[island].isIslandAllMissionCompleted);
        Assert.Equal(islandsUnlocked, FishingRig.Live.islands.Select(i => i.isIslandUnlocked));
        // the island it opened waits for the menu's card (none past the last)
        Assert.Equal(island == 0 ? 1 : null, MissionProgress.TakeNewIsland());
    }

    [Fact]
    public void Retrying_in_the_first_time_level_reloads_it_at_once_without_a_video()
    {
        _rig.Boot();
        // Boot holds build index 0 and these fillers take 1 to 4, so the level registered next
        // lands on 5, the index of the first-time level.
        for (var i = 1; i < FishingNumbers.FirstTimeLevelBuildIndex; i++) _rig.Register("Filler" + i, _ => { });
        _rig.LoadLevel(sceneName: SceneNames.GamePlayFTUE);
        Assert.Equal(5, _rig.Runtime.Scenes.activeScene!.buildIndex);
        // Kept because the rig's Manager is replaced when the builder runs again; a different
        // instance afterwards proves that the scene was reloaded.
        var before = _rig.Manager;
        // Stops time as a pause would, to show that the retry sets it back to 1.
        _rig.Runtime.Time.timeScale = 0f;

        _rig.Manager!.ReloadLevelForGems();
        _rig.Frame();

        Assert.Equal(SceneNames.GamePlayFTUE, _rig.Runtime.Scenes.activeScene!.name);
        Assert.NotSame(before, _rig.Runtime.FindObjectOfType<fishingManager>());
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
    }

    [Fact]
    public void Retrying_a_level_without_the_ad_facade_does_nothing()
    {
        _rig.Boot().LoadLevel();

        _rig.Manager!.ReloadLevelForGems();
        _rig.Frame();

        // Despite its wording, the logged line carries the gem count.
        Assert.Contains("Coins Are : " + FishingRig.Live.gems, _rig.Log.Lines);
        // The same manager instance is still in the scene, so no reload took place.
        Assert.Same(_rig.Manager, _rig.Runtime.FindObjectOfType<fishingManager>());
    }

    [Fact]
    public void The_retry_videos_reward_saves_and_starts_the_level_at_full_speed()
    {
        _rig.Boot().LoadLevel();
        // The running scene is called "Level", so arriving in this one shows that the reward
        // started a load.
        _rig.Register(SceneNames.GamePlay, _ => { });
        _rig.Runtime.Time.timeScale = 0f;

        _rig.Manager!.rewardFail();
        _rig.Frame();

        Assert.Equal(SceneNames.GamePlay, _rig.Runtime.Scenes.activeScene!.name);
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_economy_bar_shows_the_saved_coins_and_gems_and_the_tutorial_switch_is_stored()
    {
        _rig.Initial.gold = 1234;
        _rig.Initial.gems = 56;
        _rig.Boot().LoadLevel(ResultButtons);

        // Nothing is called between loading and reading, so the labels must be filled from the
        // save as the level starts.
        Assert.Equal("1234", _rig.Manager!.goldText!.text);
        Assert.Equal("56", _rig.Manager.gemsText!.text);
        _rig.Manager.SetTutorialValue();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GamePlayFtueCompleted));
    }

    /// <summary>The result screen's buttons and the economy bar's labels, as the scene wires them.</summary>
    internal static void ResultButtons(Scene scene, FishingRig rig)
    {
        // The rig sets its Manager before it runs this callback, so the manager exists here but
        // has not run a frame yet.
        var m = rig.Manager!;
        m.addToAqraiumButton = scene.Create("AddToAquarium");
        m.sellButton = scene.Create("Sell");
        m.mainMenuButton = scene.Create("MainMenu");
        m.restartButton = scene.Create("Restart");
        // These two start switched off, so that a test can tell when the manager turns them on.
        m.mainMenuButton.SetActive(false);
        m.restartButton.SetActive(false);
        var canvas = scene.Create("Bar", ui: true);
        m.goldText = canvas.CreateChild("Gold", ui: true).AddComponent<UIText>();
        m.gemsText = canvas.CreateChild("Gems", ui: true).AddComponent<UIText>();
        // The bar is the canvas that holds both labels, so switching it off hides them too.
        m.economyBar = canvas;
    }
}
