namespace Brackenreel.Data;

/// <summary>The player's state of one angler.</summary>
public class AnglersData
{
    public string anglerName = "";
    public bool isAnglerUnlocked;
    /// <summary>Current licence level: position in the catalogue record's licence list, 0 for a new angler.</summary>
    public int anglerUpgradeCount;
    /// <summary>Position of the angler's record in <see cref="DataHandler.angelerData"/>.</summary>
    public int index;

    public AngelerScriptable? anglerData => DataHandler.GetAngelerScriptable(index);
}
