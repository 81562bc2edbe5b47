/*
 * Follows the first-time guides by clicking the buttons they point at, and checks the PlayerPrefs
 * flag that each click turns from 0 to 1. PointedAfterWait lets the guide's pause pass and names
 * its target, and AssertRingOn checks the ring drawn round it. To start from a later stage, a test
 * writes the flags itself and calls Reload so that the menu comes up with them. The aquarium step
 * also needs a caught fish, and the store guide needs a finished menu guide and a first tip
 * already shown.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Meta;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The main menu's first-time guide and the rod store's guide, played by clicks on the buttons they point at.</summary>
[Collection("Game state")]
public class MenuGuideTests
{
    /// <summary>
    /// In the order of the steps. The aquarium flag must stay last, because a test below marks the
    /// first three as done and leaves that one open.
    /// </summary>
    private static readonly string[] MenuFlags = { TutorialData.quickPlayT, TutorialData.levelSelectionT, TutorialData.modeSelectionT, TutorialData.aquiriumMenuT };

    /// <summary>Waits out the guide's pause and returns the name of the button it points at (null: none).</summary>
    private static string? PointedAfterWait(TestHost host)
    {
        host.Seconds(1.6f);
        // The panel is checked first because Pointed is static and could still name a button while
        // the guide is hidden.
        return host.Exists("GuidePanel") ? MainMenuFTUE.Pointed?.gameObject.name : null;
    }

    /// <summary>
    /// Checks both directions: the ring encloses the whole button, yet is not much wider. For a
    /// button 200 wide the ring must stay under 360.
    /// </summary>
    private static void AssertRingOn(TestHost host, string button)
    {
        var ring = host.Find("GuideRing").rectTransform!.screenBounds;
        var target = host.Find(button).rectTransform!.screenBounds;
        Assert.True(ring.X <= target.X && ring.Y <= target.Y && ring.Right >= target.Right && ring.Bottom >= target.Bottom,
            $"the ring {ring} goes round {button} {target}");
        Assert.True(ring.Width < target.Width * 1.6f + 40, "the ring hugs the button");
    }

    private static void Reload(TestHost host)
    {
        host.Load(SceneNames.MainMenu);
        host.Frame();
    }

    [Fact]
    public void A_new_player_is_led_from_Go_Fishing_to_Start_Fishing_and_each_flag_goes_to_1_on_its_own_button()
    {
        using var host = ToMenu();
        Assert.All(MenuFlags, f => Assert.Equal(0, PlayerPrefs.GetInt(f)));

        Assert.Equal("PlayButton", PointedAfterWait(host));
        AssertRingOn(host, "PlayButton");
        // Set once the first tip has been shown. The store guide later depends on it.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FTUEStart));
        Assert.Contains("Go Fishing", host.TextOf("GuideText"));

        host.Click("PlayButton");
        // The click finishes its own step only, so the next flag is still 0.
        Assert.Equal(1, TutorialData.getQuickPlayT());
        Assert.Equal(0, TutorialData.getLevelSelectionT());
        Assert.Equal("IslandButton0", PointedAfterWait(host));
        AssertRingOn(host, "IslandButton0");

        host.Click("IslandButton0");
        Assert.Equal(1, TutorialData.getLevelSelectionT());
        Assert.Equal("MissionButton0_0", PointedAfterWait(host));
        host.Click("MissionButton0_0");
        // Opening the mission does not finish this step. Its flag stays 0 through the dialog and
        // the start screen until Start Fishing is clicked.
        Assert.Equal(0, TutorialData.getModeSelectionT());
        Assert.Equal("MissionNextButton", PointedAfterWait(host));
        host.Click("MissionNextButton");
        Assert.Equal("StartFishingButton", PointedAfterWait(host));
        // the plus buttons rest during the mission step
        Assert.False(host.Find("MoreCoinsButton").GetComponent<UIButton>()!.interactable);

        host.Click("StartFishingButton");
        Assert.Equal(1, TutorialData.getModeSelectionT());
        Assert.Equal(0, TutorialData.getAquiriumMenuT());
        // The aquarium step is still open, so the menu guide as a whole does not count as done
        // yet.
        Assert.Equal(0, TutorialData.getMainMenuT());
    }

    [Fact]
    public void The_ring_follows_its_button_when_the_window_changes_size_and_hides_under_a_popup()
    {
        using var host = ToMenu();
        Assert.Equal("PlayButton", PointedAfterWait(host));
        // Larger than the launch size with the same proportions. The second size below also
        // changes the proportions, so a ring that is merely scaled would miss its button.
        host.Backend.ScreenWidth = 1920;
        host.Backend.ScreenHeight = 1080;
        host.Frames(3);
        AssertRingOn(host, "PlayButton");
        host.Backend.ScreenWidth = 1000;
        host.Backend.ScreenHeight = 760;
        host.Frames(3);
        AssertRingOn(host, "PlayButton");

        host.Click("SettingsButton");
        host.Frame();
        Assert.False(host.Exists("GuidePanel"));
        host.Tap(Key.Escape);
        // Closing the popup brings the guide back to the same step, because no flag was set in
        // between.
        Assert.Equal("PlayButton", PointedAfterWait(host));
    }

    [Fact]
    public void A_done_step_never_shows_again_and_a_flag_already_1_is_skipped_and_kept()
    {
        using var host = ToMenu();
        // The result is not needed. The call lets the guide point at the button before it is
        // clicked.
        PointedAfterWait(host);
        host.Click("PlayButton");
        host.Click("IslandsBackButton");
        host.Frame();
        // back on the home screen the quick start is not pointed at again: its flag is done
        Assert.Null(PointedAfterWait(host));
        Reload(host);
        Assert.Null(PointedAfterWait(host));
        Assert.Equal(1, TutorialData.getQuickPlayT());

        // Set before the island screen opens, as if the step had been done earlier.
        TutorialData.setLevelSelectionT(1);
        host.Click("PlayButton");
        host.Frame();
        // Clicks only if the chapter is closed, since a press on an open chapter would close it
        // and hide the mission.
        if (!host.Exists("MissionButton0_0")) host.Click("IslandButton0");
        // the island step is skipped: the guide goes on with the mission
        Assert.Equal("MissionButton0_0", PointedAfterWait(host));
        Assert.Equal(1, TutorialData.getLevelSelectionT());
    }

    [Fact]
    public void After_the_first_landed_fish_the_guide_points_at_the_aquarium_and_then_the_menu_guide_is_done()
    {
        using var host = ToMenu();
        foreach (var f in MenuFlags.Take(3)) PlayerPrefs.SetInt(f, 1);
        Reload(host);
        // Nothing is pointed at while no fish has been caught, and the guide waits unfinished
        // instead of skipping the aquarium.
        Assert.Null(PointedAfterWait(host));
        Assert.Equal(0, TutorialData.getMainMenuT());

        PlayerPrefs.SetInt(PrefKeys.TotalFishCaught, 1);
        Reload(host);
        Assert.Equal("AquariumButton", PointedAfterWait(host));
        AssertRingOn(host, "AquariumButton");
        host.Click("AquariumButton");
        Assert.Equal(1, TutorialData.getAquiriumMenuT());
        Assert.Equal(1, TutorialData.getMainMenuT());
    }

    [Fact]
    public void The_store_guide_waits_for_the_first_tip_then_leads_to_a_rod_once()
    {
        using var host = ToMenu();
        foreach (var f in MenuFlags) PlayerPrefs.SetInt(f, 1);
        // Menu steps all done but the first tip marked as not shown: the menu guide completes,
        // while the store guide holds back and leaves its own flag at 0.
        PlayerPrefs.SetInt(PrefKeys.FTUEStart, 0);
        Reload(host);
        Assert.Null(PointedAfterWait(host));
        Assert.Equal(1, TutorialData.getMainMenuT());
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.StoreTut));

        PlayerPrefs.SetInt(PrefKeys.FTUEStart, 1);
        Reload(host);
        Assert.Equal("RodStoreButton", PointedAfterWait(host));
        host.Click("RodStoreButton");
        Assert.Equal("FreeRodButton3", PointedAfterWait(host));
        AssertRingOn(host, "FreeRodButton3");
        host.Click("FreeRodButton3");
        // The click on the free rod ends the store guide for good. The reload at the end shows
        // that it does not start again.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.StoreTut));
        Assert.Null(PointedAfterWait(host));

        host.Click("RodStoreBackButton");
        Reload(host);
        Assert.Null(PointedAfterWait(host));
    }
}
