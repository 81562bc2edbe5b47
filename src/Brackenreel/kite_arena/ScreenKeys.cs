using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// Keyboard and gamepad play of the mini-game's screens: the top screen on show (first in <see cref="panels"/>) gets
/// its button focused when it opens, and Escape (or the menus' back, the pad's B at first) runs its back action; with
/// no screen up Escape runs <see cref="onMainEscape"/>. The arrows, the D-pad and Enter move and press the focus as
/// everywhere in the game; while a screen is up the focus stays on it (an arrow that finds a control under it goes to
/// the nearest one on the screen instead, and a focus lost to a control that went away comes back).
/// </summary>
public class ScreenKeys : Component
{
    public List<(GameObject panel, Action back, UISelectable? focus)> panels = new();
    public Action? onMainEscape;
    public UISelectable? mainFocus;

    private GameObject? _shown;
    private bool _started;
    private UISelectable? _lastInside;

    /// <summary>The screen on top now, or null.</summary>
    public GameObject? Top { get; private set; }
    /// <summary>The player moves the focus with keys or a pad (not the mouse): the focus ring shows.</summary>
    public bool keyboardMode { get; private set; }

    /// <summary>Puts the screens into key play, as the first arrow key does (for the screenshots).</summary>
    public void ShowFocus() => keyboardMode = true;

    protected override void Update()
    {
        var i = Input;
        if (i.mouseDelta != default || i.GetMouseButtonDown(MouseButton.Left)) keyboardMode = false;
        if (MenuNavigator.NavigationKeyPressed(i) || InputBindings.BackDown(i)) keyboardMode = true;
        Action? back = null;
        UISelectable? focus = mainFocus;
        Top = null;
        foreach (var (panel, b, f) in panels)
            if (panel.activeInHierarchy) { Top = panel; back = b; focus = f; break; }
        if (Top != _shown || !_started)
        {
            _started = true;
            _shown = Top;
            _lastInside = focus is { isActiveAndEnabled: true } ? focus : Top != null ? FirstUsable(Top) : null;
            Runtime.Ui.Select(_lastInside);
        }
        var escape = InputBindings.BackDown(i);
        if (Top != null)
        {
            KeepFocusOn(Top, focus, i);
            if (escape) back?.Invoke();
            else OnPanel(Top);
            return;
        }
        if (escape && onMainEscape != null) { onMainEscape(); return; }
        OnNoPanel(escape);
    }

    private void KeepFocusOn(GameObject panel, UISelectable? focus, InputState input)
    {
        var ui = Runtime.Ui;
        var sel = ui.selected;
        if (sel != null && Usable(sel) && Inside(panel, sel))
        {
            _lastInside = sel;
            return;
        }
        UISelectable? pick = null;
        if (_lastInside != null && Usable(_lastInside) && Inside(panel, _lastInside))
            pick = InputBindings.MenuDirection(input) is var dir && dir != Vector2.Zero
                ? UiSystem.Nearest(_lastInside, dir, panel.GetComponentsInChildren<UISelectable>(), Usable) ?? _lastInside
                : _lastInside;
        pick ??= focus != null && Usable(focus) && Inside(panel, focus) ? focus : FirstUsable(panel);
        if (pick == null) return; // nothing on the screen can be used yet: look again next frame
        ui.Select(pick);
        _lastInside = pick;
    }

    private static bool Inside(GameObject panel, UISelectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return true;
        return false;
    }

    private static bool Usable(UISelectable s) => !s.isDestroyed && s.isActiveAndEnabled && s.IsInteractable();

    /// <summary>
    /// The first usable control of the screen, in the order of its tree. Walked in place rather than listed: a screen
    /// with nothing usable on it yet (a loading card) is asked again every frame.
    /// </summary>
    private static UISelectable? FirstUsable(GameObject panel)
    {
        if (!panel.activeSelf) return null;
        foreach (var c in panel.components)
            if (c is UISelectable s && Usable(s)) return s;
        foreach (var child in panel.transform.children)
            if (FirstUsable(child.gameObject) is { } s) return s;
        return null;
    }

    /// <summary>A screen is up and Escape was not pressed.</summary>
    protected virtual void OnPanel(GameObject top) { }

    /// <summary>No screen is up.</summary>
    protected virtual void OnNoPanel(bool escape) { }
}
