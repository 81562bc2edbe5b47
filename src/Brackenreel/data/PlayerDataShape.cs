namespace Brackenreel.Data;

/// <summary>
/// Whether a player record that parsed is whole enough to play: the islands with their missions and fish goals, and
/// the tanks, anglers and gear sets, as many of each as the new player's record (one per catalogue entry) has. A
/// record that is only "{}", or only coins, would leave the player with nothing to fish; it counts as broken.
/// </summary>
public static class PlayerDataShape
{
    /// <summary>What is missing from <paramref name="record"/> compared with <paramref name="reference"/>, or null when nothing is.</summary>
    public static string? Problem(PlayerData record, PlayerData reference)
    {
        if (Short("tanks", record.fishTankData?.Count, reference.fishTankData.Count) is { } tanks) return tanks;
        if (Short("anglers", record.anglerData?.Count, reference.anglerData.Count) is { } anglers) return anglers;
        if (Short("gear sets", record.rodsGearSetData?.Count, reference.rodsGearSetData.Count) is { } gear) return gear;
        if (Short("islands", record.islands?.Count, reference.islands.Count) is { } islands) return islands;
        for (var i = 0; i < reference.islands.Count; i++)
        {
            var missions = record.islands![i].islandMission;
            if (Short($"missions on island {i}", missions?.Count, reference.islands[i].islandMission.Count) is { } m) return m;
            for (var j = 0; j < missions!.Count; j++)
                if (missions[j].missionFishData is not { Count: > 0 }) return $"mission {j} of island {i} has no fish goals";
        }
        return null;
    }

    private static string? Short(string what, int? has, int expected) =>
        (has ?? 0) < expected ? $"{has ?? 0} {what} where the game has {expected}" : null;
}
