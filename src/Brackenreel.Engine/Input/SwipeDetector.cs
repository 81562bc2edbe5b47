using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Watches the pointer for swipes: a press whose pointer travels at least <see cref="minDistance"/> pixels within
/// <see cref="maxDuration"/> real seconds (real time, so swipes work while the game is slowed or frozen for a prompt).
/// Each press gives at most one <see cref="onSwipe"/>. While that swipe goes on (until release) every stretch the pointer
/// moves is checked against <see cref="target"/>: the first time it touches the rectangle <see cref="onSwipeAcross"/> runs,
/// once per press. Game code can also ask <see cref="CrossedThisFrame"/> for rectangles of its own (a leaping fish's
/// screen box). Pixels are window pixels.
/// </summary>
public sealed class SwipeDetector : Component
{
    private readonly List<(double t, Vector2 p)> _samples = new();
    private bool _held, _swipedThisPress, _crossedThisPress;
    private Vector2 _segmentFrom, _segmentTo;
    private bool _hasSegment;

    public float minDistance = 80f;
    public float maxDuration = 0.35f;
    /// <summary>Presses that start on a UI control are not swipes.</summary>
    public bool ignorePressesOverUI;
    public EventList<Swipe> onSwipe = new();
    public EventList<Swipe> onSwipeAcross = new();
    /// <summary>Screen rectangle to watch for <see cref="onSwipeAcross"/>, asked each frame; null or returning null watches nothing.</summary>
    public Func<RectF?>? target;

    public bool isPressed => _held;
    /// <summary>True from the frame a swipe is recognised until the pointer is released.</summary>
    public bool isSwiping => _held && _swipedThisPress;
    public Vector2 pressPosition { get; private set; }
    public Swipe? lastSwipe { get; private set; }

    protected internal override void OnDisable() => Reset();

    private void Reset()
    {
        _held = _swipedThisPress = _crossedThisPress = _hasSegment = false;
        _samples.Clear();
    }

    protected internal override void Update() =>
        Track(Input.GetMouseButton(MouseButton.Left), Input.mousePosition, Time.realtimeSinceStartupAsDouble);

    /// <summary>One frame of pointer state; Update feeds it from the input each frame.</summary>
    internal void Track(bool held, Vector2 position, double now)
    {
        _hasSegment = false;
        if (!held) { Reset(); return; }
        if (!_held)
        {
            if (ignorePressesOverUI && Runtime.Ui.IsPointerOverUI) return;
            _held = true;
            pressPosition = position;
            _samples.Clear();
            _samples.Add((now, position));
            return;
        }

        var previous = _samples[^1].p;
        _samples.Add((now, position));
        // Only the last maxDuration seconds count: a slow drag that speeds up becomes a swipe from where the flick began.
        while (_samples.Count > 1 && now - _samples[0].t > maxDuration + 1e-9) _samples.RemoveAt(0);

        if (!_swipedThisPress)
        {
            var (t0, p0) = _samples[0];
            var d = position - p0;
            var len = d.Length();
            if (len < minDistance) return;
            _swipedThisPress = true;
            var duration = (float)Math.Max(now - t0, 1e-4);
            var swipe = new Swipe(p0, position, d / len, len / duration, duration);
            lastSwipe = swipe;
            // The whole fast stroke counts for crossing on the frame it is recognised.
            SetSegment(p0, position);
            onSwipe.Invoke(swipe);
        }
        else
        {
            SetSegment(previous, position);
            if (lastSwipe is { } s)
            {
                var len = Vector2.Distance(s.start, position);
                if (len > 1e-3f) lastSwipe = s with { end = position, direction = (position - s.start) / len };
            }
        }

        if (!_crossedThisPress && target?.Invoke() is { } rect && CrossedThisFrame(rect))
        {
            _crossedThisPress = true;
            onSwipeAcross.Invoke(lastSwipe!.Value);
        }
    }

    private void SetSegment(Vector2 a, Vector2 b)
    {
        _segmentFrom = a;
        _segmentTo = b;
        _hasSegment = true;
    }

    /// <summary>True when, this frame, the swiping pointer's stretch of movement touches <paramref name="rect"/>.</summary>
    public bool CrossedThisFrame(RectF rect) => _hasSegment && SegmentTouchesRect(_segmentFrom, _segmentTo, rect);

    /// <summary>Segment against axis-aligned rectangle (slab clipping); an end inside counts.</summary>
    public static bool SegmentTouchesRect(Vector2 a, Vector2 b, RectF r)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        return Clip(-d.X, a.X - r.X) && Clip(d.X, r.Right - a.X) && Clip(-d.Y, a.Y - r.Y) && Clip(d.Y, r.Bottom - a.Y);

        bool Clip(float p, float q)
        {
            if (MathF.Abs(p) < 1e-9f) return q >= 0;
            var t = q / p;
            if (p < 0) { if (t > t1) return false; if (t > t0) t0 = t; }
            else { if (t < t0) return false; if (t < t1) t1 = t; }
            return true;
        }
    }
}
