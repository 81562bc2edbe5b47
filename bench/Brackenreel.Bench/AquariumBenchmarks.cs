using BenchmarkDotNet.Attributes;
using Brackenreel.Aquarium;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>
/// The aquarium, headless: one frame with four open tanks of ten fish each (target: under 0.25 ms of logic and
/// nothing allocated in steady state), and leaving it with 100 fish, every one stamped and saved (target: under 5 ms).
/// A save holding 1,000 fish (250 in each tank, far over their room) plays only what fits: a frame stays under 1 ms
/// of logic, and a sale (the fish gone, the cards rebuilt, the save written) stays a few milliseconds.
/// </summary>
[MemoryDiagnoser]
public class AquariumBenchmarks
{
    private const double Frame = 1.0 / 60.0;
    private const int Frames = 240;
    private GameRuntime? _rt;
    private string _dir = "";

    private GameRuntime LaunchIntoAquarium(int fishPerTank)
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        GameSetup.ResetProcessState();
        var options = new LaunchOptions { Consent = true, Seed = 3, SeedGiven = true, Headless = true, Scene = SceneNames.Splash };
        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir, Seed = 3 });
        GameSetup.Install(rt, options);
        GameSetup.Boot(rt, options);
        DataLoadSaveManager.ReloadLiveRecord();
        var data = DataLoadSaveManager.data!;
        var species = DataHandler.Instance!.fishData;
        TutorialData.setAquriumT(1);
        foreach (var tank in data.fishTankData)
        {
            tank.isTankUnlocked = true;
            for (var i = 0; i < fishPerTank; i++)
            {
                var fish = species[(i * 3 + tank.index) % species.Length];
                tank.fishInTank.Add(new FishInTankData
                {
                    fishTankScriptables = fish, fishLength = fish.minFishLength, fishSellingGoldCoins = fish.fishMinimumSellCost,
                    jsonDate = ((JsonDateTime)DateTime.UtcNow).ToJson(),
                });
            }
        }
        DataLoadSaveManager.SaveLoad();
        rt.Scenes.LoadSceneNow(SceneNames.Aquarium);
        // past the first 5-second save, so the measured frames lie between two saves
        for (var i = 0; i < 330; i++) Step(rt);
        return rt;
    }

    private static void Step(GameRuntime rt)
    {
        rt.Step(Frame);
        rt.Ui.LayoutNow();
    }

    [IterationSetup(Target = nameof(AquariumFrameWith40Fish))]
    public void IntoTheAquarium() => _rt = LaunchIntoAquarium(10);

    /// <summary>Mean time of one frame (the measured iteration steps <see cref="Frames"/> frames, between two saves).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void AquariumFrameWith40Fish()
    {
        for (var i = 0; i < Frames; i++) Step(_rt!);
    }

    [IterationSetup(Target = nameof(LeaveAndSaveWith100Fish))]
    public void IntoAFullAquarium() => _rt = LaunchIntoAquarium(25);

    [Benchmark]
    [InvocationCount(1)]
    public void LeaveAndSaveWith100Fish() => AquariumManager.instance!.SaveOnLeave();

    [IterationSetup(Targets = new[] { nameof(AquariumFrameWith1000FishInTheSave), nameof(SellWith1000FishInTheSave) })]
    public void IntoAFloodedAquarium() => _rt = LaunchIntoAquarium(250);

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void AquariumFrameWith1000FishInTheSave()
    {
        for (var i = 0; i < Frames; i++) Step(_rt!);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void SellWith1000FishInTheSave()
    {
        var manager = AquariumManager.instance!;
        manager.OpenFishDialog(0, 0);
        manager.SellSelectedFishYesButton();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _rt?.Dispose();
        _rt = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
