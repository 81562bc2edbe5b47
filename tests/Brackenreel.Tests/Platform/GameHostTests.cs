/*
 * Runs GameHost from start to exit code inside the test process and checks what it leaves behind:
 * the save, the log, the preferences, the events and the line on standard error. Nearly all runs
 * are headless and limited by frames or seconds. GameHost leaves state in statics such as
 * DataManager.Instance, so GameSetup.ResetProcessState is called before a run that must start
 * clean and again during cleanup. InFreshFolder wraps a test body in those resets and supplies a
 * temporary data folder path.
 */
namespace Brackenreel.Tests.Platform;

[Collection("Game state")]
public class GameHostTests
{
    [Fact]
    public void A_headless_run_creates_the_save_and_a_second_run_reads_it_back_unchanged()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions { DataDirectory = dir, Headless = true, Seconds = 5, Seed = 3 };
            GameSetup.ResetProcessState();
            Assert.Equal(0, new GameHost(options).Run());
            var save = Path.Combine(dir, "com.brackenreel.lakesideangler01.txt");
            var first = File.ReadAllBytes(save);
            var initial = PlayerDataJson.Write(InitialPlayerData.Load());
            // The file holds the record inside an envelope, so it is unwrapped before being
            // compared with the JSON of the initial record. Five seconds without input must not
            // change that record.
            Assert.Equal(initial, SaveEnvelope.Unwrap(first));

