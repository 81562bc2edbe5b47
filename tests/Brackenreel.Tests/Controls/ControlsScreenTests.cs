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
}
