using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Placement of a UI object inside its parent's rectangle, in canvas units (the canvas's reference resolution).
/// Screen convention: x grows right, y grows down; anchor and pivot (0,0) is the top-left corner, (1,1) the bottom-right.
/// The anchors pick a point (or a stretch band) of the parent; <see cref="anchoredPosition"/> offsets the pivot from it;
/// <see cref="sizeDelta"/> is the size (added to the band when anchors stretch). <see cref="Transform.localScale"/> and
/// the Z rotation of <see cref="Transform.localRotation"/> scale and turn the rectangle around its pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// The rectangle in window pixels from the last layout pass, with every scale down from the canvas applied but
    /// before rotation: turning it by <see cref="screenRotation"/> about <see cref="screenPivot"/> gives what is drawn.
    /// Without rotation its centre is where the control sits on screen (tests press controls there).
    /// </summary>
    public RectF screenRect { get; internal set; }
    /// <summary>Product of the local scales from the canvas down to this rectangle (the canvas's own scale factor excluded), from the last layout pass.</summary>
    public Vector2 screenScale { get; internal set; } = Vector2.One;
    /// <summary>Accumulated Z rotation in degrees, clockwise on screen, from the last layout pass.</summary>
    public float screenRotation { get; internal set; }
    /// <summary>Where the pivot sits on screen, in window pixels, from the last layout pass.</summary>
    public Vector2 screenPivot { get; internal set; }
    /// <summary>The visual centre in window pixels after rotation, from the last layout pass.</summary>
    public Vector2 screenCenter => Vector2.Transform(uiLocalRect.Center, uiToScreen);
    /// <summary>The axis-aligned box around the drawn (possibly turned) rectangle, in window pixels.</summary>
    public RectF screenBounds
    {
        get
        {
            var r = uiLocalRect;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), uiToScreen);
            var b = Vector2.Transform(new Vector2(r.Right, r.Y), uiToScreen);
            var c = Vector2.Transform(new Vector2(r.Right, r.Bottom), uiToScreen);
            var d = Vector2.Transform(new Vector2(r.X, r.Bottom), uiToScreen);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
    /// <summary>This rectangle in canvas units relative to its pivot (x = -pivot.x * width), before its own scale; from the last layout pass.</summary>
    public RectF rect { get; internal set; }
    /// <summary>The root canvas this rectangle was last laid out under; null before its first layout.</summary>
    public Canvas? canvas { get; internal set; }

    // ---- Layout pass results the UI system keeps for drawing and hit testing -----------------------------------------
    /// <summary>The rectangle in its parent's unturned layout frame, window pixels.</summary>
    internal RectF uiLocalRect;
    /// <summary>Maps the layout frame (shared with <see cref="uiLocalRect"/>) to window pixels.</summary>
    internal Matrix3x2 uiToScreen = Matrix3x2.Identity;
    internal Matrix3x2 uiFromScreen = Matrix3x2.Identity;
    internal bool uiInvertible = true;
    /// <summary>Pixels per canvas unit of the canvas this sits in.</summary>
    internal float uiCanvasScale = 1f;
    /// <summary>Opacity of every canvas group above and on this object, multiplied.</summary>
    internal float uiAlpha = 1f;
    internal bool uiBlocksRaycasts = true;
    /// <summary>Extra scale a pressed button applies on top of <see cref="Transform.localScale"/>, so scale tweens are left alone.</summary>
    internal float uiPressScale = 1f;

    // The last layout inputs, so a pass over an unchanged rectangle keeps its stored results instead of recomputing them.
    private bool _laidOut;
    private RectF _lastLocal;
    private Matrix3x2 _lastToScreen;
    private Vector2 _lastTotalScale, _lastPivot;
    private float _lastTotalRotation, _lastCanvasScale;
    // The Z turn of the last local rotation seen by the layout, in degrees (-180..180].
    private Quaternion _turnOf = Quaternion.Identity;
    private float _turn;

    /// <summary>The Z rotation the layout turns this rectangle by, in degrees (-180..180]; worked out again only when the rotation changes.</summary>
    internal float LayoutTurn()
    {
        var q = localRotation;
        if (q == Quaternion.Identity) return 0f;
        if (q != _turnOf)
        {
            var rot = ToEuler(q).Z;
            if (rot > 180f) rot -= 360f;
            _turnOf = q;
            _turn = rot;
        }
        return _turn;
    }

    /// <summary>True when the window pixel lies inside this rectangle as drawn (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 pixel) =>
        uiInvertible && uiLocalRect.Contains(Vector2.Transform(pixel, uiFromScreen));

    /// <summary>Where a window pixel falls in this rectangle: (0,0) top-left, (1,1) bottom-right; not clamped.</summary>
    public Vector2 ScreenToNormalized(Vector2 pixel)
    {
        var q = Vector2.Transform(pixel, uiFromScreen);
        var r = uiLocalRect;
        return new Vector2(r.Width > 0 ? (q.X - r.X) / r.Width : 0, r.Height > 0 ? (q.Y - r.Y) / r.Height : 0);
    }

    /// <summary>A window pixel as canvas units relative to this rectangle's pivot, in its own unturned, unscaled frame.</summary>
    public Vector2 ScreenToLocal(Vector2 pixel)
    {
        var q = Vector2.Transform(pixel, uiFromScreen);
        var r = uiLocalRect;
        var pivotPoint = new Vector2(r.X + pivot.X * r.Width, r.Y + pivot.Y * r.Height);
        return (q - pivotPoint) / uiCanvasScale;
    }

    /// <summary>A point in canvas units relative to the pivot (as <see cref="ScreenToLocal"/> returns) back to window pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var r = uiLocalRect;
        var pivotPoint = new Vector2(r.X + pivot.X * r.Width, r.Y + pivot.Y * r.Height);
        return Vector2.Transform(pivotPoint + local * uiCanvasScale, uiToScreen);
    }

    /// <summary>Stores one layout pass result; <paramref name="local"/> is in the parent's layout frame, <paramref name="toScreen"/> includes this object's scale and turn.</summary>
    internal void SetLayoutResult(RectF local, Matrix3x2 toScreen, Vector2 totalScale, float totalRotation, float canvasScale, Canvas root)
    {
        var p0 = pivot;
        if (_laidOut && canvas == root && local.Equals(_lastLocal) && toScreen.Equals(_lastToScreen) && totalScale.Equals(_lastTotalScale) &&
            p0.Equals(_lastPivot) && totalRotation.Equals(_lastTotalRotation) && canvasScale.Equals(_lastCanvasScale))
            return;
        _laidOut = true;
        _lastLocal = local;
        _lastToScreen = toScreen;
        _lastTotalScale = totalScale;
        _lastPivot = p0;
        _lastTotalRotation = totalRotation;
        _lastCanvasScale = canvasScale;
        uiLocalRect = local;
        uiToScreen = toScreen;
        uiInvertible = Matrix3x2.Invert(toScreen, out uiFromScreen);
        uiCanvasScale = canvasScale;
        canvas = root;
        screenScale = totalScale;
        screenRotation = totalRotation;
        var pivotPoint = new Vector2(local.X + pivot.X * local.Width, local.Y + pivot.Y * local.Height);
        var p = Vector2.Transform(pivotPoint, toScreen);
        screenPivot = p;
        var w = local.Width * MathF.Abs(totalScale.X);
        var h = local.Height * MathF.Abs(totalScale.Y);
        screenRect = new RectF(p.X - pivot.X * w, p.Y - pivot.Y * h, w, h);
        var wu = local.Width / canvasScale;
        var hu = local.Height / canvasScale;
        rect = new RectF(-pivot.X * wu, -pivot.Y * hu, wu, hu);
    }

    /// <summary>Anchors both corners at one point of the parent, with the pivot at the same point.</summary>
    public RectTransform Anchor(Vector2 point, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = point;
        sizeDelta = size;
        anchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches over the whole parent, shrunk by <paramref name="inset"/> on each side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The size of the rectangle in canvas units inside a parent of size <paramref name="parentSize"/>.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>Lays this rectangle out inside <paramref name="parent"/> (window pixels) at <paramref name="scale"/> pixels per canvas unit.</summary>
    public RectF Layout(RectF parent, float scale)
    {
        var parentSize = new Vector2(parent.Width, parent.Height) / scale;
        var size = SizeIn(parentSize);
        var anchorRef = anchorMin + (anchorMax - anchorMin) * pivot; // where the pivot sits when the offset is zero
        var pivotPos = new Vector2(parent.X, parent.Y) + (anchorRef * parentSize + anchoredPosition) * scale;
        var topLeft = pivotPos - pivot * size * scale;
        return new RectF(topLeft.X, topLeft.Y, size.X * scale, size.Y * scale);
    }

    internal void CopyLayoutFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
    }
}
