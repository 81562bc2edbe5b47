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
            Assert.Equal(initial, SaveEnvelope.Unwrap(first));

            GameSetup.ResetProcessState();
            Assert.Equal(0, new GameHost(options).Run());
            Assert.Equal(first, File.ReadAllBytes(save));
            Assert.True(File.Exists(Path.Combine(dir, "brackenreel.log")));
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
}
