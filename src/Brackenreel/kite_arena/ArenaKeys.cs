using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's keys and buttons beside steering: the duel tap (Space, a click in the sky, gamepad A), pull and release
/// (Q / E, gamepad shoulders), pause (Esc, P, gamepad Start), and Escape back one screen on the panels. While a panel
/// is up the keyboard focus stays on its buttons; in flight no button keeps it, so Space always reaches the duel.
/// </summary>
public class ArenaKeys : Component
{
    public SnakeMovement? match;
    public pecha? duel;
    /// <summary>Panels top first, each with what Escape does on it and the button that takes the focus.</summary>
    public List<(GameObject panel, Action back, UISelectable? focus)> panels = new();

    private GameObject? _shown;

    protected override void Update()
    {
        var m = match;
        if (m == null) return;
        var i = Input;
        var ui = Runtime.Ui;
        GameObject? top = null;
        Action? back = null;
        UISelectable? focus = null;
        foreach (var (panel, b, f) in panels)
            if (panel.activeInHierarchy) { top = panel; back = b; focus = f; break; }

        if (top != _shown)
        {
            _shown = top;
            ui.Select(top != null ? focus : null);
        }
        var escape = i.GetKeyDown(Key.Escape) || i.GetButtonDown(GamepadButton.East);
        if (top != null)
        {
            if (escape || ((i.GetKeyDown(Key.P) || i.GetButtonDown(GamepadButton.Start)) && top == m.Pause_Panel)) back?.Invoke();
            return;
        }
        if (ui.selected != null) ui.Select(null);
        if (m.GameFinish) return;
        if (escape || i.GetKeyDown(Key.P) || i.GetButtonDown(GamepadButton.Start)) { m.LevelPauseFun(); return; }
        var tap = i.GetKeyDown(Key.Space) || i.GetButtonDown(GamepadButton.South) ||
                  (i.GetMouseButtonDown(MouseButton.Left) && !ui.IsPointerOverUI);
        if (tap && duel != null && duel.InDuel) duel.PechaClickFun();
        var pullKey = i.GetKey(Key.Q) || i.GetButton(GamepadButton.LeftShoulder);
        var releaseKey = i.GetKey(Key.E) || i.GetButton(GamepadButton.RightShoulder);
        if (pullKey || _pullByKey) { m.increase_scale = pullKey; _pullByKey = pullKey; }
        if (releaseKey || _releaseByKey) { m.decrease_scale = releaseKey; _releaseByKey = releaseKey; }
    }

    private bool _pullByKey, _releaseByKey;
}
