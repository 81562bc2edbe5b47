/*
 * Works the settings page in a running menu host by pointer, keys or pad, and checks each choice
 * where it is stored and where it takes effect. Every test opens the settings card first and goes
 * to the seeing tab from there. Stored values are read from the host's prefs, live ones from
 * AccessOptions, the UI's text scale or SettingsApplier. Lasting effect is shown by a second host
 * on the same data directory, or by loading the menu scene again.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Access;

/// <summary>The settings' "Seeing and hearing" page: what it stores, that it is in force at once, and that keys and pad reach it.</summary>
[Collection("Game state")]
public class SeeingAndHearingPageTests
{
    /// <summary>
    /// Gives null when nothing is selected, so a lost focus fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Focused(TestHost host) => host.Runtime.Ui.selected?.gameObject.name;

    /// <summary>
    /// Finds the Track under the named row and presses its centre, because every row uses the same
    /// child name.
    /// </summary>
    private static void Flip(TestHost host, string row)
    {
        host.PointerDown(host.Child(row, "Track").rectTransform!.screenRect.Center);
        host.PointerUp();
    }

    [Fact]
    public void A_text_size_picked_on_the_page_is_stored_grows_the_texts_at_once_and_survives_a_restart()
    {
        // Kept outside the using block because the second host needs the folder after the first
        // has been disposed of.
        string dir;
        using (var host = ToMenu())
        {
            dir = host.DataDirectory;
            host.Click("SettingsButton");
            host.Click("SeeingTab");
            host.Seconds(0.4f); // the card's opening pop is over
            var title = host.Child("TextSizeRow", "Label").GetComponent<UIText>()!;
            // Measured at the starting size as the base for both later checks. It has to wait for
            // the opening pop, which would distort the height.
            var before = title.drawnBounds.Height;
            host.Click("TextSize150");

            Assert.Equal(150, host.Runtime.Prefs.GetInt(AccessOptions.TextSizeKey));
            Assert.Equal(1.5f, host.Runtime.Ui.textScale);
            Assert.Equal(before * 1.5f, title.drawnBounds.Height, 0.5f); // the open card laid out again at once
            Assert.Equal(22f, host.Child("TextSize150", "Label").GetComponent<UIText>()!.fittedFontSize, 0.01f); // its own label fits at full size
            TextFitCheck.AssertFits(host, "the settings card");

            host.Click("TextSize125");
            Assert.Equal(125, host.Runtime.Prefs.GetInt(AccessOptions.TextSizeKey));
            // Compared with the first height, not the 150 % one, so sizes must not build on each
            // other: a height of 26 gives 39 and then 32.5, not 48.75.
            Assert.Equal(before * 1.25f, title.drawnBounds.Height, 0.5f);
            // Goes back to 150 so that the restart below has a known value to find.
            host.Click("TextSize150");
        }
        using var again = ToMenu(dataDirectory: dir);
        Assert.Equal(150, AccessOptions.Current.textSize);
        Assert.Equal(1.5f, again.Runtime.Ui.textScale);
        again.Click("SettingsButton");
        again.Click("SeeingTab");
        again.Seconds(0.4f);
        // Expects 26 × 1.5 = 39 pixels, give or take half a pixel, in a card that was built at the
        // larger size from the start.
        Assert.Equal(26 * 1.5f, again.Child("TextSizeRow", "Label").GetComponent<UIText>()!.drawnBounds.Height, 0.5f);
    }

    [Theory]
    [InlineData("ColourBlindPaletteSwitch", AccessOptions.ColourBlindPaletteKey)]
    [InlineData("CaptionsSwitch", AccessOptions.CaptionsKey)]
    public void The_palette_and_caption_switches_are_stored_and_in_force_at_once(string row, string key)
    {
        using var host = ToMenu();
        host.Click("SettingsButton");
        host.Click("SeeingTab");
        // Taken before the flip; the number must rise with the change.
        var version = AccessOptions.Version;
        Flip(host, row);
        Assert.Equal(1, host.Runtime.Prefs.GetInt(key));
        Assert.True(AccessOptions.Version > version);
        Assert.True(row.StartsWith("Colour") ? AccessOptions.Current.colourBlindPalette : AccessOptions.Current.captions);

        // Loading the scene again rebuilds the card, so the toggle has to take its state from the
        // stored option.
        host.Load(SceneNames.MainMenu);
        host.Click("SettingsButton");
        host.Click("SeeingTab");
        Assert.True(host.Child(row, "Track").GetComponent<UIToggle>()!.isOn);
    }

    /// <summary>
    /// Both rows take the same path through the card; only Press and the closing button differ
    /// between keys and pad.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_or_the_pad_walk_the_tabs_pick_a_size_and_Escape_closes_the_card(bool pad)
    {
        using var host = ToMenu();
        host.Click("SettingsButton");
        host.Seconds(0.4f);
        void Press(GameAction action)
        {
            if (pad)
            {
                var b = action switch { GameAction.MenuUp => GamepadButton.DpadUp, GameAction.MenuDown => GamepadButton.DpadDown,
                    GameAction.MenuLeft => GamepadButton.DpadLeft, GameAction.MenuRight => GamepadButton.DpadRight, _ => GamepadButton.South };
                // Held for one frame and released for one, so that two presses of the same button
                // in a row count as two.
                host.Input.SetButton(b, true); host.Frame(); host.Input.SetButton(b, false); host.Frame();
            }
            else host.Tap(action switch { GameAction.MenuUp => Key.Up, GameAction.MenuDown => Key.Down, GameAction.MenuLeft => Key.Left,
                GameAction.MenuRight => Key.Right, _ => Key.Enter });
        }

        Assert.Equal("SoundTab", Focused(host));
        Press(GameAction.MenuDown);
        // Focus lands on a control inside the row, so the row is recognised by the parent's name.
        Assert.Equal("MusicSwitch", host.Runtime.Ui.selected!.transform.parent!.gameObject.name);
        Press(GameAction.MenuUp);
        Assert.Equal("SoundTab", Focused(host));
        Press(GameAction.MenuRight);
        Press(GameAction.MenuRight);
        Assert.Equal("SeeingTab", Focused(host));
        // Moving focus along the tabs is enough to change the page; no press is needed.
        Assert.True(host.Exists("SeeingPage"));
        Assert.False(host.Exists("SoundPage"));

        Press(GameAction.MenuDown);
        Assert.StartsWith("TextSize", Focused(host));
        // Moves right at most three times and stops on the wanted size, so the test does not
        // depend on which size gets focus first. The check below catches a miss.
        for (var i = 0; i < 3 && Focused(host) != "TextSize125"; i++) Press(GameAction.MenuRight);
        Assert.Equal("TextSize125", Focused(host));
        Press(GameAction.MenuPress);
        Assert.Equal(125, host.Runtime.Prefs.GetInt(AccessOptions.TextSizeKey));

        Press(GameAction.MenuDown);
        Press(GameAction.MenuDown);
        Press(GameAction.MenuDown);
        Assert.Equal("ReducedMotionSwitch", host.Runtime.Ui.selected!.transform.parent!.gameObject.name);
        Press(GameAction.MenuPress);
        Assert.True(SettingsApplier.Instance!.Settings.reducedMotion);

        // Closing cannot go through Press, which turns every action but the four directions into a
        // confirm.
        if (pad) { host.Input.SetButton(GamepadButton.East, true); host.Frame(); host.Input.SetButton(GamepadButton.East, false); host.Frame(); }
        else host.Tap(Key.Escape);
        Assert.False(host.Exists("SettingsPanel"));
    }
}
