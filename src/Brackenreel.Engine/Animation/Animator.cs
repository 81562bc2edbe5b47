namespace Brackenreel.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and keeps the named parameters (trigger, bool,
/// int, float) that game code sets. Each frame, after every Update: the current state's clip advances by the frame's
/// game time times <see cref="speed"/> (so time scale 0 freezes it; <see cref="useUnscaledTime"/> runs it on real time),
/// its events whose time was passed run, its pose is applied, and then the first transition whose condition holds
/// moves to its state (at clip time 0). A trigger stays set until a transition uses it up or it is reset.
/// Parameters that were never set read 0 / false.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    public float speed = 1f;
    public bool useUnscaledTime;
    /// <summary>The parameters by name; values, so copies of an object get their own.</summary>
    public List<AnimatorParameter> parameters = new();

    private AnimatorState? _state;
    private double _clipTime, _sinceEnter; // double: long idle loops must not drift
    // Frame times are rounded floats: an event "at 0.8 s" runs in the frame that reaches 0.8 s within this.
    private const double EventSlack = 1e-5;
    private bool _ended;
    private int _entries; // counts state entries, so an event that changes state stops the old state's work

    /// <summary>Name of the current state (the default state until something else plays); null without states.</summary>
    public string? currentState => EnsureState()?.name;

    /// <summary>Seconds into the current pass of the current clip.</summary>
    public float stateTime => (float)_clipTime;

    /// <summary>Seconds since the current state began, divided by its clip length (1.5 = halfway through the second pass).</summary>
    public float normalizedTime => _state == null ? 0f : _state.length > 0 ? (float)(_sinceEnter / _state.length) : 1f;

    public bool IsInState(string stateName) => EnsureState()?.name == stateName;

    /// <summary>Enters <paramref name="stateName"/> at once, from its start.</summary>
    public void Play(string stateName)
    {
        var s = controller?.Find(stateName);
        if (s == null) { Log.Warn($"Animator on '{name}': no state '{stateName}'."); return; }
        Enter(s);
    }

    // ---- Parameters ------------------------------------------------------------------------------------------------

    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 0f);
    public bool GetTrigger(string parameter) => Get(parameter) != 0f;
    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string parameter) => Get(parameter) != 0f;
    public void SetInteger(string parameter, int value) => Set(parameter, AnimatorParameterType.Int, value);
    public int GetInteger(string parameter) => (int)Get(parameter);
    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);
    public float GetFloat(string parameter) => Get(parameter);

    private int IndexOf(string parameter)
    {
        for (var i = 0; i < parameters.Count; i++) if (parameters[i].name == parameter) return i;
        return -1;
    }

    private float Get(string parameter)
    {
        var i = IndexOf(parameter);
        return i < 0 ? 0f : parameters[i].value;
    }

    private void Set(string parameter, AnimatorParameterType type, float value)
    {
        var i = IndexOf(parameter);
        if (i < 0) { parameters.Add(new AnimatorParameter { name = parameter, type = type, value = value }); return; }
        var p = parameters[i];
        p.value = value;
        p.type = type;
        parameters[i] = p;
    }

    /// <summary>Room for the parameters game code sets for the first time later, so the first press of a fight grows no list.</summary>
    protected internal override void Awake() => parameters.EnsureCapacity(parameters.Count + SpareParameters);

    private const int SpareParameters = 8;

    // ---- Frame -----------------------------------------------------------------------------------------------------

    protected internal override void LateUpdate() =>
        Tick((useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed);

    /// <summary>One frame of <paramref name="dt"/> clip seconds.</summary>
    internal void Tick(float dt)
    {
        var s = EnsureState();
        if (s == null) return;
        if (dt > 0) Advance(s, dt);
        else ApplyPose(s);
        TakeTransition();
    }

    private AnimatorState? EnsureState()
    {
        if (_state == null && controller?.DefaultState is { } d) Enter(d);
        return _state;
    }

    private void Enter(AnimatorState s)
    {
        _state = s;
        _clipTime = 0;
        _sinceEnter = 0;
        _ended = false;
        var entry = ++_entries;
        if (!RunEvents(s, 0f, 0f, includeLow: true, entry)) return;
        ApplyPose(s);
    }

    private void Advance(AnimatorState s, float dt)
    {
        var entry = _entries;
        _sinceEnter += dt;
        var prev = _clipTime;
        var cur = prev + dt;
        if (s.loop && s.length > 0)
        {
            for (var guard = 0; cur >= s.length - EventSlack && guard < 1000; guard++)
            {
                if (!RunEvents(s, prev, s.length, false, entry)) return;
                cur = Math.Max(0, cur - s.length);
                prev = 0;
                if (!RunEvents(s, 0f, 0f, true, entry)) return; // the next pass begins
            }
            _clipTime = cur;
            if (!RunEvents(s, prev, cur, false, entry)) return;
        }
        else
        {
            _clipTime = Math.Min(cur, s.length);
            if (!_ended)
            {
                if (!RunEvents(s, prev, _clipTime, false, entry)) return;
                if (cur >= s.length - EventSlack)
                {
                    _ended = true;
                    if (s.next != null)
                    {
                        var n = controller?.Find(s.next);
                        if (n != null) { Enter(n); return; }
                        Log.Warn($"Animator on '{name}': state '{s.name}' goes on to missing state '{s.next}'.");
                    }
                }
            }
        }
        ApplyPose(s);
    }

    private void ApplyPose(AnimatorState s)
    {
        if (s.pose == null) return;
        var t = s.loop ? _sinceEnter : Math.Min(_sinceEnter, s.length); // a finished clip holds its last frame
        try { s.pose(this, (float)t); }
        catch (Exception e) { Log.Error($"Animator pose '{s.name}' on '{name}' failed: {e}"); }
    }

    /// <summary>Runs the events of <paramref name="s"/> with low &lt; time ≤ high (low included when asked). False when one of them changed the state.</summary>
    private bool RunEvents(AnimatorState s, double low, double high, bool includeLow, int entry)
    {
        var list = s.events;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Time > high + EventSlack) break;
            if (includeLow ? e.Time < low - EventSlack : e.Time <= low + EventSlack) continue;
            RunEvent(e);
            if (_entries != entry) return false;
        }
        return true;
    }

    private void RunEvent(AnimationEvent e)
    {
        try
        {
            if (e.Call != null) e.Call();
            else if (e.CallWithAnimator != null) e.CallWithAnimator(this);
            else if (e.Method != null) SendToObject(e.Method);
        }
        catch (Exception ex) { Log.Error($"Animation event at {e.Time}s on '{name}' failed: {ex}"); }
    }

    private void SendToObject(string method)
    {
        var found = false;
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            var m = RoutineMethods.FindVoid(c.GetType(), method);
            if (m == null) continue;
            found = true;
            m.Invoke(c, null);
        }
        if (!found) Log.Warn($"Animation event '{method}' on '{name}' has no receiver.");
    }

    private void TakeTransition()
    {
        var c = controller;
        if (c == null || _state == null) return;
        for (var i = 0; i < c.transitions.Count; i++)
        {
            var tr = c.transitions[i];
            if (tr.from != null && tr.from != _state.name) continue;
            var at = IndexOf(tr.parameter);
            var v = at < 0 ? 0f : parameters[at].value;
            var holds = tr.condition switch
            {
                AnimatorCondition.Trigger => v != 0f,
                AnimatorCondition.BoolIs => (v != 0f) == (tr.value != 0f),
                AnimatorCondition.IntEquals => (int)v == (int)tr.value,
                AnimatorCondition.FloatGreater => v > tr.value,
                _ => v < tr.value,
            };
            if (!holds) continue;
            if (tr.condition != AnimatorCondition.Trigger && tr.to == _state.name) continue;
            var target = c.Find(tr.to);
            if (target == null) continue;
            if (tr.condition == AnimatorCondition.Trigger) Set(tr.parameter, AnimatorParameterType.Trigger, 0f);
            Enter(target);
            return;
        }
    }
}
