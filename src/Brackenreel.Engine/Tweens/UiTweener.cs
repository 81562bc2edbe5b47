namespace Brackenreel.Engine;

/// <summary>How a tween component plays.</summary>
public enum TweenStyle
{
    /// <summary>From to to once, then the component switches itself off (enable it again to replay).</summary>
    Once,
    /// <summary>From to to, again and again.</summary>
    Loop,
    /// <summary>From to to and back, again and again.</summary>
    PingPong,
}

/// <summary>
/// Base of the small tween components that scene content puts on UI and 3D objects (a spinning reel handle, a rising
/// damage number). They play while enabled: each activation starts again at <c>from</c>; after <see cref="delay"/> they
/// go to <c>to</c> in <see cref="duration"/> seconds in the chosen <see cref="style"/>. Game time by default, so they
/// freeze at time scale 0; with <see cref="ignoreTimeScale"/> they run on real time.
/// </summary>
public abstract class UiTweener : Component
{
    public float duration = 1f;
    public float delay;
    public TweenStyle style = TweenStyle.Once;
    public Ease ease = Ease.Linear;
    public bool ignoreTimeScale;
    /// <summary>Runs when a <see cref="TweenStyle.Once"/> tween reaches <c>to</c>.</summary>
    public EventList onFinished = new();

    private double _elapsed;

    /// <summary>Seconds since this activation began, delay included.</summary>
    public float elapsed => (float)_elapsed;

    protected internal override void OnEnable() => ResetToBeginning();

    /// <summary>Back to <c>from</c>, counting the delay again.</summary>
    public void ResetToBeginning()
    {
        _elapsed = 0;
        Sample(0f);
    }

    protected internal override void Update()
    {
        _elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = _elapsed - delay;
        if (t < 0) return;
        var raw = duration <= 0 ? 1.0 : t / duration;
        switch (style)
        {
            case TweenStyle.Once:
                if (raw >= 1.0 - 1e-6)
                {
                    Sample(1f);
                    enabled = false;
                    onFinished.Invoke();
                }
                else Sample((float)raw);
                break;
            case TweenStyle.Loop:
                Sample((float)(raw - Math.Floor(raw)));
                break;
            default:
                var p = raw % 2.0;
                Sample((float)(p <= 1.0 ? p : 2.0 - p));
                break;
        }
    }

    private void Sample(float u) => Apply(Easing.Evaluate(ease, u));

    /// <summary>Writes the value at eased progress <paramref name="k"/> (0 = from, 1 = to; Back and Elastic eases overshoot).</summary>
    protected abstract void Apply(float k);
}
