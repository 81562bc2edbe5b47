using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// Keyboard and gamepad play of the mini-game's screens: the top screen on show (first in <see cref="panels"/>) gets
/// its button focused when it opens, and Escape (or the pad's East button) runs its back action; with no screen up
/// Escape runs <see cref="onMainEscape"/>. The arrows and Enter move and press the focus as everywhere in the game.
/// </summary>
public class ScreenKeys : Component
{
    public List<(GameObject panel, Action back, UISelectable? focus)> panels = new();
    public Action? onMainEscape;
    public UISelectable? mainFocus;

    private GameObject? _shown;
    private bool _started;

    /// <summary>The screen on top now, or null.</summary>
    protected GameObject? Top { get; private set; }

    protected override void Update()
    {
        var i = Input;
        Action? back = null;
        UISelectable? focus = mainFocus;
        Top = null;
        foreach (var (panel, b, f) in panels)
            if (panel.activeInHierarchy) { Top = panel; back = b; focus = f; break; }
        if (Top != _shown || !_started)
        {
            _started = true;
            _shown = Top;
            Runtime.Ui.Select(focus is { isActiveAndEnabled: true } ? focus : Top != null ? FirstUsable(Top) : null);
        }
        var escape = i.GetKeyDown(Key.Escape) || i.GetButtonDown(GamepadButton.East);
        if (Top != null)
        {
            if (escape) back?.Invoke();
            else OnPanel(Top);
            return;
        }
        if (escape && onMainEscape != null) { onMainEscape(); return; }
        OnNoPanel(escape);
    }

    private static UISelectable? FirstUsable(GameObject panel)
    {
        foreach (var s in panel.GetComponentsInChildren<UISelectable>())
            if (s.isActiveAndEnabled && s.IsInteractable()) return s;
        return null;
    }

    /// <summary>A screen is up and Escape was not pressed.</summary>
    protected virtual void OnPanel(GameObject top) { }

    /// <summary>No screen is up.</summary>
    protected virtual void OnNoPanel(bool escape) { }
}
