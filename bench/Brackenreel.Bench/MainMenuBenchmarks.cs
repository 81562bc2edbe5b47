using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>
/// The main menu, headless: one settled frame, stepped and gathered for drawing (the UI's draw commands and the
/// backdrop's views) as the window does it. Target: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class MainMenuBenchmarks
{
    private GameRuntime _rt = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        GameSetup.ResetProcessState();
        var options = new LaunchOptions { Consent = true, Seed = 3, SeedGiven = true, Headless = true, Scene = SceneNames.MainMenu };
        _rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir, Seed = 3 });
        GameSetup.Install(_rt, options);
        GameSetup.Boot(_rt, options);
        for (var i = 0; i < 300; i++) MenuFrame(); // the menu is built, its pictures are painted and its entrance is over
    }

    private void MenuFrame()
    {
        _rt.Step(1.0 / 60.0);
        _rt.Render();
    }

    [Benchmark]
    public void SettledMenuFrame() => MenuFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _rt.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
