using Brackenreel.Aquarium;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Tests.Menu;
using Microsoft.Extensions.Time.Testing;

namespace Brackenreel.Tests.Aquarium;

/// <summary>
/// Walks a fresh launch into the aquarium with a save the test lays out, on a fake wall clock. The first tank is
/// given the round numbers of the design notes (120 growth units; a species of 1.0 to 3.0 ft. selling for 10 to 50).
/// </summary>
internal static class AquariumHost
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static TestHost ToAquarium(FakeTimeProvider clock, Action<PlayerData>? setup = null, bool ads = false, bool guide = false,
        Action<TestHost>? atMenu = null)
    {
        var host = MenuHost.ToMenu(ads: ads);
        atMenu?.Invoke(host);
        GameContext.Of(host.Runtime).Clock = clock;
        var tank = DataHandler.Instance!.fishTankData[0];
        tank.fishGrowthTime = 120;
        tank.tankCapicity = 5;
        var species = Species(0);
        (species.minFishLength, species.maxFishLength, species.fishMinimumSellCost, species.fishMaximumSellCost) = (1f, 3f, 10f, 50f);
        if (!guide) TutorialData.setAquriumT(1);
        setup?.Invoke(MenuHost.Live);
        DataLoadSaveManager.SaveLoad();
        host.Load(SceneNames.Aquarium);
        host.Frame();
        return host;
    }

    public static FishScriptable Species(int id) => DataHandler.Instance!.fishData[id];

    public static FishInTankData Fish(int species, DateTime stamp, float growth = 0) => new()
    {
        fishTankScriptables = Species(species),
        fishLength = Species(species).minFishLength,
        fishSellingGoldCoins = Species(species).fishMinimumSellCost,
        remaingTimeToFullGrowth = growth,
        jsonDate = ((JsonDateTime)stamp).ToJson(),
    };

    public static FakeTimeProvider Clock() => new(new DateTimeOffset(Start));

    public static FishInTankData LiveFish(int tank = 0, int fish = 0) => MenuHost.Live.fishTankData[tank].fishInTank[fish];

    public static FishInTankData SavedFish(int tank = 0, int fish = 0) => MenuHost.Saved.fishTankData[tank].fishInTank[fish];

    /// <summary>Runs <paramref name="seconds"/> of open aquarium in quarter-second frames, the wall clock keeping pace.</summary>
    public static void Run(this TestHost host, FakeTimeProvider clock, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.25f)
        {
            clock.Advance(TimeSpan.FromSeconds(0.25));
            host.Runtime.Step(0.25);
        }
    }

    public static AquariumManager Manager => AquariumManager.instance!;
}
