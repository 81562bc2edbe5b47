using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Fades the level's full-screen picture in or out.</summary>
internal sealed class ScreenFade(GameManager level)
{
    /// <summary>Fades the screen picture over twice <paramref name="duration"/>.</summary>
    public void Fade(float duration, FadeType type) => level.StartCoroutine(FadeRoutine(duration * 2f, type), nameof(FadeRoutine));

    private IEnumerator FadeRoutine(float d, FadeType type)
    {
        // an automatic fade is a fade out, from black into the level
        yield return type == FadeType.In ? FadeIn(d) : FadeOut(d);
    }

    // in physics steps, so a fade in stands still while the game is frozen
    private IEnumerator FadeIn(float d)
    {
        var panel = level.FadePanel;
        if (panel == null) yield break;
        panel.alpha = 0f;
        panel.gameObject.SetActive(true);
        var elapsed = 0f;
        while (elapsed <= d)
        {
            elapsed += level.Time.deltaTime;
            panel.alpha = d > 0f ? elapsed / d : 1f;
            yield return WaitForFixedUpdate.Instance;
        }
    }

    private IEnumerator FadeOut(float d)
    {
        var panel = level.FadePanel;
        if (panel == null) yield break;
        panel.alpha = 1f;
        panel.gameObject.SetActive(true);
        var elapsed = 0f;
        while (true)
        {
            elapsed += level.Time.deltaTime;
            var alpha = d > 0f ? 1f - elapsed / d : 0f;
            panel.alpha = alpha;
            if (alpha < FishingNumbers.FadeOutHideAlpha || elapsed > d)
            {
                panel.gameObject.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }
}
