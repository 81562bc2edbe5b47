using System.Text.Json.Serialization;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>One rod gear set of the catalogue. The initial values are those of a record made before design data is filled in.</summary>
public class RodGearSetScriptable : CatalogueRecord
{
    /// <summary>The rod's normal damage per hit on the hooked fish.</summary>
    public int fishingMastery = 5000;
    /// <summary>Shown on the gear panel only.</summary>
    public int lureDurability = 110;
    /// <summary>The rod's line tension.</summary>
    public int pullStrength = 500;
    public int normalDamage = 400;
    public float criticalDamage = 2.5f;
    /// <summary>The rod's critical damage (a swipe on the leaping fish).</summary>
    public float swipeDamage = 1200f;
    public int unlockAtLevel;
    public int goldCoinsToUnlock;
    public int gemToUnlock;

    [JsonIgnore] public Picture? rodSprite;
}
