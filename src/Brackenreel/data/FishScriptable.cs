using System.Text.Json.Serialization;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>One fish species of the catalogue. Lengths are in feet, prices in coins, <see cref="fishCaughtReward"/> in gems.</summary>
public class FishScriptable : CatalogueRecord
{
    /// <summary>Identity of the species: fish goals and swimming fish are matched by it, and a tank fish's saved reference names it.</summary>
    public int FishId;
    public string fishName = "";
    /// <summary>Hit points in the fight (the hooked fish gets it truncated to an integer).</summary>
    public float hp;
    public FishRareityType rareity = FishRareityType.Normal;
    public FishMaxGrowthReward maxGrowthReward;
    public FishCaughtSkillReward fishCaughtSkillReward;
    /// <summary>Length of a freshly caught fish, and of a fish just put into a tank.</summary>
    public float minFishLength;
    /// <summary>Length of a fully grown tank fish.</summary>
    public float maxFishLength;
    /// <summary>Gems for the catch; the result screen adds it truncated.</summary>
    public float fishCaughtReward;
    /// <summary>Sale price of a fresh fish, and of a tank fish at <see cref="minFishLength"/>.</summary>
    public float fishMinimumSellCost;
    /// <summary>Sale price of a fully grown tank fish; in between the price follows the length linearly.</summary>
    public float fishMaximumSellCost;
    public float fishGoldCoinsMinimum;
    public float fishGoldCoinsMaximum;

    // Pictures and models are made by the game's art code after loading; the catalogue file holds numbers and names only.
    [JsonIgnore] public Picture? fishSpriteBig;
    [JsonIgnore] public Picture? fishSpriteAqurium;
    /// <summary>Swimming model the aquarium copies once per fish living in a tank.</summary>
    [JsonIgnore] public GameObject? fishPrefabforAqurium;
    [JsonIgnore] public GameObject? fishPrefabForAquriumUI;
}
