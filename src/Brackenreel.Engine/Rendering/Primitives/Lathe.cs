using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Spins profiles around the Y axis into rings of quads; points on the axis become poles closed with triangles.</summary>
internal static class Lathe
{
    private const float OnAxis = 1e-6f;

    /// <summary>Adds one smooth strip. Separate strips (a cap and a side, say) meet at shared positions with their own normals.</summary>
    public static void Strip(MeshBuilder b, ReadOnlySpan<LathePoint> profile, int segments)
    {
        segments = Math.Max(3, segments);
        var starts = new int[profile.Length];
        for (var k = 0; k < profile.Length; k++)
        {
            var p = profile[k];
            starts[k] = b.VertexCount;
            var pole = p.Radius < OnAxis;
            var count = pole ? segments : segments + 1;
            for (var j = 0; j < count; j++)
            {
                var u = (j + (pole ? 0.5f : 0f)) / segments;
                var phi = u * MathF.Tau;
                var (s, c) = MathF.SinCos(phi);
                var pos = new Vector3(p.Radius * c, p.Y, p.Radius * s);
                var n = new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * s);
                b.Add(pos, n, new Vector2(u, p.V), p.Color);
            }
        }
        for (var k = 0; k + 1 < profile.Length; k++)
        {
            bool pp = profile[k].Radius < OnAxis, qp = profile[k + 1].Radius < OnAxis;
            if (pp && qp) continue;
            int a = starts[k], c = starts[k + 1];
            for (var j = 0; j < segments; j++)
            {
                if (pp) b.Tri(a + j, c + j, c + j + 1);
                else if (qp) b.Tri(a + j, a + j + 1, c + j);
                else b.Quad(a + j, a + j + 1, c + j + 1, c + j);
            }
        }
    }
}
