using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// An on-screen stick on a UI object (give the object a raycast-target graphic as its base). Pressing and dragging
/// inside it moves <see cref="handle"/> (a child anchored at the base's centre) and gives <see cref="Horizontal"/> and
/// <see cref="Vertical"/> in [-1, 1], up positive, clamped to the unit circle; on release the handle springs back to the
/// centre and the values to 0. While it is not held it reports the keyboard and pad (<see cref="InputState.Horizontal"/>,
/// <see cref="InputState.Vertical"/>), so the same steering code works at a desk.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _value;

    public RectTransform? handle;
    /// <summary>How far the handle travels, as a share of the base's half size.</summary>
    public float handleRange = 1f;
    /// <summary>Pushes shorter than this share of full travel read as zero.</summary>
    public float deadZone;
    /// <summary>Report the keyboard and pad while the stick is not held.</summary>
    public bool useKeysWhenIdle = true;

    public bool isDragging { get; private set; }

    public float Horizontal => isDragging || !useKeysWhenIdle || gameObject.runtime == null ? _value.X : Input.Horizontal;
    public float Vertical => isDragging || !useKeysWhenIdle || gameObject.runtime == null ? _value.Y : Input.Vertical;
    public Vector2 Direction => new(Horizontal, Vertical);

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"Joystick on '{gameObject.name}' needs a UI object.");

    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData e)
    {
        if (e.button != MouseButton.Left || !CanvasGroup.AllowsInteraction(gameObject)) return;
        e.useDragThreshold = false;
        isDragging = true;
        Follow(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isDragging) Follow(e.position);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    private void Release()
    {
        isDragging = false;
        _value = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Reads the pointer as an offset from the base's centre, scaled by the base's half size.</summary>
    private void Follow(Vector2 pixel)
    {
        var r = rectTransform;
        var half = new Vector2(r.rect.Width, r.rect.Height) / 2;
        if (half.X <= 0 || half.Y <= 0) return;
        var centre = new Vector2(r.rect.X, r.rect.Y) + half; // rect is relative to the pivot
        var offset = r.ScreenToLocal(pixel) - centre;
        var v = new Vector2(offset.X / half.X, -offset.Y / half.Y);
        var len = v.Length();
        if (len > 1f) v /= len;
        if (len < deadZone) v = Vector2.Zero;
        _value = v;
        if (handle != null) handle.anchoredPosition = new Vector2(v.X * half.X, -v.Y * half.Y) * handleRange;
    }
}
