/*
 * Plays parts of the lake level while the control settings change under it. The first test
 * launches the game itself, rebinds two actions and reads the hints, then casts. The other two use
 * a FightRig, switch one-button reeling on, and check that a press or click flips the reel unless
 * a fish is in the air, when it strikes instead. The bindings are changed through the static
 * InputBindings, so nothing has to be handed to the scene.
 */
using Brackenreel.Engine;
using Brackenreel.Tests.Fishing;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.Controls;

/// <summary>The lake obeys the live controls: a moved key casts and the hints name it; one-button reeling.</summary>
[Collection("Game state")]
public sealed class LakeControlsTests
{
    [Fact]
    public void A_moved_cast_key_casts_the_old_one_no_longer_does_and_every_hint_names_the_new_one()
    {
        using var host = GameTest.Launch(3);
        host.Load(SceneNames.GamePlay);
        // The keys move after the scene has loaded, so the lake has to follow a change made while
        // it is running.
        InputBindings.Rebind(GameAction.Cast, Key.K);
        InputBindings.Rebind(GameAction.View, Key.B);
        host.Seconds(12f);
        Assert.Equal("Press CAST [K] while the needle sweeps the gold", host.TextOf("Hint"));
        Assert.Equal("CAST  [K]", host.Find("CastButton").GetComponentInChildren<UIText>()!.text);
        Assert.Equal("[B]", host.TextIn("ViewButton", "Key"));
        Assert.StartsWith("K  /  pad X  -  cast", GamePlayDialogs.KeyList());

        // The old key goes first, because a verdict brought up by K would hide whether C had cast
        // as well.
        host.Tap(Key.C);
        host.Seconds(1f);
        Assert.False(host.Exists("Perfect") || host.Exists("Good"));
        host.Tap(Key.K);
        host.Until(() => host.Exists("Perfect") || host.Exists("Good"), 3f, "the cast's verdict");
    }

    [Fact]
    public void With_one_button_reeling_presses_alternate_reel_and_release_and_a_press_strikes_a_leaping_fish()
    {
        using var rig = new FightRig();
        InputBindings.SetOneButtonReel(true);
        rig.StartFight(hp: 5);
        rig.Reel.gameObject.SetActive(true);
        rig.Frame();

        // Tap lets the key go again, so a reel still running a second later shows that the press
        // was latched and not held.
        rig.Host.Tap(Key.R);
        rig.Seconds(1f);
        Assert.True(rig.Fish.reel);
        Assert.True(rig.Reel.isHeld);
        rig.Host.Tap(Key.R);
        rig.Frame();
        Assert.False(rig.Fish.reel);
        rig.Input.SetButton(GamepadButton.South, true);
        rig.Frame();
        rig.Input.SetButton(GamepadButton.South, false);
        rig.Seconds(0.5f);
        Assert.True(rig.Fish.reel);
        // The three presses so far went on, off, on. Only the middle one let the reel go, hence a
        // single reelUp.
        Assert.Equal(1, rig.Count("reelUp"));

        // Read just before the leap, so the equality below allows no loss other than the strike's
        // criticalDamage.
        var hp = rig.Fish.hp;
        rig.Jumper.Leap();
        rig.Frame();
        rig.Host.Tap(Key.R);
        Assert.Equal(hp - rig.Rod.criticalDamage, rig.Fish.hp);
        Assert.True(rig.Fish.reel); // the strike left the reel as it was
    }

    [Fact]
    public void With_one_button_reeling_a_click_on_the_reel_button_flips_the_reel_and_a_click_strikes_a_leaping_fish()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 5);
        rig.Reel.gameObject.SetActive(true);
        rig.Frame();
        rig.Host.Click("ReelButton"); // switch off: the click is a short hold
        Assert.False(rig.Fish.reel);

        // The switch is turned on in the middle of the same fight and has to take effect without a
        // new one.
        InputBindings.SetOneButtonReel(true);
        rig.Frame();
        rig.Host.Click("ReelButton");
        rig.Seconds(1f);
        Assert.True(rig.Fish.reel, "the reel runs on after the mouse lets go");
        rig.Host.Click("ReelButton");
        rig.Frame();
        Assert.False(rig.Fish.reel);
        // Turns the reel on once more, so the last assertion can show that a strike leaves a
        // running reel running.
        rig.Host.Click("ReelButton");

        var hp = rig.Fish.hp;
        rig.Jumper.Leap();
        rig.Frame();
        rig.Host.Click("ReelButton");
        Assert.Equal(hp - rig.Rod.criticalDamage, rig.Fish.hp);
        Assert.True(rig.Fish.reel);
    }
}
