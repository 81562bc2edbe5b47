namespace Brackenreel.Engine;

/// <summary>
/// The time values of the current frame. Game time is scaled by <see cref="timeScale"/> (0 pauses it);
/// real time is not. While fixed steps run (FixedUpdate, physics callbacks, sequences waiting for a fixed step),
/// <see cref="deltaTime"/> reads the fixed step. Times are summed in doubles, so a 2 s wait made of 0.02 s frames
/// ends on the 100th frame and not one later.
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

    private double _fixedStep = 0.02;

    /// <summary>Length of one physics step in seconds of game time (0.02: fifty steps per game second).</summary>
    public float fixedDeltaTime
    {
        get => (float)_fixedStep;
        // through decimal so 0.02f becomes 0.02 exactly and fifty steps make one second
        set => _fixedStep = value > 0 && float.IsFinite(value) ? (double)(decimal)value : 0.02;
    }

    internal double fixedDeltaTimeAsDouble => _fixedStep;
    /// <summary>Real seconds of this frame, capped at <see cref="MaxFrameSeconds"/>.</summary>
    public float unscaledDeltaTime { get; internal set; }
    public float deltaTime => inFixedStep ? fixedDeltaTime : unscaledDeltaTime * _timeScale;
    public float smoothDeltaTime => deltaTime;
    public double timeAsDouble { get; internal set; }
    public float time => (float)timeAsDouble;
    /// <summary>Real seconds since the runtime started, stalls included (not capped like the frame).</summary>
    public double realtimeSinceStartupAsDouble { get; internal set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public float unscaledTime => (float)realtimeSinceStartupAsDouble;
    public double fixedTimeAsDouble { get; internal set; }
    public float fixedTime => (float)fixedTimeAsDouble;
    public int frameCount { get; internal set; }
    public bool inFixedStep { get; internal set; }
}
