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

    protected override void Start() => StartCoroutine(LoadMainMenu(), nameof(LoadMainMenu));

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(sceneLoadTime);
        yield return Wait.Until(() => UserConsentManager.IsAnswered);
        if (sceneManager != null) sceneManager.FadeAndLoadScene(SceneNames.MainMenu);
        else
        {
            Log.Warn("No scene loader in the boot scene; loading the main menu directly.");
            Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        }
    }
}
