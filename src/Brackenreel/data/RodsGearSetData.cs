namespace Brackenreel.Data;

/// <summary>The player's state of one rod gear set.</summary>
public class RodsGearSetData
{
    public string rodGearSetName = "";
    public bool isRodGearSetisUnlocked;
    /// <summary>Position of the gear set's record in <see cref="DataHandler.rodGearSetData"/>.</summary>
    public int index;

    public RodGearSetScriptable? rodGearSetData => DataHandler.GetRodGearSetScriptable(index);
}
