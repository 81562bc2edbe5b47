namespace Brackenreel.Engine;

/// <summary>
/// A running change of some value over time: a move, a fade, a value tween or a <see cref="Sequence"/> of them.
/// Made by the starters of <see cref="TweenManager"/> (or the short forms in <see cref="TweenExtensions"/>), set up with
/// the chainable settings of <see cref="TweenSettings"/>, and advanced once per frame by the runtime after the timed
/// sequences: game-time tweens by the scaled frame (frozen at time scale 0), real-time ones by the real frame.
///
/// Timeline: <see cref="Delay"/> seconds (only before the first loop), then <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds. The start value is read when the delay is over. At the end the tween is complete:
/// <see cref="OnComplete"/> runs once and, unless auto-kill was switched off, the tween is killed and forgotten.
/// A timed sequence can <c>yield return</c> a tween to wait until it is complete or killed.
/// </summary>
public abstract class Tween : IWait
{
    private const double EndSnap = 1e-6; // float frame times never add up to an exact second

    private double _position; // seconds since play began, delay included
    private bool _started, _playing = true, _complete, _killed, _backwards;

    internal TweenManager? manager;
    internal Sequence? parent;
    internal bool registered;
    internal Action? onComplete, onKill, onUpdate, onStart;

    public string? Id { get; internal set; }
    /// <summary>What the tween changes; when it is a destroyed object or component the tween stops silently.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 plays on until killed.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on real time, so it keeps going while the game time scale is 0.</summary>
    public bool IsRealTime { get; internal set; }
    /// <summary>Killed as soon as it completes (the default). Tweens that are replayed switch this off.</summary>
    public bool AutoKill { get; internal set; } = true;
    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Not killed.</summary>
    public bool IsActive => !_killed;
    public bool IsPlaying => _playing && !_killed && !_complete;
    public bool IsComplete => _complete;
    public bool IsBackwards => _backwards;
    /// <summary>Seconds played since the start, delay included.</summary>
    public float Elapsed => (float)_position;
    public bool IsEndless => Loops < 0;
    /// <summary>Delay plus all loops; infinity for an endless tween.</summary>
    public float FullDuration => IsEndless ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The start value has been read (the delay was over once).</summary>
    internal bool HasStarted => _started;

    /// <summary>Length inside a sequence, where an endless child plays one loop.</summary>
    internal double LengthInSequence => LengthForEnd();

