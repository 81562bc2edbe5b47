namespace Brackenreel.Data;

/// <summary>
/// All fishing-game progress that is more than a flag: currencies, selections, tanks, anglers, gear sets, islands.
/// The field order is the member order of the save file's JSON, so do not reorder fields.
/// </summary>
public class PlayerData
{
    public SettingScript settingValues = new();
    /// <summary>Coins.</summary>
    public uint gold;
    public uint fuel;
    public uint gems;
    public uint xp;
    /// <summary>Island whose fish swim in the fishing scene; follows <see cref="selectedIslandIndex"/> whenever a mission list is shown.</summary>
    public int selectedOceanIndex;
    /// <summary>Position in the selected island's <see cref="IslandData.islandMission"/>.</summary>
    public int selectedMissionIndex;
    /// <summary>Position in <see cref="rodsGearSetData"/>.</summary>
    public int selectedGearIndex;
    /// <summary>Position in <see cref="islands"/>.</summary>
    public int selectedIslandIndex;
    /// <summary>Position in <see cref="anglerData"/>.</summary>
    public int selectedAnglerIndex;
    public List<FishTankData> fishTankData = new();
    public List<AnglersData> anglerData = new();
    /// <summary>Skill display names indexed by <see cref="AnglerSkill"/>; null in a record made in code (saved as an empty array).</summary>
    public string[]? anglersSkillNames;
    public List<RodsGearSetData> rodsGearSetData = new();
    public List<IslandData> islands = new();
}
