namespace Brackenreel.Data;

/// <summary>
/// When a tank fish is fully grown, read from its record alone: it grows a unit every 5 seconds with the aquarium
/// open and for the whole time the game is closed (from its UTC stamp), so a screen outside the aquarium (the main
/// menu's badge) knows as well as the aquarium does which fish are ready to sell and how long the others have left.
/// </summary>
public static class FishReadiness
{
    public const float SecondsPerUnit = 5f;

    /// <summary>
    /// Growth units earned since the fish's stamp: the whole time from the stamp to now, both in UTC. An empty or
    /// unreadable stamp counts as now, and a stamp in the future (the clock was set back) earns nothing.
    /// </summary>
    public static float OfflineUnits(string? jsonDate, DateTime nowUtc)
    {
        if (!JsonDateTime.TryParse(jsonDate, out var stamp)) return 0;
        var seconds = (nowUtc - (DateTime)stamp).TotalSeconds;
        return seconds > 0 ? (float)(seconds / SecondsPerUnit) : 0;
    }

    /// <summary>Time until <paramref name="growth"/> reaches <paramref name="growthTime"/>; zero once it has.</summary>
    public static TimeSpan TimeLeft(float growth, float growthTime) =>
        TimeSpan.FromSeconds(Math.Max(0, (growthTime - growth) * (double)SecondsPerUnit));

    /// <summary>Whether the fish is fully grown now, counting the time since its stamp.</summary>
    public static bool IsGrown(FishInTankData fish, float growthTime, DateTime nowUtc) =>
        fish.isFishFullyGrown || fish.remaingTimeToFullGrowth + OfflineUnits(fish.jsonDate, nowUtc) >= growthTime;
}
