/*
 * Checks what the result dialog does with a landed fish: the texts and stars it shows, and what it
 * writes to prefs, the live record, the save on disk and the analytics log. A test builds the
 * scene with Level, reports a landing through the rig's Catch, then calls ShowResult, which
 * switches the dialog on and steps a frame. Catch has to come before ShowResult, because the
 * dialog reads the fish it recorded. The game state is static, so the tests share the "Game state"
 * collection, which keeps them from running in parallel.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The catch result (<see cref="complete"/>) and the level-failed picture (<see cref="LefelFailed"/>).</summary>
[Collection("Game state")]
public sealed class CatchResultTests : IDisposable
{
    /// <summary>
    /// Services are on so that events reach the file AnalyticsEvents reads. xUnit builds a new
    /// instance for each test case, so each case starts with its own rig and fresh state.
    /// </summary>
    private readonly FishingRig _rig = new(services: true);
    private GameObject _resultDialog = null!, _failDialog = null!;
    private complete _result = null!;
    private LefelFailed _failed = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The builder is registered with the scene, so it runs again on Reload and points these fields
    /// at the new scene's objects. Both dialogs are switched off before their component is added,
    /// so nothing is shown until a test activates one.
    /// </summary>
    private void Level() => _rig.Boot().LoadLevel((scene, rig) =>
    {
        FishingManagerTests.ResultButtons(scene, rig);
        // ResultButtons has just wired the bar; it is switched off here so that a test can see the
        // result dialog turn it on again.
        rig.Manager!.economyBar!.SetActive(false);
        var canvas = scene.Create("Dialogs", ui: true);
        _resultDialog = canvas.CreateChild("LevelCompleteDLG", ui: true);
        _resultDialog.SetActive(false);
        UIText Label(string n) => _resultDialog.CreateChild(n, ui: true).AddComponent<UIText>();
        _result = _resultDialog.AddComponent<complete>(c =>
        {
            c.nam = Label("Name");
            c.length = Label("Length");
            c.coins = Label("Price");
            c.maximumFishGrowthText = Label("MaxPrice");
            c.fishRankingSlider = _resultDialog.CreateChild("Stars", ui: true).AddComponent<UISlider>(s => s.maxValue = 5f);
        });
        _failDialog = canvas.CreateChild("LevelFailDLG", ui: true);
        _failDialog.SetActive(false);
        _failed = _failDialog.AddComponent<LefelFailed>(f => f.fishImage = _failDialog.CreateChild("Fish", ui: true).AddComponent<UIImage>());
    });

    private void ShowResult()
    {
        _resultDialog.SetActive(true);
        _rig.Frame();
    }

    /// <summary>
    /// Looks the goal up in the live record on each call, so a test never holds on to a goal from
    /// before a save or reload.
    /// </summary>
    private MissionFishData Goal(int island, int mission, int g) => FishingRig.Live.islands[island].islandMission[mission].missionFishData[g];

    /// <summary>
    /// With the tutorial flag at 0 the slider shows 5; with it at 1 the same Bluegill shows its own
    /// 2. Either way the flag is 1 after the showing.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 2f)]
    public void The_first_landed_fish_shows_five_stars_until_the_tutorial_is_done_and_counts_as_level_one(int tutorialDone, float stars)
    {
        Level();
        TutorialData.setGameplayT(tutorialDone);
        _rig.Catch(2);
        // The event name uses the stored count plus one: 0 catches gives level 1. It is asked for
        // before ShowResult, which raises the stored count.
        Assert.Equal("Level_1_Completed", GameManager.LevelEvent("Completed"));

        ShowResult();

        Assert.Equal(stars, _result.fishRankingSlider!.value);
        Assert.Equal(1, TutorialData.getGameplayT());
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
        Assert.True(_rig.Manager!.economyBar!.activeSelf);
        Assert.Equal("Bluegill", _result.nam!.text);
        Assert.Equal("0.4 ft.", _result.length!.text);
        Assert.Equal("40", _result.coins!.text);
        Assert.Contains("Fish Caught Index = 2", _rig.Log.Lines);
        Assert.Equal("Level_1_Completed", _rig.AnalyticsEvents().Last());
        Assert.True(complete.isAquariumTutorial); // the first fish ever starts the aquarium guide
    }

    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.9f, 0.9f)]
    public void A_landed_fish_opens_its_album_card_and_keeps_the_longest_length(float bestBefore, float bestAfter)
    {
        Level();
        // A best of 0 is left unstored, so that case is a first catch. In the other case 0.9 beats
        // the landed 0.4 and must survive, and no day is recorded because only the length was
        // stored.
        if (bestBefore > 0) PlayerPrefs.SetFloat(PrefKeys.AlbumBest(3), bestBefore);
        _rig.Catch(2); // a Bluegill, album number 3, landed at 0.4 ft

        ShowResult();

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AlbumFish(3)));
        Assert.Equal(bestAfter, AlbumRecord.BestLength(3));
        Assert.Equal(bestBefore == 0, AlbumRecord.BestDay(3) != null); // the day of the catch goes with a new best only
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.AlbumFish(1)));
    }

    /// <summary>
    /// The reward loses its fraction before it is added: 2.9 pays 2. In the last case the sum would
    /// wrap round to 1, so the balance must stop at the largest uint.
    /// </summary>
    [Theory]
    [InlineData(0u, 2.9f, 2u)]
    [InlineData(10u, 3f, 13u)]
    [InlineData(uint.MaxValue - 1, 3f, uint.MaxValue)]
    public void The_catch_pays_its_truncated_gem_reward_without_wrapping(uint gems, float reward, uint expected)
    {
        // Must precede Level, because booting writes this record as the first save.
        _rig.Initial.gems = gems;
        Level();
        DataHandler.GetFishScriptable(1)!.fishCaughtReward = reward;
        _rig.Catch(1);

        ShowResult();

        Assert.Equal(expected, FishingRig.Live.gems);
        Assert.Equal(expected.ToString(), _rig.Manager!.gemsText!.text);
        Assert.Equal(expected, DataManager.Instance!.Load()!.gems); // on disk too
    }

    /// <summary>
    /// The event name goes one past int.MaxValue, to 2147483648, so that sum must be made in a
    /// wider type than int, while the stored counter stays where it is.
    /// </summary>
    [Fact]
    public void The_catch_counter_stops_at_its_largest_value_instead_of_wrapping()
    {
        Level();
        PlayerPrefs.SetInt(PrefKeys.TotalFishCaught, int.MaxValue);
        _rig.Catch(0);
        Assert.Equal("Level_2147483648_Completed", GameManager.LevelEvent("Completed"));

        ShowResult();

        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
    }

    /// <summary>
    /// Both the live record and the save on disk are checked, since an overflow could show in
    /// either.
    /// </summary>
    [Fact]
    public void A_goal_count_at_its_largest_value_stays_there_on_the_next_catch()
    {
        Level();
        Goal(0, 0, 0).currentFishCount = int.MaxValue;
        DataLoadSaveManager.SaveLoad();
        _rig.Catch(0);

        ShowResult();

        Assert.Equal(int.MaxValue, Goal(0, 0, 0).currentFishCount);
        Assert.Equal(int.MaxValue, DataManager.Instance!.Load()!.islands[0].islandMission[0].missionFishData[0].currentFishCount);
    }

    [Fact]
    public void The_same_species_landed_in_two_levels_counts_twice_on_its_goal()
    {
        Level();
        _rig.Catch(0);
        ShowResult();
        // Loading the level afresh gives a new manager and dialog, so the second landing is
        // counted again; within one level it would not be.
        _rig.Reload();
        _rig.Catch(0);
        ShowResult();

        Assert.Equal(2, Goal(0, 0, 0).currentFishCount);
        Assert.True(Goal(0, 0, 0).isFishCaught);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
        Assert.Equal(new[] { "Level_1_Completed", "Level_2_Completed" }, _rig.AnalyticsEvents().Where(e => e.EndsWith("_Completed")));
    }

    [Fact]
    public void Showing_the_result_again_in_the_same_level_counts_the_catch_once()
    {
        Level();
        _rig.Catch(1);
        ShowResult();
        // Read after the first showing, so the reward already paid is part of the baseline and
        // only a second payment would change it.
        var gems = FishingRig.Live.gems;

        _resultDialog.SetActive(false);
        _rig.Frame();
        ShowResult();

        Assert.Equal(gems, FishingRig.Live.gems);
        Assert.Equal(1, Goal(0, 0, 1).currentFishCount);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
        Assert.Single(_rig.AnalyticsEvents(), e => e.EndsWith("_Completed"));
        Assert.Equal(5f, _result.fishRankingSlider!.value); // the first showing's stars, not the species' rarity
        Assert.Equal("Roach", _result.nam!.text);
    }

    [Fact]
    public void A_fish_outside_the_mission_credits_no_goal()
    {
        Level();
        _rig.Catch(9);
        // Index 0 is also the position of the mission's first goal, so the index alone cannot tell
        // that species 9 is no goal. The checks below make sure goal 0 is not credited by mistake.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.mIndex));

        ShowResult();

        Assert.All(FishingRig.Live.islands[0].islandMission[0].missionFishData, g =>
        {
            Assert.Equal(0, g.currentFishCount);
            Assert.False(g.isFishCaught);
        });
        Assert.Equal("Northern Pike", _result.nam!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
    }

    [Fact]
    public void The_result_and_the_goal_are_those_of_the_fish_that_bit_not_of_the_roster_entry_at_its_goal_position()
    {
        // island 1, mission 0 lists species 5, 6, 7: the Rainbow Trout (7) is goal 2, roster entry 2 is the Bluegill
        _rig.Select(1, 0);
        Level();
        _rig.Catch(7);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.mIndex));

        ShowResult();

        Assert.Equal("Rainbow Trout", _result.nam!.text);
        Assert.Equal(7, _result.fishData!.FishId);
        Assert.Equal(new[] { 0, 0, 1 }, FishingRig.Live.islands[1].islandMission[0].missionFishData.Select(g => g.currentFishCount));

        // The fail dialog must name the same fish: going by goal position 2 would show the
        // Bluegill instead of species 7.
        _failDialog.SetActive(true);
        _rig.Frame();
        Assert.Equal(7, _failed.fishData!.FishId);
        Assert.Same(DataHandler.GetFishScriptable(7)!.fishSpriteBig, _failed.fishImage!.picture);
    }

    [Fact]
    public void The_third_caught_goal_completes_the_mission_and_opens_the_next_in_the_save()
    {
        Level();
        // Each species is landed in its own load of the level, so progress has to build up across
        // reloads.
        foreach (var species in new[] { 0, 1, 2 })
        {
            _rig.Catch(species);
            ShowResult();
            _rig.Reload();
        }

        // Read back from disk, not from the live record. Only the next mission opens; the one
        // after it stays locked.
        var saved = DataManager.Instance!.Load()!;
        Assert.True(saved.islands[0].islandMission[0].isIslandMissionCompleted);
        Assert.True(saved.islands[0].islandMission[1].isIslandMissionUnlocked);
        Assert.False(saved.islands[0].islandMission[2].isIslandMissionUnlocked);
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.TotalFishCaught));
    }
}
