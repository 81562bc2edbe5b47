using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The controller of the fishing main menu: the currency display, the start panel, the way into a fishing level,
/// the aquarium and the kite mini-game, the rewarded-video and login-gift rewards, the exit question and the two
/// outside links. Its buttons are wired in the scene content.
/// </summary>
public class MainMenuScript : DataLoadSaveManager
{
    // Rewards in coins and gems; the login gift doubles for a video.
    public const uint VideoRewardGems = 50, VideoRewardGold = 500;
    public const uint LoginGiftGems = 30, LoginGiftGold = 1500;
    public const uint DoubleGiftGems = 60, DoubleGiftGold = 3000;

    /// <summary>Seconds of game time before each scene change, so the loading screen shows.</summary>
    public const float LevelLoadDelay = 1f, AquariumLoadDelay = 0.5f, MiniGameLoadDelay = 2f;
    public const float MiniGameFromStartDelay = 1f, MiniGameFromStartAfterAd = 0.5f;
    /// <summary>Seconds the no-video notice stays; seconds before the no-video popup of the double gift.</summary>
    public const float NoVideoNoticeSeconds = 1.5f, AdPopupDelay = 0.1f;

    public const string PrivacyPolicyFallback = "https://brackenreel.example/privacy";

    public UIElementsMainMenu mainMenuUIElements = new();
    public GameObject? noVideoPanel;
    /// <summary>The no-video toast's line: no video now, or when the next free coins are ready.</summary>
    public UIText? noVideoText;

    /// <summary>The ad network's name of the free-coins video, whose fill is counted apart from every other reward's.</summary>
    public const string FreeCoinsReward = "Free 500 coins + 50 gems";
    public const string NoVideoLine = "No video right now. Try again in a moment.";

    private Routine? _notice;
    private bool _leaving;

    protected override void Start()
    {
        Time.timeScale = 1f;
        AdsManagerWrapper.Instance?.ShowBanner(BannerPosition.TopCenter);
    }

    protected override void OnEnable()
    {
        CreditKiteCoins();
        SetAndShowCurrency();
    }

    /// <summary>Adds to the coins what the kite arena's "Score" gained since the last visit, and nothing twice.</summary>
    private void CreditKiteCoins()
    {
        if (data != null && DataManager.Instance is { } owner) KiteCoinCredit.Credit(Runtime.Prefs, owner, data);
    }

