using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// An inner screen of the menu (anglers, gear, rod store, album) puts the home screen away while it is up, as the
/// island screen's picture covers it: the logo and the top bar no longer show through its wash, under its title. What
/// it put away comes back when it closes; what was already away (the gear screen opened from the start screen) stays so.
/// </summary>
public sealed class HidesHomeWhileShown : Component
{
    /// <summary>The home screen's parts: its panel and the top bar.</summary>
    public GameObject[] home = Array.Empty<GameObject>();
    private readonly List<GameObject> _hidden = new();

    protected override void OnEnable()
    {
        foreach (var part in home)
        {
            if (!part.activeSelf || _hidden.Contains(part)) continue;
            part.SetActive(false);
            _hidden.Add(part);
        }
    }

    protected override void OnDisable()
    {
        // the screen was closed; when the whole menu goes (a scene change) the home screen goes with it as it is
        if (gameObject.activeSelf) { _hidden.Clear(); return; }
        foreach (var part in _hidden)
            if (!part.destroyed) part.SetActive(true);
        _hidden.Clear();
    }
}
