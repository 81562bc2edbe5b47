using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// A kite's string: a gentle curve from the kite down to its reel, sagging with the wind. The same points draw the
/// line and decide whether another kite touches it. On an AI kite the string object carries the tag "Door" until a
/// duel has used it.
/// </summary>
public class KiteString : Component
{
    public const string DoorTag = "Door";
    public const int PointCount = 12;

    /// <summary>The kite end.</summary>
    public Transform? kite;
    /// <summary>The reel end; when unset the string ends <see cref="reelOffset"/> away from the kite.</summary>
    public Transform? reel;
    public Vector3 reelOffset = new(380, -1400, 0);
    /// <summary>How far the middle of the string bows sideways when it is taut.</summary>
    public float sag = 60f;
    /// <summary>The extra bow of a slack string: it grows while the kite comes down toward its reel or drifts sideways, and tightens as it climbs.</summary>
    public float slack;
    public LineRenderer? line;

    private readonly Vector3[] _points = new Vector3[PointCount];
    private bool _ready;

    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>Recomputes the curve from the ends' current places and hands it to the line.</summary>
    public void Refresh()
    {
        if (kite == null) return;
        var top = kite.position;
        var bottom = reel != null ? reel.position : top + reelOffset;
        var mid = (top + bottom) * 0.5f + new Vector3(sag + slack, -MathF.Abs(slack) * 0.6f, 0);
        for (var i = 0; i < PointCount; i++)
        {
            var t = i / (float)(PointCount - 1);
            var u = 1 - t;
            var p = u * u * top + 2 * u * t * mid + t * t * bottom;
            _points[i] = p with { Z = -0.5f };
        }
        _ready = true;
        line?.SetPositions(_points);
    }

    /// <summary>A string taken up again after a flight: no slack, and no motion remembered from before.</summary>
    public void Slacken()
    {
        slack = 0;
        _moved = false;
        _ready = false;
    }

    /// <summary>Whether the point comes within <paramref name="reach"/> of the string, anywhere from the kite to the reel.</summary>
    public bool Touches(Vector3 point, float reach)
    {
        if (!_ready) Refresh();
        if (!_ready) return false;
        var p = new Vector2(point.X, point.Y);
        for (var i = 0; i < PointCount - 1; i++)
        {
            var a = new Vector2(_points[i].X, _points[i].Y);
            var b = new Vector2(_points[i + 1].X, _points[i + 1].Y);
            if (Smooth.DistanceToSegment(p, a, b) <= reach) return true;
        }
        return false;
    }

    private Vector3 _lastTop;
    private bool _moved;

    protected override void LateUpdate()
    {
        if (kite != null)
        {
            var dt = Time.deltaTime;
            var top = kite.position;
            if (_moved && dt > 0)
            {
                var v = (top - _lastTop) / dt;
                // coming down or sideways lets the string go slack; the bow leans away from the way the kite moves
                var want = Math.Clamp(-v.Y * 0.22f, 0, 110) * MathF.Sign(sag == 0 ? 1 : sag) - Math.Clamp(v.X * 0.12f, -60, 60);
                slack += (want - slack) * Math.Clamp(dt * 2.5f, 0, 1);
            }
            _lastTop = top;
            _moved = true;
        }
        Refresh();
    }
}
