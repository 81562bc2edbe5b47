namespace Brackenreel.Data;

/// <summary>One licence level of an angler; level k is entry k of <see cref="AngelerScriptable.anglerLicenceUpgrade"/>.</summary>
public class AnglerLicenceUpgrade
{
    public string upgradeName = "";
    /// <summary>Coins to reach this level from the one below (0 for level 0, which every angler starts at).</summary>
    public int upgradePriceGoldCoins;
    /// <summary>Shown as "Fishing Mastery ------ " followed by the number.</summary>
    public float fishingMastery;
    public float fishingMasteryUpgradeValue;
}
