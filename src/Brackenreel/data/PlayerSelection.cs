namespace Brackenreel.Data;

/// <summary>
/// The player's island and mission looked up with their bounds checked: a selection the record does not hold (a
/// hand-edited save, a list that shrank) reads as none, never as an index out of range.
/// </summary>
public static class PlayerSelection
{
    /// <summary>Island <paramref name="index"/> of the record, or null.</summary>
    public static IslandData? IslandAt(this PlayerData? player, int index) =>
        player != null && index >= 0 && index < player.islands.Count ? player.islands[index] : null;

    /// <summary>Mission <paramref name="index"/> of the island, or null.</summary>
    public static IslandMissionsData? MissionAt(this IslandData? island, int index) =>
        island != null && index >= 0 && index < island.islandMission.Count ? island.islandMission[index] : null;

    /// <summary>The island the player selected, or null.</summary>
    public static IslandData? SelectedIsland(this PlayerData? player) => player.IslandAt(player?.selectedIslandIndex ?? -1);

    /// <summary>The selected mission of the selected island: the mission being played. Null when there is none.</summary>
    public static IslandMissionsData? SelectedMission(this PlayerData? player) => player.SelectedIsland().MissionAt(player?.selectedMissionIndex ?? -1);
}
