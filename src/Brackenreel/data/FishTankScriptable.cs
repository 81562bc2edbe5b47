using System.Text.Json.Serialization;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>One aquarium tank of the catalogue.</summary>
public class FishTankScriptable : CatalogueRecord
{
    public string tankName = "";
    public int fishTankID;
    /// <summary>Most fish the tank holds; a catch is added only while it holds fewer.</summary>
    public int tankCapicity;
    /// <summary>Growth units from a fish's minimum to its maximum length; one unit is 5 s of game time with the fish's card shown.</summary>
    public float fishGrowthTime;
    public float tankCostGems;
    public float tankCostGoldCoins;
    public int unlockAtLevel;

    [JsonIgnore] public Picture? tankSprite;
}
