using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The exit reward's video step: unlocks the next locked album fish (keys "1" to "15"), or, when the video was for a
/// rod, hands the rod over to the rod store.
/// </summary>
public class RewardedFishUnlocked : Component
{
    /// <summary>The last album key value read.</summary>
    public int unLockValue;
    /// <summary>1 when the next video reward is a rod; shared by every exit reward and kept across scenes.</summary>
    public static int rewardedValue;
    public GameObject? exitScreen, exitRewardOffer, videoNotAvalible;
    /// <summary>The store rod a rod reward gives.</summary>
    public int rodID;

    public void SetRodsWatch(int value) => rewardedValue = value;

    public void SetRodsIDToUnlock(int value) => rodID = value;

    /// <summary>Reward step of the exit video.</summary>
    public void UnlockFish()
    {
        if (rewardedValue == 1)
        {
            // the store is built with the menu, so it is there whenever the exit question is
            if (mItemSelector.instance is { isDestroyed: false } store) store.BuyRodFromVideo(rodID);
            else Log.Warn($"No rod store is open to hand over rod {rodID}.");
            return;
        }
        for (var n = PrefKeys.AlbumFishFirst; n <= PrefKeys.AlbumFishLast; n++)
        {
            var key = PrefKeys.AlbumFish(n);
            unLockValue = PlayerPrefs.GetInt(key);
            if (unLockValue != 0) continue;
            Log.Info("fish no:" + n.ToString(CultureInfo.InvariantCulture) + "locked");
            PlayerPrefs.SetInt(key, 1);
            PlayerPrefs.Save();
            exitScreen?.SetActive(false);
            exitRewardOffer?.SetActive(true);
            videoNotAvalible?.SetActive(false);
            mExitReward.instance?.UnlockedFish(n);
            break;
        }
        rewardedValue = 0;
    }

    internal static void ResetSharedForTests() => rewardedValue = 0;
}
