using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>Places an ad by its own activation: an interstitial when shown, or the medium rectangle at the bottom left while it is active.</summary>
public class Ads_Handler : Component
{
    public enum AdType { Banner = 0, Interstitial = 1 }

    public AdType adType;

    protected override void OnEnable()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null) return;
        if (adType == AdType.Interstitial) ads.ShowInterstitial();
        else ads.ShowRectBanner(AdViewPosition.BottomLeft);
    }

    protected override void OnDisable()
    {
        if (adType == AdType.Banner) AdsManagerWrapper.Instance?.HideRectBanner();
    }
}
