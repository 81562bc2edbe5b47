namespace Brackenreel.Data;

/// <summary>One mission of an island; completed once more than two of its fish goals are caught.</summary>
public class IslandMissionsData
{
    public string islandMissionName = "";
    public bool isIslandMissionUnlocked;
    public bool isIslandMissionCompleted;
    public List<MissionFishData> missionFishData = new();
}
