namespace Brackenreel.Engine;

/// <summary>
/// An ordered list of operations that scene content fills (a button's click, a fish's "on caught" calls) and a
/// component runs as a whole. One failing entry is logged and the rest still run.
/// </summary>
public sealed class EventList : ICloneOnInstantiate
{
    private readonly List<Action> _calls = new();
    private ILog? _log;

    public int Count => _calls.Count;

    public EventList Add(Action call) { _calls.Add(call); return this; }
    public void Remove(Action call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    /// <summary>Lets failures be logged where they happen.</summary>
    public void UseLog(ILog log) => _log = log;

    public void Invoke()
    {
        if (_calls.Count == 0) return;
        foreach (var call in _calls.ToArray())
        {
            try { call(); }
            catch (Exception e) { if (_log != null) _log.Error($"Event call failed: {e}"); else throw; }
        }
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new EventList { _log = _log };
        copy._calls.AddRange(_calls);
        return copy;
    }
}

/// <summary>An event list whose operations take one value (a slider's new value, a toggle's state).</summary>
public sealed class EventList<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> _calls = new();

    public int Count => _calls.Count;
    public EventList<T> Add(Action<T> call) { _calls.Add(call); return this; }
    public void Remove(Action<T> call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    public void Invoke(T value)
    {
        if (_calls.Count == 0) return;
        foreach (var call in _calls.ToArray()) call(value);
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new EventList<T>();
        copy._calls.AddRange(_calls);
        return copy;
    }
}
