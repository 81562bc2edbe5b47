namespace Brackenreel.Engine;

/// <summary>
/// Plays the <see cref="TweenClip"/>s that scene content lists on an object: auto-play clips start over each time the
/// object is shown; game code replays, reverses or re-loops them by id. The live tweens carry the clip's id, so
/// <c>rt.Tweens.Restart(id)</c> reaches them too. <see cref="RestartIn"/> replays "the tween with id "1" on this panel
/// or its children", the way popups replay their opening animation.
/// </summary>
public sealed class TweenPlayer : Component
{
    public List<TweenClip> clips = new();

    private Tween?[] _live = Array.Empty<Tween?>();

    /// <summary>Adds a clip (while building the scene) and returns the player.</summary>
    public TweenPlayer Add(TweenClip clip) { clips.Add(clip); return this; }

    protected internal override void Awake()
    {
        // Own copies: an object copied from a template must not share clip settings or live tweens with it.
        for (var i = 0; i < clips.Count; i++) clips[i] = clips[i].Copy();
        _live = new Tween?[clips.Count];
    }

    protected internal override void OnEnable()
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].autoPlay) Live(i)?.Restart();
    }

    protected internal override void OnDisable()
    {
        for (var i = 0; i < _live.Length; i++) _live[i]?.Pause();
    }

    protected internal override void OnDestroy()
    {
        for (var i = 0; i < _live.Length; i++) _live[i]?.Kill();
    }

    /// <summary>Replays the clips with this id (all clips when null) from their start. False when none matched.</summary>
    public bool Restart(string? id = null) => ForEach(id, 0);

    /// <summary>Plays the clips toward their end from where they are.</summary>
    public bool PlayForward(string? id = null) => ForEach(id, 1);

    /// <summary>Plays the clips back toward their start from where they are.</summary>
    public bool PlayBackwards(string? id = null) => ForEach(id, 2);

    public bool Pause(string? id = null) => ForEach(id, 3);

    /// <summary>
    /// Makes the live tweens of the clips with this id now (paused at their start) rather than on their first play, so
    /// a clip first played in the middle of play makes no garbage. Rotations that start from a set angle are left to
    /// their first play, as making them turns their target.
    /// </summary>
    public void Prepare(string id)
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].id == id && !(clips[i].useFrom && clips[i].kind is TweenClipKind.Rotate or TweenClipKind.LocalRotate)) Live(i);
    }

    /// <summary>Stops the clips and puts their targets back at the start values.</summary>
    public bool Rewind(string? id = null) => ForEach(id, 4);

    /// <summary>Changes how the clips loop, also while they play (-1: until stopped).</summary>
    public void SetLoops(int loops, LoopType type = LoopType.Restart, string? id = null)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (id != null && clips[i].id != id) continue;
            clips[i].loops = loops;
            clips[i].loopType = type;
            if (i < _live.Length && _live[i] is { IsActive: true } t) t.SetLoops(loops, type);
        }
    }

    public bool IsPlaying(string? id = null)
    {
        for (var i = 0; i < _live.Length; i++)
            if ((id == null || clips[i].id == id) && _live[i] is { IsPlaying: true }) return true;
        return false;
    }

    /// <summary>Replays every clip with <paramref name="id"/> on <paramref name="root"/> and its shown children. Returns how many players had one.</summary>
    public static int RestartIn(GameObject root, string id)
    {
        var n = 0;
        foreach (var p in root.GetComponentsInChildren<TweenPlayer>())
            if (p.isActiveAndEnabled && p.Restart(id)) n++;
        return n;
    }

    private bool ForEach(string? id, int what)
    {
        var any = false;
        for (var i = 0; i < clips.Count; i++)
        {
            if (id != null && clips[i].id != id) continue;
            any = true;
            var t = Live(i);
            if (t == null) continue;
            switch (what)
            {
                case 0: t.Restart(); break;
                case 1: t.PlayForward(); break;
                case 2: t.PlayBackwards(); break;
                case 3: t.Pause(); break;
                default: t.Rewind(); break;
            }
        }
        return any;
    }

    /// <summary>The live tween of clip <paramref name="i"/>, made (paused, at its start) the first time it is needed.</summary>
    private Tween? Live(int i)
    {
        if (_live.Length != clips.Count) Array.Resize(ref _live, clips.Count);
        if (_live[i] is { IsActive: true } t) return t;
        if (gameObject.runtime == null) return null;
        var c = clips[i];
        var tr = c.target.Length == 0 ? transform : transform.Find(c.target);
        if (tr == null) { Log.Warn($"TweenPlayer on '{name}': no object '{c.target}' for clip '{c.id}'."); return null; }
        var made = Make(Runtime.Tweens, c, tr);
        if (made == null) return null;
        made.SetId(c.id).SetDelay(c.delay).SetEase(c.ease).SetLoops(c.loops, c.loopType).SetUpdate(c.realTime)
            .SetRelative(c.relative).SetAutoKill(false).Pause();
        _live[i] = made;
        return made;
    }

    private Tween? Make(TweenManager tw, TweenClip c, Transform tr)
    {
        switch (c.kind)
        {
            case TweenClipKind.Move: return From(tw.Move(tr, c.to, c.duration), c, c.from);
            case TweenClipKind.LocalMove: return From(tw.LocalMove(tr, c.to, c.duration), c, c.from);
            case TweenClipKind.AnchorMove:
                if (tr is not RectTransform rect) break;
                var a = tw.AnchorMove(rect, new(c.to.X, c.to.Y), c.duration);
                if (c.useFrom) a.From(new(c.from.X, c.from.Y));
                return a;
            case TweenClipKind.Scale: return From(tw.Scale(tr, c.to, c.duration), c, c.from);
            case TweenClipKind.Rotate:
            case TweenClipKind.LocalRotate:
                if (c.useFrom) { if (c.kind == TweenClipKind.Rotate) tr.eulerAngles = c.from; else tr.localEulerAngles = c.from; }
                return c.kind == TweenClipKind.Rotate ? tw.Rotate(tr, c.to, c.duration) : tw.LocalRotate(tr, c.to, c.duration);
            case TweenClipKind.Fade:
                var alpha = tr.gameObject.GetComponent<IHasAlpha>();
                if (alpha == null) break;
                var f = tw.Fade(alpha, c.toAlpha, c.duration);
                if (c.useFrom) f.From(c.fromAlpha);
                return f;
            case TweenClipKind.Color:
                var tint = tr.gameObject.GetComponent<IHasColor>();
                if (tint == null) break;
                var k = tw.ColorTo(tint, c.toColor, c.duration);
                if (c.useFrom) k.From(c.fromColor);
                return k;
        }
        Log.Warn($"TweenPlayer on '{name}': clip '{c.id}' ({c.kind}) has nothing to change on '{tr.gameObject.name}'.");
        return null;
    }

    private static Tween From<T>(Tweener<T> t, TweenClip c, T from) where T : struct => c.useFrom ? t.From(from) : t;
}
