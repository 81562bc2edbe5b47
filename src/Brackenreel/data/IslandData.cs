/*
 * Stores an island's progress as plain fields; the completion flag is not computed from
 * islandMission.
 */
namespace Brackenreel.Data;

/// <summary>One island with its missions.</summary>
public class IslandData
{
    public string isLandName = "";
    public bool isIslandUnlocked;
    public List<IslandMissionsData> islandMission = new();
    public bool isIslandAllMissionCompleted;
}
