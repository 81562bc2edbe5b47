using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Shows its explosion objects 3.4 s of game time after each time it is shown.</summary>
public class autoEn : Component
{
    public GameObject?[] explosives = Array.Empty<GameObject?>();

    protected override void OnEnable() => StartCoroutine(ShowLater(), nameof(ShowLater));

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(FishingNumbers.ExplosivesDelay);
        foreach (var e in explosives) e?.SetActive(true);
    }
}
