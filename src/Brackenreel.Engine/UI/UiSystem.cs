using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenreel.Engine;

/// <summary>
/// The screen-space UI of one runtime: lays out every canvas, finds what the pointer is over, turns the pointer and the
/// keys into control events, and draws. One pointer (the mouse, or the first touch the backend maps onto it) with its left
/// button drives the controls.
/// <para>Each frame, right after the backend polled input and before Update, <see cref="ProcessInput"/> lays out, hovers,
/// presses, drags, releases (clicks run here), scrolls and handles keys. <see cref="Draw"/> lays out again (Update may
/// have moved things) and appends the draw commands.</para>
/// Tests drive it the real way: <c>rt.Input.SetMousePosition(control.screenRect.Center)</c>,
/// <c>rt.Input.SetMouseButton(MouseButton.Left, true)</c>, <c>rt.Step(1/60.0)</c>, then release and step again.
/// </summary>
public sealed class UiSystem
{
    private enum EntryKind : byte { Graphic, PushClip, PopClip }

    /// <summary>One step of the draw order: a graphic, or the start or end of a clipped branch.</summary>
    private struct Entry
    {
        public EntryKind Kind;
        public UIGraphic? Graphic;
        public bool Clipped;
        public RectF Clip;
    }

    private readonly GameRuntime _rt;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Entry> _entries = new();
    private readonly List<UISelectable> _selectables = new();
    private readonly List<GameObject> _hover = new(), _hoverNext = new();
    private readonly PointerEventData _event = new();
    private int _registrations;
    private bool _pressed, _dragging, _eligibleForClick;
    private GameObject? _pressObject, _clickObject, _dragObject;
    private Vector2 _lastPointer;
    private bool _hasLastPointer;

    internal UiSystem(GameRuntime rt) { _rt = rt; }

    /// <summary>Window pixels a press must move before it becomes a drag (a tap with a shaky finger stays a tap).</summary>
    public float dragThreshold = 6f;

    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The control that has keyboard focus: an input field being typed in, or a control reached with Tab or the arrows.</summary>
    public UISelectable? selected { get; private set; }

    /// <summary>True while an input field has focus, so game code can leave the letter keys alone.</summary>
    public bool IsTyping => selected is UIInputField f && f.isFocused;

    /// <summary>True when a raycast-target graphic is under the pointer (the last layout pass is used).</summary>
    public bool IsPointerOverUI => RaycastAt(_rt.Input.mousePosition) != null;

    /// <summary>True while the pointer is held after going down on a UI object.</summary>
    public bool IsPointerCapturedByUI => _pressed && (_pressObject != null || _dragObject != null);

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registrationIndex = _registrations++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Gives keyboard focus to <paramref name="control"/> (null clears it); an input field starts or ends editing.</summary>
    public void Select(UISelectable? control)
    {
        if (selected == control) return;
        var old = selected;
        selected = control;
        if (old != null && !old.destroyed) Guard(old, "OnDeselected", old.OnDeselected);
        if (control != null) Guard(control, "OnSelected", control.OnSelected);
    }

    // ---- Layout --------------------------------------------------------------------------------------------------------

