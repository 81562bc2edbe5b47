using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Bobs a floating prop up and down around where it started, on the game clock.</summary>
public class FloatingUpDown : Component
{
    /// <summary>Scene content: height of the bob, units.</summary>
    public float amplitude;
    /// <summary>Scene content: radians of the bob per second of game time.</summary>
    public float speed;

    private Vector3 _start;

    protected override void Start() => _start = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = new Vector3(_start.X, _start.Y + amplitude * MathF.Sin(speed * Time.time), _start.Z);
}
