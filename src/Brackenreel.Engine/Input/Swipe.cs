using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// One recognised swipe, in window pixels and real seconds: where the fast stroke began and where the pointer is,
/// its unit direction (y grows down) and its average speed in pixels per second.
/// </summary>
public readonly record struct Swipe(Vector2 start, Vector2 end, Vector2 direction, float speed, float duration)
{
    public float distance => Vector2.Distance(start, end);

    /// <summary>True when the straight stroke from <see cref="start"/> to <see cref="end"/> touches <paramref name="rect"/>.</summary>
    public bool Crosses(RectF rect) => SwipeDetector.SegmentTouchesRect(start, end, rect);
}
