using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Bench;

/// <summary>
/// The kite arena, headless: one frame with two AI kites in the air and a duel running after the tap (target: under
/// 0.25 ms of logic and nothing allocated in steady state).
/// </summary>
[MemoryDiagnoser]
public class KiteArenaBenchmarks
{
    private const double Frame = 1.0 / 60.0;
    private const int DuelFrames = 200;
    private GameRuntime? _rt;
    private string _dir = "";

    private static void Step(GameRuntime rt)
    {
        rt.Step(Frame);
        rt.Ui.LayoutNow();
    }

    [IterationSetup(Target = nameof(ArenaFrameWithDuel))]
    public void IntoTheDuel()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, ServiceSettings.FileName), "{ \"adsEnabled\": false }");
        GameSetup.ResetProcessState();
        var options = new LaunchOptions { Consent = true, Seed = 3, SeedGiven = true, Headless = true, Scene = SceneNames.Skyvane };
        _rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir, Seed = 3 });
        GameSetup.Install(_rt, options);
        GameSetup.Boot(_rt, options);
        SnakeMovement? m = null;
        // two AI kites in the air (the second comes 5 s after the first)
        for (var i = 0; i < 60 * 20 && (m == null || m.Robots.Count < 2); i++)
        {
            Step(_rt);
            m = SnakeMovement.ins;
        }
        // steer onto the first one's string, then tap: the duel runs for 5 s before the cut
        var ai = m!.Robots[0].GetComponent<RobotAction>()!;
        ai.door!.Refresh();
        m.transform.position = ai.door.Points[KiteString.PointCount / 2] with { Z = 0 };
        for (var i = 0; i < 10 && !pecha.___Ins!.InDuel; i++) Step(_rt);
        pecha.___Ins!.PechaClickFun();
        for (var i = 0; i < 10; i++) Step(_rt);
    }

    /// <summary>Mean time of one arena frame during the duel (the measured iteration steps <see cref="DuelFrames"/> frames).</summary>
    [Benchmark(OperationsPerInvoke = DuelFrames)]
    [InvocationCount(1)]
    public void ArenaFrameWithDuel()
    {
        for (var i = 0; i < DuelFrames; i++) Step(_rt!);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _rt?.Dispose();
        _rt = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
