using Brackenreel.Common;
using Brackenreel.Data;
namespace Brackenreel.KiteArena;

/// <summary>The arena's level unlock rule and the level after a finished one.</summary>
public static class LevelProgress
{
    /// <summary>Completing (or skipping) the frontier level L ≤ 28 opens L + 1; any other level changes nothing.</summary>
    public static void UnlockAfter(int finishedLevel)
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.UnlockedLevels);
        if (finishedLevel == stored && finishedLevel <= KiteNumbers.LastLevel - 1)
        {
            PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, finishedLevel + 1);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The level played after <paramref name="level"/>: the next one, or the first after the last.</summary>
    public static int Next(int level) => level >= KiteNumbers.LastLevel ? 0 : level + 1;

    /// <summary>The stored frontier, kept inside 0..29 whatever the store holds.</summary>
    public static int Frontier => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.UnlockedLevels), 0, KiteNumbers.LastLevel);

    /// <summary>The level reward: 100 × the kill target indexed by the cuts made, the index kept inside the table.</summary>
    public static int Reward(int cuts)
    {
        var table = KiteNumbers.KillTargets;
        return KiteNumbers.LevelCoinsPerTarget * table[Math.Clamp(cuts, 0, table.Length - 1)];
    }
}
