using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Moves its object between two positions: the anchored position (x, y) on a UI object, else the local position
/// (or the world position with <see cref="worldSpace"/>).</summary>
public sealed class TweenPosition : UiTweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    protected override void Apply(float k)
    {
        var v = from + (to - from) * k;
        if (transform is RectTransform rect) rect.anchoredPosition = new Vector2(v.X, v.Y);
        else if (worldSpace) transform.position = v;
        else transform.localPosition = v;
    }
}
