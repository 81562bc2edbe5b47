using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// Shows the one house ad that the "previewAd" setting names, through the facade, as soon as it can (network started,
/// ad loaded): a way to look at an ad format without playing to its placement.
/// </summary>
public class AdPreview : Component
{
    public string format = "";
    private bool _done;

    protected override void Update()
    {
        if (_done || string.IsNullOrEmpty(format)) return;
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.InitSucceded) return;
        var net = ServicePlatform.For(Runtime).Ads;
        switch (format.ToLowerInvariant())
        {
            case "banner": ads.ShowBanner(BannerPosition.TopCenter); break;
            case "rect": ads.ShowRectBanner(AdViewPosition.BottomLeft); break;
            // a picture of the format: the player's own rules (first cast, the Settings switch) are not asked
            case "interstitial" when net.IsReady(ads.InterID): net.Show(ads.InterID); break;
            case "appopen" when net.IsReady(ads.AppOpenID): ads.ShowAppOpen(); break;
            case "rewarded" when ads.IsRewardedVideoAvailable(): ads.ShowRewardedVideo(() => Log.Info("Preview reward granted")); break;
            case "interstitial" or "appopen" or "rewarded": return; // still loading
            default: Log.Warn($"previewAd '{format}' is not an ad format (banner, rect, interstitial, rewarded, appOpen)."); break;
        }
        _done = true;
    }
}
