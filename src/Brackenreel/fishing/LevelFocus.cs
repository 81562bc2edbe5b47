using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Fishing;

/// <summary>
/// Keyboard and pad play of the level's cards and dialogs: the top one on show (first in <see cref="panels"/>) has
/// its button focused as soon as it shows, with the ring around it, so Enter answers it and Tab stays inside it.
/// Nothing is focused while no card is up, so the fight's own keys (Space, R, E) never press a button by surprise.
/// </summary>
public sealed class LevelFocus : Component
{
    /// <summary>Top first: a panel and the button Enter should press on it (none on a cover that asks nothing).</summary>
    public List<(GameObject panel, UISelectable? button)> panels = new();
    public FocusRing? ring;
    private GameObject? _top;

    protected override void Update()
    {
        if (HouseAdOverlay.Covers(Runtime)) return; // the ad owns the focus while it is up
        GameObject? top = null;
        UISelectable? first = null;
        foreach (var (panel, button) in panels)
        {
            if (!panel.activeInHierarchy) continue;
            top = panel;
            first = button;
            break;
        }
        if (ring != null) ring.within = top;
        var ui = Runtime.Ui;
        if (top == null)
        {
            if (_top != null && ui.selected != null) ui.Select(null);
            _top = null;
            return;
        }
        var sel = ui.selected;
        if (top != _top || sel == null || !Inside(top, sel)) ui.Select(Usable(first) ? first : FirstIn(top));
        _top = top;
    }

    private static bool Inside(GameObject panel, UISelectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return Usable(s);
        return false;
    }

    private static UISelectable? FirstIn(GameObject panel)
    {
        foreach (var s in panel.GetComponentsInChildren<UISelectable>())
            if (Usable(s)) return s;
        return null;
    }

    private static bool Usable(UISelectable? s) => s != null && !s.isDestroyed && s.isActiveAndEnabled && s.IsInteractable();
}
