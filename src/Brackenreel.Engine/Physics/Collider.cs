using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// A shape on a scene object. A trigger volume only reports contacts (enter, stay, exit); a solid one reports
/// collisions. Contacts are found between colliders of which at least one has a <see cref="Rigidbody"/> on its object
/// or a parent. There is no solver: bodies pass through each other and the game reacts to the callbacks. Callbacks go to
/// the components of the collider's object and, when the body sits on a parent, to those of the body's object too.
/// </summary>
public abstract class Collider : Component, IRegisteredComponent
{
    /// <summary>Names this collider in the world's contact pairs; given when it registers, so copies of a template never share one.</summary>
    internal int Id;

    public bool isTrigger;
    public Vector3 center;

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    void IRegisteredComponent.OnRegister(GameRuntime rt) => rt.Physics.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime rt) => rt.Physics.Remove(this);

    /// <summary>The centre in world space.</summary>
    public Vector3 worldCenter => transform.TransformPoint(center);

    internal abstract Shape WorldShape();

    internal readonly struct Shape
    {
        public readonly int Kind; // 0 sphere, 1 capsule (segment A-B), 2 box (axis-aligned, Min-Max)
        public readonly Vector3 A, B;
        public readonly float Radius;
        public Shape(int kind, Vector3 a, Vector3 b, float radius) { Kind = kind; A = a; B = b; Radius = radius; }
    }
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Shape WorldShape()
    {
        var s = transform.lossyScale;
        var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var c = worldCenter;
        return new Shape(0, c, c, r);
    }
}

/// <summary>A capsule along the object's local Y axis (or X/Z with <see cref="direction"/> 0/2).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override Shape WorldShape()
    {
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var half = MathF.Max(0, height / 2 - radius);
        var a = transform.TransformPoint(center - axis * half);
        var b = transform.TransformPoint(center + axis * half);
        var s = transform.lossyScale;
        var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        return new Shape(1, a, b, r);
    }
}

/// <summary>A box; rotated boxes are tested by their world-aligned bounds, which is close enough for the game's volumes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override Shape WorldShape()
    {
        var m = transform.localToWorldMatrix;
        var half = size / 2;
        Vector3 mn = new(float.MaxValue), mx = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            mn = Vector3.Min(mn, w);
            mx = Vector3.Max(mx, w);
        }
        return new Shape(2, mn, mx, 0);
    }
}

/// <summary>What a solid contact reports to each side.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 relativeVelocity) { this.collider = collider; this.relativeVelocity = relativeVelocity; }
    /// <summary>The other side's collider.</summary>
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; }
}
