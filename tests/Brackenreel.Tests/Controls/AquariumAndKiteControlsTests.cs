/*
 * Rebinds actions while the aquarium or the kite arena is already running, then checks that the
 * new input works, the old key no longer does, and the on-screen texts follow. Bindings are shared
 * by the process, so the tests stay in the game state collection.
 */
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.Controls;

/// <summary>The aquarium and the kite arena obey the live controls, and their hints name the keys in force.</summary>
[Collection("Game state")]
public sealed class AquariumAndKiteControlsTests
{
    [Fact]
    public void A_moved_turn_key_turns_the_tank_view_the_old_one_no_longer_does_and_the_hint_names_it()
    {
        using var host = AquariumHost.ToAquarium(AquariumHost.Clock());
        var orbit = host.Runtime.FindObjectOfType<MouseOrbitScript>()!;
        InputBindings.Rebind(GameAction.OrbitLeft, Key.J);
        InputBindings.Rebind(GameAction.ResetView, Key.K);
        host.Frame();
        Assert.Contains("Keys: J D W S", host.TextOf("DragHint"));
        Assert.Contains("K resets", host.TextOf("DragHint"));

        // Taken before any turning, so it is also the angle the reset key must bring back at the
        // end.
        var x = orbit.x;
        host.HoldKey(Key.A, 0.5f);
        Assert.Equal(x, orbit.x);
        host.HoldKey(Key.J, 0.5f);
        Assert.True(orbit.x < x - 20, "J turns the view left");
        host.Tap(Key.K);
        Assert.Equal(x, orbit.x);
    }

    [Fact]
    public void Moved_duel_and_pause_keys_tap_and_pause_and_the_duel_prompt_and_pause_card_name_them()
    {
        using var host = Arena();
        InputBindings.Rebind(GameAction.DuelTap, Key.K);
        InputBindings.Rebind(GameAction.KitePause, GamepadButton.Select);
        InputBindings.Rebind(GameAction.PullString, Key.Space); // free now: no clash inside the arena's group
        host.TouchString();
        Assert.Equal("K · click · pad A", host.TextIn("PechaObj", "Keys"));
        // The old key goes first, while pecha_Click is still false; once K has set it, the check
        // could not tell the two apart.
        host.Tap(Key.Space);
        Assert.False(Duel.pecha_Click);
        host.Tap(Key.K);
        Assert.True(Duel.pecha_Click);

        // A pad press needs one frame with the button down and one with it up.
        host.Input.SetButton(GamepadButton.Select, true);
        host.Frame();
        host.Input.SetButton(GamepadButton.Select, false);
        host.Frame();
        Assert.True(host.Shown("Pause_Panel"));
        var text = host.Find("Pause_Panel").GetComponentsInChildren<UIText>().Single(t => t.gameObject.name == "Controls").text;
        Assert.Contains("Pecha (when the strings touch): K,", text);
        // A rebind replaces the first key and keeps the second, hence "Space / E". The pause got
        // only a new pad button, so Esc / P stay.
        Assert.Contains("Pull / release the string: Space / E", text);
        Assert.Contains("Pause: Esc / P (pad Back)", text);
        Assert.StartsWith("Steer: W A S D or the arrows,", text);
    }
}
