/*
 * Checks which lines of a player's pad mapping file get as far as the input library. The first
 * test launches the game to its menu with a mapping file already in place and then steers the menu
 * with a pad. The others go through LoadFile, which runs GamepadMappings.Load on a temporary
 * folder against a headless backend and an in-memory log. Both routes compare the lines the
 * backend received with the log messages, so the wording and line numbers of those messages are
 * held fixed here too.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Controls;

/// <summary>The player's own pad mapping file: good lines reach the input library at start, the rest are logged and skipped.</summary>
[Collection("Game state")]
public sealed class GamepadMappingsTests
{
    /// <summary>
    /// A constant because it also serves as an attribute argument below. Its GUID has 32 hex
    /// digits, which the 16-digit "Short GUID" line lacks.
    /// </summary>
    private const string Good = "03000000de2800000512000011010000,Steam Deck,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,lefttrigger:+a2,platform:Linux,";

    [Fact]
    public void Good_lines_reach_the_input_library_and_comments_blanks_and_broken_lines_are_skipped_with_their_line_number()
    {
        // Line numbers count from 1 and include the comment and the blank, so the four broken
        // lines are 4 to 7. The last line has spaces around it and is expected at the backend
        // without them.
        var file = string.Join("\n",
            "# my pads",
            Good,
            "",
            "not a mapping at all",
            "0300000012345678,Short GUID,a:b0",
            "03000000aaaaaaaaaaaaaaaaaaaaaaaa,No buttons,platform:Linux",
            "03000000aaaaaaaaaaaaaaaaaaaaaaaa,Odd input,a:q7",
            "  03000000bbbbbbbbbbbbbbbbbbbbbbbb,Second pad,a:b1,b:b0  ");
        // The mappings are read during launch, so the text has to be on disk before the host
        // starts.
        using var host = ToMenu(beforeLaunch: dir => File.WriteAllText(Path.Combine(dir, GamepadMappings.FileName), file));

        Assert.Equal(new[] { Good, "03000000bbbbbbbbbbbbbbbbbbbbbbbb,Second pad,a:b1,b:b0" }, host.Backend.GamepadMappings);
        foreach (var line in new[] { 4, 5, 6, 7 }) Assert.True(host.Log.Contains($"{GamepadMappings.FileName} line {line} is not a pad mapping"), $"line {line}");
        Assert.False(host.Log.Contains("line 1 "));

        // the menus answer a pad at once, with no pad seen at start
        Assert.False(host.Input.gamepadConnected);
        var before = host.Runtime.Ui.selected;
        // Press and release get a frame each, so that the menu sees the button go down before it
        // comes up.
        host.Input.SetButton(GamepadButton.DpadRight, true);
        host.Frame();
        host.Input.SetButton(GamepadButton.DpadRight, false);
        host.Frame();
        Assert.NotNull(host.Runtime.Ui.selected);
        Assert.NotSame(before, host.Runtime.Ui.selected);
    }

    /// <summary>
    /// The backend and log keep their contents in memory, so callers can inspect them after the
    /// folder is gone.
    /// </summary>
    private static (int Taken, HeadlessBackend Backend, MemoryLog Log) LoadFile(string text)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-pads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, GamepadMappings.FileName), text);
            var (backend, log) = (new HeadlessBackend(), new MemoryLog());
            return (GamepadMappings.Load(dir, backend, log), backend, log);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_community_database_counts_only_the_linux_lines_the_input_library_takes()
    {
        var (taken, backend, log) = LoadFile(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Controls", "Fixtures", "gamecontrollerdb.txt")));

        // 369 Linux lines; four Joy-Con lines use output modifiers ("+leftx:h0.2") and one has "xinput" for a GUID (as
        // has one Windows line)
        Assert.Equal(364, taken);
        // The returned count must equal the number of lines handed over, here 369 - 4 - 1 = 364.
        Assert.Equal(364, backend.GamepadMappings.Count);
        Assert.All(backend.GamepadMappings, l => Assert.EndsWith("platform:Linux,", l));
        Assert.True(log.Contains("364 pad mapping(s) from gamepad-mappings.txt are in use."));
        // Counts the messages for single mappings. The summary ends in "are in use.", so it does
        // not match and the total stays 364.
        Assert.Equal(364, log.Lines.Count(l => l.EndsWith(" is in use.", StringComparison.Ordinal) && l.Contains(" line ")));
        Assert.True(log.Contains("gamepad-mappings.txt line 503: 8BitDo FC30 Pro is in use."));
        foreach (var (platform, count) in new[] { ("Windows", 343), ("Mac OS X", 150), ("Android", 56), ("iOS", 20) })
            Assert.True(log.Contains($"{count} line(s) for {platform}, not this platform, are skipped (lines "), platform);
        foreach (var line in new[] { 614, 615, 616, 617 })
            Assert.True(log.Contains($"line {line} uses an output modifier (\"+leftx:h0.2\")"), $"line {line}");
        // These are the two "xinput" lines. The Windows one is reported as malformed too, so a bad
        // GUID is named even on a line for another platform.
        foreach (var line in new[] { 346, 869 }) Assert.True(log.Contains($"line {line} is not a pad mapping"), $"line {line}");
    }

    [Theory]
    [InlineData(Good, true, null)]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,Any platform,a:b0", true, null)]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,Windows pad,a:b0,platform:Windows", false, "1 line(s) for Windows, not this platform, are skipped (lines 1)")]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,Half axes,+leftx:a0,a:b0,platform:Linux", false, "line 1 uses an output modifier (\"+leftx:a0\")")]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,NAME128,a:b0,platform:Linux", false, "line 1 has a name longer than 127 bytes")]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,NAME127,a:b0,platform:Linux", true, null)]
    [InlineData("03000000bbbbbbbbbbbbbbbbbbbbbbbb,Long,a:b0,LONG,platform:Linux", false, "line 1 is longer than the input library reads (1023 bytes)")]
    public void A_line_counts_only_when_the_input_library_would_use_it(string line, bool taken, string? logged)
    {
        // Attribute arguments must be constants, so placeholders are expanded here. LONG becomes
        // b:b0 to b:b199, which is 1090 characters plus 199 commas, well over 1023. Replace is
        // case-sensitive, so the pad name "Long" is left alone.
        line = line.Replace("NAME128", new string('W', 128)).Replace("NAME127", new string('W', 127))
            .Replace("LONG", string.Join(",", Enumerable.Range(0, 200).Select(i => "b:b" + i)));
        var (count, backend, log) = LoadFile(line + "\n");

        Assert.Equal(taken ? 1 : 0, count);
        Assert.Equal(taken ? new[] { line } : Array.Empty<string>(), backend.GamepadMappings);
        if (logged != null) Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_file_over_a_megabyte_is_read_only_to_its_first_megabyte_with_a_warning()
    {
        // Padding the counter to 24 hex digits gives a distinct, full-length GUID for each pad.
        var lines = Enumerable.Range(0, 30_000).Select(i => $"03000000{i:x24},Pad {i},a:b0,b:b1,platform:Linux").ToList();
        var text = string.Join("\n", lines) + "\n";
        Assert.True(text.Length > GamepadMappings.MaxBytes);

        var (taken, backend, log) = LoadFile(text);

        // Works out how many whole lines fit, counting one byte for each newline. Characters equal
        // bytes because the text is ASCII, and the length check above ensures the loop stops
        // before the list ends.
        var fit = 0;
        for (long bytes = 0; bytes + lines[fit].Length + 1 <= GamepadMappings.MaxBytes; fit++) bytes += lines[fit].Length + 1;
        Assert.Equal(fit, taken);
        // The last mapping taken must be a complete line. One cut at the limit could still look
        // valid, for instance if it ended just after a:b0.
        Assert.Equal(lines[fit - 1], backend.GamepadMappings[^1]);
        Assert.True(log.Contains("gamepad-mappings.txt is larger than 1 MB; only the lines in its first 1 MB are read."));
    }
}
