using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's store of streamers: item 0 is always open, items 1 to 5 open by a watched video and stay open under
/// their "StoreFish" key; an open item is chosen and framed. It works on the hub's own store cards and video popup.
/// </summary>
public sealed class HubStore(MainMenuManager hub)
{
    /// <summary>Shows each item's lock and frames the chosen one.</summary>
    public void Refresh()
    {
        for (var i = 0; i < hub.LockFishes.Count; i++) hub.LockFishes[i].SetActive(!StoreTails.Unlocked(i));
        for (var i = 0; i < hub.chosenFishes.Count; i++) hub.chosenFishes[i].SetActive(i == MainMenuManager.SelectedFish && StoreTails.Unlocked(i));
    }

    /// <summary>A store card pressed: an open item is chosen, a locked one offers its video.</summary>
    public void Press(int i)
    {
        if (StoreTails.Unlocked(i)) hub.SelectFish(i);
        else hub.RewardedVideo(i);
    }

    public void Choose(int i)
    {
        FbAnalytics.LogEvent("Select_Fish" + i.ToString(CultureInfo.InvariantCulture));
        MainMenuManager.SelectedFish = i;
        Refresh();
        MainMenuManager.Show(hub.KiteModeSelection_Panel, hub.ShopPanel);
    }

    /// <summary>Opens the video popup for item <paramref name="i"/>, its button bound to that item alone.</summary>
    public void OfferVideo(int i)
    {
        MainMenuManager.FishToUnlock = i;
        if (hub.watchVideoImage != null) hub.watchVideoImage.picture = StoreTails.Picture(i);
        if (hub.watchVideoText != null) hub.watchVideoText.text = "Watch a video to unlock the " + StoreTails.Names[i] + " streamer.";
        if (hub.watch_videoBtn != null)
        {
            hub.watch_videoBtn.onClick.Clear();
            hub.watch_videoBtn.onClick.Add(() => hub.WatchVideo(i));
        }
        hub.WatchVideo_Panel?.SetActive(true);
    }

    /// <summary>
    /// The video for item <paramref name="i"/>; when it has been watched the item is unlocked and kept. With no video
    /// ready the player is told so (the popup stays, to try again).
    /// </summary>
    public void WatchVideo(int i)
    {
        var ads = AdsManagerWrapper.Instance;
        FbAnalytics.LogEvent("Watch_Video");
        if (ads == null) return;
        if (!ads.IsRewardedVideoAvailable()) { hub.AdNot_Avalible?.SetActive(true); return; }
        ads.ShowRewardedVideo(() =>
        {
            hub.WatchVideo_Panel?.SetActive(false);
            if (i < hub.LockFishes.Count) hub.LockFishes[i].SetActive(false);
            FbAnalytics.LogEvent("Unlock_Fish" + i.ToString(CultureInfo.InvariantCulture));
            if (i is >= 1 and <= 5)
            {
                PlayerPrefs.SetInt(PrefKeys.StoreFish(i), 1);
                PlayerPrefs.Save();
            }
            Refresh();
        });
    }
}
