using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Keyboard and pad play of a single panel outside the menu (the consent question, a placeholder screen): while the
/// panel is on show its default control has the focus from the start, Tab and the arrows stay inside the panel,
/// and Escape (or the pad's East button) runs <see cref="back"/> when there is one. A full-screen ad on top keeps the keys.
/// </summary>
public class PanelFocus : Component
{
    public GameObject? panel;
    public UISelectable? defaultFocus;
    public Action? back;
    /// <summary>True while the ad overlay (or another screen on top) owns the keys; set by whoever knows.</summary>
    public Func<bool>? coveredBy;

    private bool _wasShown;

    /// <summary>
    /// Gives <paramref name="panel"/> keyboard play and a visible focus ring (drawn on <paramref name="canvasRoot"/>, above
    /// the panel), starting on <paramref name="defaultFocus"/>.
    /// </summary>
    public static PanelFocus Add(GameObject canvasRoot, GameObject panel, UISelectable? defaultFocus, Action? back = null, Func<bool>? coveredBy = null)
    {
        var ring = UiKit.Image(canvasRoot, panel.name + "FocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new System.Numerics.Vector2(10, 10), default, Palette.Gold);
        ring.enabled = false;
        ring.gameObject.AddComponent<FocusRing>(r => { r.ring = ring; r.within = panel; });
        return canvasRoot.AddComponent<PanelFocus>(f => { f.panel = panel; f.defaultFocus = defaultFocus; f.back = back; f.coveredBy = coveredBy; });
    }

    protected override void Update()
    {
        var shown = panel is { activeInHierarchy: true };
        if (!shown) { _wasShown = false; return; }
        if (coveredBy?.Invoke() == true) return;
        var ui = Runtime.Ui;
        var sel = ui.selected;
        if (!_wasShown || sel == null || !Inside(sel)) ui.Select(Usable(defaultFocus) ? defaultFocus : FirstInside());
        _wasShown = true;
        if (back != null && InputBindings.BackDown(Input)) back();
    }

    private bool Inside(UISelectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return Usable(s);
        return false;
    }

    private UISelectable? FirstInside()
    {
        foreach (var s in panel!.GetComponentsInChildren<UISelectable>())
            if (Usable(s)) return s;
        return null;
    }

    private static bool Usable(UISelectable? s) => s != null && !s.isDestroyed && s.isActiveAndEnabled && s.IsInteractable();
}
