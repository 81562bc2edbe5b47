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

    /// <summary>The rectangle in window pixels from the last layout pass (before rotation and scale).</summary>
    public RectF screenRect { get; internal set; }
    /// <summary>Total scale applied from the canvas down to this rectangle, from the last layout pass.</summary>
    public Vector2 screenScale { get; internal set; } = Vector2.One;
    /// <summary>Accumulated Z rotation in degrees, clockwise on screen, from the last layout pass.</summary>
    public float screenRotation { get; internal set; }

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
