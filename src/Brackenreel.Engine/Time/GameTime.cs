namespace Brackenreel.Engine;

/// <summary>
/// The time values of the current frame. Game time is scaled by <see cref="timeScale"/> (0 pauses it);
/// real time is not. While fixed steps run, <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest real frame the loop accepts; a stall beyond it is treated as this long, so physics never spirals.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    public float fixedDeltaTime { get; set; } = 0.02f;
    public float unscaledDeltaTime { get; internal set; }
    public float deltaTime => inFixedStep ? fixedDeltaTime : unscaledDeltaTime * _timeScale;
    public float smoothDeltaTime => deltaTime;
    public double timeAsDouble { get; internal set; }
    public float time => (float)timeAsDouble;
    public double realtimeSinceStartupAsDouble { get; internal set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public float unscaledTime => (float)realtimeSinceStartupAsDouble;
    public double fixedTimeAsDouble { get; internal set; }
    public float fixedTime => (float)fixedTimeAsDouble;
    public int frameCount { get; internal set; }
    public bool inFixedStep { get; internal set; }
}
