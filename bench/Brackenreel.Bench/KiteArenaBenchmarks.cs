using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Bench;

/// <summary>
/// The kite arena, headless: one frame with two AI kites in the air and a duel running after the tap (target: under
/// 0.25 ms of logic and nothing allocated in steady state); and the spawner sending up a kite it put away.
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

    private const int OutcomeFrames = 60 * 6;

    [IterationSetup(Target = nameof(DuelToItsOutcome))]
    public void IntoTheDuelAgain() => IntoTheDuel();

    /// <summary>
    /// The rest of the duel, the cut and what follows it (its sound, the changed labels, the winner leaving), a frame
    /// on average: the moment a duel ends is where the arena still allocated.
    /// </summary>
    [Benchmark(OperationsPerInvoke = OutcomeFrames)]
    [InvocationCount(1)]
    public void DuelToItsOutcome()
    {
        for (var i = 0; i < OutcomeFrames; i++) Step(_rt!);
    }

    private const int Flights = 100;

    [IterationSetup(Target = nameof(KiteTakenOutAndSentUpAgain))]
    public void IntoTheLevel()
    {
        IntoTheDuel();
        // the duel's kite back in play and the duel over, so only the spawner works
        for (var i = 0; i < 60 * 6; i++) Step(_rt!);
    }

    /// <summary>
    /// A kite taken out of play and the spawner's next kite (the one put away, made fresh), as cuts and spawns go in a
    /// long level (target: nothing allocated).
    /// </summary>
    [Benchmark(OperationsPerInvoke = Flights)]
    [InvocationCount(1)]
    public void KiteTakenOutAndSentUpAgain()
    {
        var m = SnakeMovement.ins!;
        var flying = m.Robots.Count;
        for (var i = 0; i < Flights; i++)
        {
            m.RemoveEnemyFish(m.Robots[0]);
            m.GenerateRobotBeforeBegin();
            if (m.Robots.Count != flying) throw new InvalidOperationException("the spawner sent no kite up");
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _rt?.Dispose();
        _rt = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
