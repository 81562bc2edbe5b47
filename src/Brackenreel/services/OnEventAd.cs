using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>Places an ad by its own activation: <see cref="type"/> 1 an interstitial, 0 the medium rectangle at the bottom left (hidden again on deactivation).</summary>
public class OnEventAd : Component
{
    /// <summary>0 medium rectangle, 1 interstitial.</summary>
    public int type;

    protected override void OnEnable()
    {
        // Unlike the other placements it does not look for the facade first; a missing one simply shows nothing.
        if (type == 1) AdsManagerWrapper.Instance?.ShowInterstitial();
        else if (type == 0) AdsManagerWrapper.Instance?.ShowRectBanner(AdViewPosition.BottomLeft);
    }

    protected override void OnDisable()
    {
        if (type == 0) AdsManagerWrapper.Instance?.HideRectBanner();
    }
}
