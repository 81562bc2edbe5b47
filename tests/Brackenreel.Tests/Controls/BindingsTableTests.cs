using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Controls;

/// <summary>The controls table: what a stored value gives, clashes that swap, and the menus' keys following it.</summary>
[Collection("Game state")]
public sealed class BindingsTableTests : IDisposable
{
    private readonly TestHost _host = new();

    public BindingsTableTests() => GameSetup.ResetProcessState();

    public void Dispose()
    {
        GameSetup.ResetProcessState();
        _host.Dispose();
    }

    private void Attach() => InputBindings.Attach(_host.Runtime.Prefs, _host.Log, _host.Runtime.Ui);

    [Theory]
    [InlineData("not a table")]
    [InlineData("Cast=Q|West;Reel=Q|South")]   // one key on two lake actions
    [InlineData("Cast=7|West")]               // a number is no key name
    [InlineData("Cast=C, V|West")]
    [InlineData("Fly=C|West")]
    [InlineData("Cast=|")]
    public void A_broken_stored_table_gives_way_to_the_defaults_with_a_warning(string stored)
    {
        _host.Runtime.Prefs.SetString(InputBindings.PrefKey, stored);
        Attach();
        Assert.True(_host.Log.Contains("WARN The stored controls"));
        foreach (var a in InputBindings.Actions) Assert.Equal(InputBindings.DefaultOf(a), InputBindings.Get(a));
        Assert.Equal(stored, _host.Runtime.Prefs.GetString(InputBindings.PrefKey)); // nothing is thrown away until the player changes a key
    }

    [Fact]
    public void A_stored_table_is_read_back_and_an_action_it_leaves_out_keeps_its_default()
    {
        _host.Runtime.Prefs.SetString(InputBindings.PrefKey, "Cast=K|LeftShoulder;MenuUp=W|DpadUp");
        Attach();
        Assert.False(_host.Log.Contains("WARN"));
        Assert.Equal(new[] { Key.K }, InputBindings.Get(GameAction.Cast).keys);
        Assert.Equal(new[] { GamepadButton.LeftShoulder }, InputBindings.Get(GameAction.Cast).pads);
        Assert.Equal(InputBindings.DefaultOf(GameAction.Reel), InputBindings.Get(GameAction.Reel));
        Assert.Equal(new[] { Key.W }, _host.Runtime.Ui.navigation.up); // the menus move with W now
        Assert.Equal("Press CAST [K]", InputBindings.Fill("Press CAST [{Cast}]"));
    }

    [Fact]
    public void A_clash_swaps_the_two_actions_and_only_within_one_group()
    {
        Attach();
        Assert.Equal(GameAction.Reel, InputBindings.Rebind(GameAction.Cast, Key.S));
        Assert.Equal(new[] { Key.S }, InputBindings.Get(GameAction.Cast).keys);
        Assert.Equal(new[] { Key.R, Key.C, Key.Down }, InputBindings.Get(GameAction.Reel).keys);

        Assert.Equal(GameAction.Cast, InputBindings.Rebind(GameAction.Reel, GamepadButton.West));
        Assert.Equal(new[] { GamepadButton.South }, InputBindings.Get(GameAction.Cast).pads);

        // Down reels at the lake and still moves down in a menu: two groups, no clash
        Assert.Null(InputBindings.Rebind(GameAction.MenuUp, Key.R));
        Assert.Contains(Key.R, InputBindings.Get(GameAction.Reel).keys);

        // the stored text is the table, ready for the next launch
        Assert.True(InputBindings.TryParse(_host.Runtime.Prefs.GetString(InputBindings.PrefKey), out var stored));
        Assert.Equal(new[] { Key.S }, stored[GameAction.Cast].keys);

        InputBindings.ResetToDefaults();
        Assert.Equal(InputBindings.DefaultOf(GameAction.Cast), InputBindings.Get(GameAction.Cast));
        Assert.Equal(new[] { Key.Up }, _host.Runtime.Ui.navigation.up);
    }

    [Theory]
    [InlineData(GameAction.Cast, Key.Escape, false)]
    [InlineData(GameAction.Cast, Key.Tab, false)]
    [InlineData(GameAction.Cast, Key.Enter, true)]
    [InlineData(GameAction.MenuUp, Key.Enter, false)] // Enter always presses in a menu
    [InlineData(GameAction.MenuPress, Key.Enter, true)]
    public void Some_keys_stay_with_the_game(GameAction action, Key key, bool allowed)
    {
        Attach();
        Assert.Equal(allowed, InputBindings.CanTake(action, key));
        InputBindings.Rebind(action, key);
        Assert.Equal(allowed, InputBindings.Get(action).keys.SequenceEqual(new[] { key }));
    }
}
