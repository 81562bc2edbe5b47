namespace Brackenreel.Data;

/// <summary>One fish goal of a mission.</summary>
public class MissionFishData
{
    /// <summary>Position of the goal's species in <see cref="DataHandler.fishData"/>.</summary>
    public int index;
    /// <summary>Catches that earn the goal's trophy.</summary>
    public int totalFishCount;
    public int currentFishCount;
    /// <summary>The goal's fish has been caught at least once.</summary>
    public bool isFishCaught;

    public FishScriptable? fishData => DataHandler.GetFishScriptable(index);
}
