using Brackenreel.Data;

namespace Brackenreel.Aquarium;

/// <summary>
/// The numbers of a tank fish's growth: a growth unit is 5 seconds with the aquarium open, length follows growth
/// linearly from the species' minimum to its maximum, and the sale price follows length the same way.
/// </summary>
public static class FishGrowth
{
    public const float SecondsPerUnit = FishReadiness.SecondsPerUnit;

    /// <summary>Linear map of <paramref name="a"/> from a0..a1 onto b0..b1; an empty source range gives b0.</summary>
    public static float MapValue(float a0, float a1, float b0, float b1, float a) =>
        a1 == a0 ? b0 : (b1 - b0) * ((a - a0) / (a1 - a0)) + b0;

    public static float ClampGrowth(float growth, float growthTime) =>
        float.IsNaN(growth) ? 0 : Math.Clamp(growth, 0, Math.Max(0, growthTime));

    public static float ClampLength(FishScriptable s, float length) =>
        float.IsNaN(length) ? s.minFishLength : Math.Clamp(length, Math.Min(s.minFishLength, s.maxFishLength), Math.Max(s.minFishLength, s.maxFishLength));

    public static float ClampPrice(FishScriptable s, float price) =>
        float.IsNaN(price) ? s.fishMinimumSellCost
            : Math.Clamp(price, Math.Min(s.fishMinimumSellCost, s.fishMaximumSellCost), Math.Max(s.fishMinimumSellCost, s.fishMaximumSellCost));

    public static float LengthAt(FishScriptable s, float growthTime, float growth) =>
        MapValue(0, growthTime, s.minFishLength, s.maxFishLength, growth);

    public static float PriceAt(FishScriptable s, float length) =>
        ClampPrice(s, MapValue(s.minFishLength, s.maxFishLength, s.fishMinimumSellCost, s.fishMaximumSellCost, length));

    /// <summary>Growth units earned while the aquarium was closed (see <see cref="FishReadiness.OfflineUnits"/>).</summary>
    public static float OfflineUnits(string? jsonDate, DateTime nowUtc) => FishReadiness.OfflineUnits(jsonDate, nowUtc);
}