    /// <summary>Lays out every canvas now (the UI does it itself each frame; for tests and code that needs fresh rectangles).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LayoutNow()
    {
        _entries.Clear();
        _selectables.Clear();
        int w = _rt.ScreenWidth, h = _rt.ScreenHeight;
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.isActiveAndEnabled && IsRootCanvas(c)) _sorted.Add(c);
        // Stable insertion sort: equal sorting orders keep registration order.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Later(_sorted[j], c)) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = c;
        }
        foreach (var c in _sorted)
        {
            var root = c.rectTransform!;
            var scale = c.ScaleFor(w, h);
            c.scaleFactor = scale;
            root.SetLayoutResult(new RectF(0, 0, w, h), Matrix3x2.Identity, Vector2.One, 0, scale, c);
            Arrange(root, scale);
            Visit(root, c, scale, 1f, true, false, default);
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationIndex > b.registrationIndex);

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Visit(RectTransform node, Canvas canvas, float scale, float alpha, bool blocks, bool clipped, RectF clip)
    {
        var comps = node.gameObject.componentList;
        var mask = false;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
            }
        node.uiAlpha = alpha;
        node.uiBlocksRaycasts = blocks;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.destroyed) continue;
            switch (c)
            {
                case UIGraphic gr: _entries.Add(new Entry { Kind = EntryKind.Graphic, Graphic = gr, Clipped = clipped, Clip = clip }); break;
                case UISelectable s: _selectables.Add(s); break;
                case UIRectMask: mask = true; break;
            }
        }
        if (mask)
        {
            var r = node.screenBounds;
            clip = clipped ? Intersect(r, clip) : r;
            clipped = true;
            _entries.Add(new Entry { Kind = EntryKind.PushClip, Clipped = true, Clip = clip });
        }
        for (var i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf || child.gameObject.destroyed) continue;
            Place(child, node, scale, canvas);
            Visit(child, canvas, scale, alpha, blocks, clipped, clip);
        }
        if (mask) _entries.Add(new Entry { Kind = EntryKind.PopClip });
    }

    /// <summary>Lays one child out inside its parent's rectangle and composes its scale and turn about its pivot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(RectTransform child, RectTransform parent, float scale, Canvas canvas)
    {
        Arrange(child, scale);
        var local = child.Layout(parent.uiLocalRect, scale);
        var pivotPoint = new Vector2(local.X + child.pivot.X * local.Width, local.Y + child.pivot.Y * local.Height);
        var s = new Vector2(child.localScale.X, child.localScale.Y) * child.uiPressScale;
        var rot = child.LayoutTurn();
        var m = parent.uiToScreen;
        if (s != Vector2.One || rot != 0f)
            m = Matrix3x2.CreateScale(s, pivotPoint) * Matrix3x2.CreateRotation(rot * Mathf.Deg2Rad, pivotPoint) * m;
        child.SetLayoutResult(local, m, parent.screenScale * s, parent.screenRotation + rot, scale, canvas);
    }

    /// <summary>Lets a layout group on the object place its children before they are laid out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Arrange(RectTransform node, float scale)
    {
        var comps = node.gameObject.componentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UILayoutGroup lg && lg.enabled && !lg.destroyed) lg.Arrange(node);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var bt = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, bt - y));
    }

    // ---- Hit testing ---------------------------------------------------------------------------------------------------

    /// <summary>The top graphic under a window pixel that takes the pointer, or null (last layout pass).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public UIGraphic? RaycastAt(Vector2 pixel)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (Hits(_entries[i], pixel)) return _entries[i].Graphic;
        return null;
    }

    /// <summary>Every graphic under a window pixel that takes the pointer, top first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 pixel, List<UIGraphic> results)
    {
        results.Clear();
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (Hits(_entries[i], pixel)) results.Add(_entries[i].Graphic!);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Hits(in Entry e, Vector2 p)
    {
        if (e.Kind != EntryKind.Graphic) return false;
        var g = e.Graphic!;
        if (!g.raycastTarget || g.destroyed || !g.enabled) return false;
        var r = g.gameObject.rectTransform!;
        if (!r.uiBlocksRaycasts) return false;
        if (e.Clipped && !e.Clip.Contains(p)) return false;
        return r.ContainsScreenPoint(p);
    }

    // ---- Pointer and keys ----------------------------------------------------------------------------------------------

    /// <summary>Turns this frame's pointer and keys into control events. Runs right after input is polled, before Update.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ProcessInput()
    {
        var input = _rt.Input;
        input.MarkFrameState();
        LayoutNow();

        var pos = input.mousePosition;
        var e = _event;
        e.delta = _hasLastPointer ? pos - _lastPointer : Vector2.Zero;
        _lastPointer = pos;
        _hasLastPointer = true;
        e.position = pos;
        e.scrollDelta = Vector2.Zero;
        e.button = MouseButton.Left;
        var hit = RaycastAt(pos);
        e.hit = hit;
        var hitGo = hit?.gameObject;

        UpdateHover(hitGo);

        if (input.GetMouseButtonDown(MouseButton.Left)) Press(hitGo, pos);
        else if (_pressed && input.GetMouseButton(MouseButton.Left)) Drag(pos);
        if (_pressed && !input.GetMouseButton(MouseButton.Left)) Release(hitGo);

        if (input.mouseWheel != 0 && hitGo != null)
        {
            e.scrollDelta = new Vector2(0, input.mouseWheel);
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(hitGo), static (h, ev) => h.OnScroll(ev));
        }

        Keys(input);

        var dt = _rt.Time.unscaledDeltaTime;
        for (var i = 0; i < _selectables.Count; i++) _selectables[i].UpdateVisual(dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateHover(GameObject? hitGo)
    {
        _hoverNext.Clear();
        for (var t = hitGo?.transform; t != null; t = t.parent) _hoverNext.Add(t.gameObject);
        var e = _event;
        foreach (var go in _hover)
            if (!_hoverNext.Contains(go) && !go.destroyed) Execute<IPointerExitHandler>(go, static (h, ev) => h.OnPointerExit(ev));
        foreach (var go in _hoverNext)
            if (!_hover.Contains(go)) Execute<IPointerEnterHandler>(go, static (h, ev) => h.OnPointerEnter(ev));
        _hover.Clear();
        _hover.AddRange(_hoverNext);
    }

    private void Press(GameObject? hitGo, Vector2 pos)
    {
        var e = _event;
        e.pressPosition = pos;
        e.useDragThreshold = true;
        e.dragging = false;
        _pressed = true;
        _dragging = false;
        _eligibleForClick = true;

        // A press ends typing elsewhere; pressing an input field starts typing in it.
        var control = hitGo?.GetComponentInParent<UISelectable>();
        Select(control is UIInputField field && field.IsInteractable() ? field : null);

        _pressObject = FindHandler<IPointerDownHandler>(hitGo);
        _clickObject = FindHandler<IPointerClickHandler>(hitGo);
        _dragObject = FindHandler<IDragHandler>(hitGo);
        e.pointerPress = _pressObject ?? _clickObject;
        e.pointerDrag = _dragObject;
        Execute<IPointerDownHandler>(_pressObject, static (h, ev) => h.OnPointerDown(ev));
        _pressObject ??= _clickObject;
    }

    private void Drag(Vector2 pos)
    {
        var e = _event;
        if (_dragObject == null || _dragObject.destroyed) return;
        if (!_dragging)
        {
            var moved = pos - e.pressPosition;
            if (moved == Vector2.Zero || (e.useDragThreshold && moved.Length() < dragThreshold)) return;
            _dragging = true;
            e.dragging = true;
            // A drag taken by something else (a list scrolled from one of its buttons) cancels that press: no click.
            if (_pressObject != null && _pressObject != _dragObject)
            {
                Execute<IPointerUpHandler>(_pressObject, static (h, ev) => h.OnPointerUp(ev));
                _pressObject = null;
                _eligibleForClick = false;
            }
            Execute<IBeginDragHandler>(_dragObject, static (h, ev) => h.OnBeginDrag(ev));
        }
        if (e.delta != Vector2.Zero) Execute<IDragHandler>(_dragObject, static (h, ev) => h.OnDrag(ev));
    }

    private void Release(GameObject? hitGo)
    {
        var e = _event;
        if (_pressObject != null && !_pressObject.destroyed) Execute<IPointerUpHandler>(_pressObject, static (h, ev) => h.OnPointerUp(ev));
        if (_eligibleForClick && _clickObject != null && !_clickObject.destroyed && FindHandler<IPointerClickHandler>(hitGo) == _clickObject)
            Execute<IPointerClickHandler>(_clickObject, static (h, ev) => h.OnPointerClick(ev));
        if (_dragging && _dragObject != null && !_dragObject.destroyed) Execute<IEndDragHandler>(_dragObject, static (h, ev) => h.OnEndDrag(ev));
        _pressed = _dragging = false;
        e.dragging = false;
        _pressObject = _clickObject = _dragObject = null;
        e.pointerPress = e.pointerDrag = null;
    }

    private void Keys(InputState input)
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
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South))
        {
            Guard(sel, "Submit", sel.Submit);
            return;
        }
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East)) { Select(null); return; }

        var dir = Vector2.Zero;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) dir = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) dir = Vector2.UnitX;
        else if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) dir = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) dir = Vector2.UnitY;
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
    private UISelectable? Neighbour(UISelectable from, Vector2 dir)
    {
        var origin = from.rectTransform.screenCenter;
        UISelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in _selectables)
        {
            if (s == from || !s.IsInteractable()) continue;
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

    // ---- Event delivery ------------------------------------------------------------------------------------------------

    /// <summary>The nearest object, from <paramref name="go"/> up through its parents, with an enabled component implementing <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].enabled && !comps[i].destroyed) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Delivers a pointer event by hand to the handlers on <paramref name="go"/> itself (no bubbling), with the current
    /// pointer data: a control that releases itself when it is switched off, say
    /// <c>rt.Ui.Send&lt;IPointerUpHandler&gt;(go, static (h, e) =&gt; h.OnPointerUp(e))</c>.
    /// </summary>
    public void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class => Execute(go, call);

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="go"/>; a failing handler is logged, the rest still run.</summary>
    private void Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go == null) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.enabled || c.destroyed) continue;
            try { call(h, _event); }
            catch (Exception ex) { _rt.Log.Error($"{typeof(T).Name} of {c.GetType().Name} on '{c.gameObject.name}' failed: {ex}"); }
        }
    }

    private void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { _rt.Log.Error($"{what} of {c.GetType().Name} on '{c.gameObject.name}' failed: {ex}"); }
    }

    // ---- Drawing -------------------------------------------------------------------------------------------------------

    /// <summary>Lays out every canvas and appends its draw commands to the frame, back to front.</summary>
    internal void Draw(RenderFrame frame)
    {
        LayoutNow();
        var into = frame.Ui;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            switch (e.Kind)
            {
                case EntryKind.PushClip: into.Add(new UiDraw { Kind = UiDrawKind.PushClip, Rect = e.Clip }); break;
                case EntryKind.PopClip: into.Add(new UiDraw { Kind = UiDrawKind.PopClip }); break;
                default:
                    var g = e.Graphic!;
                    var area = g.gameObject.rectTransform!.screenRect;
                    if (area.Width <= 0 || area.Height <= 0) break; // an empty bar's fill, a collapsed panel
                    try { g.Emit(into, _rt); }
                    catch (Exception ex) { _rt.Log.Error($"Drawing {g.GetType().Name} on '{g.gameObject.name}' failed: {ex}"); }
                    break;
            }
        }
    }
}
