using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>
/// A whole save-and-read-back of a record whose tanks hold 100 fish (the target is under 1 ms); and the preferences'
/// save that the ads' pacing makes every 15 s of play in every scene (the target: a few hundred bytes of garbage).
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private GameRuntime _rt = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-" + Guid.NewGuid().ToString("N"));
        GameSetup.ResetProcessState();
        _rt = new GameRuntime(new RuntimeOptions { DataDirectory = _dir });
        GameSetup.Install(_rt);
        GameSetup.Boot(_rt);
        DataLoadSaveManager.ReloadLiveRecord();
        var data = DataLoadSaveManager.data!;
        var species = DataHandler.Instance!.fishData;
        // Both indexes wrap, so fish spread evenly over the tanks and species repeat when they run
        // out: with four tanks, fish 5 goes into tank 1.
        for (var i = 0; i < 100; i++)
        {
            var fish = species[i % species.Length];
            data.fishTankData[i % data.fishTankData.Count].fishInTank.Add(new FishInTankData
            {
                fishTankScriptables = fish,
                fishLength = fish.minFishLength,
                fishSellingGoldCoins = fish.fishMinimumSellCost,
                jsonDate = ((JsonDateTime)DateTime.UtcNow).ToJson(),
            });
        }
        DataLoadSaveManager.SaveLoad();
    }

    [Benchmark]
    public void SaveLoadWith100TankFish() => DataLoadSaveManager.SaveLoad();

    private float _played;

    [Benchmark]
    public void PreferencesSaveOfThePlayTime()
    {
        Prefs.AdPlaySeconds.Set(_rt.Prefs, _played += InterstitialPacing.WriteEverySeconds);
        _rt.Prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes before its data directory; an IOException from the delete leaves the
        // directory behind without failing the run.
        _rt.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
