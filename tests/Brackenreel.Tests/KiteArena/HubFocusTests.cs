/*
 * Walks the hub's screens with clicks and keys and checks where the focus lies and how it is
 * shown. AssertRingOn is called once a screen is up: it presses Down, looks for the focused
 * control under that screen, compares the ring with it and then moves the mouse to hide the ring.
 * The first test goes down the level path, steps back to the modes and takes the match path; the
 * second picks levels with arrows and Enter and flies the last one picked.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The hub played by keys and pad: a visible focus ring on every screen, and the chosen level shown.</summary>
[Collection("Game state")]
public class HubFocusTests
{
    /// <summary>After an arrow key the ring frames the focused control, which lies on <paramref name="screen"/>.</summary>
    private static void AssertRingOn(TestHost host, string screen)
    {
        host.Tap(Key.Down);
        host.Frames(2);
        var sel = host.Runtime.Ui.selected;
        Assert.NotNull(sel);
        var under = false;
        // Climbs from the focused control to the root, so a control nested at any depth counts as
        // being on the screen, while one still focused on another screen does not.
        for (var t = sel!.transform; t != null; t = t.parent) under |= t.gameObject == host.Find(screen);
        Assert.True(under, $"the focus ({sel.gameObject.name}) is on {screen}");
        var ring = host.Find("FocusRing").GetComponent<UIImage>()!;
        Assert.True(ring.enabled, $"the focus ring on {screen}");
        var r = ring.rectTransform.screenRect;
        var c = sel.rectTransform.screenRect;
        // Edges may touch but not cross: a control at x 100 with width 50 needs a ring that starts
        // at 100 or less and ends at 150 or more.
        Assert.True(r.X <= c.X && r.Y <= c.Y && r.X + r.Width >= c.X + c.Width && r.Y + r.Height >= c.Y + c.Height, $"the ring frames {sel.gameObject.name}");
        // the mouse hides it again
        host.MovePointer(new System.Numerics.Vector2(5, 5));
        host.Frames(2);
        // Two different points are used, so at least one of the moves changes the position
        // wherever the pointer was before.
        host.MovePointer(new System.Numerics.Vector2(9, 9));
        host.Frames(2);
        Assert.False(ring.enabled, "the ring goes with the mouse");
    }

    [Fact]
    public void Every_hub_screen_shows_the_focus_ring_on_a_control_of_its_own()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 200));
        AssertRingOn(host, "Mini_MainMenuPanel");
        host.Click("QuitButton");
        AssertRingOn(host, "ExitPanel");
        host.Click("ExitNoButton");
        host.Click("ProfileCard");
        AssertRingOn(host, "ProfilePanel");
        host.Tap(Key.Escape);
        host.Click("KitePlayButton");
        host.Seconds(2.1f);
        AssertRingOn(host, "KiteModeSelection_Panel");
        host.Click("ModeButton0");
        host.Click("Mode_NextButton");
        host.CloseInterstitial();
        AssertRingOn(host, "CountrySelection");
        host.Click("CountryButton0");
        AssertRingOn(host, "Envirn_Panel");
        host.Click("CityButton0_0");
        // Both halves are needed: the panel must be there and the loading screen gone before the
        // focus is looked for.
        host.Until(() => host.Exists("KiteSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the kite screen");
        AssertRingOn(host, "KiteSelectionPanel");
        host.Click("KiteNextButton");
        host.CloseInterstitial();
        AssertRingOn(host, "ReelSelectionPanel");
        host.Click("ReelNextButton");
        host.CloseInterstitial();
        host.Until(() => host.Exists("LevelSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the level screen");
        AssertRingOn(host, "LevelSelectionPanel");
        host.Tap(Key.Escape);
        host.Until(() => host.Exists("ReelSelectionPanel"), 2, "back on the reels");
        host.Tap(Key.Escape);
        host.Until(() => host.Exists("KiteSelectionPanel"), 2, "back on the kites");
        // Three steps back retrace the cities and the countries to the modes, from where the match
        // path starts.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        host.Until(() => host.Exists("KiteModeSelection_Panel"), 2, "back on the modes");
        // Mode 2 leads from the reels to the pairing for a match, where mode 0 led to the levels.
        host.Click("ModeButton2");
        host.Click("Mode_NextButton");
        host.CloseInterstitial();
        host.Click("CountryButton0");
        host.Click("CityButton0_0");
        host.Until(() => host.Exists("KiteSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the kite screen");
        host.Click("KiteNextButton");
        host.CloseInterstitial();
        host.Click("ReelNextButton");
        host.CloseInterstitial();
        host.Until(() => host.Shown("PairingFlyButton"), 8, "the stakes in the pot");
        AssertRingOn(host, "multiPlayerPanel");
    }

    [Fact]
    public void By_keys_alone_the_level_screen_starts_on_the_frontier_shows_the_chosen_level_and_flies_it()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, 5));
        host.WalkToKites();
        host.Click("KiteNextButton");
        host.CloseInterstitial();
        host.Click("ReelNextButton");
        host.CloseInterstitial();
        host.Until(() => host.Exists("LevelSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the level screen");
        host.Frame();
        // The stored 5 decides where the focus starts, before any arrow key is pressed on this
        // screen.
        Assert.Equal("LevelButton5", host.Runtime.Ui.selected?.gameObject.name);
        // Two steps left go from 5 over 4 to 3.
        host.Tap(Key.Left);
        host.Tap(Key.Left);
        Assert.Equal("LevelButton3", host.Runtime.Ui.selected?.gameObject.name);
        host.Tap(Key.Enter);
        host.CloseInterstitial();
        Assert.Equal(3, MainMenuManager.Selected_Level);
        // Turns the markers into the indexes of those switched on; a list of just 3 proves that
        // the chosen level is marked and no other is.
        Assert.Equal(new[] { 3 }, Manager.levelChosen.Select((c, i) => (c, i)).Where(x => x.c.activeSelf).Select(x => x.i));
        // The focus has stayed on button 3 after Enter, so one step right reaches 4, and the old
        // marker must go out as the new one lights.
        host.Tap(Key.Right);
        host.Tap(Key.Enter);
        host.CloseInterstitial();
        Assert.Equal(new[] { 4 }, Manager.levelChosen.Select((c, i) => (c, i)).Where(x => x.c.activeSelf).Select(x => x.i));
        host.Click("Level_NextButton");
        host.UntilScene(SceneNames.Skyvane, 5);
        // The arena must fly the last choice, 4, and not the first choice, 3, or the level the
        // focus started on, 5.
        Assert.Equal(4, SnakeMovement.ins!.Current_Level);
    }
}
