using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>
/// The fishing level under the built-in angler, headless: one frame of a running fight (target: under 0.25 ms of
/// logic and nothing allocated), and a whole level from the cast to the landed fish (target: 200 times real time).
/// </summary>
[MemoryDiagnoser]
public class FishingLevelBenchmarks
{
    private const double Frame = 1.0 / 60.0;
    private const int FightFrames = 240;
    private GameRuntime? _rt;
    private string _dir = "";

    /// <summary>Launches, loads the level with the bot and steps until the hooked fish is fighting.</summary>
    private GameRuntime LaunchIntoLevel()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        GameSetup.ResetProcessState();
        var options = new LaunchOptions { Autoplay = true, Consent = true, Seed = 3, SeedGiven = true, Headless = true, Scene = SceneNames.GamePlay };
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir, Seed = 3 });
        GameSetup.Install(rt, options);
        GameSetup.Boot(rt, options);
        return rt;
    }

    private static void Step(GameRuntime rt)
    {
        rt.Step(Frame);
        rt.Ui.LayoutNow();
    }

    [IterationSetup(Target = nameof(RunningFightFrame))]
    public void IntoTheFight()
    {
        _rt = LaunchIntoLevel();
        for (var i = 0; i < 60 * 60; i++)
        {
            Step(_rt);
            var fish = _rt.FindObjectOfType<StringFish>();
            if (fish is { actv: true, dead: false }) break;
        }
        for (var i = 0; i < 30; i++) Step(_rt); // the fight is under way: the fish runs, the bot reels
    }

    /// <summary>Mean time of one frame of the fight (the measured iteration steps <see cref="FightFrames"/> frames).</summary>
    [Benchmark(OperationsPerInvoke = FightFrames)]
    [InvocationCount(1)]
    public void RunningFightFrame()
    {
        for (var i = 0; i < FightFrames; i++) Step(_rt!);
    }

    /// <summary>A whole level: boot, cast, bite, fight, until the result shows (at most three minutes of game time).</summary>
    [Benchmark]
    [InvocationCount(1)]
    public double WholeAutoplayedLevel()
    {
        var rt = LaunchIntoLevel();
        var frames = 0;
        while (frames < 180 * 60 && !(GameManager.isGameOver && rt.FindObjectOfType<StringFish>()?.dead == true))
        {
            Step(rt);
            frames++;
        }
        rt.Dispose();
        return frames * Frame;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _rt?.Dispose();
        _rt = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
