namespace Brackenreel.Data;

/// <summary>The player's state of one aquarium tank.</summary>
public class FishTankData
{
    public string tankName = "";
    public bool isTankUnlocked;
    /// <summary>Position of the tank's record in <see cref="DataHandler.fishTankData"/>.</summary>
    public int index;
    /// <summary>Fish living in the tank, in the order they were added.</summary>
    public List<FishInTankData> fishInTank = new();

    /// <summary>
    /// Fish the save holds beyond what this tank can take (over its capacity, or all of them when <see cref="index"/>
    /// names no catalogue tank), as their JSON text: out of play, written back after <see cref="fishInTank"/> unchanged.
    /// </summary>
    internal List<string> setAsideFish = new();

    /// <summary>The catalogue record at <see cref="index"/>.</summary>
    public FishTankScriptable? tankData => DataHandler.GetFishTankScriptable(index);

    /// <summary>The tank is unlocked and holds fewer fish than its catalogue record's capacity: a catch can go in.</summary>
    public bool HasRoom => isTankUnlocked && fishInTank.Count < (tankData?.tankCapicity ?? 0);

    /// <summary>The first of <paramref name="tanks"/> with room, or -1 (also for no tanks).</summary>
    public static int FirstWithRoom(IReadOnlyList<FishTankData>? tanks)
    {
        if (tanks == null) return -1;
        for (var i = 0; i < tanks.Count; i++)
            if (tanks[i].HasRoom) return i;
        return -1;
    }
}
