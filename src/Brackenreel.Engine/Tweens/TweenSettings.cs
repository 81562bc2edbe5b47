namespace Brackenreel.Engine;

/// <summary>
/// The chainable settings of every tween; each returns the same tween, so a starter reads as one sentence:
/// <c>rt.Tweens.Scale(dot, 1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(0.5f)</c>.
/// Settings are meant for the moment a tween is made; loops and ease may still change while it plays.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Seconds to wait before the first loop (applies again on <see cref="Tween.Restart"/>).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = Math.Max(0f, seconds); return t; }

    /// <summary>Plays <paramref name="loops"/> times (-1: until killed; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    public static T SetId<T>(this T t, string? id) where T : Tween { t.Id = id; return t; }

    /// <summary>Ties the tween to <paramref name="target"/>: it stops silently once that object is destroyed, and
    /// <see cref="TweenManager.KillAll(object)"/> finds it by that object.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }

    /// <summary>With <paramref name="realTime"/> the tween runs on real time, so it plays on while the game time scale is 0.</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween { t.IsRealTime = realTime; return t; }

    /// <summary>Keeps a completed tween alive so it can be restarted or played backwards (it then has to be killed by hand).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.AutoKill = autoKill; return t; }

    /// <summary>Reads the end value as an offset from the start value ("move up by 2", "turn by -360").</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.IsRelative = relative; return t; }

    /// <summary>Runs once when the tween reaches its end (never for an endless tween, nor when killed without completing).</summary>
    public static T OnComplete<T>(this T t, Action? call) where T : Tween { t.onComplete = call; return t; }

    /// <summary>Runs once when the tween is killed, also after an automatic kill at completion.</summary>
    public static T OnKill<T>(this T t, Action? call) where T : Tween { t.onKill = call; return t; }

    /// <summary>Runs every frame after the value was applied.</summary>
    public static T OnUpdate<T>(this T t, Action? call) where T : Tween { t.onUpdate = call; return t; }

    /// <summary>Runs once when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T t, Action? call) where T : Tween { t.onStart = call; return t; }

    /// <summary>Puts the tween on hold; <see cref="Tween.Play"/> starts it.</summary>
    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }
}
