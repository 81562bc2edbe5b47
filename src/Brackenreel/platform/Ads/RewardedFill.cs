using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The house network's fill of rewarded videos: at most <see cref="PerHour"/> rewards of the same kind in any hour
/// (an hour from each reward), each kind counted on its own, so watching for free coins never uses up the videos
/// that grow a fish, open a tank or revive a fight. Rewards are counted when granted (a skipped video costs
/// nothing) and kept in the preference store, so closing the game does not refill it. A stamp more than an hour
/// in the future (the clock was set back) is dropped.
/// </summary>
public sealed class RewardedFill
{
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private readonly Func<DateTime> _utcNow;
    private readonly PreferenceStore? _store;
    private readonly Dictionary<string, List<DateTime>> _granted = new(StringComparer.Ordinal);

    /// <param name="perHour">Rewards of one kind an hour; 0 lifts the limit.</param>
    public RewardedFill(int perHour, Func<DateTime> utcNow, PreferenceStore? store, ILog? log = null)
    {
        PerHour = Math.Max(0, perHour);
        _utcNow = utcNow;
        _store = store;
        Read(log);
    }

    public int PerHour { get; }

    /// <summary>Whether a video for <paramref name="reward"/> can be had now.</summary>
    public bool HasFill(string reward) => PerHour == 0 || Recent(Clean(reward)).Count < PerHour;

    /// <summary>How long until a video for <paramref name="reward"/> can be had again; zero when one can be now.</summary>
    public TimeSpan NextIn(string reward)
    {
        if (HasFill(reward)) return TimeSpan.Zero;
        var recent = Recent(Clean(reward));
        // the oldest reward in the window leaves it first
        var left = recent[recent.Count - PerHour] + Window - _utcNow();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Counts a granted reward of <paramref name="reward"/> and keeps it.</summary>
    public void Granted(string reward)
    {
        Recent(Clean(reward)).Add(_utcNow());
        Write();
    }

    /// <summary>The kind as stored: the separators of the stored text cannot be part of it.</summary>
    private static string Clean(string reward) => reward.Replace('=', '_').Replace(';', '_').Replace(',', '_');

    private List<DateTime> Recent(string reward)
    {
        if (!_granted.TryGetValue(reward, out var list)) _granted[reward] = list = new List<DateTime>();
        var now = _utcNow();
        // in place of RemoveAll with a lambda, which would make a closure at each look (the menu looks twice a second)
        for (var i = list.Count - 1; i >= 0; i--)
            if (now - list[i] >= Window || list[i] - now > Window) list.RemoveAt(i);
        return list;
    }

    // stored as "kind=ticks,ticks;kind=ticks"
    private void Read(ILog? log)
    {
        var text = _store == null ? "" : Prefs.HouseAdsRewardedFill.Get(_store);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = entry.LastIndexOf('=');
            if (eq <= 0) continue;
            var list = new List<DateTime>();
            foreach (var part in entry[(eq + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (long.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                    list.Add(new DateTime(ticks, DateTimeKind.Utc));
                else log?.Warn($"The rewarded-video fill kept in the preferences has an unreadable time ({part}); it is left out.");
            }
            _granted[entry[..eq]] = list;
        }
    }

    private void Write()
    {
        if (_store == null) return;
        var parts = _granted.Where(kv => kv.Value.Count > 0)
            .Select(kv => kv.Key + "=" + string.Join(",", kv.Value.Select(t => t.Ticks.ToString(CultureInfo.InvariantCulture))));
        Prefs.HouseAdsRewardedFill.Set(_store, string.Join(";", parts));
    }
}
