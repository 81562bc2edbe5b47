/*
 * Plays a whole level by looking at what is on screen and pressing the one control that fits, with
 * the same script for both devices. Hands turns a game action into a key or pad button and keeps a
 * shortened record of the presses. In the menus the test asserts the focused control before nearly
 * every press, so a wrong focus stops the run where it happens. On the lake a polling loop chooses
 * the next action until a result card appears, and the result's buttons then lead back to the main
 * menu.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Xunit.Abstractions;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Controls;

/// <summary>
/// A new player's first level from the main menu and back, with one device alone: the keyboard, or the gamepad.
/// Every press goes through the live controls (the first key or pad button of each action), and the run is written
/// to the test output.
/// </summary>
[Collection("Game state")]
public sealed class WholeLevelRunTests(ITestOutputHelper output)
{
    /// <summary>One device's hands: presses and holds of actions, each written down.</summary>
    private sealed class Hands(TestHost host, bool pad)
    {
        private readonly List<string> _presses = new();
        /// <summary>
        /// The reel state last sent, so Reel can tell a change from a repeat.
        /// </summary>
        private bool _reeling;

        private string Name(GameAction a) => pad ? "pad " + InputBindings.PadName(a) : InputBindings.KeyName(a);

        /// <summary>
        /// Looks the binding up on every call, so it follows the live controls. An action without a
        /// pad button throws here in the pad run, which makes a missing binding fail the test.
        /// </summary>
        private void Set(GameAction a, bool down)
        {
            var b = InputBindings.Get(a);
            if (pad) host.Input.SetButton(b.PrimaryPad!.Value, down);
            else host.Input.SetKey(b.PrimaryKey, down);
        }

        /// <summary>
        /// Holds the action for one frame and releases it for one, so the same action can be
        /// pressed again straight away.
        /// </summary>
        public void Press(GameAction a)
        {
            Set(a, true);
            host.Frame();
            Set(a, false);
            host.Frame();
            Write(Name(a));
        }

        /// <summary>
        /// Safe to call on every pass of a loop: an unchanged state sends and records nothing but
        /// still runs a frame, so the game moves on.
        /// </summary>
        public void Reel(bool on)
        {
            if (on == _reeling) { host.Frame(); return; }
            Set(GameAction.Reel, on);
            _reeling = on;
            host.Frame();
            Write(on ? "hold " + Name(GameAction.Reel) : "let go");
        }

        private void Write(string press)
        {
            // a run of the same press is written once with its count
            if (_presses.Count > 0 && _presses[^1].Split(" x")[0] == press)
            {
                // The count is read back from the text itself: "C" becomes "C x2", then "C x3". A
                // different press in between starts a new entry.
                var parts = _presses[^1].Split(" x");
                _presses[^1] = press + " x" + (parts.Length > 1 ? int.Parse(parts[1]) + 1 : 2);
            }
            else _presses.Add(press);
        }

        public string Log => string.Join(", ", _presses);
    }

    private static string? Focused(TestHost host) => host.Runtime.Ui.selected?.gameObject.name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_level_from_the_menu_to_the_landed_fish_and_back_with_one_device(bool pad)
    {
        // The login gift is left unclaimed, so the device under test has to claim it.
        using var host = ToMenu(claimGift: false);
        var hands = new Hands(host, pad);
        output.WriteLine((pad ? "Gamepad" : "Keyboard") + " bindings: " + string.Join("; ", InputBindings.Actions
            .Where(a => InputBindings.GroupOf(a) is ActionGroup.Lake or ActionGroup.Menus)
            .Select(a => InputBindings.Label(a) + " = " + (pad ? InputBindings.PadName(a) : InputBindings.KeyName(a)))));

        if (host.Exists("LoginGift")) { host.Until(() => Focused(host) == "ClaimGiftButton", 3, "the gift's focus"); hands.Press(GameAction.MenuPress); }
        host.Seconds(0.5f);
        Assert.Equal("PlayButton", Focused(host));
        hands.Press(GameAction.MenuPress); // Go Fishing
        Assert.Equal("IslandButton0", Focused(host));
        hands.Press(GameAction.MenuPress); // the first island
        hands.Press(GameAction.MenuRight);
        Assert.Equal("MissionButton0_0", Focused(host));
        hands.Press(GameAction.MenuPress);
        Assert.Equal("MissionNextButton", Focused(host));
        hands.Press(GameAction.MenuPress);
        Assert.Equal("StartFishingButton", Focused(host));
        hands.Press(GameAction.MenuPress);
        host.Until(() => host.ActiveScene() is SceneNames.GamePlayFTUE or SceneNames.GamePlay, 15, "the lake");
        host.Seconds(1f);

        // Fetched once after the scene has settled; the loop below reads its actv and tension on
        // every pass.
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        var cast = false;
        var strikes = 0;
        // Each pass takes the first case that fits, so the order is the priority: cards waiting
        // for OK, the camera step, a leap, a power-up, the single cast, and only then the reel.
        // With a totalTension of 100 the reel is held below 60 and let go from 60 up.
        host.Until(() =>
        {
            // This button can exist before it accepts a press, so it counts only once it is
            // interactable.
            var reelOk = host.Exists("TutorialReelOk") && host.Find("TutorialReelOk").GetComponent<UIButton>()!.IsInteractable();
            if (host.Exists("TutorialWelcomeOk") || host.Exists("ControlsTutorialOk") || reelOk || host.Exists("EscapeTipOk") || host.Exists("TutorialFailOk"))
            {
                // The reel is let go first, so it is not still held while the card is answered.
                hands.Reel(false);
                hands.Press(GameAction.MenuPress);
            }
            else if (host.Exists("TutorialCameraButton")) hands.Press(GameAction.View);
            else if (host.Exists("Swipe")) { hands.Press(GameAction.Strike); strikes++; }
            else if (host.Exists("TutorialPowerUp") || fight.actv && host.Runtime.FindObjectOfType<Powerup>()?.isReady == true)
            {
                // Reached when the tutorial card is up, fight or no fight, or when a fight is on
                // and a power-up is ready.
                hands.Press(GameAction.PowerUp);
                host.Seconds(0.3f); // one press, then a look at what it did
            }
            else if (!cast && host.Exists("CastButton") && host.Find("CastButton").GetComponent<UIButton>()!.IsInteractable()) { hands.Press(GameAction.Cast); cast = true; }
            else if (fight.actv) hands.Reel(fight.tension < fight.totalTension * 0.6f); // reel while the line is slack, let go before the red
            else host.Frame();
            // A lost fish ends the loop too, so the assertion below fails at once with its own
            // message instead of waiting for the time limit.
            return host.Exists("LevelCompleteDLG") || host.Exists("LevelFailDLG");
        }, 150, "the end of the fight");
        hands.Reel(false);
        Assert.True(host.Exists("LevelCompleteDLG"), "the fish is landed");
        Assert.True(strikes > 0, "a leap was struck");

        host.Until(() => Focused(host) == "SellButton", 5, "the result's button");
        hands.Press(GameAction.MenuPress); // sell
        host.Until(() => Focused(host) == "MainMenuButton", 3, "the way home");
        hands.Press(GameAction.MenuPress);
        host.UntilScene(SceneNames.MainMenu, 10);
        output.WriteLine("Presses: " + hands.Log);
    }
}
