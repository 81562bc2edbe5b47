namespace Brackenreel.Data;

/// <summary>
/// The angler's level, read from the record's experience (<see cref="PlayerData.xp"/>): every landed fish earns
/// <see cref="XpPerCatch"/>, and each <see cref="XpPerLevel"/> make one level, starting at level 1.
/// </summary>
public static class PlayerLevel
{
    public const uint XpPerCatch = 100;
    public const uint XpPerLevel = 300;

    public static int Of(uint xp) => 1 + (int)(xp / XpPerLevel);
}
