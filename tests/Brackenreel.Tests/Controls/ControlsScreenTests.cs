using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Controls;

/// <summary>The controls screen as a player uses it: press a row, press the new key; a clash is said and swapped.</summary>
[Collection("Game state")]
public sealed class ControlsScreenTests
{
    private static void OpenControls(TestHost host)
    {
        host.Click("SettingsButton");
        host.Seconds(0.5f); // the card's opening pop
        host.Click("ControlsButton");
        host.Seconds(0.5f);
        Assert.True(host.Shown("ControlsPanel"));
    }

    private static string Keys(TestHost host, GameAction a) => host.TextIn(a + "Row", "Keys");

    [Fact]
    public void A_row_takes_the_next_key_a_clash_swaps_and_is_said_and_the_keys_survive_a_restart()
    {
        string dir;
        using (var host = ToMenu())
        {
            dir = host.DataDirectory;
            OpenControls(host);
            host.Click("CastRow");
            Assert.Equal("press a key...", Keys(host, GameAction.Cast));
            host.Tap(Key.K);
            Assert.Equal("K", Keys(host, GameAction.Cast));

            // R belongs to the reel: it moves to the cast and the reel takes K
            host.Click("CastRow");
            host.Tap(Key.R);
            Assert.Equal("R", Keys(host, GameAction.Cast));
            Assert.Equal("K, S, Down", Keys(host, GameAction.Reel));
            Assert.Contains("\"Reel in\" now has K", host.TextOf("ControlsStatus"));

            // Escape while waiting cancels and leaves the screen open; the next Escape goes back to the settings
            host.Click("PauseRow");
            host.Tap(Key.Escape);
            Assert.Equal("Esc, P", Keys(host, GameAction.Pause));
            Assert.True(host.Shown("ControlsPanel"));
            host.Tap(Key.Escape);
            Assert.False(host.Shown("ControlsPanel"));
            Assert.True(host.Shown("SettingsPanel"));
        }

        using (var again = ToMenu(dataDirectory: dir))
        {
            Assert.Equal(new[] { Key.R }, InputBindings.Get(GameAction.Cast).keys);
            OpenControls(again);
            Assert.Equal("K, S, Down", Keys(again, GameAction.Reel));
            again.Click("ResetControlsButton");
            Assert.Equal("C", Keys(again, GameAction.Cast));
        }
    }

    [Fact]
    public void By_keyboard_alone_a_menu_key_is_moved_and_the_menus_then_obey_it()
    {
        using var host = ToMenu();
        OpenControls(host);
        Assert.Same(host.Find("CastRow").GetComponent<UIButton>(), host.Runtime.Ui.selected);
        // across to the menus' column, then down to "back", past the tiles of the main screen under the popup
        UIButton Row(string name) => host.Find(name).GetComponent<UIButton>()!;
        host.Tap(Key.Right);
        Assert.Same(Row("MenuUpRow"), host.Runtime.Ui.selected);
        for (var i = 0; i < 5; i++) host.Tap(Key.Down);
        Assert.Same(host.Find("MenuBackRow").GetComponent<UIButton>(), host.Runtime.Ui.selected);
        host.Tap(Key.Enter);
        host.Tap(Key.Backspace);
        Assert.Equal(new[] { Key.Backspace }, InputBindings.Get(GameAction.MenuBack).keys);
        Assert.Same(host.Find("MenuBackRow").GetComponent<UIButton>(), host.Runtime.Ui.selected); // the focus comes back to the row
        Assert.True(host.Shown("ControlsPanel"));

        host.Tap(Key.Backspace);
        Assert.False(host.Shown("ControlsPanel"));
        host.Tap(Key.Backspace);
        Assert.False(host.Shown("SettingsPanel"));
    }

    private static void Pad(TestHost host, GamepadButton b)
    {
        host.Input.SetButton(b, true);
        host.Frame();
        host.Input.SetButton(b, false);
        host.Frame();
    }

