using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's banner shows only on its main screen with nothing over it, in the gap between the profile card and the
/// coins, where it covers nothing: every inner screen (their titles and back buttons sit at the top) and every popup
/// puts it away until the player is back, and leaving the hub takes it down. The arena flies without one.
/// </summary>
public class HubBanner : Component
{
    public GameObject? main;
    /// <summary>True while any screen or popup is over the main screen.</summary>
    public Func<bool>? covered;

    private bool? _shown;

    /// <summary>Whether the banner is up now (for tests and the screenshots).</summary>
    public bool Shown => _shown == true;

    protected override void LateUpdate()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.InitSucceded) return;
        var home = main is { activeInHierarchy: true } && covered?.Invoke() != true;
        if (home == _shown) return;
        _shown = home;
        if (home) ads.ShowBanner(BannerPosition.TopCenter);
        else ads.HideBanner();
    }

    protected override void OnDisable()
    {
        if (_shown != true) return;
        _shown = false;
        AdsManagerWrapper.Instance?.HideBanner();
    }
}
