using Brackenreel.Common;
using Brackenreel.Data;

namespace Brackenreel.Aquarium;

/// <summary>
/// For screenshots and measurements only: puts <see cref="count"/> fish of assorted species and growth into the
/// first tank before the aquarium opens (see the scene builder's remarks). Nothing in play adds it.
/// </summary>
public class AquariumDemoFill : DataLoadSaveManager
{
    public int count;

    private static readonly float[] Shares = { 0f, 1 / 3f, 1f, 2 / 3f };

    protected override void Awake()
    {
        base.Awake();
        if (data == null || data.fishTankData.Count == 0) return;
        Fill(data.fishTankData[0], count, GameContext.Of(Runtime).UtcNow);
        SaveLoad();
    }

    /// <summary>Adds <paramref name="count"/> assorted fish to <paramref name="tank"/>, from fresh to full grown (the third of every four), stamped <paramref name="now"/>.</summary>
    public static void Fill(FishTankData tank, int count, DateTime now)
    {
        var catalogue = DataHandler.Instance;
        if (catalogue == null || catalogue.fishData.Length == 0) return;
        var growthTime = tank.tankData?.fishGrowthTime ?? 1;
        for (var i = 0; i < count; i++)
        {
            var species = catalogue.fishData[(i * 4 + 2) % catalogue.fishData.Length];
            // fresh, a third, full grown, two thirds: even the smallest tank's three show one ready to sell
            var growth = growthTime * Shares[i % Shares.Length];
            var length = FishGrowth.LengthAt(species, growthTime, growth);
            tank.fishInTank.Add(new FishInTankData
            {
                fishTankScriptables = species,
                remaingTimeToFullGrowth = growth,
                fishLength = length,
                fishSellingGoldCoins = FishGrowth.PriceAt(species, length),
                isFishFullyGrown = growth >= growthTime,
                jsonDate = ((JsonDateTime)now).ToJson(),
            });
        }
    }
}
