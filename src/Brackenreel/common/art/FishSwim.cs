using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The swimming motion of a fish model: the tail half beats side to side about its hinge while the body sways a
/// little against it, and the model turns to face the way its parent travels (a roster fish swims its legs back
/// and forth along one axis; this keeps its head in front). A fish on the hook (<see cref="thrash"/>, or the
/// animator bool "caught" of a parent) beats three times faster. Game time, so a paused level freezes the fish.
/// </summary>
public sealed class FishSwim : Component
{
    public Transform? body;
    public Transform? tail;
    /// <summary>Tail beats per second while cruising.</summary>
    public float beatsPerSecond = 2f;
    /// <summary>Tail swing in degrees each side.</summary>
    public float amplitude = 18f;
    /// <summary>Turn the model to face its travel; off for models posed by someone else (the leaping fish).</summary>
    public bool faceTravel = true;
    /// <summary>Degrees per second the model turns toward its travel.</summary>
    public float turnSpeed = 240f;
    public bool thrash;

    private Animator? _anim;
    private float _phase;
    private Vector3 _last;
    private bool _hasLast;
    private float _yaw;

    protected override void Start()
    {
        _anim = GetComponentInParent<Animator>();
        _phase = (gameObject.name.Length * 0.37f + transform.position.X) % MathF.Tau;
        _yaw = transform.localEulerAngles.Y;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        var hooked = thrash || (_anim != null && _anim.GetBool("caught"));
        _phase += MathF.Tau * beatsPerSecond * (hooked ? 3f : 1f) * dt;
        if (_phase > MathF.Tau * 64) _phase -= MathF.Tau * 64;
        var swing = MathF.Sin(_phase) * amplitude * (hooked ? 1.4f : 1f);
        if (tail != null) tail.localRotation = Mathf.Euler(0, swing, 0);
        if (body != null) body.localRotation = Mathf.Euler(0, -swing * 0.25f, hooked ? MathF.Sin(_phase * 0.5f) * 12f : 0);
        if (faceTravel) FaceTravel(dt);
    }

    private void FaceTravel(float dt)
    {
        var p = transform.position;
        if (!_hasLast) { _last = p; _hasLast = true; return; }
        var v = p - _last;
        _last = p;
        v.Y = 0;
        if (v.LengthSquared() < 1e-8f || transform.parent == null) return;
        // The wanted heading in the parent's space, so a turned roster fish still faces the way it goes.
        var local = Vector3.Transform(v, Quaternion.Inverse(transform.parent.rotation));
        var want = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        var delta = ((want - _yaw) % 360 + 540) % 360 - 180;
        _yaw += Math.Clamp(delta, -turnSpeed * dt, turnSpeed * dt);
        transform.localRotation = Mathf.Euler(0, _yaw, 0);
    }
}
