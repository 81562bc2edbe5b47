using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>A moving body: velocity, optional gravity, mass for forces; kinematic bodies move only where they are told.</summary>
public sealed class Rigidbody : Component, IRegisteredComponent
{
    private Vector3? _moveTarget;

    public Vector3 velocity;
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    /// <summary>Share of velocity lost per second (air and water resistance).</summary>
    public float drag;

    void IRegisteredComponent.OnRegister(GameRuntime rt) => rt.Physics.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime rt) => rt.Physics.Remove(this);

    public Vector3 position { get => transform.position; set => transform.position = value; }

    /// <summary>Moves to <paramref name="target"/> at the next physics step (kinematic moves).</summary>
    public void MovePosition(Vector3 target) => _moveTarget = target;

    /// <summary>Changes the velocity by force over mass times one fixed step, or by impulse over mass.</summary>
    public void AddForce(Vector3 force, bool impulse = false) =>
        velocity += force / MathF.Max(mass, 1e-4f) * (impulse ? 1f : gameObject.runtime?.Time.fixedDeltaTime ?? 0.02f);

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (_moveTarget is { } t) { transform.position = t; _moveTarget = null; return; }
        if (isKinematic) return;
        if (useGravity) velocity += gravity * dt;
        if (drag > 0) velocity *= MathF.Max(0, 1 - drag * dt);
        transform.position += velocity * dt;
    }
}
