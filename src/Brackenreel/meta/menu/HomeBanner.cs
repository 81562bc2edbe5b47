using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The menu's banner shows only on the main screen, in the gap of the top bar, where it covers nothing: any inner
/// screen or popup the player opens (settings, missions, the start screen) puts it away until the player is back,
/// and leaving the menu takes it down.
/// </summary>
public class HomeBanner : Component
{
    public MenuNavigator? navigator;

    private bool _shown;

    // the menu's own start has put the banner up already when the network was ready
    protected override void Start() => _shown = AdsManagerWrapper.Instance?.InitSucceded == true;

    protected override void LateUpdate()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.InitSucceded || navigator == null) return;
        var home = navigator.Top == navigator.main && navigator.main.IsShown;
        if (home == _shown) return;
        _shown = home;
        if (home) ads.ShowBanner(BannerPosition.TopCenter);
        else ads.HideBanner();
    }

    protected override void OnDisable()
    {
        if (!_shown) return;
        _shown = false;
        AdsManagerWrapper.Instance?.HideBanner();
    }
}
