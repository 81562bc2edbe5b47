/*
 * Follows the screenshot switches from the command line to their effect in a scene. Two tests
 * launch a host with the option already set, load the scene and look at the screen or the tank
 * data. The other two go through LaunchOptionsParser, where a screen name must be one listed in
 * ShowScreens.ByScene and a fish count is accepted only with a data folder that holds nothing yet.
 */
namespace Brackenreel.Tests.Platform;

/// <summary>--show and --aquarium-fill: the screenshot switches are launch options, handed to the scenes by the launch.</summary>
[Collection("Game state")]
public class ShowScreenTests
{
    /// <summary>
    /// Each row gives the scene, the name passed to --show, and an object that exists only once
    /// that screen is open.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, "Store", "RodStorePanel")]
    [InlineData(SceneNames.MainMenu, "Settings", "SettingsPanel")]
    [InlineData(SceneNames.MainMenuManager, "Mode", "ModeButton0")]
    public void The_screen_asked_for_opens_when_its_scene_starts(string scene, string show, string shown)
    {
        using var host = GameTest.Launch(show: show);
        host.Load(scene);
        // Gives the scene time to start and open the screen. The plain run below waits just as
        // long, so the two can be compared.
        host.Seconds(1.5f);
        Assert.True(host.Exists(shown), $"{shown} is not on screen");

        // The same scene without the option is the control: it shows that the screen does not open
        // by itself.
        using var plain = GameTest.Launch();
        plain.Load(scene);
        plain.Seconds(1.5f);
        Assert.False(plain.Exists(shown), $"{shown} opened without --show");
    }

    [Fact]
    public void The_aquarium_fill_puts_its_fish_into_the_first_tank()
    {
        using var host = GameTest.Launch(aquariumFill: 3);
        // Player data may not be loaded yet, in which case the count starts at 0 and the tank must
        // end with 3 fish.
        var before = DataLoadSaveManager.data?.fishTankData[0].fishInTank.Count ?? 0;
        host.Load(SceneNames.Aquarium);
        host.Frame();
        Assert.Equal(before + 3, DataLoadSaveManager.data!.fishTankData[0].fishInTank.Count);
    }

    [Fact]
    public void Every_screen_name_is_accepted_and_listed_by_help_and_others_are_refused()
    {
        var help = new StringWriter();
        LaunchOptionsParser.Parse(new[] { "--help" }, help, new StringWriter());
        foreach (var (scenes, names) in ShowScreens.ByScene)
        {
            // The help wraps long lists, so line breaks are folded before the search. A break with
            // an indent of one or two spaces becomes a single space; a deeper indent would leave
            // double spaces and fail.
            Assert.Contains($"{scenes}: {string.Join(", ", names)}", help.ToString().Replace("\n ", " ").Replace("  ", " "));
            foreach (var name in names)
                Assert.Equal(name, LaunchOptionsParser.Parse(new[] { "--show", name }, new StringWriter(), new StringWriter()).options!.Show);
        }
        var err = new StringWriter();
        Assert.Equal(2, LaunchOptionsParser.Parse(new[] { "--show", "Atlantis" }, new StringWriter(), err).exitCode);
        Assert.Contains("Atlantis", err.ToString());
    }

    [Fact]
    public void The_aquarium_fill_goes_only_into_a_new_or_empty_data_folder()
    {
        // The random name makes sure that the folder does not exist at the first parse.
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-fill-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Puts the same data folder before the words under test and returns just the options,
            // so null means refused.
            LaunchOptions? Parse(params string[] more) =>
                LaunchOptionsParser.Parse(new[] { "--data-dir", dir }.Concat(more).ToArray(), new StringWriter(), new StringWriter()).options;
            Assert.Equal(5, Parse("--aquarium-fill", "5")!.AquariumFill); // not there yet
            Directory.CreateDirectory(dir);
            Assert.Equal(5, Parse("--aquarium-fill", "5")!.AquariumFill); // there and empty
            // One file is enough to make the folder no longer empty. Its text need not be a real
            // save.
            File.WriteAllText(Path.Combine(dir, "com.brackenreel.lakesideangler01.txt"), "a player's save");
            var err = new StringWriter();
            // Parsed without the helper, because the exit code and the message are needed as well.
            var (options, code) = LaunchOptionsParser.Parse(new[] { "--data-dir", dir, "--aquarium-fill", "5" }, new StringWriter(), err);
            Assert.Null(options);
            Assert.Equal(2, code);
            Assert.Contains("new or empty data folder", err.ToString());
            // The refusal must leave the player's file exactly as it was.
            Assert.Equal("a player's save", File.ReadAllText(Path.Combine(dir, "com.brackenreel.lakesideangler01.txt")));
            Assert.Null(Parse("--aquarium-fill", "41"));
            Assert.Null(Parse("--aquarium-fill", "0"));
            // The folder rule belongs to the fill alone: without that option the same folder is
            // accepted, and the count is 0.
            Assert.Equal(0, Parse()!.AquariumFill);
        }
        finally
        {
            // A folder that was never made or is still in use must not hide the result of the
            // test. A missing folder also raises an IOException.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
