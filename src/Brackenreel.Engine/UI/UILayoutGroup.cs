using System.Numerics;

namespace Brackenreel.Engine;

public enum LayoutDirection { Vertical, Horizontal }

/// <summary>
/// Stacks the active children of its object top to bottom (or left to right) with <see cref="spacing"/> between them,
/// before each layout pass. A child keeps its own size along the stack (its size delta); across it is stretched to the
/// width (or height) minus the padding when <see cref="stretchAcross"/>. With <see cref="fitContent"/> the object's size delta along the
/// stack becomes the whole stack (anchor it at a point on that axis): the content of a scroll list. Units are canvas units.
/// </summary>
public sealed class UILayoutGroup : Component
{
    public LayoutDirection direction = LayoutDirection.Vertical;
    public float spacing;
    public float padding;
    public bool stretchAcross = true;
    public bool fitContent;

    /// <summary>Places the children of <paramref name="node"/> (the UI system calls it; safe to call any time).</summary>
    internal void Arrange(RectTransform node)
    {
        var vertical = direction == LayoutDirection.Vertical;
        var at = padding;
        var any = false;
        for (var i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i) is not RectTransform c || !c.gameObject.activeSelf) continue;
            if (any) at += spacing;
            any = true;
            var size = c.sizeDelta;
            if (vertical)
            {
                c.pivot = new Vector2(stretchAcross ? 0.5f : 0f, 0f);
                c.anchorMin = new Vector2(0, 0);
                c.anchorMax = new Vector2(stretchAcross ? 1 : 0, 0);
                c.sizeDelta = new Vector2(stretchAcross ? -2 * padding : size.X, size.Y);
                c.anchoredPosition = new Vector2(stretchAcross ? 0 : padding, at);
                at += size.Y;
            }
            else
            {
                c.pivot = new Vector2(0f, stretchAcross ? 0.5f : 0f);
                c.anchorMin = new Vector2(0, 0);
                c.anchorMax = new Vector2(0, stretchAcross ? 1 : 0);
                c.sizeDelta = new Vector2(size.X, stretchAcross ? -2 * padding : size.Y);
                c.anchoredPosition = new Vector2(at, stretchAcross ? 0 : padding);
                at += size.X;
            }
        }
        if (!fitContent) return;
        var total = at + padding;
        var own = node.sizeDelta;
        // The object is expected to be anchored at a point along the stack (a list anchored to its viewport's top).
        node.sizeDelta = vertical ? new Vector2(own.X, total) : new Vector2(total, own.Y);
    }
}
