/*
 * Lets the built-in player finish a level and checks the record and menu afterwards, then checks
 * separately how that player picks its mission. Both tests read the live record, which the level
 * and the menu share.
 */
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>From launch through the menus into a level and back, as the built-in player walks it.</summary>
[Collection("Game state")]
public class PlayThroughTests
{
    [Fact]
    public void After_a_played_level_the_menu_shows_the_catch_on_the_mission_and_its_goal()
    {
        // The gift is not claimed by ToMenu here, which leaves it to the built-in player.
        using var host = ToMenu(autoplay: true, claimGift: false);
        var bot = host.Runtime.FindObjectOfType<MenuAutoplay>()!;
        var sawLevel = false;
        host.Until(() =>
        {
            // The run begins on the menu, so being there is no proof of a return. The flag stays
            // set once a level has been seen.
            sawLevel |= host.ActiveScene() == SceneNames.GamePlay || host.ActiveScene() == SceneNames.GamePlayFTUE;
            return sawLevel && host.ActiveScene() == SceneNames.MainMenu && PlayerPrefs.GetInt(PrefKeys.TotalFishCaught) >= 1;
        }, 600, "a played level and the way back to the menu");
        // Stopped at once, or it could start another level while the menu is being checked.
        bot.enabled = false;
        host.Frame();

        Assert.Equal(1, bot.levelsStarted);
        var goals = Live.islands[0].islandMission[0].missionFishData;
        // FindIndex gives -1 when no goal has exactly one fish, which the next check rejects.
        var caught = goals.FindIndex(g => g.currentFishCount == 1);
        Assert.True(caught >= 0, "one goal of the first mission has its fish");
        Assert.Equal(1, goals.Sum(g => g.currentFishCount));
        Assert.Equal(Live.gold.ToString(), host.TextOf("CoinsText"));

        host.OpenIslands();
        for (var k = 0; k < goals.Count; k++)
            Assert.Equal(k == caught, host.Child("MissionButton0_0", $"TrophySlot{k}/Trophy").activeSelf);
        host.Click("MissionButton0_0");
        Assert.Equal(MissionProgress.CaughtText, host.TextIn($"GoalCard{caught}", "FishCount"));
        Assert.Equal(Engine.Color.White, host.Child($"GoalCard{caught}", "FishImage").GetComponent<Engine.UIImage>()!.color);
    }

    [Fact]
    public void The_player_aims_at_the_first_unlocked_mission_with_goals_left_else_the_last_unlocked()
    {
        using var host = ToMenu();
        var d = Live;
        Assert.Equal((0, 0), MenuAutoplay.Target());
        // Target reads the live record, so filling the counts is enough, without a save or reload.
        foreach (var g in d.islands[0].islandMission[0].missionFishData) g.currentFishCount = g.totalFishCount;
        Assert.Equal((0, 0), MenuAutoplay.Target()); // the next mission is still locked
        d.islands[0].islandMission[1].isIslandMissionUnlocked = true;
        Assert.Equal((0, 1), MenuAutoplay.Target());
        foreach (var g in d.islands[0].islandMission[1].missionFishData) g.currentFishCount = g.totalFishCount;
        // All unlocked missions are now complete, so the last unlocked one is kept.
        Assert.Equal((0, 1), MenuAutoplay.Target());
        d.islands[1].isIslandUnlocked = true;
        d.islands[1].islandMission[0].isIslandMissionUnlocked = true;
        Assert.Equal((1, 0), MenuAutoplay.Target());
    }
}
