using System.Text.Json.Serialization;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>One playable angler of the catalogue.</summary>
public class AngelerScriptable : CatalogueRecord
{
    public string anglerName = "";
    public AnglerSkill skill;
    /// <summary>Licence levels 0 (a new angler) to 3 (fully upgraded), in order.</summary>
    public List<AnglerLicenceUpgrade> anglerLicenceUpgrade = new();
    /// <summary>Shown as "Unlock At level: " followed by the number on a locked angler's card.</summary>
    public int UnlockAtLevel;
    public int UnlockPriceGems;
    /// <summary>Coin price of unlocking; 0 or less means the angler has no coin price.</summary>
    public int unlockpriceGoldCoins;

    [JsonIgnore] public Picture? anglersSprite;
    [JsonIgnore] public Picture? anglerPowerSprite;
    /// <summary>Optional picture on the price area of a locked angler.</summary>
    [JsonIgnore] public Picture? anglerUnlockSprite;
}
