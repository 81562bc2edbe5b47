using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The warning zone, a trigger volume near the escape edge: its sign shows while the hooked fish is inside, and once
/// armed the first thing to enter starts a first-time tip.
/// </summary>
public class warning : Component
{
    /// <summary>The warning sign.</summary>
    public GameObject? w;
    /// <summary>Shown with the tip; optional.</summary>
    public GameObject? x;
    /// <summary>Carries the first-time tip (<see cref="ftueTip"/>); optional.</summary>
    public GameObject? y;
    /// <summary>The tip has been started.</summary>
    public bool shown;
    /// <summary>The zone is armed.</summary>
    public bool act;

    /// <summary>Arms the zone: the next entry starts the tip.</summary>
    public void ACTIVVV() => act = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Enemy")) w?.SetActive(true);
        if (!act || shown) return;
        shown = true;
        x?.SetActive(true);
        y?.GetComponent<ftueTip>()?.STARTED(0f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Enemy")) w?.SetActive(false);
    }
}
