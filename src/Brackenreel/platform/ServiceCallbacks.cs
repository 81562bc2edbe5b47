using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// How the SDK stand-ins answer: never inside the call that asked, always on a later frame, after every Update of that
/// frame (the way a real SDK's answer arrives from outside the frame loop). Timed answers wait real seconds, so a
/// paused game (time scale 0) still gets its ads loaded.
/// </summary>
public sealed class ServiceCallbacks
{
    private readonly GameRuntime _rt;
    private readonly List<(int frame, double at, Action action)> _pending = new();
    private readonly List<(int frame, double at, Action action)> _due = new();

    public ServiceCallbacks(GameRuntime rt) { _rt = rt; }

    /// <summary>Answers waiting, for tests that want the platform quiet.</summary>
    public int Count => _pending.Count;

    /// <summary>Runs <paramref name="action"/> on the next delivery of a later frame.</summary>
    public void Post(Action action) => After(0, action);

    /// <summary>
    /// Runs <paramref name="action"/> at this frame's delivery, after every Update: how the SDK answers what the player
    /// just did on its own screens (a reward claimed, an ad closed), as a callback from outside the frame loop.
    /// </summary>
    public void Soon(Action action) =>
        _pending.Add((_rt.Time.frameCount - 1, _rt.Time.realtimeSinceStartupAsDouble, action));

    /// <summary>Runs <paramref name="action"/> once <paramref name="realSeconds"/> of real time have passed, on a later frame.</summary>
    public void After(double realSeconds, Action action) =>
        _pending.Add((_rt.Time.frameCount, _rt.Time.realtimeSinceStartupAsDouble + Math.Max(0, realSeconds), action));

    /// <summary>Runs what is due; what those answers post in turn waits for a later frame. Called once a frame.</summary>
    public void Deliver()
    {
        var frame = _rt.Time.frameCount;
        var now = _rt.Time.realtimeSinceStartupAsDouble;
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].frame < frame && _pending[i].at <= now + 1e-9) _due.Add(_pending[i]);
        if (_due.Count == 0) return;
        // Kept in order without a closure: this runs every frame.
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.frame < frame && p.at <= now + 1e-9) continue;
            _pending[kept++] = p;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var (_, _, action) in _due)
        {
            try { action(); }
            catch (Exception e) { _rt.Log.Error($"A service answer failed: {e}"); }
        }
    }

    public void Clear() => _pending.Clear();

    /// <summary>Real seconds since the start of the run, the clock the timed answers keep.</summary>
    public double Now => _rt.Time.realtimeSinceStartupAsDouble;
}
