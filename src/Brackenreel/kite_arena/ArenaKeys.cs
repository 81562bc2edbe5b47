using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's keys beside steering: the duel tap (Space, a click in the sky, gamepad A), pull and release (Q / E,
/// gamepad shoulders) and pause (Esc, P, gamepad Start); on the panels Escape goes back one screen. In flight no
/// button keeps the focus, so Space always reaches the duel.
/// </summary>
public class ArenaKeys : ScreenKeys
{
    public SnakeMovement? match;
    public pecha? duel;
    private bool _pullByKey, _releaseByKey;

    protected override void OnPanel(GameObject top)
    {
        if (match != null && top == match.Pause_Panel && (Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.Start))) match.Resume();
    }

    protected override void OnNoPanel(bool escape)
    {
        var m = match;
        if (m == null) return;
        var i = Input;
        var ui = Runtime.Ui;
        if (ui.selected != null) ui.Select(null);
        if (m.GameFinish) return;
        if (escape || i.GetKeyDown(Key.P) || i.GetButtonDown(GamepadButton.Start)) { m.LevelPauseFun(); return; }
        var tap = i.GetKeyDown(Key.Space) || i.GetButtonDown(GamepadButton.South) || (i.GetMouseButtonDown(MouseButton.Left) && !ui.IsPointerOverUI);
        if (tap && duel != null && duel.InDuel) duel.PechaClickFun();
        var pullKey = i.GetKey(Key.Q) || i.GetButton(GamepadButton.LeftShoulder);
        var releaseKey = i.GetKey(Key.E) || i.GetButton(GamepadButton.RightShoulder);
        if (pullKey || _pullByKey) { m.increase_scale = pullKey; _pullByKey = pullKey; }
        if (releaseKey || _releaseByKey) { m.decrease_scale = releaseKey; _releaseByKey = releaseKey; }
    }
}
