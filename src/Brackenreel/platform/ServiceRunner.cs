using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Keeps the SDK stand-ins going, from the boot scene for the whole run: it delivers their answers once a frame after
/// every Update, and gives the ad network and the review service the screens they draw on.
/// </summary>
public class ServiceRunner : Component
{
    public HouseAdOverlay? adOverlay;
    public StoreReviewDialog? reviewDialog;
    private ServicePlatform? _platform;

    public ServicePlatform Platform => _platform ??= ServicePlatform.For(Runtime);

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Platform.Ads.Presenter = adOverlay;
        Platform.Review.Presenter = reviewDialog;
    }

    protected override void LateUpdate() => Platform.Callbacks.Deliver();
}
