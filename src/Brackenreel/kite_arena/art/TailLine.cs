/*
 * Rebuilds the tail line each LateUpdate, from the kite's hang point through the pieces in list
 * order, all at one depth.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Draws the kite's tail as a line through its trailing pieces.</summary>
public class TailLine : Component
{
    public Transform? kite;
    public List<Transform> pieces = new();
    public LineRenderer? line;
    public Vector3 hangPoint = new(0, -60, 0);
    private Vector3[] _points = Array.Empty<Vector3>();

    protected override void LateUpdate()
    {
        if (line == null || kite == null) return;
        if (_points.Length != pieces.Count + 1) _points = new Vector3[pieces.Count + 1];
        // Dividing by the scale cancels it in TransformPoint: at scale 2, -60 becomes -30 and
        // lands 60 units away.
        _points[0] = kite.TransformPoint(hangPoint / MathF.Max(0.01f, kite.localScale.X)) with { Z = -0.3f };
        for (var i = 0; i < pieces.Count; i++) _points[i + 1] = pieces[i].position with { Z = -0.3f };
        line.SetPositions(_points);
    }
}
