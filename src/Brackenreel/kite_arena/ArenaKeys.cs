using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's keys beside steering, from the live controls: the duel tap (Space, gamepad A at first; a click in the
/// sky always), pull and release (Q / E, gamepad shoulders) and pause (Esc, P, gamepad Start; Escape always); on the
/// panels Escape goes back one screen. In flight no button keeps the focus, so the tap always reaches the duel.
/// </summary>
public class ArenaKeys : ScreenKeys
{
    public SnakeMovement? match;
    public pecha? duel;
    private bool _pullByKey, _releaseByKey;

    protected override void OnPanel(GameObject top)
    {
        if (match != null && top == match.Pause_Panel && InputBindings.Down(Input, GameAction.KitePause)) match.Resume();
    }

    protected override void OnNoPanel(bool escape)
    {
        var m = match;
        if (m == null) return;
        var i = Input;
        var ui = Runtime.Ui;
        if (ui.selected != null) ui.Select(null);
        if (m.GameFinish) return;
        if (escape || InputBindings.Down(i, GameAction.KitePause)) { m.LevelPauseFun(); return; }
        var tap = InputBindings.Down(i, GameAction.DuelTap) || (i.GetMouseButtonDown(MouseButton.Left) && !ui.IsPointerOverUI);
        if (tap && duel != null && duel.InDuel) duel.PechaClickFun();
        var pullKey = InputBindings.Held(i, GameAction.PullString);
        var releaseKey = InputBindings.Held(i, GameAction.ReleaseString);
        if (pullKey || _pullByKey) { m.increase_scale = pullKey; _pullByKey = pullKey; }
        if (releaseKey || _releaseByKey) { m.decrease_scale = releaseKey; _releaseByKey = releaseKey; }
    }
}
