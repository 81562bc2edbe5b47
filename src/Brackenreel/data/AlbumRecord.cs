using Brackenreel.Common;

namespace Brackenreel.Data;

/// <summary>
/// The fish album's record of landed fish: each species has an album number (its FishId + 1, so the catalogue's
/// fifteen species fill album numbers 1 to 15), opened by its first catch, with the longest length landed so far.
/// </summary>
public static class AlbumRecord
{
    /// <summary>The album number of <paramref name="species"/>, or 0 when it has no place in the album.</summary>
    public static int Number(FishScriptable? species)
    {
        if (species == null) return 0;
        var n = species.FishId + 1;
        return n is >= PrefKeys.AlbumFishFirst and <= PrefKeys.AlbumFishLast ? n : 0;
    }

    /// <summary>The species of album number <paramref name="n"/> among <paramref name="species"/>, or null.</summary>
    public static FishScriptable? NumberedSpecies(IEnumerable<FishScriptable> species, int n) => species.FirstOrDefault(s => Number(s) == n);

    /// <summary>Opens the species' album card and keeps <paramref name="length"/> when it beats the best so far; flushed at once.</summary>
    public static void RecordCatch(FishScriptable? species, float length)
    {
        var n = Number(species);
        if (n == 0) return;
        PlayerPrefs.SetInt(PrefKeys.AlbumFish(n), 1);
        if (float.IsFinite(length) && length > BestLength(n)) PlayerPrefs.SetFloat(PrefKeys.AlbumBest(n), length);
        PlayerPrefs.Save();
    }

    /// <summary>The longest landed fish of album number <paramref name="n"/> in feet; 0 when none was landed (or the stored value is unusable).</summary>
    public static float BestLength(int n)
    {
        var v = PlayerPrefs.GetFloat(PrefKeys.AlbumBest(n));
        return float.IsFinite(v) && v > 0 ? v : 0f;
    }

    /// <summary>
    /// The best length to show for album number <paramref name="n"/>: the longest landed, or a longer fish of the
    /// species grown in a tank of <paramref name="player"/>.
    /// </summary>
    public static float BestShownLength(int n, PlayerData? player)
    {
        var best = BestLength(n);
        if (player == null) return best;
        foreach (var tank in player.fishTankData)
        foreach (var fish in tank.fishInTank)
            if (Number(fish.fishTankScriptables) == n && float.IsFinite(fish.fishLength) && fish.fishLength > best) best = fish.fishLength;
        return best;
    }
}
