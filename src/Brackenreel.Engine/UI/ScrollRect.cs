using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// A scroll view: <see cref="content"/> (a direct child of <see cref="viewport"/>, or of this object when no viewport is
/// set) moves inside the viewport when dragged or when the wheel turns over it, and stays within its edges. Children
/// are clipped to the viewport. The normalized positions run 0 (left) to 1 (right) and 1 (top) to 0 (bottom); code may
/// set them even when the player may not scroll that way (<see cref="horizontal"/>/<see cref="vertical"/> only gate the
/// player). Sizes and distances are canvas units.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    /// <summary>Keeps gliding after a flick, slowing by <see cref="decelerationRate"/> per second.</summary>
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float scrollSensitivity = 40f;
    /// <summary>Clips the content to the viewport (adds a <see cref="UIRectMask"/> to it at wake).</summary>
    public bool clipContent = true;
    /// <summary>Runs with the normalized position whenever the content moves.</summary>
    public EventList<Vector2> onValueChanged = new();

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public RectTransform viewRect => viewport ?? gameObject.rectTransform
        ?? throw new InvalidOperationException($"ScrollRect on '{gameObject.name}' needs a UI object.");

    protected internal override void Awake()
    {
        if (!clipContent || gameObject.rectTransform == null) return;
        var v = viewRect.gameObject;
        if (v.GetComponent<UIRectMask>() == null) v.AddComponent<UIRectMask>();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            var (view, box) = Measure();
            return box.Width > view.X ? Mathf.Clamp01(-box.X / (box.Width - view.X)) : 0f;
        }
        set
        {
            var (view, box) = Measure();
            if (box.Width <= view.X) return;
            var x = -Mathf.Clamp01(value) * (box.Width - view.X);
            Shift(new Vector2(x - box.X, 0));
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            var (view, box) = Measure();
            return box.Height > view.Y ? 1f - Mathf.Clamp01(-box.Y / (box.Height - view.Y)) : 1f;
        }
        set
        {
            var (view, box) = Measure();
            if (box.Height <= view.Y) return;
            var y = -(1f - Mathf.Clamp01(value)) * (box.Height - view.Y);
            Shift(new Vector2(0, y - box.Y));
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Viewport size and the content's box inside it (relative to the viewport's top-left), canvas units.</summary>
    private (Vector2 view, RectF box) Measure()
    {
        if (content == null) return (Vector2.Zero, default);
        var view = UnitSizeOf(viewRect);
        var box = content.Layout(new RectF(0, 0, view.X, view.Y), 1f);
        return (view, box);
    }

    /// <summary>Size in canvas units from the anchors up to the root canvas, so it is right even before the first layout.</summary>
    private Vector2 UnitSizeOf(RectTransform r)
    {
        if (r.gameObject.GetComponent<Canvas>() is { } c && (r.parent is not RectTransform))
        {
            var rt = Runtime;
            var s = c.ScaleFor(rt.ScreenWidth, rt.ScreenHeight);
            return new Vector2(rt.ScreenWidth, rt.ScreenHeight) / s;
        }
        if (r.parent is not RectTransform p) return r.sizeDelta;
        return r.SizeIn(UnitSizeOf(p));
    }

    /// <summary>Moves the content, keeping it inside the viewport along the axes it overflows; returns the move made.</summary>
    private Vector2 Shift(Vector2 delta)
    {
        if (content == null) return Vector2.Zero;
        var (view, box) = Measure();
        var d = delta;
        if (box.Width > view.X) d.X = Math.Clamp(box.X + d.X, view.X - box.Width, 0) - box.X; else d.X = 0;
        if (box.Height > view.Y) d.Y = Math.Clamp(box.Y + d.Y, view.Y - box.Height, 0) - box.Y; else d.Y = 0;
        if (d == Vector2.Zero) return d;
        content.anchoredPosition += d;
        onValueChanged.Invoke(normalizedPosition);
        return d;
    }

    private Vector2 Allowed(Vector2 v) => new(horizontal ? v.X : 0, vertical ? v.Y : 0);

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.button != MouseButton.Left || !isActiveAndEnabled) return;
        _dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || content == null) return;
        var scale = viewRect.uiCanvasScale;
        var want = Allowed(e.delta / scale);
        var moved = Shift(want);
        var dt = Time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, moved / dt, MathF.Min(1f, dt * 10f));
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>Wheel up shows what is above (or, in a sideways-only list, what is to the left).</summary>
    public void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || content == null) return;
        var notches = e.scrollDelta.Y;
        var move = vertical ? new Vector2(0, notches) : new Vector2(notches, 0);
        Shift(Allowed(move * scrollSensitivity));
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || !inertia || velocity == Vector2.Zero) return;
        var dt = Time.unscaledDeltaTime;
        var moved = Shift(velocity * dt);
        var v = velocity * MathF.Pow(decelerationRate, dt);
        // Hitting an edge stops the glide along that axis.
        if (MathF.Abs(moved.X) < 1e-4f) v.X = 0;
        if (MathF.Abs(moved.Y) < 1e-4f) v.Y = 0;
        velocity = v.Length() < 1f ? Vector2.Zero : v;
    }
}
