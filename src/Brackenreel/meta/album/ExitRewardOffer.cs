using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The video offer of the exit question: while the album has a closed card, one video opens the next album fish
/// (through <see cref="RewardedFishUnlocked"/>); once every card is open it offers the menu's coin video instead.
/// </summary>
public class ExitRewardOffer : Component
{
    public const string FishOffer = "Before you go: one video brings a new fish to your album!";
    public const string CoinOffer = "Before you go: 500 coins and 50 gems for one video!";

    public RewardedFishUnlocked? reward;
    public mExitReward? display;
    public MainMenuScript? menu;
    public UIText? offerText;
    public GameObject? videoNotAvalible;

    protected override void OnEnable()
    {
        if (offerText != null) offerText.text = AlbumFishLeft() ? FishOffer : CoinOffer;
        videoNotAvalible?.SetActive(false);
    }

    /// <summary>Some album fish is still closed.</summary>
    public static bool AlbumFishLeft()
    {
        for (var n = PrefKeys.AlbumFishFirst; n <= PrefKeys.AlbumFishLast; n++)
            if (PlayerPrefs.GetInt(PrefKeys.AlbumFish(n)) == 0) return true;
        return false;
    }

    /// <summary>The offer's "Watch" button.</summary>
    public void Watch()
    {
        if (!AlbumFishLeft())
        {
            menu?.ShowRewardedVideo();
            return;
        }
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            videoNotAvalible?.SetActive(true);
            return;
        }
        ads.ShowRewardedVideo(() =>
        {
            // only the fish of this video shows on the reward card
            if (display != null) foreach (var f in display.fishes) f?.SetActive(false);
            reward?.UnlockFish();
        });
    }
}
