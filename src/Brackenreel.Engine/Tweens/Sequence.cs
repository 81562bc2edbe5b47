namespace Brackenreel.Engine;

/// <summary>
/// A timeline of tweens and calls played as one tween: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> starts it together with the last one added, <see cref="Insert"/> at a given second.
/// A tween added here is driven by the sequence only (its own pause, restart and auto-kill no longer apply; an endless
/// child plays one loop). Each child reads its start value the first time the timeline reaches it.
/// Calls run when the timeline passes their time going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public double Start;
        public Tween? Tween;
        public Action? Call;
        public double End => Start + (Tween?.LengthInSequence ?? 0);
    }

    private readonly List<Entry> _entries = new();
    private double _length, _lastStart;
    private double _local = -1; // timeline second reached so far in the current loop; -1 before its start
    private int _loop;

    internal Sequence() { Ease = Ease.Linear; }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Put(_length, tween, null);

    /// <summary>Starts <paramref name="tween"/> at the same moment as the last tween, call or interval added.</summary>
    public Sequence Join(Tween tween) => Put(_lastStart, tween, null);

    /// <summary>Starts <paramref name="tween"/> at <paramref name="atSeconds"/> of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Put(Math.Max(0, atSeconds), tween, null);

    /// <summary>Waits <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _length;
        _length += Math.Max(0, seconds);
        Duration = (float)_length;
        return this;
    }

    /// <summary>Runs <paramref name="call"/> when the timeline reaches the end of what was added so far.</summary>
    public Sequence AppendCallback(Action call) => Put(_length, null, call);

    /// <summary>Runs <paramref name="call"/> at <paramref name="atSeconds"/> of the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action call) => Put(Math.Max(0, atSeconds), null, call);

    private Sequence Put(double start, Tween? tween, Action? call)
    {
        if (tween != null)
        {
            if (tween == this || tween.parent != null || !tween.IsActive)
            {
                manager?.ReportMisuse($"A tween can join one sequence once, while it is alive: {tween}");
                return this;
            }
            tween.parent = this;
            tween.Pause();
        }
        var e = new Entry { Start = start, Tween = tween, Call = call };
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > start) i--; // keep the timeline in start order
        _entries.Insert(i, e);
        _lastStart = start;
        if (e.End > _length) _length = e.End;
        Duration = (float)_length;
        return this;
    }

    protected override void Capture() { }

    protected override void Apply(int loop, float u)
    {
        var length = _length;
        if (loop != _loop)
        {
            var yoyo = LoopType == LoopType.Yoyo;
            var wasMirrored = yoyo && (_loop & 1) == 1;
            if (loop > _loop)
            {
                MoveTo(wasMirrored ? 0 : length, true); // finish the loop we were in
                if (!yoyo) { MoveTo(0, false); _local = -1; }
                else if ((loop & 1) == 0) _local = -1; // calls at 0 run again on each forward pass
            }
            else
            {
                MoveTo(wasMirrored ? length : 0, false);
                if (!yoyo) MoveTo(length, false);
            }
            _loop = loop;
        }
        MoveTo(Easing.Evaluate(Ease, u) * length, true);
    }

    protected override void RewindVisual()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var t = _entries[i].Tween;
            if (t != null && t.IsActive && t.HasStarted) t.SetPosition(0);
        }
        _local = -1;
        _loop = 0;
    }

    /// <summary>Moves the timeline to second <paramref name="time"/>, walking forward in start order or backward in reverse.</summary>
    private void MoveTo(double time, bool runCalls)
    {
        var from = _local;
        if (time >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Start > time) break;
                if (e.Tween != null)
                {
                    if (e.Tween.IsActive && e.End >= from) e.Tween.SetPosition(Math.Min(time - e.Start, e.Tween.LengthInSequence));
                }
                else if (runCalls && e.Start > from) Invoke(e.Call);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween == null || !e.Tween.IsActive || !e.Tween.HasStarted || e.Start > from || e.End < time) continue;
                e.Tween.SetPosition(Math.Max(time - e.Start, 0));
            }
        }
        _local = time;
    }

    internal override bool IsTargetAlive()
    {
        if (!base.IsTargetAlive()) return false;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t != null && !t.IsTargetAlive()) return false;
        }
        return true;
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t != null && t.Involves(target)) return true;
        }
        return false;
    }
}
