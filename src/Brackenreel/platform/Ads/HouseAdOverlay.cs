using System.Numerics;
using System.Runtime.CompilerServices;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The game's own canvas for house ads, above every other canvas (<see cref="SortingOrder"/>), kept across scene loads.
/// Banner and medium rectangle sit at their edges; full-screen ads cover everything and swallow every click. While a
/// full-screen ad shows, the game's sound is muted, and put back as it was when the ad closes; the time scale is left alone.
/// </summary>
public class HouseAdOverlay : Component, IHouseAdPresenter, IScreenCover
{
    bool IScreenCover.CoversScreen => IsShowingFullScreen || Covers(Runtime);

    public const int SortingOrder = 2000;
    public BannerAdView? banner;
    public RectAdView? rect;
    public FullScreenAdView? interstitial, appOpen;
    public RewardedAdView? rewarded;
    private float? _volumeBeforeAd;
    private bool _showing;

    /// <summary>The close buttons of the two full-screen views, and the rewarded video's claim button.</summary>
    public const string InterstitialCloseButton = "CloseAdButton", AppOpenCloseButton = "AppOpenCloseButton", ClaimRewardButton = "ClaimRewardButton";

    /// <summary>Builds the canvas and its (hidden) views as a root of <paramref name="scene"/>.</summary>
    public static HouseAdOverlay Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "HouseAdsCanvas", SortingOrder);
        var go = canvas.gameObject;
        var overlay = go.AddComponent<HouseAdOverlay>();
        overlay.banner = BannerAdView.Build(go);
        overlay.rect = RectAdView.Build(go);
        overlay.interstitial = FullScreenAdView.Build(go, "HouseAdInterstitial", InterstitialCloseButton);
        overlay.appOpen = FullScreenAdView.Build(go, "HouseAdAppOpen", AppOpenCloseButton);
        overlay.rewarded = RewardedAdView.Build(go);
        go.AddComponent<AdFocus>(f => f.overlay = overlay);
        var ring = UiKit.Image(go, "AdFocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(10, 10), Vector2.Zero, Palette.Gold);
        ring.enabled = false;
        ring.gameObject.AddComponent<AdFocusRing>(r => { r.overlay = overlay; r.ring = ring; });
        return overlay;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Live.AddOrUpdate(Runtime, this);
    }

    public bool IsShowingFullScreen => _showing;

    /// <summary>The full-screen ad on show, for the keyboard; null when none is.</summary>
    public IAdScreen? ShowingScreen =>
        interstitial is { IsShowing: true } ? interstitial :
        appOpen is { IsShowing: true } ? appOpen :
        rewarded is { IsShowing: true } ? rewarded : null;

    private static readonly ConditionalWeakTable<GameRuntime, HouseAdOverlay> Live = new();
    private int _closedFrame = -1;

    /// <summary>
    /// A full-screen ad of this game covers the screen, or closed this very frame: the game's own keys (pause, back,
    /// cast) leave that frame's Escape and Enter to the ad.
    /// </summary>
    public static bool Covers(GameRuntime rt) =>
        Live.TryGetValue(rt, out var o) && !o.isDestroyed && (o._showing || o._closedFrame == rt.Time.frameCount);

    public void ShowFullScreen(AdFormat format, HouseAdCreative creative, bool personalised, Action onReward, Action onClosed)
    {
        if (_showing) { onClosed(); return; }
        _showing = true;
        Mute();
        void Closed()
        {
            _showing = false;
            _closedFrame = Time.frameCount;
            Unmute();
            onClosed();
        }
        switch (format)
        {
            case AdFormat.Rewarded: rewarded!.Show(creative, personalised, onReward, Closed); break;
            case AdFormat.AppOpen: appOpen!.Show(creative, personalised, Closed); break;
            default: interstitial!.Show(creative, personalised, Closed); break;
        }
    }

    public void ShowBanner(BannerPosition position, HouseAdCreative creative, bool personalised) => banner!.Show(position, creative, personalised);
    public void HideBanner() => banner!.Hide();
    public void ShowRect(AdViewPosition position, HouseAdCreative creative, bool personalised) => rect!.Show(position, creative, personalised);
    public void HideRect() => rect!.Hide();

    private void Mute()
    {
        _volumeBeforeAd = Runtime.Audio.MasterVolume;
        Runtime.Audio.MasterVolume = 0f;
    }

    private void Unmute()
    {
        if (_volumeBeforeAd is { } v) Runtime.Audio.MasterVolume = v;
        _volumeBeforeAd = null;
    }
}
