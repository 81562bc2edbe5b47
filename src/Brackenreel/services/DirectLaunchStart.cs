using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// A launch straight into a scene (--scene) skips the splash, where the consent screen starts the ad facade and the
/// second analytics SDK. When the player has already answered, this starts them instead, so such a run has its ads.
/// </summary>
public class DirectLaunchStart : Component
{
    protected override void Start()
    {
        var scene = GameContext.Of(Runtime).DirectScene;
        if (scene == null || scene == SceneNames.Boot || scene == SceneNames.Splash) return;
        if (!UserConsentManager.IsAnswered) return;
        ServicePlatform.For(Runtime).Progression.Initialize();
        AdsManagerWrapper.Instance?.initialize(false);
    }
}
