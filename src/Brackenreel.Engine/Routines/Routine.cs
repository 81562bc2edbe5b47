using System.Collections;

namespace Brackenreel.Engine;

/// <summary>A handle on a running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Current;
    internal bool IsInvoke;
    internal string? InvokeMethod;
    /// <summary>Frame in which the sequence last yielded; frame waits never end in that same frame.</summary>
    internal int YieldFrame;
    /// <summary>When the current seconds wait ends, in game or real seconds (kept here so one wait object can serve many sequences).</summary>
    internal double WaitEnds;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    /// <summary>Takes <paramref name="body"/> as a new run of this finished sequence.</summary>
    internal void Reuse(IEnumerator body)
    {
        Stack.Clear();
        Stack.Push(body);
        Current = null;
        YieldFrame = 0;
        WaitEnds = 0;
        IsRunning = true;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    public bool KeepWaiting(GameTime t) => IsRunning;
}
