/*
 * Ties an ad to this component's activation: enabling requests the one adType selects, disabling
 * hides only the rectangle.
 */
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>Like <see cref="Ads_Handler"/>, with the medium rectangle at the bottom right.</summary>
public class Ads_Handler_Int_Rect : Component
{
    public enum AdType { RectBanner = 0, Int = 1 }

    public AdType adType;

    protected override void OnEnable()
    {
        var ads = AdsManagerWrapper.Instance;
        // With no facade the request is dropped; only another enable asks again.
        if (ads == null) return;
        if (adType == AdType.Int) ads.ShowInterstitial();
        else ads.ShowRectBanner(AdViewPosition.BottomRight);
    }

    protected override void OnDisable()
    {
        // Instance is read afresh, and when null nothing is hidden.
        if (adType == AdType.RectBanner) AdsManagerWrapper.Instance?.HideRectBanner();
    }
}
