/*
 * Launches the real game headless through GameHost, lets the autoplay bots play, and judges each
 * run by the files it leaves behind: preferences.json for the stored counters and events.jsonl for
 * what happened. Each test works in a data directory of its own, and two of them write a coin
 * balance there before the launch. GameSetup.ResetProcessState runs before the launch and again in
 * the finally block, so state held by the process reaches neither this run nor the next test, even
 * when an assertion fails.
 */
using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Tests.KiteArena;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// reset and use state shared by the process.
/// </summary>
[Collection("Game state")]
public sealed class KiteAutoplayTests
{
    [Fact]
    public void The_hub_bot_walks_to_the_frontier_and_the_arena_bot_completes_level_one_from_the_command_line()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-kite-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSetup.ResetProcessState();
            // The directory is new and no preferences are written into it, so this run starts from
            // a fresh profile.
            var options = new LaunchOptions
            {
                DataDirectory = dir, Scene = SceneNames.MainMenuManager, Autoplay = true, Headless = true, Consent = true,
                Seconds = 30, Seed = 3, SeedGiven = true,
            };
            Assert.Equal(0, new GameHost(options).Run());

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")));
            // A stored preference is an object keyed by its type, hence the step through "int";
            // the other tests write their starting score in the same shape.
            Assert.True(prefs.RootElement.GetProperty(PrefKeys.UnlockedLevels).GetProperty("int").GetInt32() >= 1);
            Assert.True(prefs.RootElement.GetProperty(PrefKeys.Score).GetProperty("int").GetInt32() >= 100);
            var events = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            Assert.Contains("\"Level_1_started\"", events);
            Assert.Contains("\"Mode1_Level\"", events);
        }
        finally
        {
            GameSetup.ResetProcessState();
            // A missing directory also raises an IOException, so a launch that failed before
            // creating it still reports its own error and not one from the clean-up.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_500_coins_the_bots_play_a_whole_kite_match_and_the_coins_add_up()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-kite-match-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The balance has to be on disk before the host starts, since the launch reads it from
            // there.
            File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"Score\":{\"int\":500}}");
            GameSetup.ResetProcessState();
            var options = new LaunchOptions
            {
                DataDirectory = dir, Scene = SceneNames.MainMenuManager, Autoplay = true, Headless = true, Consent = true,
                Seconds = 150, Seed = 3, SeedGiven = true,
            };
            Assert.Equal(0, new GameHost(options).Run());

            var events = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
            // Counts lines, one event to a line; the quotes around the name keep a longer name
            // that merely contains it from matching.
            int Count(string name) => events.Count(e => e.Contains("\"" + name + "\""));
            var entered = Count("MultiPlayer_Entry_Paid");
            var won = Count("MultiPlayer_RoundWin_By_Player");
            Assert.True(won + Count("MultiPlayer_RoundWin_By_Ai") >= 1, "at least one whole match");
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")));
            var root = prefs.RootElement;
            // Each entry costs 50 and each win pays 100: two entries with one win give 500 - 100 +
            // 100 = 500. A match still open when the time runs out has already cost its 50.
            Assert.Equal(500 - 50 * entered + 100 * won, root.GetProperty(PrefKeys.Score).GetProperty("int").GetInt32());
            // Either key may be absent from the file; when present it stays within 0 to 3, as the
            // third win decides a match.
            foreach (var key in new[] { PrefKeys.PlayerWin, PrefKeys.AiWin })
                if (root.TryGetProperty(key, out var v)) Assert.InRange(v.GetProperty("int").GetInt32(), 0, 3);
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
    [Fact]
    public void The_person_style_with_500_coins_finishes_two_whole_matches_and_then_opens_level_three()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-kite-person-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"Score\":{\"int\":500}}");
            GameSetup.ResetProcessState();
            Assert.Equal(0, new GameHost(new LaunchOptions
            {
                DataDirectory = dir, Scene = SceneNames.MainMenuManager, Autoplay = true, Headless = true, Consent = true,
                Seconds = 900, Seed = 3, SeedGiven = true, AutoplayStyle = Brackenreel.Autoplay.AutoplayStyle.Person,
            }).Run());

            var events = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            // Splitting at the quoted name gives one piece more than there are occurrences, so the
            // length less one is the count.
            int Count(string name) => events.Split("\"" + name + "\"").Length - 1;
            Assert.Equal(Brackenreel.Autoplay.KiteHubAutoplay.PersonMatches, Count("MultiPlayer_Entry_Paid"));
            Assert.Equal(2, Count("MultiPlayer_RoundWin_By_Player") + Count("MultiPlayer_RoundWin_By_Ai"));
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")));
            // The stored number counts from zero, so 2 means that the third level is open.
            Assert.True(prefs.RootElement.GetProperty(PrefKeys.UnlockedLevels).GetProperty("int").GetInt32() >= 2, "level 3 open");
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
