using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Hides its own object a while after each time it is shown (popups that go away by themselves).</summary>
public class autoDis : Component
{
    /// <summary>Seconds of game time the object stays shown.</summary>
    public float delay = 1.2f;

    protected override void OnEnable() => StartCoroutine(HideLater(), nameof(HideLater));

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(delay);
        gameObject.SetActive(false);
    }
}
