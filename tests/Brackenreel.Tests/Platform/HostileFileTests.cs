/*
 * Checks start-up against damaged files and the size cap on reading them. In the theory, Plant
 * puts one bad file into the data folder before the launch, then the host runs to the main menu,
 * and the log and the starting gold are examined. The second test calls InputLimits directly, with
 * devices and with a file at the cap and one byte over it. The paths under /dev mean that both
 * tests need a Unix-like system.
 */
using Brackenreel.Engine;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.Platform;

/// <summary>
/// Every file of ours the game reads at start, made as a hostile or unlucky user can leave it: the game warns, uses
/// its defaults (or the backup) and reaches the main menu, and a device never fills the memory.
/// </summary>
[Collection("Game state")]
public class HostileFileTests
{
    private const string Save = "com.brackenreel.lakesideangler01.txt";

    /// <summary>(the file, how it is made): a JSON escape no string can hold, a link to a device that never ends, a folder.</summary>
    public static TheoryData<string, string> Files => new()
    {
        { ServiceSettings.FileName, "lone surrogate" },
        { ServiceSettings.FileName, "link to /dev/zero" },
        { ServiceSettings.FileName, "link to /dev/urandom" },
        { ServiceSettings.FileName, "a folder" },
        { "remote-config.json", "lone surrogate" },
        { "remote-config.json", "link to /dev/zero" },
        { "preferences.json", "lone surrogate" },
        { "preferences.json", "link to /dev/zero" },
        { Save, "lone surrogate" },
        { Save, "link to /dev/zero" },
        { GamepadMappings.FileName, "link to /dev/zero" },
    };

    /// <summary>
    /// Runs before the launch, while the data folder is still free to change. The wording of how is
    /// matched as text, so a new row in Files needs a phrase that is handled here.
    /// </summary>
    private static void Plant(string dir, string file, string how)
    {
        var path = Path.Combine(dir, file);
        // A link or folder cannot be created where a file already stands. Deleting a file that is
        // not there does nothing.
        File.Delete(path);
        // The target is the rest of the phrase: "link to /dev/zero" gives "/dev/zero".
        if (how.StartsWith("link to ")) { File.CreateSymbolicLink(path, how["link to ".Length..]); return; }
        if (how == "a folder") { Directory.CreateDirectory(Path.Combine(path, "inside")); return; }
        var json = file switch
        {
            "preferences.json" => """{"nickname":{"string":"\ud800"}}""",
            "remote-config.json" => """{"values":{"greeting":"\ud800"}}""",
            _ => """{"sdkKey":"\ud800"}""",
        };
        // The save is a wrapped record, not plain JSON, so the escape goes into a real starting
        // record and the result is wrapped again. The bad string is then the only thing wrong with
        // it.
        if (file == Save)
        {
            var record = PlayerDataJson.Write(InitialPlayerData.Load());
            // Points just past the opening quote of the name's value. The search text must match
            // the writer's output exactly, with no space after the colon.
            var at = record.IndexOf("\"anglerName\":\"", StringComparison.Ordinal) + "\"anglerName\":\"".Length;
            File.WriteAllBytes(path, SaveEnvelope.Wrap(record[..at] + "\\ud800" + record[at..]));
        }
        else File.WriteAllText(path, json);
    }

    [Theory, MemberData(nameof(Files))]
    public void A_file_that_cannot_be_read_is_warned_about_and_the_game_goes_on_with_its_defaults(string file, string how)
    {
        using var host = MenuHost.ToMenu(beforeLaunch: dir => Plant(dir, file, how));
        Assert.Equal(SceneNames.MainMenu, host.ActiveScene());
        var warning = host.Log.Lines.Where(l => (l.StartsWith("WARN") || l.StartsWith("ERROR")) && l.Contains(file)).ToList();
        Assert.True(warning.Count > 0, $"{file} ({how}): no warning names it:\n{string.Join("\n", host.Log.Lines)}");
        // Two amounts are accepted, because the login gift may or may not have been added by the
        // time the menu is up.
        Assert.Contains(MenuHost.Live.gold, new[] { InitialPlayerData.Load().gold, InitialPlayerData.Load().gold + MainMenuScript.LoginGiftGold });
    }

    [Fact]
    public void The_reader_of_our_files_stops_at_the_cap_whatever_the_file_says_its_size_is()
    {
        // The device reports no useful length and never ends, so only counting the bytes while
        // reading can stop this call.
        var e = Assert.Throws<FormatException>(() => InputLimits.ReadAllBytes("/dev/zero", "a test file"));
        Assert.Contains("far more than a test file can be", e.Message);
        Assert.Empty(InputLimits.ReadAllBytes("/dev/null", "a test file"));
        var dir = Directory.CreateTempSubdirectory("brackenreel-read-").FullName;
        try
        {
            var exact = Path.Combine(dir, "exact");
            // The cap itself is still allowed; one byte more is refused.
            File.WriteAllBytes(exact, new byte[InputLimits.MaxFileBytes]);
            Assert.Equal(InputLimits.MaxFileBytes, InputLimits.ReadAllBytes(exact, "a test file").Length);
            File.WriteAllBytes(exact, new byte[InputLimits.MaxFileBytes + 1]);
            Assert.Throws<FormatException>(() => InputLimits.ReadAllBytes(exact, "a test file"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
