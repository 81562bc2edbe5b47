/*
 * Checks the ways through the menu: opening screens by mouse, leaving them by Escape or a back
 * button, and reaching a level with only one input device. Objects are found by name, and a screen
 * counts as open when the host reports its object as shown. Clicks are followed by a short wait so
 * that a screen's opening animation is over before the next step. The keyboard tests follow
 * Ui.selected, the control that has the focus, and the ring drawn around it.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>Every screen opens by mouse and closes with Escape; a level can be started by keyboard alone.</summary>
[Collection("Game state")]
public class NavigationTests
{
    /// <summary>
    /// The panels, dialogs and popups that must all be gone when the main screen is reached. A new
    /// one belongs in this list, or the Escape test will not notice it staying open.
    /// </summary>
    private static readonly string[] Layers =
    {
        "StartPanel", "MissionDialog", "MissionStartScreen", "AnglersPanel", "AnglerDialog", "GearPanel", "SettingsPanel", "ExitDialog",
        "LoginGift", "NotEnoughPopup", "GearNotEnoughPopup", "AdPopup",
    };

    /// <summary>
    /// Each row gives the screen, the Escapes needed to get back to the main screen, and the clicks
    /// that lead there. The two numbers differ because not each click adds a step back: opening a
    /// chapter adds none, so the mission dialog takes three clicks and two Escapes. The start
    /// screen also needs two, and the anglers opened from it three.
    /// </summary>
    [Theory]
    [InlineData("StartPanel", 1, "PlayButton")]
    [InlineData("MissionDialog", 2, "PlayButton", "IslandButton0", "MissionButton0_0")]
    [InlineData("MissionStartScreen", 2, "PlayButton", "IslandButton0", "MissionButton0_0", "MissionNextButton")]
    [InlineData("AnglersPanel", 3, "PlayButton", "IslandButton0", "MissionButton0_0", "MissionNextButton", "ChangeAnglerButton")]
    [InlineData("AnglersPanel", 1, "AnglersButton")]
    [InlineData("AnglerDialog", 2, "AnglersButton", "AnglerCard1")]
    [InlineData("NotEnoughPopup", 3, "AnglersButton", "AnglerCard1", "UnlockAnglerButton")]
    [InlineData("GearPanel", 1, "GearButton")]
    [InlineData("GearNotEnoughPopup", 2, "GearButton", "GearListButton4", "UnlockGearButton")]
    [InlineData("SettingsPanel", 1, "SettingsButton")]
    [InlineData("ExitDialog", 1, "ExitButton")]
    public void Each_screen_opens_by_mouse_and_Escape_walks_back_to_the_main_screen_then_asks_to_exit(string screen, int escapes, params string[] clicks)
    {
        using var host = ToMenu();
        foreach (var c in clicks)
        {
            host.Click(c);
            host.Seconds(0.3f);
        }
        Assert.True(host.Shown(screen));
        for (var i = 0; i < escapes; i++) host.Tap(Key.Escape);
        Assert.True(host.Shown("MenuPanel"));
        // The method group serves as the predicate, so the check fails if even one of the listed
        // names is still shown.
        Assert.DoesNotContain(Layers, host.Shown);
        // With nothing left to close, one more Escape asks to exit. In the ExitDialog row the
        // dialog was closed just before, so this opens it again.
        host.Tap(Key.Escape);
        Assert.True(host.Shown("ExitDialog"));
    }

    [Theory]
    [InlineData("AnglersButton", "AnglersPanel", "AnglersBackButton", false)]
    [InlineData("GearButton", "GearPanel", "GearBackButton", true)] // no wallet of its own: its prices are paid from the top bar's
    [InlineData("RodStoreButton", "RodStorePanel", "RodStoreBackButton", false)]
    [InlineData("AlbumButton", "FishAlbumPanel", "AlbumBackButton", false)]
    public void An_inner_screen_hides_the_home_screens_logo_and_top_bar_until_it_closes(string open, string screen, string back, bool keepsTopBar)
    {
        using var host = ToMenu();
        // The screen is opened twice in one launch, closed first by its back button and then by
        // Escape, so both ways out must restore the home screen well enough for the next round.
        foreach (var close in new Action[] { () => host.Click(back), () => host.Tap(Key.Escape) })
        {
            host.Click(open);
            host.Seconds(0.5f);
            Assert.True(host.Shown(screen));
            Assert.False(host.Shown("Logo"), $"the home screen's logo shows behind {screen}");
            // Only the gear screen expects the bar to stay; for the others it has to vanish and
            // return on closing.
            Assert.Equal(keepsTopBar, host.Shown("CurrencyBar"));
            close();
            host.Seconds(0.3f);
            Assert.False(host.Shown(screen));
            Assert.True(host.Shown("MenuPanel"));
            Assert.True(host.Shown("CurrencyBar"));
        }
    }

    [Fact]
    public void The_gear_screen_opened_from_the_start_screen_closes_back_to_it_with_the_home_screen_still_away()
    {
        using var host = ToMenu();
        foreach (var c in new[] { "PlayButton", "IslandButton0", "MissionButton0_0", "MissionNextButton", "ChangeGearButton" })
        {
            host.Click(c);
            host.Seconds(0.3f);
        }
        Assert.True(host.Shown("GearPanel"));
        // One Escape takes away only the gear screen. The start screen lies beneath it, so the
        // main panel must not come back yet.
        host.Tap(Key.Escape);
        Assert.True(host.Shown("MissionStartScreen"));
        Assert.False(host.Shown("MenuPanel"));
    }

    [Fact]
    public void Escape_on_the_welcome_gift_claims_it()
    {
        // The gift is left unclaimed, whereas ToMenu would normally click it away.
        using var host = ToMenu(claimGift: false);
        var gems = Live.gems;
        host.Tap(Key.Escape);
        Assert.False(host.Shown("LoginGift"));
        // Compared with the saved record, so the 30 gems must have been written to the file at
        // once.
        Assert.Equal(gems + 30, Saved.gems);
    }

    [Fact]
    public void A_level_starts_by_keyboard_alone_with_the_focus_ring_on_the_way()
    {
        using var host = ToMenu();
        var ring = host.Find("FocusRing").GetComponent<UIImage>()!;
        Assert.Equal("PlayButton", host.Runtime.Ui.selected?.gameObject.name);
        // Taps a key, lets one frame pass so the focus can move, then compares the name of the
        // focused control.
        void Press(Key key, string expectFocus)
        {
            host.Tap(key);
            host.Frame();
            Assert.Equal(expectFocus, host.Runtime.Ui.selected?.gameObject.name);
        }
        Press(Key.Enter, "IslandButton0");
        Assert.True(ring.enabled);
        Assert.True(ring.rectTransform.screenRect.Contains(host.CenterOf("IslandButton0")));
        // This Enter opens the chapter while the focus stays on its island button; Right then
        // steps into the missions.
        Press(Key.Enter, "IslandButton0");
        Press(Key.Right, "MissionButton0_0");
        Press(Key.Down, "MissionButton0_0"); // the missions below are locked
        Press(Key.Enter, "MissionNextButton");
        Press(Key.Enter, "StartFishingButton");
        // Not sent through Press, because this key leaves the menu and there is no next focus to
        // compare.
        host.Tap(Key.Enter);
        host.UntilScene(SceneNames.GamePlay, 5);
    }

    [Fact]
    public void Tab_keeps_the_focus_inside_the_open_popup()
    {
        using var host = ToMenu();
        host.Click("ExitButton");
        host.Frame();
        var seen = new HashSet<string>();
        // Eight presses are more than the popup has buttons, so the focus has to wrap round
        // instead of reaching the menu behind.
        for (var i = 0; i < 8; i++)
        {
            host.Tap(Key.Tab);
            host.Frame();
            seen.Add(host.Runtime.Ui.selected!.gameObject.name);
        }
        // The first set is the allowed one: each button seen must be in it, but not all of them
        // need to be visited.
        Assert.Subset(new HashSet<string> { "ExitYesButton", "ExitNoButton", "ExitOfferVideoButton" }, seen);
    }

    [Fact]
    public void The_focus_ring_hides_when_the_mouse_moves()
    {
        using var host = ToMenu();
        var ring = host.Find("FocusRing").GetComponent<UIImage>()!;
        host.Tap(Key.Down);
        host.Frame();
        // The ring must be on first, or its absence after the mouse move would prove nothing.
        Assert.True(ring.enabled);
        host.MovePointer(new System.Numerics.Vector2(900, 400));
        host.Frame();
        host.Frame();
        Assert.False(ring.enabled);
    }

    [Fact]
    public void A_level_starts_by_mouse_alone()
    {
        using var host = ToMenu();
        foreach (var c in new[] { "PlayButton", "IslandButton0", "MissionButton0_0", "MissionNextButton", "StartFishingButton" })
        {
            host.Click(c);
            host.Seconds(0.3f);
        }
        // The loading screen covers the menu before the level's scene becomes the active one.
        Assert.True(host.Shown("LoadingScreen"));
        host.UntilScene(SceneNames.GamePlay, 5);
        Assert.Equal((0, 0, 0), (Saved.selectedIslandIndex, Saved.selectedOceanIndex, Saved.selectedMissionIndex));
    }
}
