using System.Collections;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>The splash screen: shows the title for <see cref="sceneLoadTime"/> seconds, then fades into the main menu.</summary>
public class SplashScript : Component
{
    /// <summary>Seconds the splash stays before the switch starts.</summary>
    public float sceneLoadTime = 3f;
    private SceneManagerScript? sceneManager;

    protected override void Awake() => sceneManager = Runtime.FindObjectOfType<SceneManagerScript>();

    /// <summary>Real seconds the splash waits at most for the menu's pictures before it moves on anyway.</summary>
    public const float MostArtWaitSeconds = 6f;

    protected override void Start()
    {
        MenuArtWarmup.Start(Log);
        StartCoroutine(LoadMainMenu(), nameof(LoadMainMenu));
    }

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(sceneLoadTime);
        yield return Wait.Until(() => UserConsentManager.IsAnswered);
        // the menu's pictures are painted while the title shows, so the switch is quick and the screen never sits dark
        var waitUntil = Time.realtimeSinceStartup + MostArtWaitSeconds;
        yield return Wait.Until(() => MenuArtWarmup.Done || Time.realtimeSinceStartup > waitUntil);
        if (sceneManager != null) sceneManager.FadeAndLoadScene(SceneNames.MainMenu, sceneManager.launchFadeDuration);
        else
        {
            Log.Warn("No scene loader in the boot scene; loading the main menu directly.");
            Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        }
    }
}
