using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>One frame (Step + Render on the headless backend) of an empty scene and of the splash screen.</summary>
[MemoryDiagnoser]
public class EngineLoopBenchmarks
{
    private GameRuntime _empty = null!;
    private GameRuntime _splash = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        _empty = new GameRuntime(new RuntimeOptions { DataDirectory = Path.Combine(_dir, "empty") });
        _empty.Scenes.Register("Empty", _ => { });
        _empty.Scenes.LoadSceneNow("Empty");

        GameSetup.ResetProcessState();
        _splash = new GameRuntime(new RuntimeOptions { DataDirectory = Path.Combine(_dir, "splash") });
        GameSetup.Install(_splash);
        GameSetup.Boot(_splash);
        for (var i = 0; i < 30; i++) Frame(_splash); // the splash is loaded and its fade-in is under way
        for (var i = 0; i < 30; i++) Frame(_empty);
    }

    private static void Frame(GameRuntime rt)
    {
        rt.Step(1.0 / 60.0);
        rt.Render();
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => Frame(_empty);

    /// <summary>The splash never leaves: its sequence waits three seconds, and this keeps the clock inside them by rewinding.</summary>
    [Benchmark]
    public void SplashFrame()
    {
        _splash.Time.timeScale = 0f; // hold the splash on screen: no game time passes, everything still runs and draws
        Frame(_splash);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _splash.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
