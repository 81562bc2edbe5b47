using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The hooked fish as the biting fish hands it on, through the preference keys the game's records fix: "mIndex",
/// "force", "hp", "model", "minPrice", "len" and "name". The fight, the leap and the result screens read it here, so
/// each key is read with its own type, and the biting fish writes all seven at once.
/// </summary>
/// <param name="MissionIndex">Position of the fish in the mission's goal list, 0 when it matches none ("mIndex").</param>
/// <param name="Force">Its pulling force ("force").</param>
/// <param name="HitPoints">Its hit points; 0 while fewer than three fish have been caught ("hp").</param>
/// <param name="Model">Its species' FishId, which picks the model to show ("model").</param>
/// <param name="MinPrice">Its sale price, truncated ("minPrice").</param>
/// <param name="Length">Its length in feet ("len").</param>
/// <param name="ResourceName">The resource name of its catalogue record ("name").</param>
public readonly record struct CatchRecord(int MissionIndex, float Force, int HitPoints, int Model, int MinPrice, float Length, string ResourceName)
{
    public static CatchRecord Read(PreferenceStore prefs) => new(
        Prefs.mIndex.Get(prefs), Prefs.force.Get(prefs), Prefs.hp.Get(prefs), Prefs.model.Get(prefs),
        Prefs.minPrice.Get(prefs), Prefs.len.Get(prefs), Prefs.name.Get(prefs));

    /// <summary>Through the game's preference facade.</summary>
    public static CatchRecord Read() => Read(PlayerPrefs.Store);

    /// <summary>Writes the seven keys, in the order the biting fish always has.</summary>
    public void Write(PreferenceStore prefs)
    {
        Prefs.mIndex.Set(prefs, MissionIndex);
        Prefs.force.Set(prefs, Force);
        Prefs.hp.Set(prefs, HitPoints);
        Prefs.model.Set(prefs, Model);
        Prefs.minPrice.Set(prefs, MinPrice);
        Prefs.len.Set(prefs, Length);
        Prefs.name.Set(prefs, ResourceName);
    }

    public void Write() => Write(PlayerPrefs.Store);
}
