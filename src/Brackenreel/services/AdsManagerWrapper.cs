using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;
using System.Runtime.CompilerServices;

namespace Brackenreel.Services;

/// <summary>
/// The one ad facade of the game, kept across scene loads. It decides whether an ad may show (network started, ad
/// loaded, pacing), keeps one ad of each full-screen kind loaded, hands a rewarded video's reward back on the main
/// thread on the frame after the grant, and reports every paid impression to analytics and to attribution.
/// Every show operation does nothing until the network has started, which the consent screen asks for once the
/// player has answered.
/// </summary>
public class AdsManagerWrapper : Component
{
    /// <summary>Seconds (strictly more) that must pass after an interstitial closed before the next may show.</summary>
    public const double InterstitialPacingSeconds = 10;
    /// <summary>Seconds (strictly more) between two app-open ads on resume.</summary>
    public const double AppOpenPacingSeconds = 30;

    public static AdsManagerWrapper? Instance;
    /// <summary>UTC time of the last app-open ad allowed on resume.</summary>
    public static DateTime Time1ForAds = DateTime.MinValue;
    /// <summary>UTC time the last interstitial was closed.</summary>
    public static DateTime TimeForInterAds = DateTime.MinValue;
    /// <summary>The player has cast a line in this launch; no interstitial comes before the first cast.</summary>
    public static bool CastThisLaunch;

    public string SdkKey = "";
    public string InterID = "", RewardedID = "", BannerID = "", RectBannerID = "", AppOpenID = "";
    public string[] TestDevices = Array.Empty<string>();
    /// <summary>Optional on-screen mirror of the facade's log lines.</summary>
    public UIText? _log;
    /// <summary>Reward action of the rewarded video being shown; kept after it ran.</summary>
    public Action? RewardHandle;
    /// <summary>A reward was granted and waits for the next frame to be handed over.</summary>
    public bool isRewarded;
    public bool InitSucceded;
    /// <summary>Skip the next app-open ad on resume (the scene loader sets it at every faded scene change).</summary>
    public bool AdShown;

    private ServicePlatform? _platform;
    private bool _subscribed;

    private InterstitialPacing? _pacing;

    private HouseAdNetwork? Network => _platform?.Ads;

