using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The bait's end of the practice line: the angler's power lights that angler's effect on the water for 5 s.</summary>
public class StringFishScript : Component
{
    public const float ParticleSeconds = 5f;
    public GameObject[] anglerParticels = Array.Empty<GameObject>();

    protected override void OnEnable() => GameManagerFishGame.onAnglerButtonClick += PlayParticles;

    protected override void OnDisable() => GameManagerFishGame.onAnglerButtonClick -= PlayParticles;

    public void PlayParticles(int index)
    {
        if (index >= 0 && index < anglerParticels.Length) anglerParticels[index].SetActive(true);
        StopCoroutine(nameof(HideAll));
        StartCoroutine(HideAll(), nameof(HideAll));
    }

    private IEnumerator HideAll()
    {
        yield return new WaitForSecondsRealtime(ParticleSeconds);
        foreach (var p in anglerParticels) p.SetActive(false);
    }
}
