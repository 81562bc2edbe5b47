using System.Globalization;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's video rewards: the level's coins paid a second time (once), and a failed level skipped. With no video
/// ready the player is told so.
/// </summary>
public sealed class ArenaRewards(SnakeMovement arena)
{
    /// <summary>Pays the level's coins again after a watched video; a second video pays nothing more.</summary>
    public void DoubleCoins()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || arena.doubled) return;
        if (!ads.IsRewardedVideoAvailable()) { arena.AdNot_Avalible?.SetActive(true); return; }
        ads.ShowRewardedVideo(() =>
        {
            if (arena.doubled) return;
            arena.doubled = true;
            if (arena.TotalScore != null) arena.TotalScore.text = (2L * arena.Score).ToString(CultureInfo.InvariantCulture);
            KiteCoins.Add(arena.Score);
            arena.Double_Btn?.SetActive(false);
        });
    }

    /// <summary>Skips the failed level after a watched video.</summary>
    public void SkipLevel()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null) return;
        if (!ads.IsRewardedVideoAvailable()) { arena.AdNot_Avalible?.SetActive(true); return; }
        ads.ShowRewardedVideo(arena.Skip_Level);
    }
}
