using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Keyboard and gamepad play of the menu. The top layer on show owns the focus: it gets its default control when it
/// opens, focus that wanders out of it (an arrow past its edge, Tab past its last control) comes back, and Escape
/// (or the pad's East button) goes back one layer. With no layer open, Escape runs <see cref="onMainEscape"/> (the
/// exit question). Nothing happens while a full-screen ad or the review dialog covers the menu.
/// </summary>
public class MenuNavigator : Component
{
    /// <summary>Top first: the first one on show is the one the keys work on.</summary>
    public List<MenuLayer> layers = new();
    /// <summary>The main screen, under every layer.</summary>
    public MenuLayer main = new();
    public Action? onMainEscape;

    private MenuLayer? _top;
    private UISelectable? _lastInside;
    private List<IScreenCover>? _covers;

    /// <summary>The layer the keys work on now (<see cref="main"/> when none is open).</summary>
    public MenuLayer Top => _top ?? main;

    /// <summary>The last input was a key or a pad button rather than the mouse: the focus ring shows.</summary>
    public bool keyboardMode { get; private set; }

    /// <summary>The menu opens with its default control focused, so the first Enter already presses it.</summary>
    protected override void Start()
    {
        var top = CurrentTop();
        _top = top == main ? null : top;
        FocusDefault(top);
    }

    protected override void Update()
    {
        if (CoveredByOverlay() || KeyCapture.Busy(Runtime)) return;
        var input = Input;
        if (input.mouseDelta != default || input.GetMouseButtonDown(MouseButton.Left)) keyboardMode = false;
        var intent = NavigationKeyPressed(input);
        if (intent) keyboardMode = true;

        var top = CurrentTop();
        if (top != Top)
        {
            _top = top == main ? null : top;
            _lastInside = null;
            FocusDefault(top);
        }
        KeepFocusInside(top, input, intent);

        if (InputBindings.BackDown(input))
        {
            keyboardMode = true;
            if (top == main) onMainEscape?.Invoke();
            else top.back?.Invoke();
        }
    }

    private MenuLayer CurrentTop()
    {
        foreach (var l in layers)
            if (l.IsShown) return l;
        return main;
    }

    /// <summary>A key or pad button that moves or presses the menus' focus went down this frame.</summary>
    public static bool NavigationKeyPressed(InputState i) =>
        i.GetKeyDown(Key.Tab) || i.GetKeyDown(Key.Enter) || InputBindings.Down(i, GameAction.MenuUp) || InputBindings.Down(i, GameAction.MenuDown) ||
        InputBindings.Down(i, GameAction.MenuLeft) || InputBindings.Down(i, GameAction.MenuRight) || InputBindings.Down(i, GameAction.MenuPress);

    private void KeepFocusInside(MenuLayer top, InputState input, bool intent)
    {
        var ui = Runtime.Ui;
        var sel = ui.selected;
        if (sel != null && Usable(sel) && InScope(top, sel))
        {
            _lastInside = sel;
            return;
        }
        if (sel == null && !intent) return;
        // Out of the layer, gone, or nothing yet: back to the last control inside, or the layer's first one.
        if (input.GetKeyDown(Key.Tab) || _lastInside == null || !Usable(_lastInside) || !InScope(top, _lastInside))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            var pick = input.GetKeyDown(Key.Tab) ? EdgeControl(top, last: back) : Default(top);
            ui.Select(pick);
            _lastInside = pick;
        }
        else
        {
            // an arrow that found a control under the layer (a tile behind a popup) goes to the nearest one inside instead
            var pick = NearestInside(top, _lastInside, InputBindings.MenuDirection(input)) ?? _lastInside;
            ui.Select(pick);
            _lastInside = pick;
        }
    }

    private UISelectable? NearestInside(MenuLayer layer, UISelectable from, Vector2 dir) =>
        dir == Vector2.Zero || layer.panel == null ? null
            : UiSystem.Nearest(from, dir, layer.panel.GetComponentsInChildren<UISelectable>(), s => Usable(s) && InScope(layer, s));

    private void FocusDefault(MenuLayer layer)
    {
        var pick = Default(layer);
        Runtime.Ui.Select(pick);
        _lastInside = pick;
    }

    private UISelectable? Default(MenuLayer layer) =>
        layer.defaultFocus != null && Usable(layer.defaultFocus) ? layer.defaultFocus : EdgeControl(layer, last: false);

    /// <summary>The first (or last) usable control of the layer in draw order, which is also the Tab order.</summary>
    private UISelectable? EdgeControl(MenuLayer layer, bool last)
    {
        if (layer.panel == null) return null;
        var all = layer.panel.GetComponentsInChildren<UISelectable>();
        UISelectable? pick = null;
        foreach (var s in all)
        {
            if (!Usable(s)) continue;
            pick = s;
            if (!last) break;
        }
        return pick;
    }

    private static bool Usable(UISelectable s) => !s.isDestroyed && s.isActiveAndEnabled && s.IsInteractable();

    private bool InScope(MenuLayer top, UISelectable s)
    {
        if (top.Contains(s.gameObject)) return true;
        // Under the main screen every control that belongs to no layer (the currency bar, the settings button) counts.
        if (top != main) return false;
        foreach (var l in layers)
            if (l.panel != null && l.Contains(s.gameObject)) return false;
        return s.gameObject.scene == gameObject.scene;
    }

    private bool CoveredByOverlay()
    {
        // the covers are process-wide and made at boot; look again only while none was found
        if (_covers == null || _covers.Count == 0) _covers = Runtime.FindObjectsOfType<IScreenCover>();
        foreach (var c in _covers)
            if (c.CoversScreen) return true;
        return false;
    }
}
