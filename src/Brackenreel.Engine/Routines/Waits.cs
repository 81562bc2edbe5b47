namespace Brackenreel.Engine;

/// <summary>Something a timed sequence can wait on. <see cref="KeepWaiting"/> is asked once per frame (or fixed step).</summary>
public interface IWait
{
    bool KeepWaiting(GameTime time);
}

/// <summary>
/// Waits until game time has advanced by the given seconds, counted from the yield: the sequence resumes on the first
/// frame whose game time reaches that point. Makes no progress while the time scale is 0. One instance may be kept and
/// yielded again and again, by many sequences at once.
/// </summary>
public sealed class WaitForSeconds : IWait
{
    private double _until = double.NaN;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
    internal void Arm(GameTime t) => _until = t.timeAsDouble + Seconds;
    public bool KeepWaiting(GameTime t)
    {
        if (double.IsNaN(_until)) Arm(t);
        return t.timeAsDouble < _until - 1e-9;
    }
}

/// <summary>Waits for real (unscaled) seconds counted from the yield; runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private double _until = double.NaN;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
    internal void Arm(GameTime t) => _until = t.realtimeSinceStartupAsDouble + Seconds;
    public bool KeepWaiting(GameTime t)
    {
        if (double.IsNaN(_until)) Arm(t);
        return t.realtimeSinceStartupAsDouble < _until - 1e-9;
    }
}

/// <summary>Resumes right after the next fixed physics step (none happen while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate : IWait
{
    public static readonly WaitForFixedUpdate Instance = new();
    public bool KeepWaiting(GameTime t) => false;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();
    public bool KeepWaiting(GameTime t) => false;
}

/// <summary>Resumes on the first frame, after Update, on which the condition holds (asked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime t) => !condition();
}

/// <summary>Resumes on the first frame, after Update, on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime t) => condition();
}

/// <summary>Short names for the waits, so sequences read like their design notes.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForSecondsRealtime RealSeconds(float s) => new(s);
    public static WaitForFixedUpdate FixedStep => WaitForFixedUpdate.Instance;
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
}
