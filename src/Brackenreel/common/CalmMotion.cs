using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Softens a blinking, pulsing or swinging tween while the player asks for less motion: it keeps only
/// <see cref="share"/> of its swing and plays <see cref="slower"/> times slower, and goes back to the designed swing the
/// moment the choice is turned off. Attach it with <see cref="Soften"/> next to the tween it calms.
/// </summary>
public sealed class CalmMotion : Component
{
    /// <summary>Share of the swing left with reduced motion on.</summary>
    public const float DefaultShare = 0.2f;
    public const float DefaultSlower = 2f;

    public UiTweener? tween;
    public float share = DefaultShare;
    public float slower = DefaultSlower;

    private bool _captured;
    private float _duration, _alphaTo;
    private Vector3 _vectorFrom, _vectorTo;
    private int _seen = -1;

    /// <summary>Whether the tween plays calmed now.</summary>
    public bool Calmed { get; private set; }

    public static CalmMotion Soften(UiTweener tween, float share = DefaultShare, float slower = DefaultSlower)
    {
        var calm = tween.gameObject.AddComponent<CalmMotion>(c => { c.tween = tween; c.share = share; c.slower = slower; });
        calm.Follow();
        return calm;
    }

    /// <summary>Calms every blinking, pulsing or swaying (ping-pong) tween under <paramref name="root"/>, shown or not.</summary>
    public static void SoftenAll(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<UiTweener>(includeInactive: true))
            if (t.style == TweenStyle.PingPong && t.GetComponent<CalmMotion>() == null) Soften(t);
    }

    // Before the tween's own update, so a change reaches this very frame's swing.
    protected override void Update()
    {
        if (_seen != AccessOptions.Version) Follow();
    }

    private void Follow()
    {
        _seen = AccessOptions.Version;
        var t = tween;
        if (t == null) return;
        if (!_captured)
        {
            _captured = true;
            _duration = t.duration;
            switch (t)
            {
                case TweenAlpha a: _alphaTo = a.to; break;
                case TweenScale s: _vectorTo = s.to; break;
                case TweenRotation r: _vectorFrom = r.from; _vectorTo = r.to; break;
                case TweenPosition p: _vectorTo = p.to; break;
            }
        }
        var calm = AccessOptions.Current.reducedMotion;
        Calmed = calm;
        var k = calm ? share : 1f;
        t.duration = calm ? _duration * slower : _duration;
        switch (t)
        {
            case TweenAlpha a: a.to = a.from + (_alphaTo - a.from) * k; break;
            case TweenScale s: s.to = s.from + (_vectorTo - s.from) * k; break;
            case TweenRotation r:
                // a sway calms about its middle, so the swinging thing still hangs straight
                var mid = (_vectorFrom + _vectorTo) / 2;
                r.from = mid + (_vectorFrom - mid) * k;
                r.to = mid + (_vectorTo - mid) * k;
                break;
            case TweenPosition p: p.to = p.from + (_vectorTo - p.from) * k; break;
        }
    }
}