    [Fact]
    public void With_a_pad_alone_the_second_page_is_reached_a_button_is_bound_a_clash_swaps_and_holding_back_cancels()
    {
        using var host = ToMenu();
        OpenControls(host);
        UIButton Row(GameAction a) => host.Find(a + "Row").GetComponent<UIButton>()!;
        Assert.False(host.Shown("StrikeRow") && host.Shown("DuelTapRow"));

        Pad(host, GamepadButton.RightShoulder); // the next page: the aquarium and the kite arena
        Assert.True(host.Shown("OrbitLeftRow"));
        Assert.False(host.Shown("CastRow"));
        Assert.Same(Row(GameAction.OrbitLeft), host.Runtime.Ui.selected);
        Pad(host, GamepadButton.DpadRight);
        Assert.Equal("KiteUpRow", host.Runtime.Ui.selected?.gameObject.name);
        for (var i = 0; i < 7; i++) Pad(host, GamepadButton.DpadDown);
        Assert.Same(Row(GameAction.DuelTap), host.Runtime.Ui.selected);

        // A chooses the row, Y is the new button; the rows' own A is not taken as the answer
        Pad(host, GamepadButton.South);
        Assert.Equal(GameAction.DuelTap, host.Find("ControlsPanel").GetComponent<Brackenreel.Meta.ControlsPanel>()!.Waiting);
        Pad(host, GamepadButton.North);
        Assert.Equal("Y", host.TextIn("DuelTapRow", "Pads"));
        Assert.Same(Row(GameAction.DuelTap), host.Runtime.Ui.selected);

        // the pull's LB onto the tap: the tap's Y goes to the pull
        Pad(host, GamepadButton.South);
        Pad(host, GamepadButton.LeftShoulder);
        Assert.Equal("LB", host.TextIn("DuelTapRow", "Pads"));
        Assert.Equal("Y", host.TextIn("PullStringRow", "Pads"));
        Assert.Equal(new[] { GamepadButton.South, GamepadButton.RightTrigger }, InputBindings.Get(GameAction.Reel).pads); // another group's buttons stay

        // holding Back cancels; a short press of Back is an answer like any other
        Pad(host, GamepadButton.South);
        host.Input.SetButton(GamepadButton.Select, true);
        host.Seconds(1.2f);
        host.Input.SetButton(GamepadButton.Select, false);
        host.Frame();
        Assert.Equal("LB", host.TextIn("DuelTapRow", "Pads"));
        Assert.Null(host.Find("ControlsPanel").GetComponent<Brackenreel.Meta.ControlsPanel>()!.Waiting);
        Pad(host, GamepadButton.South);
        Pad(host, GamepadButton.Select);
        Assert.Equal("Back", host.TextIn("DuelTapRow", "Pads"));

        // B goes back to the settings
        Pad(host, GamepadButton.East);
        Assert.False(host.Shown("ControlsPanel"));
        Assert.True(host.Shown("SettingsPanel"));
    }

    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void With_larger_text_each_group_has_its_own_page_the_shoulders_turn_all_four_and_a_row_still_rebinds(int percent)
    {
        using var host = ToMenu(beforeLaunch: dir => Brackenreel.Tests.Access.MenuTextSizeTests.WriteTextSize(dir, percent));
        OpenControls(host);
        var firstRows = new[] { "CastRow", "MenuUpRow", "OrbitLeftRow", "KiteUpRow" };
        Assert.False(host.Shown("LakeandmenusTab"));
        for (var page = 0; page < firstRows.Length; page++)
        {
            Assert.True(host.Shown(firstRows[page]), $"page {page}");
            Assert.All(firstRows.Where((_, i) => i != page), other => Assert.False(host.Shown(other), $"{other} on page {page}"));
            Assert.Equal(firstRows[page], host.Runtime.Ui.selected?.gameObject.name);
            if (page < firstRows.Length - 1) Pad(host, GamepadButton.RightShoulder);
        }

        // the kites' page: down to the boost, A, then the new button
        for (var i = 0; i < 4; i++) Pad(host, GamepadButton.DpadDown);
        Assert.Equal("BoostRow", host.Runtime.Ui.selected?.gameObject.name);
        Pad(host, GamepadButton.South);
        Pad(host, GamepadButton.North);
        Assert.Equal("Y", host.TextIn("BoostRow", "Pads"));

        // round to the lake again, and its tab shows the lake's rows with the one-button switch
        Pad(host, GamepadButton.RightShoulder);
        Assert.True(host.Shown("CastRow"));
        host.Click("KitesTab");
        Assert.True(host.Shown("KiteUpRow"));
        host.Click("LakeTab");
        Assert.True(host.Shown("OneButtonReelSwitch"));
    }
}