            GameSetup.ResetProcessState();
            Assert.Equal(0, new GameHost(options).Run());
            // Compares the raw file, envelope included, so even a rewrite with the same record but
            // a different wrapping would fail.
            Assert.Equal(first, File.ReadAllBytes(save));
            // the log opens with the game's name and version
            Assert.EndsWith(LaunchOptionsParser.VersionLine, File.ReadLines(Path.Combine(dir, "brackenreel.log")).First());
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_exit_code_2()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSetup.ResetProcessState();
            var code = new GameHost(new LaunchOptions { DataDirectory = dir, Headless = true, Frames = 3, Scene = "Atlantis" }).Run();
            Assert.Equal(2, code);
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Hands the test a unique path without creating the folder, so a test may put a plain file
    /// there or let the host create it. Deleting a folder that never came to exist throws
    /// DirectoryNotFoundException, which is an IOException and is swallowed here.
    /// </summary>
    private static void InFreshFolder(Action<string> test)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSetup.ResetProcessState();
            test(dir);
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_stops_with_code_3_and_leaves_the_first_ones_save_alone() => InFreshFolder(dir =>
    {
        var options = new LaunchOptions { DataDirectory = dir, Headless = true, Frames = 3, Seed = 3 };
        // This finished run supplies the save and log that the refused run must leave untouched.
        Assert.Equal(0, new GameHost(options).Run());
        var save = Path.Combine(dir, "com.brackenreel.lakesideangler01.txt");
        var before = Directory.GetFiles(dir).ToDictionary(f => f, File.ReadAllBytes);

        var error = new StringWriter();
        // Holding the lock here plays the part of the first copy, so one process is enough for the
        // test.
        using (var first = SingleInstanceLock.TryTake(dir, out _))
        {
            Assert.NotNull(first);
            GameSetup.ResetProcessState();
            Assert.Equal(ExitCodes.DataFolderInUse, new GameHost(options with { Frames = 600 }, error).Run());
        }

        // not a byte of the first copy's files changes, its log included; the player reads why on standard error
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(dir).Order());
        // The line above compares the file names, sorted because GetFiles promises no order; this
        // one compares the contents.
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Contains("in use by another copy of the game", Assert.Single(Lines(error)));
        Assert.Equal(0, new GameHost(options).Run()); // the lock goes with its holder
    });

    /// <summary>
    /// Empty entries are dropped so that the final line break does not count as a line.
    /// Assert.Single on the result then means exactly one message was written.
    /// </summary>
    private static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Data folders the game cannot keep its files in, each made in (or instead of) <c>dir</c>; the folder to pass.</summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a device", "/dev/null" },
        { "a file", "file" },
        { "a lock file that is a folder", "lock-folder" },
        // not even root may make a file there
        { "a folder nothing can be written in", "/proc/self" },
    };

    [Theory, MemberData(nameof(UnusableFolders))]
    public void A_data_folder_the_game_cannot_use_is_named_with_its_fault_and_code_6_not_as_in_use(string what, string folder) => InFreshFolder(dir =>
    {
        // The two /dev and /proc paths are passed to the game as they stand. For "file" and
        // "lock-folder" the lines below replace the path with the fresh one, through the
        // assignment inside the call.
        var path = folder;
        // Works because InFreshFolder has not created the folder, so the path is free for a file.
        if (folder == "file") File.WriteAllText(path = dir, "not a folder");
        if (folder == "lock-folder") Directory.CreateDirectory(Path.Combine(path = dir, SingleInstanceLock.FileName));
        var error = new StringWriter();
        Assert.Equal(ExitCodes.DataFolderUnusable, new GameHost(new LaunchOptions { DataDirectory = path, Headless = true, Frames = 3 }, error).Run());
        var line = Assert.Single(Lines(error));
        // The player must see which path is at fault, and the message must not be mistaken for the
        // one about a second copy.
        Assert.True(line.Contains(path) && !line.Contains("in use"), $"{what}: {line}");
        Assert.Contains(folder switch { "lock-folder" => "is a folder", "/proc/self" => "cannot be", _ => "is not a folder" }, line);
        Assert.Null(DataManager.Instance); // the game never started
        // The cleanup in InFreshFolder deletes directories, so the plain file has to be removed
        // here.
        if (folder == "file") File.Delete(dir);
    });

    [Fact]
    public void A_folder_that_cannot_be_written_is_found_before_the_game_starts()
    {
        Assert.Contains("cannot be written", DataFolderCheck.WriteProblem("/proc/self"));
        var dir = Directory.CreateTempSubdirectory("brackenreel-writable-").FullName;
        try
        {
            Assert.Null(DataFolderCheck.WriteProblem(dir));
            // The check has to leave the folder as empty as it found it.
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// An empty DISPLAY counts as not set, and a WAYLAND_DISPLAY beside it changes the message but
    /// not the outcome.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "wayland-0", "DISPLAY is not set")]
    [InlineData(":987654", null, "the display :987654 (DISPLAY) does not answer")]
    [InlineData("127.0.0.1:59000", null, "does not answer")]
    public void Without_a_display_that_answers_the_game_says_so_in_one_line_and_the_log_and_ends_with_code_1(string? display, string? wayland, string expected) =>
        InFreshFolder(dir =>
        {
            // The host reads its variables through the function passed in, so the test never
            // alters the real environment. Headless is left out of the options, which is what
            // makes the run need a display.
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
            var error = new StringWriter();
            var host = new GameHost(new LaunchOptions { DataDirectory = dir, Frames = 3 }, error, name => env.GetValueOrDefault(name));
            Assert.Equal(ExitCodes.Error, host.Run());
            Assert.Contains(expected, Assert.Single(Lines(error)));
            // Single also shows that nothing else is logged before the run ends, not even the line
            // with the version.
            var logged = Assert.Single(File.ReadAllLines(Path.Combine(dir, "brackenreel.log")));
            Assert.True(logged.Contains("ERROR No window: ") && logged.Contains(expected), logged);
            Assert.Null(DataManager.Instance);
        });

    [Fact]
    public void A_screenshot_that_could_not_be_written_ends_with_code_4() => InFreshFolder(dir =>
        Assert.Equal(ExitCodes.ScreenshotFailed, new GameHost(new LaunchOptions { DataDirectory = dir, Headless = true, Frames = 2, Screenshot = Path.Combine(dir, "shot.png") }).Run()));

    [Fact]
    public void A_run_in_which_no_save_ever_reached_the_disk_ends_with_code_5() => InFreshFolder(dir =>
    {
        // A folder occupies the temporary name that a save is first written under, so no save can
        // be completed. Creating it also creates the data folder itself.
        Directory.CreateDirectory(Path.Combine(dir, "com.brackenreel.lakesideangler01.txt" + Brackenreel.Engine.AtomicFile.TempSuffix));
        Assert.Equal(ExitCodes.SaveNeverWritten, new GameHost(new LaunchOptions { DataDirectory = dir, Headless = true, Frames = 30 }).Run());
        Assert.Contains("Not one save reached the disk", File.ReadAllText(Path.Combine(dir, "brackenreel.log")));
    });

    [Fact]
    public void Two_seeded_autoplay_runs_on_the_same_clock_write_the_same_save_preferences_and_events() => InFreshFolder(dir =>
    {
        // Plays one full run in its own subfolder and returns its save, preferences and events.
        // The reset at the top keeps the first run's statics out of the second.
        string[] Run(string run)
        {
            GameSetup.ResetProcessState();
            var options = new LaunchOptions
            {
                DataDirectory = Path.Combine(dir, run), Headless = true, Seconds = 150, Seed = 5, SeedGiven = true,
                Consent = true, Autoplay = true, Clock = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero),
            };
            Assert.Equal(0, new GameHost(options).Run());
            string Read(string name) => File.ReadAllText(Path.Combine(options.DataDirectory, name));
            // The session id differs from run to run, so it is cut out before the events are
            // compared.
            var events = System.Text.RegularExpressions.Regex.Replace(Read("events.jsonl"), "\"session\":\"[0-9a-f]+\"", "");
            return new[] { Read("com.brackenreel.lakesideangler01.txt"), Read("preferences.json"), events };
        }

        var first = Run("a");
        var second = Run("b");
        Assert.Equal(first, second);
        // The clock starts at 09:00:00 and the run lasts 150 seconds, to 09:02:30, so the prefix
        // 09:0 fits the whole run. Two empty results would also be equal, so this line and the
        // next check that there is content.
        Assert.Contains("\"time\":\"2027-01-01T09:0", first[2]);
        Assert.Contains("fishInTank", first[0]);
    });
}
