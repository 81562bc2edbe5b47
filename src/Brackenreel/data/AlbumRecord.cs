using System.Globalization;
using Brackenreel.Common;

namespace Brackenreel.Data;

/// <summary>
/// The fish album's record of landed fish: each species has an album number (its FishId + 1, so the catalogue's
/// fifteen species fill album numbers 1 to 15), opened by its first catch, with the longest fish landed so far: its
/// length, and the day and the lake when they were known.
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

    /// <summary>
    /// Opens the species' album card and keeps <paramref name="length"/> when it beats the best so far, with the day
    /// and the lake of that catch (an unknown one clears the old fish's); flushed at once.
    /// </summary>
    public static void RecordCatch(FishScriptable? species, float length, DateTime? day = null, string? lake = null)
    {
        var n = Number(species);
        if (n == 0) return;
        PlayerPrefs.SetInt(PrefKeys.AlbumFish(n), 1);
        if (float.IsFinite(length) && length > BestLength(n))
        {
            PlayerPrefs.SetFloat(PrefKeys.AlbumBest(n), length);
            if (day is { } d) PlayerPrefs.SetString(PrefKeys.AlbumBestDay(n), d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            else PlayerPrefs.DeleteKey(PrefKeys.AlbumBestDay(n));
            if (!string.IsNullOrWhiteSpace(lake)) PlayerPrefs.SetString(PrefKeys.AlbumBestLake(n), lake.Trim());
            else PlayerPrefs.DeleteKey(PrefKeys.AlbumBestLake(n));
        }
        PlayerPrefs.Save();
    }

    /// <summary>The longest landed fish of album number <paramref name="n"/> in feet; 0 when none was landed (or the stored value is unusable).</summary>
    public static float BestLength(int n)
    {
        var v = PlayerPrefs.GetFloat(PrefKeys.AlbumBest(n));
        return float.IsFinite(v) && v > 0 ? v : 0f;
    }

    /// <summary>The day the best fish of album number <paramref name="n"/> was landed, or null when unknown or unreadable.</summary>
    public static DateOnly? BestDay(int n) =>
        DateOnly.TryParseExact(PlayerPrefs.GetString(PrefKeys.AlbumBestDay(n), ""), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    /// <summary>The lake of the best fish of album number <paramref name="n"/>, or null when unknown.</summary>
    public static string? BestLake(int n) => PlayerPrefs.GetString(PrefKeys.AlbumBestLake(n), "") is { Length: > 0 } lake ? lake : null;

    /// <summary>The name of the island the player is fishing at, or null when the record does not say.</summary>
    public static string? LakeOf(PlayerData? player)
    {
        var lake = player.SelectedIsland()?.isLandName;
        return string.IsNullOrWhiteSpace(lake) ? null : lake;
    }
}