    /// <summary>The pacing of full-screen ads between screens (play time, quiet after a reward, the gap).</summary>
    public InterstitialPacing? Pacing => _pacing;
    private DateTime UtcNow => _platform?.Clock.UtcNow ?? GameContext.Of(Runtime).UtcNow;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.isDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        _platform = ServicePlatform.For(Runtime);
        if (_platform != null) _pacing = new InterstitialPacing(_platform.Settings, Runtime.Prefs);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Unsubscribe();
    }

    /// <summary>
    /// Starts the network with the player's stored consent answer (personalised ads only after a yes). Refused while the
    /// player has not answered: nothing is requested before that. <paramref name="agree"/> is not used.
    /// </summary>
    public void initialize(bool agree)
    {
        var net = Network;
        if (net == null) return;
        if (!UserConsentManager.IsAnswered)
        {
            Log("InitRefused: the player has not answered the consent question yet");
            return;
        }
        net.SetUserConsent(UserConsentManager.HasConsent);
        Log("InitCalled");
        net.SetSdkKey(SdkKey);
        net.SetTestDevices(TestDevices);
        net.Initialize(OnInitialized);
    }

    private void OnInitialized()
    {
        if (isDestroyed) return;
        InitSucceded = true;
        Log("InitSuccess");
        var net = Network!;
        net.Load(AdFormat.Interstitial, InterID);
        net.Load(AdFormat.Rewarded, RewardedID);
        net.Load(AdFormat.AppOpen, AppOpenID);
        if (_subscribed) return;
        _subscribed = true;
        net.InterstitialHidden += OnInterstitialHidden;
        net.RewardedHidden += OnRewardedHidden;
        net.RevenuePaid += OnAdRevenuePaidEvent;
    }

    private void Unsubscribe()
    {
        var net = Network;
        if (net == null || !_subscribed) return;
        net.InterstitialHidden -= OnInterstitialHidden;
        net.RewardedHidden -= OnRewardedHidden;
        net.RevenuePaid -= OnAdRevenuePaidEvent;
        while (_rewardSubscriptions > 0) { net.RewardReceived -= OnRewardReceived; _rewardSubscriptions--; }
        _subscribed = false;
    }

    private void OnInterstitialHidden(string unitId, AdInfo info)
    {
        setTimeForInterAds();
        Network?.Load(AdFormat.Interstitial, InterID);
    }

    private void OnRewardedHidden(string unitId, AdInfo info)
    {
        _pacing?.RewardWatched(UtcNow); // watched or skipped, the player has just sat through a video
        Network?.Load(AdFormat.Rewarded, RewardedID);
    }

    // ---- Interstitial ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Shows a loaded interstitial when more than 10 s have passed since the last one closed and the pacing allows it
    /// (<see cref="InterstitialPacing"/>: by default not in a player's first 10 minutes of play, not within 5 minutes
    /// of a reward video, at most one every 6 minutes); with none loaded, asks for one.
    /// </summary>
    public void ShowInterstitial()
    {
        if (!InitSucceded || !isDealayCompleteForInterAds()) return;
        // the player's own choices come before the pacing: none between screens, none before the first cast of a launch
        if (!BetweenScreensAllowed || !CastThisLaunch) return;
        // and the player's time: none in their first minutes of play, none soon after a reward video, a gap between two
        if (_pacing != null && !_pacing.Allows(UtcNow, TimeForInterAds)) return;
        var net = Network!;
        if (net.IsReady(InterID)) net.Show(InterID);
        else net.Load(AdFormat.Interstitial, InterID);
    }

    /// <summary>The Settings switch "Ads between screens": off, interstitials and app-open ads are never loaded for the player.</summary>
    public bool BetweenScreensAllowed => Prefs.AdsBetweenScreens.Get(Runtime.Prefs) != 0;

    /// <summary>The fishing level tells the facade of every cast; the first one of a launch lets interstitials in.</summary>
    public static void NoteCast() => CastThisLaunch = true;

    public bool isDealayCompleteForInterAds() => (UtcNow - TimeForInterAds).TotalSeconds > InterstitialPacingSeconds;

    public void setTimeForInterAds() => TimeForInterAds = UtcNow;

    // ---- Rewarded video ----------------------------------------------------------------------------------------------

    private int _rewardSubscriptions;

    /// <summary>
    /// Shows a rewarded video and runs <paramref name="action"/> on the frame after the player earned the reward; never
    /// when the video is skipped. With no video loaded a load starts and <paramref name="action"/> is dropped for good.
    /// The network's fill counts each reward on its own: unnamed, a reward is named after the place that asks for it
    /// (its file and method), which is also where that place asked <see cref="IsRewardedVideoAvailable()"/>.
    /// </summary>
    public void ShowRewardedVideo(Action action, [CallerFilePath] string askedIn = "", [CallerMemberName] string by = "") =>
        ShowRewardedVideoFor(RewardName(askedIn, by), action);

    /// <summary><see cref="ShowRewardedVideo(Action, string, string)"/> for the reward named <paramref name="reward"/>.</summary>
    public void ShowRewardedVideoFor(string reward, Action action)
    {
        if (!InitSucceded) return;
        var net = Network!;
        // Subscribed again on every call; the handler only raises a flag, so a second subscription changes nothing.
        net.RewardReceived += OnRewardReceived;
        _rewardSubscriptions++;
        if (!net.IsReady(RewardedID))
        {
            net.Load(AdFormat.Rewarded, RewardedID);
            return;
        }
        // the network's fill for this reward is used up this hour: like no video, the action is dropped
        if (!net.Fill.HasFill(reward)) return;
        RewardHandle = action;
        net.Show(RewardedID, reward);
    }

    /// <summary>How long until the network has a video for <paramref name="reward"/> again; zero when it has one now.</summary>
    public TimeSpan RewardedVideoNextIn(string reward) => Network?.Fill.NextIn(reward) ?? TimeSpan.Zero;

    /// <summary>The fill's name of a reward nobody named: "MainMenuScript.ShowRewardedVideo".</summary>
    public static string RewardName(string file, string member) =>
        Path.GetFileNameWithoutExtension(file.Replace('\\', '/').Split('/')[^1]) + "." + member;

    /// <summary>The network's reward answer: it may come from outside the frame loop, so it only raises the flag.</summary>
    private void OnRewardReceived(string unitId, AdReward reward, AdInfo info) => isRewarded = true;

    /// <summary>Started, a rewarded video loaded, and the fill has one left this hour for the asking place's reward (see <see cref="ShowRewardedVideo(Action, string, string)"/>).</summary>
    public bool IsRewardedVideoAvailable([CallerFilePath] string askedIn = "", [CallerMemberName] string by = "") =>
        IsRewardedVideoAvailableFor(RewardName(askedIn, by));

    public bool IsRewardedVideoAvailableFor(string reward) => InitSucceded && Network!.IsReady(RewardedID, reward);

    protected override void Update()
    {
        _pacing?.Played(Time.unscaledDeltaTime);
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }

    // ---- Banners -----------------------------------------------------------------------------------------------------

    public void ShowBanner(BannerPosition pos)
    {
        if (!InitSucceded) return;
        var net = Network!;
        net.CreateBanner(BannerID, pos);
        net.SetBannerExtraParameter(BannerID, "adaptive_banner", "true");
        net.ShowBanner(BannerID);
    }

    public void HideBanner()
    {
        if (InitSucceded) Network!.HideBanner(BannerID);
    }

    public void ShowRectBanner(AdViewPosition pos)
    {
        if (!InitSucceded) return;
        var net = Network!;
        net.CreateRect(RectBannerID, pos);
        net.ShowRect(RectBannerID);
    }

    public void HideRectBanner()
    {
        if (InitSucceded) Network!.HideRect(RectBannerID);
    }

    // ---- App-open ----------------------------------------------------------------------------------------------------

    /// <summary>Shows a loaded app-open ad, and in every case asks for the next one.</summary>
    public void ShowAppOpen()
    {
        if (!InitSucceded || !BetweenScreensAllowed) return;
        var net = Network!;
        if (net.IsReady(AppOpenID)) net.Show(AppOpenID);
        net.Load(AdFormat.AppOpen, AppOpenID);
    }

    /// <summary>True when more than 30 s have passed since the last app-open on resume; then it also restarts the 30 s.</summary>
    public bool isDealayCompleteForAds()
    {
        if ((UtcNow - Time1ForAds).TotalSeconds > AppOpenPacingSeconds)
        {
            setTime1ForAds();
            return true;
        }
        return false;
    }

    public void setTime1ForAds() => Time1ForAds = UtcNow;

    /// <summary>Back from the background: no app-open right after a faded scene change, otherwise one when 30 s have passed.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (AdShown)
        {
            AdShown = false;
            return;
        }
        if (isDealayCompleteForAds()) ShowAppOpen();
    }

    // ---- Revenue -----------------------------------------------------------------------------------------------------

    /// <summary>Every paid impression: "ad_impression" to analytics (once it is ready), and always to attribution.</summary>
    private void OnAdRevenuePaidEvent(string unitId, AdInfo info)
    {
        var platform = _platform!;
        var mediation = platform.Settings.MediationPlatform;
        var parameters = new[]
        {
            new AnalyticsParameter("ad_platform", mediation),
            new AnalyticsParameter("ad_source", info.NetworkName),
            new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", info.AdFormat),
            new AnalyticsParameter("value", info.Revenue),
            new AnalyticsParameter("currency", "USD"),
        };
        if (FbAnalytics.ins != null && FbAnalytics.ins.serviceInitialized) FbAnalytics.LogEvent("ad_impression", parameters);
        platform.Attribution.TrackAdRevenue(info.NetworkName, mediation, info.Revenue, "USD", new[]
        {
            new KeyValuePair<string, string>("ad_unit", info.AdUnitIdentifier),
            new KeyValuePair<string, string>("ad_type", info.AdFormat),
        });
    }

    /// <summary>Writes to the engine log and to the on-screen mirror when there is one.</summary>
    public new void Log(string text)
    {
        Runtime.Log.Info(text);
        if (_log != null) _log.text = text;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        Time1ForAds = DateTime.MinValue;
        TimeForInterAds = DateTime.MinValue;
        CastThisLaunch = false;
    }
}
