using System.Collections;

namespace Brackenreel.Engine;

/// <summary>
/// Runs timed sequences. A sequence is an iterator that yields null (next frame), an <see cref="IWait"/>, another
/// iterator (run it to its end first) or a <see cref="Routine"/> (wait for it). Frame waits are resumed after Update;
/// <see cref="WaitForFixedUpdate"/> after each fixed step; <see cref="WaitForEndOfFrame"/> after LateUpdate.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _batch = new();

    internal RoutineScheduler(GameRuntime runtime) { _runtime = runtime; }

    public int Count => _running.Count;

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

    internal void StartInvoke(Component owner, string method, float delay, float rate)
    {
        if (!owner.gameObject.activeInHierarchy) return;
        var r = new Routine(owner, InvokeBody(owner, method, delay, rate), method) { IsInvoke = true, InvokeMethod = method, InvokeRate = rate };
        _running.Add(r);
        Advance(r);
    }

    private IEnumerator InvokeBody(Component owner, string method, float delay, float rate)
    {
        var m = RoutineMethods.FindVoid(owner.GetType(), method);
        if (m == null) { _runtime.Log.Warn($"Invoke: no method '{method}' on {owner.GetType().Name}."); yield break; }
        if (delay > 0) yield return new WaitForSeconds(delay); else yield return null;
        do
        {
            m.Invoke(owner, null);
            if (rate < 0) yield break;
            if (rate > 0) yield return new WaitForSeconds(rate); else yield return null;
        } while (true);
    }

    public void Stop(Routine r)
    {
        r.IsRunning = false;
    }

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
        foreach (var r in _running) if (r.Owner == owner) r.IsRunning = false;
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
        _batch.Clear();
        _batch.AddRange(_running); // sequences started while resuming wait for the next pass
        for (var i = 0; i < _batch.Count; i++)
        {
            var r = _batch[i];
            if (!r.IsRunning) continue;
            var wait = r.Current;
            var belongs = wait switch
            {
                WaitForFixedUpdate => phase == Phase.FixedStep,
                WaitForEndOfFrame => phase == Phase.EndOfFrame,
                _ => phase == Phase.Frame,
            };
            if (!belongs) continue;
            if (wait is IWait w && w.KeepWaiting(_runtime.Time)) continue;
            Advance(r);
        }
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
                if (y is WaitForSeconds ws) ws.Arm(_runtime.Time);
                else if (y is WaitForSecondsRealtime wr) wr.Arm(_runtime.Time);
                r.Current = y;
                return;
            }
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Sequence '{r.Name ?? "?"}' of {r.Owner.GetType().Name} on '{r.Owner.gameObject.name}' failed: {e}");
        }
        r.IsRunning = false;
    }

    internal void Clear() { foreach (var r in _running) r.IsRunning = false; _running.Clear(); }
}
