using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>A piece of the kite's tail: it trails the piece before it (the first one trails the kite).</summary>
public class SnakeBodyActions : Component
{
    public int myOrder;
    public Transform? head;
    public Vector3 movementVelocity;
    public float smoothTime = 0.05f;
    /// <summary>Where on the kite the tail hangs, in the kite's own space.</summary>
    public Vector3 hangPoint = new(0, -60, 0);
    /// <summary>How far each piece hangs below the one before it, so the tail falls in a line rather than a heap.</summary>
    public float spacing = 26f;

    /// <summary>Extra seconds of lag each piece down the tail adds.</summary>
    public const float LagPerPiece = 0.035f;

    private SnakeMovement? _match;

    protected override void Start()
    {
        _match = SnakeMovement.ins;
        head ??= Runtime.FindWithTag("Player")?.transform;
        var parts = _match?.bodyParts;
        if (parts != null)
        {
            var i = parts.IndexOf(transform);
            myOrder = i < 0 ? 0 : i;
        }
    }

    protected override void FixedUpdate()
    {
        var parts = _match?.bodyParts;
        Vector3 target;
        if (myOrder > 0 && parts != null && myOrder - 1 < parts.Count) target = parts[myOrder - 1].position - new Vector3(0, spacing, 0);
        else if (head != null) target = head.TransformPoint(hangPoint / MathF.Max(0.01f, head.localScale.X));
        else return;
        // each piece lags a little more than the one before it, and flutters sideways in the wind, more toward the end
        var flutter = MathF.Sin(Time.time * 5.5f - myOrder * 0.9f) * (2f + 2.2f * myOrder);
        target += new Vector3(flutter, 0, 0);
        var pos = Smooth.Damp(transform.position, target, ref movementVelocity, smoothTime + LagPerPiece * myOrder, Time.deltaTime);
        transform.position = pos with { Z = -0.2f };
        var d = (myOrder > 0 && parts != null && myOrder - 1 < parts.Count ? parts[myOrder - 1].position : target) - pos;
        if (d.LengthSquared() > 0.01f) transform.eulerAngles = new Vector3(0, 0, MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI);
    }
}
