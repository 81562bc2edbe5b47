using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// The one pointer (the mouse, or the first touch the backend maps onto it) with its left button: hover, press, drag,
/// release (clicks run here) and the wheel, turned into events for the objects under it.
/// </summary>
internal sealed class UiPointer
{
    private readonly UiEventDelivery _events;
    private readonly UiFocus _focus;
    private readonly List<GameObject> _hover = new(), _hoverNext = new();
    private bool _pressed, _dragging, _eligibleForClick;
    private GameObject? _pressObject, _clickObject, _dragObject;
    private Vector2 _lastPointer;
    private bool _hasLastPointer;

    public UiPointer(UiEventDelivery events, UiFocus focus)
    {
        _events = events;
        _focus = focus;
    }

    /// <summary>Window pixels a press must move before it becomes a drag (a tap with a shaky finger stays a tap).</summary>
    public float dragThreshold = 6f;

    /// <summary>True while the pointer is held after going down on a UI object.</summary>
    public bool IsCaptured => _pressed && (_pressObject != null || _dragObject != null);

    public void Process(InputState input, List<UiDrawEntry> entries)
    {
        var pos = input.mousePosition;
        var e = _events.data;
        e.delta = _hasLastPointer ? pos - _lastPointer : Vector2.Zero;
        _lastPointer = pos;
        _hasLastPointer = true;
        e.position = pos;
        e.scrollDelta = Vector2.Zero;
        e.button = MouseButton.Left;
        var hit = UiHitTest.Top(entries, pos);
        e.hit = hit;
        var hitGo = hit?.gameObject;

        UpdateHover(hitGo);

        if (input.GetMouseButtonDown(MouseButton.Left)) Press(hitGo, pos);
        else if (_pressed && input.GetMouseButton(MouseButton.Left)) Drag(pos);
        if (_pressed && !input.GetMouseButton(MouseButton.Left)) Release(hitGo);

        if (input.mouseWheel != 0 && hitGo != null)
        {
            e.scrollDelta = new Vector2(0, input.mouseWheel);
            _events.Execute<IScrollHandler>(UiEventDelivery.FindHandler<IScrollHandler>(hitGo), static (h, ev) => h.OnScroll(ev));
        }
    }

    private void UpdateHover(GameObject? hitGo)
    {
        _hoverNext.Clear();
        for (var t = hitGo?.transform; t != null; t = t.parent) _hoverNext.Add(t.gameObject);
        foreach (var go in _hover)
            if (!_hoverNext.Contains(go) && !go.destroyed) _events.Execute<IPointerExitHandler>(go, static (h, ev) => h.OnPointerExit(ev));
        foreach (var go in _hoverNext)
            if (!_hover.Contains(go)) _events.Execute<IPointerEnterHandler>(go, static (h, ev) => h.OnPointerEnter(ev));
        _hover.Clear();
        _hover.AddRange(_hoverNext);
    }

    private void Press(GameObject? hitGo, Vector2 pos)
    {
        var e = _events.data;
        e.pressPosition = pos;
        e.useDragThreshold = true;
        e.dragging = false;
        _pressed = true;
        _dragging = false;
        _eligibleForClick = true;

        // A press ends typing elsewhere; pressing an input field starts typing in it.
        var control = hitGo?.GetComponentInParent<UISelectable>();
        _focus.Select(control is UIInputField field && field.IsInteractable() ? field : null);

        _pressObject = UiEventDelivery.FindHandler<IPointerDownHandler>(hitGo);
        _clickObject = UiEventDelivery.FindHandler<IPointerClickHandler>(hitGo);
        _dragObject = UiEventDelivery.FindHandler<IDragHandler>(hitGo);
        e.pointerPress = _pressObject ?? _clickObject;
        e.pointerDrag = _dragObject;
        _events.Execute<IPointerDownHandler>(_pressObject, static (h, ev) => h.OnPointerDown(ev));
        _pressObject ??= _clickObject;
    }

    private void Drag(Vector2 pos)
    {
        var e = _events.data;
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
                _events.Execute<IPointerUpHandler>(_pressObject, static (h, ev) => h.OnPointerUp(ev));
                _pressObject = null;
                _eligibleForClick = false;
            }
            _events.Execute<IBeginDragHandler>(_dragObject, static (h, ev) => h.OnBeginDrag(ev));
        }
        if (e.delta != Vector2.Zero) _events.Execute<IDragHandler>(_dragObject, static (h, ev) => h.OnDrag(ev));
    }

    private void Release(GameObject? hitGo)
    {
        var e = _events.data;
        if (_pressObject != null && !_pressObject.destroyed) _events.Execute<IPointerUpHandler>(_pressObject, static (h, ev) => h.OnPointerUp(ev));
        if (_eligibleForClick && _clickObject != null && !_clickObject.destroyed && UiEventDelivery.FindHandler<IPointerClickHandler>(hitGo) == _clickObject)
            _events.Execute<IPointerClickHandler>(_clickObject, static (h, ev) => h.OnPointerClick(ev));
        if (_dragging && _dragObject != null && !_dragObject.destroyed) _events.Execute<IEndDragHandler>(_dragObject, static (h, ev) => h.OnEndDrag(ev));
        _pressed = _dragging = false;
        e.dragging = false;
        _pressObject = _clickObject = _dragObject = null;
        e.pointerPress = e.pointerDrag = null;
    }
}
