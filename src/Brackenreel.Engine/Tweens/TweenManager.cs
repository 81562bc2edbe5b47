using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Makes and runs the tweens of one runtime. Starters are named after what they change and take the target, the end
/// value and the seconds: <c>Move(transform, to, 0.3f)</c>, <c>Fade(group, 0f, 0.5f)</c>, <c>Value(0, 1, 2, v => ...)</c>.
/// A new tween plays at once with <see cref="DefaultEase"/>; it is first advanced in the runtime's tween phase of the
/// same frame (or of the next frame when it was made inside a tween callback).
/// Kill, restart, find and pause work by id or by target.
/// </summary>
public sealed class TweenManager
{
    private readonly GameRuntime _rt;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _pending = new();

    internal TweenManager(GameRuntime rt) { _rt = rt; }

    /// <summary>The ease of every tween made from now on, unless it sets its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live tweens (killed ones are forgotten at the end of the tween phase).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (_active[i].IsActive && _active[i].parent == null) n++;
            for (var i = 0; i < _pending.Count; i++) if (_pending[i].IsActive && _pending[i].parent == null) n++;
            return n;
        }
    }

    // ---- Starters --------------------------------------------------------------------------------------------------

    /// <summary>Moves to a world position.</summary>
    public Tweener<Vector3> Move(Transform t, Vector3 to, float seconds) =>
        Make(() => t.position, v => t.position = v, to, seconds, t);

    /// <summary>Moves to a position in the parent's space.</summary>
    public Tweener<Vector3> LocalMove(Transform t, Vector3 to, float seconds) =>
        Make(() => t.localPosition, v => t.localPosition = v, to, seconds, t);

    /// <summary>Moves a UI rectangle's pivot to an offset from its anchors (canvas units).</summary>
    public Tweener<Vector2> AnchorMove(RectTransform t, Vector2 to, float seconds) =>
        Make(() => t.anchoredPosition, v => t.anchoredPosition = v, to, seconds, t);

    public Tweener<Vector3> Scale(Transform t, Vector3 to, float seconds) =>
        Make(() => t.localScale, v => t.localScale = v, to, seconds, t);

    /// <summary>Scales evenly on every axis.</summary>
    public Tweener<Vector3> Scale(Transform t, float to, float seconds) => Scale(t, new Vector3(to), seconds);

    /// <summary>Turns to world Euler angles in degrees (or by them, with SetRelative).</summary>
    public RotationTweener Rotate(Transform t, Vector3 eulerDegrees, float seconds) =>
        Adopt(new RotationTweener(t, eulerDegrees, seconds, local: false));

    /// <summary>Turns to Euler angles in degrees relative to the parent (or by them about the own axes, with SetRelative).</summary>
    public RotationTweener LocalRotate(Transform t, Vector3 eulerDegrees, float seconds) =>
        Adopt(new RotationTweener(t, eulerDegrees, seconds, local: true));

    /// <summary>Fades an opacity (0 transparent, 1 opaque).</summary>
    public Tweener<float> Fade(IHasAlpha target, float to, float seconds) =>
        Make(() => target.alpha, v => target.alpha = v, to, seconds, target);

    public Tweener<Color> ColorTo(IHasColor target, Color to, float seconds) =>
        Make(() => target.color, v => target.color = v, to, seconds, target);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="onValue"/>.</summary>
    public Tweener<float> Value(float from, float to, float seconds, Action<float> onValue) =>
        Make(null, onValue, to, seconds, null).From(from);

    public Tweener<Vector3> Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue) =>
        Make(null, onValue, to, seconds, null).From(from);

    public Tweener<Color> Value(Color from, Color to, float seconds, Action<Color> onValue) =>
        Make(null, onValue, to, seconds, null).From(from);

    /// <summary>Tweens any number property, read through <paramref name="get"/> when the tween starts (a field of view, a volume).</summary>
    public Tweener<float> To(Func<float> get, Action<float> set, float to, float seconds) => Make(get, set, to, seconds, null);

    public Tweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) => Make(get, set, to, seconds, null);

    public Tweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) => Make(get, set, to, seconds, null);

    public Tweener<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) => Make(get, set, to, seconds, null);

    /// <summary>An empty timeline to fill with Append, Join, Insert, intervals and calls.</summary>
    public Sequence Sequence() => Adopt(new Sequence());

    private Tweener<float> Make(Func<float>? get, Action<float> set, float to, float seconds, object? target) =>
        Adopt(new Tweener<float>(get, set, to, seconds, static (a, b, p) => a + (b - a) * p, static (a, b) => a + b) { Target = target });

    private Tweener<Vector2> Make(Func<Vector2>? get, Action<Vector2> set, Vector2 to, float seconds, object? target) =>
        Adopt(new Tweener<Vector2>(get, set, to, seconds, static (a, b, p) => a + (b - a) * p, static (a, b) => a + b) { Target = target });

    private Tweener<Vector3> Make(Func<Vector3>? get, Action<Vector3> set, Vector3 to, float seconds, object? target) =>
        Adopt(new Tweener<Vector3>(get, set, to, seconds, static (a, b, p) => a + (b - a) * p, static (a, b) => a + b) { Target = target });

    private Tweener<Color> Make(Func<Color>? get, Action<Color> set, Color to, float seconds, object? target) =>
        Adopt(new Tweener<Color>(get, set, to, seconds, static (a, b, p) => Color.LerpUnclamped(a, b, p),
            static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A)) { Target = target });

    private T Adopt<T>(T t) where T : Tween
    {
        if (t is not global::Brackenreel.Engine.Sequence) t.Ease = DefaultEase;
        Register(t);
        return t;
    }

    internal void Register(Tween t)
    {
        t.manager = this;
        if (t.registered) return;
        t.registered = true;
        _pending.Add(t);
    }

    // ---- By id and by target ---------------------------------------------------------------------------------------

    /// <summary>The first live tween with this id, or null.</summary>
    public Tween? Find(string id)
    {
        for (var i = 0; i < _active.Count; i++) if (IsLive(_active[i]) && _active[i].Id == id) return _active[i];
        for (var i = 0; i < _pending.Count; i++) if (IsLive(_pending[i]) && _pending[i].Id == id) return _pending[i];
        return null;
    }

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> each jumps to its end first. Returns how many.</summary>
    public int Kill(string id, bool complete = false) => ForEachWithId(id, complete ? 1 : 0);

    /// <summary>Replays every live tween with this id from its start. Returns how many.</summary>
    public int Restart(string id) => ForEachWithId(id, 2);

    public int Pause(string id) => ForEachWithId(id, 3);

    public int Play(string id) => ForEachWithId(id, 4);

    /// <summary>Kills every tween that changes <paramref name="target"/> (a scene object also matches the tweens of its
    /// transform and components; a sequence matches when any of its tweens does).</summary>
    public int KillAll(object target, bool complete = false)
    {
        var n = 0;
        n += KillMatching(_active, target, complete);
        n += KillMatching(_pending, target, complete);
        return n;
    }

    /// <summary>Kills every tween of this runtime, without callbacks of completion.</summary>
    public void KillAll()
    {
        for (var i = 0; i < _active.Count; i++) if (IsLive(_active[i])) _active[i].Kill();
        for (var i = 0; i < _pending.Count; i++) if (IsLive(_pending[i])) _pending[i].Kill();
    }

    /// <summary>True while a live, playing tween changes <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++) if (IsLive(_active[i]) && _active[i].IsPlaying && _active[i].Involves(target)) return true;
        for (var i = 0; i < _pending.Count; i++) if (IsLive(_pending[i]) && _pending[i].IsPlaying && _pending[i].Involves(target)) return true;
        return false;
    }

    private static bool IsLive(Tween t) => t.IsActive && t.parent == null;

    private int ForEachWithId(string id, int what)
    {
        var n = 0;
        // Index loops: a callback may make new tweens (they land in the pending list) while we walk.
        for (var i = 0; i < _active.Count; i++) if (Act(_active[i], id, what)) n++;
        for (var i = 0; i < _pending.Count; i++) if (Act(_pending[i], id, what)) n++;
        return n;
    }

    private static bool Act(Tween t, string id, int what)
    {
        if (!IsLive(t) || t.Id != id) return false;
        switch (what)
        {
            case 0: t.Kill(); break;
            case 1: t.Kill(complete: true); break;
            case 2: t.Restart(); break;
            case 3: t.Pause(); break;
            default: t.Play(); break;
        }
        return true;
    }

    private static int KillMatching(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!IsLive(t) || !t.Involves(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    // ---- Frame -----------------------------------------------------------------------------------------------------

    /// <summary>Advances game-time tweens by <paramref name="scaledDt"/> and real-time tweens by <paramref name="unscaledDt"/>.
    /// Called by the runtime once per frame, after Update and the timed sequences.</summary>
    internal void Advance(float scaledDt, float unscaledDt)
    {
        if (_pending.Count > 0)
        {
            _active.AddRange(_pending);
            _pending.Clear();
        }
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.parent != null) continue;
            if (!t.IsTargetAlive()) { t.KillSilently(); continue; }
            t.Step(t.IsRealTime ? unscaledDt : scaledDt);
        }
        // Forget killed tweens and those a sequence took over, keeping the order of the rest.
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.IsActive && t.parent == null) _active[w++] = t;
            else t.registered = false;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    internal void ReportFailure(Tween t, Exception e) => _rt.Log.Error($"Tween callback failed ({t}): {e}");

    internal void ReportMisuse(string message) => _rt.Log.Warn(message);
}
