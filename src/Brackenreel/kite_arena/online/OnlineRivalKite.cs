using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The friend's kite as this copy draws it: the places the network brings, shown a tenth of a second late and
/// blended between the two that bracket that moment, so 25 places a second fly as smoothly as the frames. Each copy
/// flies from the same start, so the other's kite is drawn mirrored across the arena's middle.
/// </summary>
public sealed class OnlineRivalKite : Component
{
    /// <summary>How far behind the newest place the kite is drawn (two or three places of slack against loss and jitter).</summary>
    public const float Delay = 0.1f;
    /// <summary>Where each copy's own kite starts and where it sees the other's: mirrored about the middle between.</summary>
    public static float MirrorAxis => SkyvaneMultiPlayerSceneBuilder.RivalStart.X / 2f;

    public RobotAction? ai;
    /// <summary>The latest places, oldest first (at most <see cref="Kept"/>).</summary>
    private readonly List<(float at, Vector3 pos, float scale)> _places = new();
    public const int Kept = 8;

    public static float Mirror(float x) => 2 * MirrorAxis - x;

    public void Place(Vector3 pos, float scale, float at)
    {
        if (_places.Count == Kept) _places.RemoveAt(0);
        _places.Add((at, pos, scale));
    }

    /// <summary>The place at <paramref name="t"/>: blended between the two places around it, the oldest or newest outside them.</summary>
    public (Vector3 pos, float scale)? At(float t)
    {
        if (_places.Count == 0) return null;
        if (t <= _places[0].at) return (_places[0].pos, _places[0].scale);
        for (var i = 1; i < _places.Count; i++)
        {
            var (a, b) = (_places[i - 1], _places[i]);
            if (t > b.at) continue;
            var k = b.at - a.at <= 1e-4f ? 1f : (t - a.at) / (b.at - a.at);
            return (Vector3.Lerp(a.pos, b.pos, k), a.scale + (b.scale - a.scale) * k);
        }
        return (_places[^1].pos, _places[^1].scale);
    }

    protected override void Update()
    {
        // a cut kite falls by itself
        if (ai is { E_State: 1 } || At(Time.unscaledTime - Delay) is not var (to, s)) return;
        var from = transform.position;
        transform.position = to;
        transform.localScale = new Vector3(s, s, s);
        if (ai != null) ai.curSize = transform.localScale;
        Lean(to.X - from.X);
    }

    private void Lean(float dx)
    {
        var target = Math.Clamp(-dx * 4f, -18f, 18f);
        var e = transform.localEulerAngles;
        var z = e.Z > 180 ? e.Z - 360 : e.Z;
        transform.localEulerAngles = new Vector3(0, 0, Mathf.Lerp(z, target, 0.1f));
    }
}
