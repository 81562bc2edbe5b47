namespace Brackenreel.Engine;

/// <summary>Placeholder for the tween engine (being written).</summary>
public sealed class TweenManager
{
    private readonly GameRuntime _rt;
    internal TweenManager(GameRuntime rt) { _rt = rt; }
    /// <summary>Advances game-time tweens by <paramref name="scaledDt"/> and real-time tweens by <paramref name="unscaledDt"/>.</summary>
    internal void Advance(float scaledDt, float unscaledDt) { }
}
