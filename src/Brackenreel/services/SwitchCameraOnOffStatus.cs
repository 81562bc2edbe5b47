using Brackenreel.Engine;

namespace Brackenreel.Services;

/// <summary>Shows the preloader camera only until the consent question has been answered.</summary>
public class SwitchCameraOnOffStatus : Component
{
    public GameObject? _preloaddercamera;

    protected override void OnEnable()
    {
        var show = !UserConsentManager.IsAnswered;
        gameObject.SetActive(show);
    }
}