    // ---- Control -------------------------------------------------------------------------------------------------

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (running OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !_complete && !IsEndless) SetPosition(LengthForEnd());
        if (_killed) return; // OnComplete may have killed it already
        _killed = true;
        _playing = false;
        Invoke(onKill);
    }

    /// <summary>Stops without any callback: the target is gone.</summary>
    internal void KillSilently()
    {
        _killed = true;
        _playing = false;
    }

    /// <summary>Plays again from the very start (delay included), with the start value read the first time.
    /// A killed tween comes back to life unless its target is gone.</summary>
    public void Restart()
    {
        if (parent != null) return; // a sequence drives its children
        if (!IsTargetAlive()) return;
        if (_started) RewindVisual();
        _position = 0;
        _complete = false;
        _backwards = false;
        _playing = true;
        if (_killed)
        {
            _killed = false;
            manager?.Register(this);
        }
    }

    /// <summary>Plays again from the very start like <see cref="Restart"/>, but reads the start value anew when the delay
    /// is over, so a kept fade goes from wherever the target is now (a card fading out that is shown again halfway).</summary>
    public void RestartFromCurrent()
    {
        if (parent != null || !IsTargetAlive()) return;
        _started = false;
        Restart();
    }

    public void Pause() => _playing = false;

    /// <summary>Resumes in the current direction.</summary>
    public void Play() { if (!_killed) _playing = true; }

    /// <summary>Plays toward the end from where the tween is now.</summary>
    public void PlayForward()
    {
        if (_killed) return;
        _backwards = false;
        _playing = true;
    }

    /// <summary>Plays back toward the start from where the tween is now, then pauses there.</summary>
    public void PlayBackwards()
    {
        if (_killed) return;
        _backwards = true;
        _complete = false;
        _playing = _position > 0;
    }

    /// <summary>Jumps to the start values and pauses.</summary>
    public void Rewind()
    {
        if (_killed) return;
        if (_started) RewindVisual();
        _position = 0;
        _complete = false;
        _playing = false;
    }

    /// <summary>Jumps to the end (runs OnComplete; an auto-killed tween is then killed).</summary>
    public void Complete()
    {
        if (_killed || _complete || IsEndless) return;
        SetPosition(LengthForEnd());
    }

    /// <summary>Jumps to <paramref name="seconds"/> since the start (delay included).</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (_killed) return;
        SetPosition(seconds);
        if (!_complete) _playing = andPlay;
    }

    bool IWait.KeepWaiting(GameTime time) => !_killed && !_complete;

    // ---- Frame work ------------------------------------------------------------------------------------------------

    /// <summary>One frame of <paramref name="dt"/> seconds (game or real time, as the tween asked).</summary>
    internal void Step(float dt)
    {
        if (!_playing || _killed || _complete || dt <= 0) return;
        SetPosition(_backwards ? _position - dt : _position + dt);
        if (_backwards && _position <= 0) _playing = false;
    }

    /// <summary>Puts the tween at <paramref name="pos"/> seconds since its start and applies the value there.</summary>
    internal void SetPosition(double pos)
    {
        var endless = IsEndless;
        var full = endless ? double.PositiveInfinity : LengthForEnd();
        if (pos < 0) pos = 0;
        if (!endless && pos >= full - EndSnap) pos = full;
        var prev = _position;
        _position = pos;

        if (pos < Delay)
        {
            if (_started && prev >= Delay) RewindVisual();
            _complete = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Capture();
            Invoke(onStart);
        }

        int loop;
        double frac;
        if (Duration <= 0)
        {
            loop = Math.Max(Loops, 1) - 1;
            frac = 1;
        }
        else
        {
            var loops = (pos - Delay) / Duration;
            loop = (int)Math.Floor(loops);
            frac = loops - loop;
            if (!endless && loop >= Loops) { loop = Loops - 1; frac = 1; }
        }
        var u = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - (float)frac : (float)frac;
        Apply(loop, u);
        Invoke(onUpdate);

        if (!endless && pos >= full)
        {
            if (_complete) return;
            _complete = true;
            _playing = false;
            Invoke(onComplete);
            if (AutoKill && parent == null && _complete && !_killed) Kill();
        }
        else _complete = false;
    }

    private double LengthForEnd() => Delay + Duration * (double)Math.Max(1, Loops);

    /// <summary>Reads the start value (once, when the delay is over).</summary>
    protected abstract void Capture();

    /// <summary>Applies the value of loop <paramref name="loop"/> at fraction <paramref name="u"/> of it (0..1, already
    /// mirrored on the backward loops of a yoyo).</summary>
    protected abstract void Apply(int loop, float u);

    /// <summary>Puts the target back to its start value.</summary>
    protected virtual void RewindVisual() => Apply(0, 0f);

    internal virtual bool IsTargetAlive() => TweenTargets.IsAlive(Target);

    /// <summary>True when this tween (or a child of this sequence) changes <paramref name="target"/>.</summary>
    internal virtual bool Involves(object target) => TweenTargets.Matches(Target, target);

    /// <summary>The progress of loop <paramref name="loop"/> at fraction <paramref name="u"/> after easing: 0 is the start
    /// value, 1 the end value; incremental loops add one per finished loop.</summary>
    protected float Progress(int loop, float u)
    {
        var p = Easing.Evaluate(Ease, u);
        return LoopType == LoopType.Incremental ? p + loop : p;
    }

    protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e)
        {
            if (manager != null) manager.ReportFailure(this, e);
            else throw;
        }
    }

    public override string ToString() => $"{GetType().Name}{(Id != null ? " '" + Id + "'" : "")} {Elapsed:0.###}s/{FullDuration:0.###}s";
}
