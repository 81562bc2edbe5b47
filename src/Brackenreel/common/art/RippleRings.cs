using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Rings spreading on the water around the float: a lazy one every couple of seconds while it sits, and a quick
/// burst of three when the lure lands or a fish strikes. The rings are a few flat see-through hoops, reused.
/// Game time, so they stop while the level is paused.
/// </summary>
public sealed class RippleRings : Component
{
    public const int RingCount = 4;
    public float idleEvery = 2.2f;
    public float life = 1.6f;
    public float grow = 1.8f;

    private readonly Transform?[] _rings = new Transform?[RingCount];
    private readonly Material?[] _materials = new Material?[RingCount];
    private readonly float[] _age = new float[RingCount];
    private readonly float[] _size = new float[RingCount];
    private float _idle;
    private int _next;
    private static readonly Lazy<Mesh> _hoop = new(() => Hoop());

    protected override void Awake()
    {
        for (var i = 0; i < RingCount; i++)
        {
            var go = gameObject.CreateChild($"Ring{i}");
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = _hoop.Value;
            _materials[i] = r.material = new Material(new Color(1, 1, 1, 0), lit: false) { transparent = true };
            _rings[i] = go.transform;
            _age[i] = life;
        }
    }

    /// <summary>Three rings at once, a splash.</summary>
    public void Splash()
    {
        for (var i = 0; i < 3; i++) Emit(0.6f + i * 0.5f, -i * 0.15f);
    }

    private void Emit(float size, float age)
    {
        _age[_next] = age;
        _size[_next] = size;
        _next = (_next + 1) % RingCount;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        _idle += dt;
        if (_idle >= idleEvery) { _idle = 0; Emit(0.3f, 0); }
        for (var i = 0; i < RingCount; i++)
        {
            _age[i] += dt;
            var u = Math.Clamp(_age[i] / life, 0f, 1f);
            var visible = _age[i] >= 0 && u < 1;
            _materials[i]!.color = new Color(1, 1, 1, visible ? 0.55f * (1 - u) : 0);
            var s = _size[i] + grow * MathF.Sqrt(MathF.Max(u, 0));
            _rings[i]!.localScale = new Vector3(s, 1, s);
        }
    }

    /// <summary>A flat hoop of radius 1 on XZ, a tenth as wide as it is round.</summary>
    private static Mesh Hoop()
    {
        var b = new ArtMesh();
        const int sides = 24;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            Vector3 P(float a, float r) => new(MathF.Cos(a) * r, 0.02f, MathF.Sin(a) * r);
            var q0 = b.Add(P(a0, 0.9f), Vector3.UnitY, Color.White);
            var q1 = b.Add(P(a0, 1f), Vector3.UnitY, Color.White);
            var q2 = b.Add(P(a1, 1f), Vector3.UnitY, Color.White);
            var q3 = b.Add(P(a1, 0.9f), Vector3.UnitY, Color.White);
            b.Quad(q0, q1, q2, q3);
        }
        return b.Build("ripple hoop");
    }
}
