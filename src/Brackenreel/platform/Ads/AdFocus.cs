using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// While a full-screen ad is up it owns the keyboard and the pad: the focus stays on its buttons (Tab and the arrows
/// step between them and never wander to the game below; Enter presses the focused one), Escape does the ad's back
/// action once the ad allows it, and when the ad closes the focus goes back where it was. The ad's first button
/// (its close or claim button) takes the focus as soon as it shows; before that nothing is focused, so a stray Enter
/// does nothing.
/// </summary>
public sealed class AdFocus : Component
{
    public HouseAdOverlay? overlay;
    private bool _holding;
    private UISelectable? _before;
    private UIButton? _current;
    private bool _stepped;
    private readonly List<UIButton> _usable = new();

    protected override void Update()
    {
        var ad = overlay?.ShowingScreen;
        var ui = Runtime.Ui;
        if (ad == null)
        {
            if (!_holding) return;
            _holding = false;
            _current = null;
            ui.Select(_before is { isDestroyed: false } b && b.isActiveAndEnabled ? b : null);
            _before = null;
            return;
        }
        if (!_holding)
        {
            _holding = true;
            _before = ui.selected;
            _current = null;
            _stepped = false;
        }

        _usable.Clear();
        UIButton? first = null;
        var isFirst = true;
        foreach (var b in ad.FocusOrder)
        {
            var ok = b != null && !b.isDestroyed && b.isActiveAndEnabled && b.IsInteractable();
            if (ok) _usable.Add(b!);
            if (isFirst && ok) first = b;
            isFirst = false;
        }
        // until the player steps on purpose, the first button takes the focus as soon as it is there
        var lost = _current == null || !_usable.Contains(_current);
        if (lost || (!_stepped && first != null)) _current = first;
        var step = Step();
        if (step != 0 && _usable.Count > 0)
        {
            var at = _current == null ? (step > 0 ? -1 : 0) : _usable.IndexOf(_current);
            _current = _usable[((at + step) % _usable.Count + _usable.Count) % _usable.Count];
            _stepped = true;
        }
        if (ui.selected != _current) ui.Select(_current);
        if (InputBindings.BackDown(Input)) ad.Back();
    }

    private int Step()
    {
        var i = Input;
        var back = i.GetKey(Key.LeftShift) || i.GetKey(Key.RightShift);
        if (i.GetKeyDown(Key.Tab)) return back ? -1 : 1;
        // the menus' arrows of the live controls: right and down step on, left and up step back
        var d = InputBindings.MenuDirection(i);
        return d.X + d.Y > 0 ? 1 : d.X + d.Y < 0 ? -1 : 0;
    }
}
