using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The line hanging slack from the rod's tip before the throw: a short sag that follows the tip as the rod moves.</summary>
public sealed class SlackLine : Component
{
    public Transform? tip;
    public LineRenderer? line;
    /// <summary>How far below the tip the line hangs, in metres.</summary>
    public float drop = 0.9f;
    private const int Points = 8;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line != null) line.positionCount = Points;
    }

    protected override void LateUpdate()
    {
        if (tip == null || line == null) return;
        var from = tip.position;
        var end = from + new Vector3(0.05f, -drop, 0.12f);
        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            // a gentle curve: the line leaves the tip forward and falls to its end
            var sag = MathF.Sin(t * MathF.PI) * 0.08f;
            line.SetPosition(i, Vector3.Lerp(from, end, t) + new Vector3(0, 0, sag));
        }
    }
}
