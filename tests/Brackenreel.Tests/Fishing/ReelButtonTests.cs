/*
 * Checks that a key, a gamepad button and the mouse all drive the reel button's same press and
 * release lists, and through them the rod and the fish. Each test activates the button and runs a
 * frame before any input, and Hold turns a control's name into the matching input. The rig's call
 * log counts how often each list ran.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class ReelButtonTests
{
    public static TheoryData<string> Holds => new() { "R", "Down", "pad A", "pad RT", "mouse" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_a_reel_control_runs_the_buttons_press_list_once_and_letting_go_its_release_list(string control)
    {
        using var rig = new FightRig();
        rig.Reel.gameObject.SetActive(true);
        rig.Frame();

        Hold(rig, control, true);
        // The control stays down for thirty frames, so a count of 1 shows that holding does not
        // repeat the press.
        rig.Seconds(0.5f);
        Assert.Equal(1, rig.Count("reelDown"));
        Assert.True(rig.Reel.isHeld);
        Assert.True(rig.Reel.tr!.enabled);
        Assert.True(rig.Rod.anim!.GetBool("reel"));
        Assert.True(rig.Fish.reel);

        Hold(rig, control, false);
        rig.Frame();
        Assert.Equal(1, rig.Count("reelUp"));
        Assert.False(rig.Reel.tr.enabled);
        Assert.False(rig.Fish.reel);
    }

    [Fact]
    public void A_reel_button_hidden_while_a_key_holds_it_lets_go_and_a_hidden_button_takes_no_key()
    {
        using var rig = new FightRig();
        rig.Reel.gameObject.SetActive(true);
        rig.Frame();
        rig.Input.SetKey(Key.R, true);
        rig.Frame();
        rig.Reel.gameObject.SetActive(false);
        // No frame runs in between, so hiding the button must itself run the release list.
        Assert.Equal(1, rig.Count("reelUp"));
        Assert.False(rig.Fish.reel);

        // R is still down here, yet the hidden button must not start a second press.
        rig.Seconds(0.5f);
        Assert.Equal(1, rig.Count("reelDown"));
        rig.Input.SetKey(Key.R, false);
    }

    private static void Hold(FightRig rig, string control, bool down)
    {
        var input = rig.Input;
        switch (control)
        {
            case "R": input.SetKey(Key.R, down); break;
            case "Down": input.SetKey(Key.Down, down); break;
            case "pad A": input.SetButton(GamepadButton.South, down); break;
            case "pad RT": input.SetButton(GamepadButton.RightTrigger, down); break;
            default:
                if (down) rig.Host.PointerDown(rig.Host.CenterOf("ReelButton"));
                else rig.Host.PointerUp();
                break;
        }
    }
}
