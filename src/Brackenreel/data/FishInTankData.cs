namespace Brackenreel.Data;

/// <summary>One fish living in a tank.</summary>
public class FishInTankData
{
    /// <summary>Growth units so far, counting up from 0; fully grown at the tank's <see cref="FishTankScriptable.fishGrowthTime"/>.</summary>
    public float remaingTimeToFullGrowth;
    /// <summary>Current sale price in coins; starts at the species' minimum sell cost.</summary>
    public float fishSellingGoldCoins;
    /// <summary>Current length in feet; starts at the species' minimum length.</summary>
    public float fishLength;
    public bool isFishFullyGrown;
    /// <summary>Moment of this fish's last save as the JSON text of a <see cref="JsonDateTime"/>; "" for a fish never saved (read as now).</summary>
    public string jsonDate = "";
    /// <summary>The species; saved as its "instanceID" (see <see cref="PlayerDataJson"/>).</summary>
    public FishScriptable? fishTankScriptables;

    /// <summary>
    /// The saved "instanceID" when no catalogue species matched it on reading (the catalogue failed to load); it is
    /// written back unchanged so the fish keeps its species for a later run.
    /// </summary>
    internal int unresolvedInstanceID;

    /// <summary>A fish just put into a tank: the species' smallest length and price, no growth yet, stamped <paramref name="utcNow"/>.</summary>
    public static FishInTankData Newcomer(FishScriptable species, DateTime utcNow) => new()
    {
        fishTankScriptables = species,
        fishLength = species.minFishLength,
        isFishFullyGrown = false,
        jsonDate = ((JsonDateTime)utcNow).ToJson(),
        remaingTimeToFullGrowth = 0,
        fishSellingGoldCoins = species.fishMinimumSellCost,
    };
}
