using System.Runtime.ExceptionServices;

namespace Brackenreel.Engine;

/// <summary>
/// An ordered list of operations that scene content fills (a button's click, a fish's "on caught" calls) and a
/// component runs as a whole. One failing entry never stops the rest: with a log it is logged; without one, the
/// first failure is thrown again once every entry has run, so the caller's own guard reports it.
/// </summary>
public sealed class EventList : ICloneOnInstantiate
{
    private readonly List<Action> _calls = new();
    private Action[] _running = Array.Empty<Action>();
    private ILog? _log;

    public int Count => _calls.Count;

    public EventList Add(Action call)
    {
        _calls.Add(call);
        // the run's copy grows with the list while the scene is built, so a first run in the middle of play makes nothing
        if (_running.Length < _calls.Count) _running = new Action[_calls.Capacity];
        return this;
    }
    public void Remove(Action call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    /// <summary>Lets failures be logged where they happen.</summary>
    public void UseLog(ILog log) => _log = log;

    /// <summary>Runs every entry in order; entries added or removed by an entry take effect from the next run.</summary>
    public void Invoke()
    {
        if (_calls.Count == 0) return;
        // a reused copy, so entries may change the list while it runs; a run from inside a run takes a fresh one
        var calls = _running.Length >= _calls.Count ? _running : new Action[_calls.Count];
        _running = Array.Empty<Action>();
        var n = _calls.Count;
        _calls.CopyTo(calls);
        ExceptionDispatchInfo? first = null;
        for (var i = 0; i < n; i++)
        {
            try { calls[i](); }
            catch (Exception e)
            {
                if (_log != null) _log.Error($"Event call failed: {e}");
                else first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        Array.Clear(calls, 0, n);
        _running = calls;
        first?.Throw();
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new EventList { _log = _log };
        foreach (var call in _calls) copy.Add((Action)remap(call)!);
        return copy;
    }
}

/// <summary>An event list whose operations take one value (a slider's new value, a toggle's state).</summary>
public sealed class EventList<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> _calls = new();
    private Action<T>[] _running = Array.Empty<Action<T>>();
    private ILog? _log;

    public int Count => _calls.Count;
    public EventList<T> Add(Action<T> call)
    {
        _calls.Add(call);
        if (_running.Length < _calls.Count) _running = new Action<T>[_calls.Capacity];
        return this;
    }
    public void Remove(Action<T> call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    /// <summary>Lets failures be logged where they happen.</summary>
    public void UseLog(ILog log) => _log = log;

    public void Invoke(T value)
    {
        if (_calls.Count == 0) return;
        // a reused copy, so entries may change the list while it runs; a run from inside a run takes a fresh one
        var calls = _running.Length >= _calls.Count ? _running : new Action<T>[_calls.Count];
        _running = Array.Empty<Action<T>>();
        var n = _calls.Count;
        _calls.CopyTo(calls);
        ExceptionDispatchInfo? first = null;
        for (var i = 0; i < n; i++)
        {
            try { calls[i](value); }
            catch (Exception e)
            {
                if (_log != null) _log.Error($"Event call failed: {e}");
                else first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        Array.Clear(calls, 0, n);
        _running = calls;
        first?.Throw();
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new EventList<T> { _log = _log };
        foreach (var call in _calls) copy.Add((Action<T>)remap(call)!);
        return copy;
    }
}
