using System.Numerics;

namespace Brackenreel.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown as a bar: <see cref="fillRect"/> is stretched
/// from the start edge to the value (keep its size delta zero along the bar), <see cref="handleRect"/> sits at the value.
/// Pressing or dragging sets the value from the pointer while interactable; arrows step it when it has focus. A bar
/// the game only shows (health, tension, star rating) simply sets <see cref="value"/>.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public EventList<float> onValueChanged = new();

    public float minValue { get => _min; set { _min = value; Set(_value, false); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }

    public float value { get => _value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        v = Math.Clamp(v, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        var changed = v != _value;
        _value = v;
        Refresh();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable() => Refresh();

    internal override void RefreshEachFrame() => Refresh();

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>Moves the fill and handle anchors to the value (y grows down, so bottom-to-top fills from anchor 1).</summary>
    private void Refresh()
    {
        var n = normalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // The start edge in anchor space: left (0) or top (0) unless the bar grows the other way.
            var fromEnd = Reversed;
            float a = fromEnd ? 1f - n : 0f, b = fromEnd ? 1f : n;
            if (axis == 0) { min.X = a; max.X = b; } else { min.Y = a; max.Y = b; }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var p = Reversed ? 1f - n : n;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            if (axis == 0) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.button != MouseButton.Left || !IsInteractable()) return;
        e.useDragThreshold = false;
        SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isPointerDown && IsInteractable()) SetFromPointer(e.position);
    }

    /// <summary>The bar the pointer slides along: the handle's or fill's parent area, else the slider itself.</summary>
    private RectTransform Track() =>
        handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;

    private void SetFromPointer(Vector2 pixel)
    {
        var n = Track().ScreenToNormalized(pixel);
        var t = Horizontal ? n.X : n.Y;
        if (Reversed) t = 1f - t;
        normalizedValue = Mathf.Clamp01(t);
    }

    internal override bool HandleMove(Vector2 dir)
    {
        // Which arrow raises the value depends on the way the bar grows (y grows down on screen).
        var along = direction switch
        {
            SliderDirection.LeftToRight => dir.X,
            SliderDirection.RightToLeft => -dir.X,
            SliderDirection.BottomToTop => -dir.Y,
            _ => dir.Y,
        };
        if (along == 0) return false;
        var step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        value = _value + MathF.Sign(along) * step;
        return true;
    }
}
