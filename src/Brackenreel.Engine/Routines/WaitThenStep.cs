using System.Collections;

namespace Brackenreel.Engine;

/// <summary>
/// A sequence of one wait and then one step, made once and run again with <see cref="Again"/> (through
/// <see cref="Component.RestartCoroutine"/>): it does what an iterator yielding <see cref="Wait"/> and then calling
/// the step does, without making an iterator each time. A wait that keeps its own count must be rearmed by its owner.
/// </summary>
public sealed class WaitThenStep(IWait wait, Action step) : IEnumerator
{
    private int _state;

    public IWait Wait { get; } = wait;
    public object? Current { get; private set; }

    /// <summary>From the start again; returns itself to hand to <see cref="Component.RestartCoroutine"/>.</summary>
    public WaitThenStep Again()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                Current = Wait;
                return true;
            case 1:
                _state = 2;
                Current = null;
                step();
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _state = 0;
        Current = null;
    }
}
