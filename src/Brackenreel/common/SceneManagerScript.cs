using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The fading scene loader of the boot scene. At start it loads the splash additively under a black overlay and fades
/// in (a short launch fade); <see cref="FadeAndLoadScene"/> fades out, swaps the active scene for another and fades back in. While a fade
/// runs the overlay blocks input and further switch requests are ignored.
/// </summary>
public class SceneManagerScript : Component
{
    public CanvasGroup? faderCanvasGroup;
    /// <summary>Seconds of one full fade.</summary>
    public float fadeDuration = 1f;
    /// <summary>Seconds of the launch's fades (into the splash, and from it into the first screen): short, so the game is soon ready.</summary>
    public float launchFadeDuration = 1f;
    public string startingSceneName = SceneNames.Splash;
    public loadingSliderAnim? loading;
    public bool isTesting;
    /// <summary>The preference flag set to 1 when the loader starts (the boot scene names it); none when null.</summary>
    public string? flagSetAtStart;
    private bool isFading;

    public bool IsFading => isFading;

    protected override void Start()
    {
        if (flagSetAtStart != null) PlayerPrefs.SetInt(flagSetAtStart, 1);
        StartCoroutine(BootSequence(), nameof(BootSequence));
    }

    private IEnumerator BootSequence()
    {
        if (faderCanvasGroup != null) faderCanvasGroup.alpha = 1f;
        var op = Runtime.Scenes.LoadSceneAsync(startingSceneName, additive: true);
        yield return op;
        MakeLastLoadedActive();
        StartCoroutine(FadeOver(0f, launchFadeDuration), nameof(FadeOver));
    }

    /// <summary>
    /// Fades out, replaces the active scene by <paramref name="sceneName"/>, and fades in, each fade taking
    /// <paramref name="fadeSeconds"/> (<see cref="fadeDuration"/> unless given).
    /// </summary>
    public void FadeAndLoadScene(string sceneName, float? fadeSeconds = null)
    {
        GameContext.Of(Runtime).BeforeSceneSwitch?.Invoke();
        if (isFading) return;
        StartCoroutine(FadeAndSwitchScenes(sceneName, fadeSeconds ?? fadeDuration), nameof(FadeAndSwitchScenes));
    }

    private IEnumerator FadeAndSwitchScenes(string sceneName, float seconds)
    {
        yield return FadeOver(1f, seconds);
        yield return new WaitForSeconds(0.01f);
        loading?.anim();
        var active = Runtime.Scenes.activeScene;
        if (active != null && active != gameObject.scene)
            yield return Runtime.Scenes.UnloadSceneAsync(active.buildIndex);
        yield return Runtime.Scenes.LoadSceneAsync(sceneName, additive: true);
        MakeLastLoadedActive();
        yield return FadeOver(0f, seconds);
        loading?.stopAnim();
    }

    private void MakeLastLoadedActive()
    {
        var scenes = Runtime.Scenes;
        if (scenes.sceneCount > 0) scenes.SetActiveScene(scenes.GetSceneAt(scenes.sceneCount - 1));
    }

    /// <summary>Moves the overlay's opacity to <paramref name="finalAlpha"/> at a speed that covers the distance in <see cref="fadeDuration"/>.</summary>
    private IEnumerator Fade(float finalAlpha) => FadeOver(finalAlpha, fadeDuration);

    /// <summary>Moves the overlay's opacity to <paramref name="finalAlpha"/> at a speed that covers the distance in <paramref name="seconds"/>.</summary>
    private IEnumerator FadeOver(float finalAlpha, float seconds)
    {
        isFading = true;
        var group = faderCanvasGroup;
        if (group == null) { isFading = false; yield break; }
        group.blocksRaycasts = true;
        var speed = MathF.Abs(group.alpha - finalAlpha) / MathF.Max(seconds, 1e-4f);
        while (!Mathf.Approximately(group.alpha, finalAlpha))
        {
            group.alpha = Mathf.MoveTowards(group.alpha, finalAlpha, speed * Time.deltaTime);
            yield return null;
        }
        group.alpha = finalAlpha;
        isFading = false;
        group.blocksRaycasts = false;
    }
}
