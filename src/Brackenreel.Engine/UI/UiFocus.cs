using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Keyboard and gamepad focus: the selected control takes its keys first, Tab walks the controls in draw order, the
/// arrows and the d-pad move to the nearest control that way, Enter, Space or the south button submit, Escape lets go.
/// </summary>
internal sealed class UiFocus
{
    private readonly UiEventDelivery _events;
    private readonly List<UISelectable> _selectables;

    public UiFocus(UiEventDelivery events, List<UISelectable> selectables)
    {
        _events = events;
        _selectables = selectables;
    }

    public UISelectable? selected { get; private set; }

    public UiNavigationKeys navigation { get; set; } = new();

    public void Select(UISelectable? control)
    {
        if (selected == control) return;
        var old = selected;
        selected = control;
        if (old != null && !old.destroyed) _events.Guard(old, "OnDeselected", old.OnDeselected);
        if (control != null) _events.Guard(control, "OnSelected", control.OnSelected);
    }

    public void Keys(InputState input)
    {
        var sel = selected;
        if (sel != null && (sel.destroyed || !sel.isActiveAndEnabled || !sel.IsInteractable()))
        {
            Select(null);
            sel = null;
        }
        if (sel != null && sel.HandleSelectedFrame(input)) return;

        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            MoveFocus(back ? -1 : 1);
            return;
        }
        if (sel == null) return;
        var nav = navigation;
        if (UiNavigationKeys.Pressed(input, nav.submit, nav.padSubmit))
        {
            _events.Guard(sel, "Submit", sel.Submit);
            return;
        }
        if (UiNavigationKeys.Pressed(input, nav.cancel, nav.padCancel)) { Select(null); return; }

        var dir = Vector2.Zero;
        if (UiNavigationKeys.Pressed(input, nav.left, nav.padLeft)) dir = -Vector2.UnitX;
        else if (UiNavigationKeys.Pressed(input, nav.right, nav.padRight)) dir = Vector2.UnitX;
        else if (UiNavigationKeys.Pressed(input, nav.up, nav.padUp)) dir = -Vector2.UnitY;
        else if (UiNavigationKeys.Pressed(input, nav.down, nav.padDown)) dir = Vector2.UnitY;
        if (dir == Vector2.Zero || sel.HandleMove(dir)) return;
        var next = Neighbour(sel, dir);
        if (next != null) Select(next);
    }

    /// <summary>Tab order is draw order: top-left menus first, popups last.</summary>
    private void MoveFocus(int step)
    {
        var candidates = 0;
        foreach (var s in _selectables) if (s.IsInteractable()) candidates++;
        if (candidates == 0) return;
        var at = selected == null ? -1 : _selectables.IndexOf(selected);
        var n = _selectables.Count;
        for (var k = 1; k <= n; k++)
        {
            var i = at < 0 ? (step > 0 ? k - 1 : n - k) : ((at + step * k) % n + n) % n;
            if (_selectables[i].IsInteractable()) { Select(_selectables[i]); return; }
        }
    }

    /// <summary>The nearest control whose centre lies roughly in <paramref name="dir"/> (within 60° of it) from the current one.</summary>
    private UISelectable? Neighbour(UISelectable from, Vector2 dir) => Nearest(from, dir, _selectables, s => s.IsInteractable());

    /// <summary>Of <paramref name="candidates"/> that pass <paramref name="usable"/>, the one an arrow in <paramref name="dir"/> leads to from <paramref name="from"/>.</summary>
    public static UISelectable? Nearest(UISelectable from, Vector2 dir, IEnumerable<UISelectable> candidates, Func<UISelectable, bool> usable)
    {
        var origin = from.rectTransform.screenCenter;
        UISelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in candidates)
        {
            if (s == from || !usable(s)) continue;
            var d = s.rectTransform.screenCenter - origin;
            var len = d.Length();
            if (len < 1e-3f) continue;
            var along = Vector2.Dot(d / len, dir);
            if (along < 0.5f) continue;
            var score = len / along;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
