/*
 * Writes a mapping file into the game's folder before launch, then compares the lines the host's
 * backend received with the lines the log reports as broken. The same run goes on to press the
 * D-pad while no pad is reported as connected and expects the menu selection to answer.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Controls;

/// <summary>The player's own pad mapping file: good lines reach the input library at start, the rest are logged and skipped.</summary>
[Collection("Game state")]
public sealed class GamepadMappingsTests
{
    private const string Good = "03000000de2800000512000011010000,Steam Deck,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,lefttrigger:+a2,platform:Linux,";

    [Fact]
    public void Good_lines_reach_the_input_library_and_comments_blanks_and_broken_lines_are_skipped_with_their_line_number()
    {
        var file = string.Join("\n",
            "# my pads",
            Good,
            "",
            "not a mapping at all",
            "0300000012345678,Short GUID,a:b0",
            "03000000aaaaaaaaaaaaaaaaaaaaaaaa,No buttons,platform:Linux",
            "03000000aaaaaaaaaaaaaaaaaaaaaaaa,Odd input,a:q7",
            "  03000000bbbbbbbbbbbbbbbbbbbbbbbb,Second pad,a:b1,b:b0  ");
        using var host = ToMenu(beforeLaunch: dir => File.WriteAllText(Path.Combine(dir, GamepadMappings.FileName), file));

        Assert.Equal(new[] { Good, "03000000bbbbbbbbbbbbbbbbbbbbbbbb,Second pad,a:b1,b:b0" }, host.Backend.GamepadMappings);
        foreach (var line in new[] { 4, 5, 6, 7 }) Assert.True(host.Log.Contains($"{GamepadMappings.FileName} line {line} is not a pad mapping"), $"line {line}");
        Assert.False(host.Log.Contains("line 1 "));

        // the menus answer a pad at once, with no pad seen at start
        Assert.False(host.Input.gamepadConnected);
        // This may be null; the press then only has to select something.
        var before = host.Runtime.Ui.selected;
        host.Input.SetButton(GamepadButton.DpadRight, true);
        host.Frame();
        host.Input.SetButton(GamepadButton.DpadRight, false);
        host.Frame();
        Assert.NotNull(host.Runtime.Ui.selected);
        Assert.NotSame(before, host.Runtime.Ui.selected);
    }
}
