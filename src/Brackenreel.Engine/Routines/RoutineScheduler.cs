using System.Collections;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>
/// Runs timed sequences. A sequence is an iterator that yields null (next frame), an <see cref="IWait"/>, another
/// iterator (run it to its end first) or a <see cref="Routine"/> (wait for it; resumes in the same pass the other one
/// ends in). Frame waits are resumed after Update, from the frame after the yield on; <see cref="WaitForFixedUpdate"/>
/// after each fixed step; <see cref="WaitForEndOfFrame"/> after LateUpdate. Delayed calls (Invoke) are sequences too,
/// scheduled on exact game times so a repeating call never drifts.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Slack = 1e-9;
    private readonly GameRuntime _runtime;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _batch = new();

    internal RoutineScheduler(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>Sequences and delayed calls still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        if (!owner.gameObject.activeInHierarchy)
        {
            _runtime.Log.Warn($"Sequence '{name ?? body.GetType().Name}' not started: '{owner.gameObject.name}' is inactive.");
            return new Routine(owner, body, name) { IsRunning = false };
        }
        var r = new Routine(owner, body, name);
        _running.Add(r);
        Advance(r); // a sequence runs at once up to its first wait
        return r;
    }

    /// <summary>A handle that is not running, for a later <see cref="Restart"/> to take up.</summary>
    internal static Routine Reserve(Component owner, string? name) => new(owner, NoBody.Instance, name) { IsRunning = false };

    internal Routine Restart(Component owner, Routine? kept, IEnumerator body, string? name)
    {
        // a stopped handle waits in the list until the end of the pass that stopped it; it is not taken up again there
        if (kept == null || kept.IsRunning || kept.IsInvoke || kept.Owner != owner || kept.Name != name ||
            !owner.gameObject.activeInHierarchy || IsListed(kept))
            return Start(owner, body, name);
        kept.Reuse(body);
        _running.Add(kept);
        Advance(kept);
        return kept;
    }

    // by reference: the list's own Contains makes the process's equality comparer of handles on its first use
    private bool IsListed(Routine r)
    {
        for (var i = 0; i < _running.Count; i++) if (ReferenceEquals(_running[i], r)) return true;
        return false;
    }

    internal void StartInvoke(Component owner, string method, float delay, float rate)
    {
        if (!owner.gameObject.activeInHierarchy)
        {
            _runtime.Log.Warn($"Invoke '{method}' not started: '{owner.gameObject.name}' is inactive.");
            return;
        }
        var m = RoutineMethods.FindVoid(owner.GetType(), method);
        if (m == null) { _runtime.Log.Warn($"Invoke: no method '{method}' on {owner.GetType().Name}."); return; }
        var r = new Routine(owner, InvokeBody(owner, m, delay, rate), method) { IsInvoke = true, InvokeMethod = method };
        _running.Add(r);
        Advance(r);
    }

    private IEnumerator InvokeBody(Component owner, MethodInfo m, float delay, float rate)
    {
        var due = new GameTimeReached(_runtime.Time.timeAsDouble + Math.Max(0, delay));
        // bound once when the call is scheduled, so a call due in the middle of play goes without reflection's garbage
        Action call = m.ReturnType == typeof(void) && !m.IsStatic ? m.CreateDelegate<Action>(owner) : () => m.Invoke(owner, null);
        do
        {
            yield return due;
            try { call(); }
            catch (Exception e)
            {
                // logged per call; a repeating call goes on, as a timer should
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                _runtime.Log.Error($"Delayed call '{m.Name}' of {owner.GetType().Name} on '{owner.gameObject.name}' failed: {cause}");
            }
            if (rate < 0) yield break;
            // the next call is due a whole period after the last due time, not after the frame it ran in
            due.At = Math.Max(due.At + rate, _runtime.Time.timeAsDouble);
        } while (true);
    }

    public void Stop(Routine r) => r.IsRunning = false;

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _running) if (r.Owner == owner && !r.IsInvoke && r.Name == name) r.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.Owner == owner && !r.IsInvoke) r.IsRunning = false;
    }

    /// <summary>Stops sequences and delayed calls of a component whose object left the active hierarchy or was destroyed.</summary>
    internal void StopEverythingOf(Component owner)
    {
        for (var i = 0; i < _running.Count; i++) if (_running[i].Owner == owner) _running[i].IsRunning = false;
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.IsInvoke && (method == null || r.InvokeMethod == method)) r.IsRunning = false;
    }

    internal bool IsInvoking(Component owner, string method)
    {
        foreach (var r in _running)
            if (r.IsRunning && r.Owner == owner && r.IsInvoke && r.InvokeMethod == method) return true;
        return false;
    }

    internal enum Phase { Frame, FixedStep, EndOfFrame }

    /// <summary>Resumes every sequence whose wait belongs to <paramref name="phase"/> and is over.</summary>
    internal void Resume(Phase phase)
    {
        if (_running.Count == 0) return;
        _batch.Clear();
        _batch.AddRange(_running); // sequences started while resuming wait for the next pass
        var time = _runtime.Time;
        for (var i = 0; i < _batch.Count; i++)
        {
            var r = _batch[i];
            if (!r.IsRunning) continue;
            var wait = r.Current;
            var belongs = wait switch
            {
                WaitForFixedUpdate => phase == Phase.FixedStep,
                WaitForEndOfFrame => phase == Phase.EndOfFrame,
                _ => phase == Phase.Frame && r.YieldFrame != time.frameCount,
            };
            if (!belongs) continue;
            var waiting = wait switch
            {
                WaitForSeconds => time.timeAsDouble < r.WaitEnds - Slack,
                WaitForSecondsRealtime => time.realtimeSinceStartupAsDouble < r.WaitEnds - Slack,
                IWait w => w.KeepWaiting(time),
                _ => false,
            };
            if (!waiting) Advance(r);
        }
        _batch.Clear();
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        try
        {
            while (r.IsRunning && r.Stack.Count > 0)
            {
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    r.Stack.Pop();
                    continue;
                }
                var y = top.Current;
                if (y is IEnumerator nested) { r.Stack.Push(nested); continue; }
                if (y is WaitForSeconds ws) r.WaitEnds = _runtime.Time.timeAsDouble + ws.Seconds;
                else if (y is WaitForSecondsRealtime wr) r.WaitEnds = _runtime.Time.realtimeSinceStartupAsDouble + wr.Seconds;
                r.Current = y;
                r.YieldFrame = _runtime.Time.frameCount;
                return;
            }
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
            var what = r.IsInvoke ? $"Delayed call '{r.InvokeMethod}'" : $"Sequence '{r.Name ?? "?"}'";
            _runtime.Log.Error($"{what} of {r.Owner.GetType().Name} on '{r.Owner.gameObject.name}' failed: {inner}");
        }
        var finished = r.IsRunning; // ended by itself, not stopped from outside
        r.IsRunning = false;
        r.Current = null;
        if (finished) ResumeWaitersOf(r);
    }

    /// <summary>Sequences waiting for <paramref name="done"/> go on at once, in the pass where it ended.</summary>
    private void ResumeWaitersOf(Routine done)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var w = _running[i];
            if (w.IsRunning && ReferenceEquals(w.Current, done)) Advance(w);
        }
    }

    internal void Clear() { foreach (var r in _running) r.IsRunning = false; _running.Clear(); }

    /// <summary>The wait of a delayed call: a fixed game time, moved on by each repetition.</summary>
    private sealed class GameTimeReached(double at) : IWait
    {
        public double At = at;
        public bool KeepWaiting(GameTime t) => t.timeAsDouble < At - Slack;
    }

    /// <summary>The body of a reserved handle: ends at once (it is never run, only replaced).</summary>
    private sealed class NoBody : IEnumerator
    {
        public static readonly NoBody Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