    /// <summary>Saves, then shows coins, fuel and gems. Called after every currency change.</summary>
    /// <remarks>The record just written stays the live one (unless the file holds something else), so the menu's
    /// opening does not read back the save it has just read and written.</remarks>
    public void SetAndShowCurrency()
    {
        SaveKeepingRecord();
        var d = data;
        var ui = mainMenuUIElements;
        Show(ui.coinsText, d?.gold ?? 0);
        Show(ui.coinstext2, d?.gold ?? 0);
        Show(ui.fuelText, d?.fuel ?? 0);
        Show(ui.gemsText, d?.gems ?? 0);
        Show(ui.gemstext2, d?.gems ?? 0);
        if (ui.levelText != null) ui.levelText.text = "Level " + PlayerLevel.Of(d?.xp ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(UIText? text, uint value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- Screens ---------------------------------------------------------------------------------------------------

    public void QuickStart()
    {
        var ui = mainMenuUIElements;
        ui.MenuPanel?.SetActive(false);
        if (ui.startPanel != null)
        {
            ui.startPanel.SetActive(true);
            TweenPlayer.RestartIn(ui.startPanel, "1");
        }
        AdsManagerWrapper.Instance?.ShowInterstitial();
    }

    public void LoadLevel()
    {
        if (!BeginLeaving(mainMenuUIElements.loadingScreen)) return;
        AdsManagerWrapper.Instance?.ShowInterstitial();
        StartCoroutine(LoadAfter(LevelLoadDelay, () =>
            PlayerPrefs.GetInt(PrefKeys.GamePlayFtueCompleted) == 1 ? SceneNames.GamePlay : SceneNames.GamePlayFTUE));
    }

    public void LoadAquarium()
    {
        if (!BeginLeaving(mainMenuUIElements.loadingScreen)) return;
        AdsManagerWrapper.Instance?.ShowInterstitial();
        StartCoroutine(LoadAfter(AquariumLoadDelay, () => SceneNames.Aquarium));
    }

    public void Go_to_MiniGame()
    {
        if (!BeginLeaving(mainMenuUIElements.loadingScreen)) return;
        StartCoroutine(LoadAfter(MiniGameLoadDelay, () => SceneNames.MainMenuManager));
    }

    public void MiniGame_from_Start()
    {
        if (!BeginLeaving(mainMenuUIElements.Tutorial_Loading)) return;
        StartCoroutine(MiniGameFromStart());
    }

    private IEnumerator MiniGameFromStart()
    {
        yield return new WaitForSeconds(MiniGameFromStartDelay);
        AdsManagerWrapper.Instance?.ShowInterstitial();
        yield return LoadAfter(MiniGameFromStartAfterAd, () => SceneNames.MainMenuManager);
    }

    /// <summary>Shows the loading cover; false when a scene change is already on its way (a second press).</summary>
    private bool BeginLeaving(GameObject? cover)
    {
        if (_leaving) return false;
        _leaving = true;
        cover?.SetActive(true);
        return true;
    }

    private IEnumerator LoadAfter(float seconds, Func<string> scene)
    {
        yield return new WaitForSeconds(seconds);
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(scene());
    }

    public void onExitClicked()
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        mainMenuUIElements.MenuPanel?.SetActive(false);
        mainMenuUIElements.exitDialog?.SetActive(true);
    }

    public void ExitGameYesButton()
    {
        Runtime.Prefs.Save();
        Runtime.Device.Quit();
    }

    public void MoreGames() => OpenLink(GameConstants.MOREAPPS);

    public void PrivacyPolicy() => OpenLink(ServicePlatform.Current?.Settings.PrivacyPolicyUrl is { Length: > 0 } url ? url : PrivacyPolicyFallback);

    public void OpenLink(string url) => LinkNotice.Open(Runtime, url);

    // ---- Rewards ---------------------------------------------------------------------------------------------------

    public void ShowRewardedVideo()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads != null && ads.IsRewardedVideoAvailableFor(FreeCoinsReward))
        {
            ads.ShowRewardedVideoFor(FreeCoinsReward, () => Grant(VideoRewardGems, VideoRewardGold));
            return;
        }
        // the network's fill for free coins is used up this hour: say when the next one comes
        var wait = ads?.RewardedVideoNextIn(FreeCoinsReward) ?? TimeSpan.Zero;
        if (noVideoText != null) noVideoText.text = wait > TimeSpan.Zero ? "Free coins: " + FreeRewardWait.NextOneIn(wait) + "." : NoVideoLine;
        if (_notice != null) StopCoroutine(_notice);
        _notice = StartCoroutine(NoVideoNotice());
    }

    private IEnumerator NoVideoNotice()
    {
        noVideoPanel?.SetActive(true);
        if (noVideoPanel != null) TweenPlayer.RestartIn(noVideoPanel, "1");
        yield return new WaitForSeconds(NoVideoNoticeSeconds);
        noVideoPanel?.SetActive(false);
        _notice = null;
    }

    public void RewardClaim() => Grant(LoginGiftGems, LoginGiftGold);

    public void Double_Reward_Video()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads != null && ads.IsRewardedVideoAvailable())
        {
            ads.ShowRewardedVideo(() =>
            {
                Grant(DoubleGiftGems, DoubleGiftGold);
                mainMenuUIElements.LoginGift?.SetActive(false);
            });
            return;
        }
        StartCoroutine(ShowAdPopupSoon());
    }

    private IEnumerator ShowAdPopupSoon()
    {
        yield return new WaitForSeconds(AdPopupDelay);
        var popup = mainMenuUIElements.AdPopup;
        if (popup == null) yield break;
        popup.SetActive(true);
        TweenPlayer.RestartIn(popup, "1");
    }

    /// <summary>Adds a reward to the live record (never past the largest balance) and saves through the display.</summary>
    private void Grant(uint gems, uint gold)
    {
        var d = data;
        if (d != null)
        {
            d.gems = UnsignedBalance.Add(d.gems, gems);
            d.gold = UnsignedBalance.Add(d.gold, gold);
        }
        // A video watched to its end pays even when the menu has gone meanwhile.
        if (isDestroyed) SaveLoad();
        else SetAndShowCurrency();
    }
}
