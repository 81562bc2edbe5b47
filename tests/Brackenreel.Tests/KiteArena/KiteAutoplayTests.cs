using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Tests.KiteArena;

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
            var options = new LaunchOptions
            {
                DataDirectory = dir, Scene = SceneNames.MainMenuManager, Autoplay = true, Headless = true, Consent = true,
                Seconds = 30, Seed = 3, SeedGiven = true,
            };
            Assert.Equal(0, new GameHost(options).Run());

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")));
            Assert.True(prefs.RootElement.GetProperty(PrefKeys.UnlockedLevels).GetProperty("int").GetInt32() >= 1);
            Assert.True(prefs.RootElement.GetProperty(PrefKeys.Score).GetProperty("int").GetInt32() >= 100);
            var events = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            Assert.Contains("\"Level_1_started\"", events);
            Assert.Contains("\"Mode1_Level\"", events);
        }
        finally
        {
            GameSetup.ResetProcessState();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
