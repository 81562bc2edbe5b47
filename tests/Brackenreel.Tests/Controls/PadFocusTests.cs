/*
 * Opens one screen after another and walks the D-pad round each, with Walks as the shared check.
 * Walks sends the presses in Walk through Pad, and after each one asks the UI which control is
 * selected and whether it belongs to the screen. Open and Back move between screens, so a test
 * reads as a route through the game. The route matters: each screen must be showing before Walks
 * is called with its name.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.KiteArena;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Controls;

/// <summary>The focus ring follows the D-pad on every screen: it is on a usable control of the screen after each press, and it moves.</summary>
[Collection("Game state")]
public sealed class PadFocusTests
{
    /// <summary>
    /// One circuit of down, right, up and left, then two steps more, so a row, a column and a grid
    /// all get presses along their own axis.
    /// </summary>
    private static readonly GamepadButton[] Walk =
        { GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadLeft, GamepadButton.DpadDown, GamepadButton.DpadRight };

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the button go down and
    /// come up, and two presses of one button do not merge into a single hold.
    /// </summary>
    internal static void Pad(TestHost host, GamepadButton b)
    {
        host.Input.SetButton(b, true);
        host.Frame();
        host.Input.SetButton(b, false);
        host.Frame();
    }

    /// <summary>Walks the D-pad round <paramref name="screen"/> (the whole window when null).</summary>
    private static void Walks(TestHost host, string? screen)
    {
        var root = screen == null ? null : host.Find(screen);
        // With no root the whole window is meant, and any selected control counts as inside.
        bool Inside(UISelectable s) => root == null || root.GetComponentsInChildren<UISelectable>().Contains(s);
        // Counted before the walk and only for a named screen; for the whole window it stays null.
        var usable = root?.GetComponentsInChildren<UISelectable>().Count(s => s.isActiveAndEnabled && s.IsInteractable());
        var seen = new HashSet<UISelectable>();
        foreach (var b in Walk)
        {
            Pad(host, b);
            var s = host.Runtime.Ui.selected;
            Assert.True(s != null && Inside(s), $"{screen ?? "the window"}: after {b} the focus is on {s?.gameObject.name ?? "nothing"}");
            seen.Add(s!);
        }
        // Movement is demanded only where there is somewhere to go: a card with one usable button
        // (1) may keep its focus, a screen with two or more may not, and the whole window (null)
        // is expected to offer at least two.
        if (usable is null or >= 2) Assert.True(seen.Count >= 2, $"{screen ?? "the window"}: the D-pad never moved the focus from {seen.First().gameObject.name}");
    }

    /// <summary>
    /// Opens the screen with a click, not the pad, so the walk also checks that the D-pad takes
    /// over after the mouse.
    /// </summary>
    private static void Open(TestHost host, string button, string screen)
    {
        host.Click(button);
        host.Seconds(0.5f);
        Walks(host, screen);
    }

    /// <summary>
    /// East closes one screen per press, so times is the number of screens to leave: 2 for the
    /// controls opened from the settings. The pause lets each one close before the next press.
    /// </summary>
    private static void Back(TestHost host, int times = 1)
    {
        for (var i = 0; i < times; i++) { Pad(host, GamepadButton.East); host.Seconds(0.3f); }
    }

    [Fact]
    public void On_the_main_menus_screens()
    {
        using var host = ToMenu();
        Walks(host, null);
        Open(host, "SettingsButton", "SettingsPanel");
        Open(host, "ControlsButton", "ControlsPanel");
        Back(host, 2);
        Open(host, "AlbumButton", "FishAlbumPanel");
        Back(host);
        Open(host, "AnglersButton", "AnglersPanel");
        Open(host, "AnglerCard1", "AnglerDialog");
        Back(host, 2);
        Open(host, "GearButton", "GearPanel");
        Back(host);
        // Nothing is left open over the main menu here, so the same button that closed the panels
        // now brings up the exit dialog.
        Pad(host, GamepadButton.East);
        host.Seconds(0.3f);
        Walks(host, "ExitDialog");
        Back(host);
        host.OpenIslands();
        Walks(host, null);
        host.Click("MissionButton0_0");
        host.Seconds(0.3f);
        Walks(host, "MissionDialog");
        host.Click("MissionNextButton");
        host.Seconds(0.3f);
        Walks(host, "MissionStartScreen");
    }

    [Fact]
    public void On_the_levels_pause_and_fail_cards()
    {
        using var host = GameTest.Launch();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Seconds(0.5f);
        Pad(host, GamepadButton.Start);
        Walks(host, "PauseDLG");
        // Start also closes the pause card, and the level has to run again for the cast below.
        Pad(host, GamepadButton.Start);
        Assert.False(host.Exists("PauseDLG"));

        host.Click("CastButton");
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        // After the cast nobody reels, so the fish gets away by itself. The controls card is
        // clicked off whenever it shows up on the way to the fail card.
        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            return host.Exists("LevelFailDLG");
        }, 60f, "the fish to get away");
        host.Seconds(1f);
        Walks(host, "LevelFailDLG");
    }

    [Fact]
    public void On_the_aquariums_screens()
    {
        // One fish is put into the first tank up front, so that the list has a FishCard0_0 to
        // open.
        using var host = AquariumHost.ToAquarium(AquariumHost.Clock(), d => d.fishTankData[0].fishInTank.Add(AquariumHost.Fish(0, AquariumHost.Start)));
        Walks(host, null); // the tank view and its back button
        Open(host, "TanksButton", "TankListScreen");
        Back(host);
        Open(host, "MyFishButton", "FishListScreen");
        Open(host, "FishCard0_0", "FishPropertiesPanel");
    }

    [Fact]
    public void On_the_kite_hub_and_the_arenas_cards()
    {
        // The block disposes the hub's host before the arena's host is started below.
        using (var hub = HubHost.Hub())
        {
            hub.Seconds(0.5f);
            Walks(hub, null);
            hub.Click("KitePlayButton");
            hub.Seconds(2.1f);
            Walks(hub, "KiteModeSelection_Panel");
        }
        using var host = KiteHost.Arena(level: 5);
        host.Seconds(0.5f);
        Pad(host, GamepadButton.Start);
        Walks(host, "Pause_Panel");
        Pad(host, GamepadButton.Start);
        host.WinLevel();
        host.Seconds(1f);
        Walks(host, "CompletePanel");
    }

    [Fact]
    public void On_the_kite_matchs_round_card()
    {
        using var host = MatchHost.Match();
        host.PlayRound(win: false);
        host.Seconds(0.5f);
        Walks(host, "winLosePopUp");
    }
}
