/*
 * Walks the island, mission and start screens by clicks and compares what they show with the
 * record in the save file. Each test launches its own game with ToMenu and, where it needs
 * something unlocked, changes the live record through ChangeRecordAndReload, which saves it and
 * loads the menu again. That reload leaves the player on the main screen, so the islands have to
 * be opened after it. Saved reads the file back, so a check on it proves that a choice was
 * written, not merely held in memory. The shared collection keeps these tests from running beside
 * others that use the same static game state.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The island screen, its chapters and missions, the goal cards and the start screen.</summary>
[Collection("Game state")]
public class IslandScreenTests
{
    [Fact]
    public void Choosing_an_island_then_a_mission_saves_the_indices_the_level_reads()
    {
        using var host = ToMenu();
        // Both flags are needed: a locked island does not open, and a locked mission ignores its
        // click.
        host.ChangeRecordAndReload(d =>
        {
            d.islands[1].isIslandUnlocked = true;
            d.islands[1].islandMission[1].isIslandMissionUnlocked = true;
        });
        var missions = host.Runtime.FindObjectOfType<IslandMissionManager>()!;
        host.Click("PlayButton");

        // Called directly, before any island button is pressed, so the pair (1, 1) in the file can
        // only come from this call.
        missions.SetIslandSelectMissionsData(1);
        Assert.Equal((1, 1), (Saved.selectedIslandIndex, Saved.selectedOceanIndex));

        host.Click("IslandButton1");
        // Gives the chapter time to unfold before one of its mission buttons is clicked.
        host.Seconds(0.4f);
        host.Click("MissionButton1_1");
        Assert.True(host.Shown("MissionDialog"));
        // The third index is the mission's own and is saved by the click on its button, before the
        // level is started.
        Assert.Equal((1, 1, 1), (Saved.selectedIslandIndex, Saved.selectedOceanIndex, Saved.selectedMissionIndex));
        Assert.Equal("Tench Hollow", host.TextIn("MissionButton1_1", "MissionName"));
    }

    /// <summary>
    /// Two steps are told apart here. Saving a new island index leaves the ocean index at 0, so the
    /// file holds (1, 0); refreshing the mission buttons then brings the ocean into line and saves,
    /// giving (1, 1).
    /// </summary>
    [Fact]
    public void The_ocean_index_follows_the_island_only_once_its_mission_buttons_have_refreshed()
    {
        using var host = ToMenu();
        host.ChangeRecordAndReload(d => d.islands[1].isIslandUnlocked = true);
        // Taken after the reload, so that the index is set on the record the menu is now using.
        var d = Live;
        d.selectedIslandIndex = 1;
        DataLoadSaveManager.SaveLoad();
        Assert.Equal((1, 0), (Saved.selectedIslandIndex, Saved.selectedOceanIndex));
        // The islands have not been opened, so the search has to include inactive mission buttons.
        foreach (var b in host.Runtime.FindObjectsOfType<IslandMissionScript>(includeInactive: true)) b.SetMissionData();
        Assert.Equal((1, 1), (Saved.selectedIslandIndex, Saved.selectedOceanIndex));
    }

    [Fact]
    public void A_locked_mission_is_drawn_at_half_opacity_and_ignores_clicks()
    {
        using var host = ToMenu();
        host.OpenIslands();
        var locked = host.Find("MissionButton0_1");
        var group = locked.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.5f, group.alpha);
        Assert.False(group.interactable);
        // The saved index is still 0 afterwards; a click that got through would have stored 1 for
        // this button.
        host.Click("MissionButton0_1");
        Assert.False(host.Shown("MissionDialog"));
        Assert.Equal(0, Saved.selectedMissionIndex);
        Assert.Equal(1f, host.Find("MissionButton0_0").GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Goal_cards_show_silhouettes_at_zero_and_the_fish_and_a_trophy_after_a_catch()
    {
        using var host = ToMenu();
        host.OpenIslands();
        host.Click("MissionButton0_0");
        // Find gives null for a card that does not exist, so probing five names and counting the
        // rest yields the number of goals: three here, five for the mission with the most goals
        // used in these tests.
        var cards = Enumerable.Range(0, 5).Select(j => host.Runtime.Find($"GoalCard{j}")).ToArray();
        Assert.Equal(3, cards.Count(c => c != null));
        // A black tint turns the fish picture into a silhouette; the white tint checked further
        // down shows it in its own colours.
        Assert.Equal(Color.Black, host.Child("GoalCard0", "FishImage").GetComponent<UIImage>()!.color);
        Assert.Equal(MissionProgress.NotYetText, host.TextIn("GoalCard0", "FishCount"));
        Assert.Equal("Perch", host.TextIn("GoalCard0", "FishName"));
        Assert.False(host.Child("MissionButton0_0", "TrophySlot0/Trophy").activeSelf);

        // the catch result counts the goal, as a landed perch does
        host.ChangeRecordAndReload(d => { d.islands[0].islandMission[0].missionFishData[0].currentFishCount = 1; d.islands[0].islandMission[0].missionFishData[0].isFishCaught = true; });
        host.OpenIslands();
        Assert.True(host.Child("MissionButton0_0", "TrophySlot0/Trophy").activeSelf);
        // Only goal 0 was given a catch, so the neighbouring slot proves that trophies are set per
        // goal and not per mission.
        Assert.False(host.Child("MissionButton0_0", "TrophySlot1/Trophy").activeSelf);
        host.Click("MissionButton0_0");
        var fish = host.Child("GoalCard0", "FishImage").GetComponent<UIImage>()!;
        Assert.Equal(Color.White, fish.color);
        // The same picture object is expected, not a similar one: the first goal's card takes the
        // big sprite of fish 0.
        Assert.Same(DataHandler.GetFishScriptable(0)!.fishSpriteBig, fish.picture);
        Assert.Equal(MissionProgress.CaughtText, host.TextIn("GoalCard0", "FishCount"));
        Assert.Equal(MissionProgress.NotYetText, host.TextIn("GoalCard1", "FishCount"));
    }

    [Fact]
    public void A_goal_whose_fish_was_caught_once_shows_caught_and_its_trophy_whatever_its_count_says()
    {
        using var host = ToMenu();
        // the rule counts a goal once its fish is caught at all: one roach of a goal of two meets it
        host.ChangeRecordAndReload(d =>
        {
            var mission = d.islands[0].islandMission[2];
            mission.isIslandMissionUnlocked = true;
            mission.missionFishData[1].currentFishCount = 1;
            mission.missionFishData[1].isFishCaught = true;
        });
        // Mission 2 is locked in a fresh record, which is why the change above unlocks it before
        // its card can be opened.
        host.OpenIslands();
        Assert.True(host.Child("MissionButton0_2", "TrophySlot1/Trophy").activeSelf);
        host.Click("MissionButton0_2");
        Assert.Equal(MissionProgress.CaughtText, host.TextIn("GoalCard1", "FishCount"));
        // No visible text may show progress as a fraction such as "1 / 2", because one catch
        // already meets the goal.
        Assert.DoesNotContain(host.VisibleTexts(), t => t.Contains(" / "));
    }

    /// <summary>
    /// Two launches share one data folder. The first must be disposed before the second starts, so
    /// the tag can only come from what was stored on disk.
    /// </summary>
    [Fact]
    public void Fished_last_marks_the_island_of_the_last_level_after_a_restart_of_the_game()
    {
        string dir;
        using (var host = ToMenu())
        {
            dir = host.DataDirectory;
            // The level reads its island and ocean from the record, so setting the indices here
            // replaces the clicks through the menu.
            host.ChangeRecordAndReload(d => { d.islands[1].isIslandUnlocked = true; d.selectedIslandIndex = 1; d.selectedOceanIndex = 1; });
            host.SkipLevelTutorial();
            host.Load(SceneNames.GamePlay);
            host.Frames(3);
            Assert.Equal(1, Prefs.LastFishedIsland.Get());
            // Writes the preferences out explicitly, since the next launch learns the last fished
            // island from them.
            host.Runtime.Prefs.Save();
        }
        using (var again = ToMenu(dataDirectory: dir))
        {
            again.Click("PlayButton");
            again.Frame();
            Assert.False(again.Child("IslandButton0", "LastFishedTag").activeSelf);
            Assert.True(again.Child("IslandButton1", "LastFishedTag").activeSelf);
        }
    }

    [Fact]
    public void A_mission_with_more_goals_shows_a_card_for_each_goal()
    {
        using var host = ToMenu();
        host.ChangeRecordAndReload(d => d.islands[0].islandMission[2].isIslandMissionUnlocked = true);
        host.OpenIslands();
        host.Click("MissionButton0_2");
        // Cards are numbered from 0, so five goals mean GoalCard0 to GoalCard4, and each starts
        // without a catch.
        Assert.Equal(5, Enumerable.Range(0, 5).Count(j => host.Exists($"GoalCard{j}")));
        Assert.All(Enumerable.Range(0, 5), j => Assert.Equal(MissionProgress.NotYetText, host.TextIn($"GoalCard{j}", "FishCount")));
    }

    [Fact]
    public void Pressing_a_chapter_opens_it_a_second_press_closes_all_and_a_third_opens_it_again()
    {
        using var host = ToMenu();
        host.Click("PlayButton");
        var accordion = host.Runtime.FindObjectOfType<mChapterSelectionManager>()!;
        // -1 stands for no open chapter, the state in which the island screen first appears.
        Assert.Equal(-1, accordion.openChapter);
        // (press, chapter open afterwards)
        foreach (var open in new[] { 0, -1, 0 })
        {
            host.Click("IslandButton0");
            host.Seconds(0.4f);
            // The expected values run 0, -1, 0: the same button opens its chapter, closes it and
            // opens it again.
            Assert.Equal(open, accordion.openChapter);
        }
        Assert.True(host.Shown("MissionButton0_0"));
    }

    [Fact]
    public void The_chapters_step_back_and_the_open_one_is_enlarged()
    {
        using var host = ToMenu();
        host.ChangeRecordAndReload(d => d.islands[1].isIslandUnlocked = true);
        host.Click("PlayButton");
        host.Click("IslandButton1");
        // Scale and position are read only after the movement has had half a second to play.
        host.Seconds(0.5f);
        var open = host.Find("IslandButton1Root").transform;
        var other = host.Find("IslandButton0Root").rectTransform!;
        Assert.True(open.localScale.X > 1.01f);
        Assert.True(other.anchoredPosition.Y > 10f, "the closed chapter steps down");
        Assert.True(host.Shown("ChapterContent1"));
        // The content of the closed chapter must be gone from view, not just moved aside.
        Assert.False(host.Exists("ChapterContent0"));
    }

    [Fact]
    public void A_locked_island_cannot_be_opened()
    {
        using var host = ToMenu();
        host.Click("PlayButton");
        Assert.True(host.Child("IslandButton1", "LockedCover").activeInHierarchy);
        host.Click("IslandButton1");
        Assert.False(host.Exists("ChapterContent1"));
        // The refused click must not change the choice either: index 1 would mean that the locked
        // island had been selected.
        Assert.Equal(0, Saved.selectedIslandIndex);
    }

    [Fact]
    public void The_start_screen_shows_the_chosen_angler_and_gear_and_follows_a_new_choice()
    {
        using var host = ToMenu();
        // Angler 2 is unlocked at upgrade count 2 but not chosen, while gear set 3 is both
        // unlocked and chosen. The start screen should therefore show angler 0 beside gear 3 until
        // another card is clicked.
        host.ChangeRecordAndReload(d => { d.anglerData[2].isAnglerUnlocked = true; d.anglerData[2].anglerUpgradeCount = 2; d.rodsGearSetData[3].isRodGearSetisUnlocked = true; d.selectedGearIndex = 3; });
        host.OpenIslands();
        host.Click("MissionButton0_0");
        host.Click("MissionNextButton");
        Assert.True(host.Shown("MissionStartScreen"));
        Assert.Equal(("Tom Bracken", "Novice Licence", "Volatic Damage", "Pikehunter Carbon"),
            (host.TextOf("AnglerName"), host.TextOf("AnglerLevel"), host.TextOf("AnglerPowerText"), host.TextOf("GearSetName")));
        // The text has to match the logged line letter for letter, spelling included.
        Assert.True(host.Log.Contains("Slected ANgler0"));

        host.Click("ChangeAnglerButton");
        host.Click("AnglerCard2");
        // Upgrade count 2 is what reads as "Pro Licence" here; angler 0, not upgraded, read as
        // "Novice Licence" above.
        Assert.Equal(("Finn Marsh", "Pro Licence", "Big Fish Attack"), (host.TextOf("AnglerName"), host.TextOf("AnglerLevel"), host.TextOf("AnglerPowerText")));
    }
}
