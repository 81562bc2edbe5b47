using System.Numerics;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>
/// Moves bodies each fixed step and reports contacts. Enter fires on the first step two shapes overlap, stay on every
/// later step they still do, exit on the first step they no longer do, or the first step after one of them is disabled,
/// deactivated or destroyed (then only the side still there hears it).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _rt;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private HashSet<(int, int)> _touching = new(), _now = new();
    private readonly Dictionary<(int, int), (Collider a, Collider b)> _pairs = new();
    private readonly List<(int, int)> _exits = new();

    internal PhysicsWorld(GameRuntime rt) { _rt = rt; }

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    private int _nextId;

    internal void Add(Collider c)
    {
        c.Id = ++_nextId;
        _colliders.Add(c);
    }
    internal void Add(Rigidbody b) => _bodies.Add(b);
    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].isActiveAndEnabled) _bodies[i].Integrate(dt, gravity);

        _now.Clear();
        ForgetColliderState();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!IsLive(i)) continue;
            var ra = _bodyOf[i];
            var sa = ShapeOf(i);
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!IsLive(j)) continue;
                var rb = _bodyOf[j];
                if (ra == null && rb == null) continue;
                if (ra != null && ra == rb) continue; // parts of one body never touch themselves
                if (!Overlap(sa, ShapeOf(j))) continue;
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                _now.Add(key);
                var first = !_touching.Contains(key);
                _pairs[key] = (a, b);
                Notify(a, b, first ? 0 : 1);
                // a callback may move, switch off, add or remove colliders: look at the others afresh
                ForgetColliderState();
            }
        }
        _exits.Clear();
        foreach (var key in _touching) if (!_now.Contains(key)) _exits.Add(key);
        foreach (var key in _exits)
            if (_pairs.Remove(key, out var p)) Notify(p.a, p.b, 2); // a side that went away hears nothing, the other does
        (_touching, _now) = (_now, _touching);
    }

    private static void Notify(Collider a, Collider b, int phase)
    {
        var trigger = a.isTrigger || b.isTrigger;
        Send(a, b, phase, trigger);
        Send(b, a, phase, trigger);
    }

    private static void Send(Collider self, Collider other, int phase, bool trigger)
    {
        Collision? col = null;
        SendTo(self.gameObject, self, other, phase, trigger, ref col);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != self.gameObject) SendTo(body.gameObject, self, other, phase, trigger, ref col);
    }

    private static void SendTo(GameObject receiver, Collider self, Collider other, int phase, bool trigger, ref Collision? col)
    {
        var comps = receiver.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (phase == 0) c.OnTriggerEnter(other); else if (phase == 1) c.OnTriggerStay(other); else c.OnTriggerExit(other);
                }
                else
                {
                    if (!HearsCollisions(c.GetType())) continue; // most parts never ask: no contact record is made for them
                    col ??= new Collision(other, (other.attachedRigidbody?.velocity ?? Vector3.Zero) - (self.attachedRigidbody?.velocity ?? Vector3.Zero));
                    if (phase == 0) c.OnCollisionEnter(col); else if (phase == 1) c.OnCollisionStay(col); else c.OnCollisionExit(col);
                }
            }
            catch (Exception e) { c.Runtime.Log.Error($"Contact callback of {c.GetType().Name} failed: {e}"); }
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> CollisionHearers = new();

    /// <summary>The component's class answers at least one of the solid-contact callbacks.</summary>
    private static bool HearsCollisions(Type t) => CollisionHearers.GetOrAdd(t, static type =>
    {
        foreach (var name in new[] { nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionStay), nameof(Component.OnCollisionExit) })
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collision)]);
            if (m != null && m.DeclaringType != typeof(Component)) return true;
        }
        return false;
    });

    // What each collider looked like this step (live or not, its body, its world shape), found on first use and
    // forgotten whenever game code ran, so a step reads the same as asking every pair afresh.
    private byte[] _known = Array.Empty<byte>(); // 0 not looked at, 1 switched off, 2 live, 3 live with its shape
    private Rigidbody?[] _bodyOf = Array.Empty<Rigidbody?>();
    private Collider.Shape[] _shapeOf = Array.Empty<Collider.Shape>();

    private void ForgetColliderState()
    {
        var n = _colliders.Count;
        if (_known.Length < n)
        {
            var size = Math.Max(n, _known.Length * 2);
            _known = new byte[size];
            _bodyOf = new Rigidbody?[size];
            _shapeOf = new Collider.Shape[size];
            return;
        }
        Array.Clear(_known, 0, n);
    }

    private bool IsLive(int i)
    {
        var k = _known[i];
        if (k == 0)
        {
            var c = _colliders[i];
            if (c.isActiveAndEnabled) { k = 2; _bodyOf[i] = c.attachedRigidbody; }
            else { k = 1; _bodyOf[i] = null; }
            _known[i] = k;
        }
        return k >= 2;
    }

    private Collider.Shape ShapeOf(int i)
    {
        if (_known[i] != 3)
        {
            _shapeOf[i] = _colliders[i].WorldShape();
            _known[i] = 3;
        }
        return _shapeOf[i];
    }

    internal static bool Overlap(Collider.Shape a, Collider.Shape b)
    {
        if (a.Kind == 2 && b.Kind == 2)
            return a.A.X <= b.B.X && a.B.X >= b.A.X && a.A.Y <= b.B.Y && a.B.Y >= b.A.Y && a.A.Z <= b.B.Z && a.B.Z >= b.A.Z;
        if (a.Kind == 2) return BoxVsRound(a, b);
        if (b.Kind == 2) return BoxVsRound(b, a);
        var d = SegmentDistance(a.A, a.B, b.A, b.B);
        return d <= a.Radius + b.Radius;
    }

    private static bool BoxVsRound(Collider.Shape box, Collider.Shape round)
    {
        // Closest point of the box to the round shape's segment, sampled along the segment.
        var best = float.MaxValue;
        for (var i = 0; i <= 8; i++)
        {
            var p = Vector3.Lerp(round.A, round.B, i / 8f);
            var q = Vector3.Clamp(p, box.A, box.B);
            best = MathF.Min(best, Vector3.Distance(p, q));
            if (round.Kind == 0) break;
        }
        return best <= round.Radius;
    }

    /// <summary>Shortest distance between segments p1-q1 and p2-q2.</summary>
    internal static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-8f && e <= 1e-8f) return Vector3.Distance(p1, p2);
        if (a <= 1e-8f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-8f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-8f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }
}
