using System.Numerics;

namespace Brackenreel.Engine;

public static partial class MeshFactory
{
    /// <summary>
    /// A low-poly fish facing +Z: <paramref name="length"/> from nose to tail tip, body <paramref name="height"/> (Y) and
    /// <paramref name="width"/> (X), a forked tail <paramref name="tailSize"/> tall, a dorsal fin and two eyes.
    /// The body shades from <paramref name="top"/> on the back to <paramref name="belly"/> underneath.
    /// </summary>
    public static Mesh FishBody(float length = 1f, float height = 0.35f, float width = 0.18f, float tailSize = 0.3f,
        Color? top = null, Color? belly = null)
    {
        var back = top ?? new Color(0.25f, 0.45f, 0.6f);
        var under = belly ?? new Color(0.9f, 0.92f, 0.88f);
        var fin = back * 0.8f;
        var b = new MeshBuilder();

        var finLength = MathF.Min(tailSize * 0.7f, length * 0.4f);
        var bodyStart = -length / 2 + finLength * 0.9f;
        var bodyLength = length / 2 - bodyStart;
        float Z(float t) => bodyStart + t * bodyLength;
        // Fullest about 60 % of the way to the nose, thin at the tail root, blunt at the nose.
        static float Girth(float t) => MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(t, 1.4f))), 0.75f);
        float Hump(float t) => height * 0.05f * Girth(t);

        const int rings = 10, around = 10;
        var start = b.VertexCount;
        var firstIndex = b.IndexCount;
        var tail = b.Add(new Vector3(0, 0, Z(0)), -Vector3.UnitZ, new Vector2(0.5f, 1), back);
        var ringStart = new int[rings];
        for (var k = 1; k < rings; k++)
        {
            var t = k / (float)rings;
            var g = Girth(t);
            ringStart[k] = b.VertexCount;
            for (var j = 0; j < around; j++)
            {
                var a = MathF.Tau * j / around;
                var (s, c) = MathF.SinCos(a);
                var p = new Vector3(width / 2 * g * c, height / 2 * g * s + Hump(t), Z(t));
                var shade = Mathf.Clamp01((s + 0.35f) / 0.7f);
                shade = shade * shade * (3 - 2 * shade);
                b.Add(p, new Vector3(c / width, s / height, 0), new Vector2(j / (float)around, 1 - t), Color.Lerp(under, back, shade));
            }
        }
        var nose = b.Add(new Vector3(0, height * 0.02f, Z(1)), Vector3.UnitZ, new Vector2(0.5f, 0), Color.Lerp(under, back, 0.6f));
        for (var j = 0; j < around; j++)
        {
            var jn = (j + 1) % around;
            b.Tri(tail, ringStart[1] + j, ringStart[1] + jn);
            for (var k = 1; k + 1 < rings; k++)
                b.Quad(ringStart[k] + j, ringStart[k] + jn, ringStart[k + 1] + jn, ringStart[k + 1] + j);
            b.Tri(ringStart[rings - 1] + j, ringStart[rings - 1] + jn, nose);
        }
        b.SmoothNormalsFrom(start, firstIndex);

        var finHalf = MathF.Max(width * 0.04f, 0.002f);
        // Tail: a forked fin rooted inside the thin end of the body.
        var rootT = 0.12f;
        var rootZ = Z(rootT);
        var rootH = height / 2 * Girth(rootT) * 0.8f;
        var tipZ = -length / 2;
        Prism(b, new Vector2[]
        {
            new(rootZ, rootH), new(tipZ, tailSize / 2), new(tipZ + finLength * 0.35f, 0), new(tipZ, -tailSize / 2), new(rootZ, -rootH),
        }, new Vector2(rootZ - finLength * 0.1f, 0), finHalf, fin);
        // Dorsal fin on the highest part of the back.
        float BackY(float t) => height / 2 * Girth(t) + Hump(t);
        float d0 = 0.45f, d1 = 0.75f;
        Prism(b, new Vector2[]
        {
            new(Z(d0), BackY(d0) - height * 0.06f), new(Z(d0 + 0.05f), BackY(d0) + height * 0.3f), new(Z(d1), BackY(d1) - height * 0.06f),
        }, null, finHalf, fin);
        // Eyes: small dark studs on both cheeks.
        var te = 0.86f;
        var ge = Girth(te);
        var eyeR = MathF.Min(height, width) * 0.14f;
        var eye = new Color(0.05f, 0.05f, 0.07f);
        var ea = 20f * Mathf.Deg2Rad;
        foreach (var side in new[] { -1f, 1f })
            Octahedron(b, new Vector3(side * width / 2 * ge * MathF.Cos(ea) * 0.9f, height / 2 * ge * MathF.Sin(ea) + Hump(te), Z(te)), eyeR, eye);
        return b.Build("fish");
    }

    /// <summary>
    /// A fishing rod standing on Y from its butt at the origin to the tip at <paramref name="length"/>: a thick grip
    /// over the lowest fifth, then a shaft tapering from <paramref name="thickness"/> across to a fine tip.
    /// </summary>
    public static Mesh Rod(float length = 2f, float thickness = 0.04f, Color? color = null, Color? gripColor = null, int segments = 8)
    {
        var shaft = color;
        var grip = gripColor ?? (color.HasValue ? color.Value * 0.45f : null);
        float rs = thickness / 2, rt = thickness * 0.12f, rg = thickness * 0.8f, gl = length * 0.22f;
        var slope = Vector2.Normalize(new Vector2(length - gl, rs - rt));
        var b = new MeshBuilder();
        Lathe.Strip(b, new LathePoint[] { new(0, 0, -Vector2.UnitY, 1, grip), new(rg, 0, -Vector2.UnitY, 1, grip) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(rg, 0, Vector2.UnitX, 1, grip), new(rg, gl, Vector2.UnitX, 0.78f, grip) }, segments);
        Lathe.Strip(b, new LathePoint[] { new(rg, gl, Vector2.UnitY, 0.78f, grip), new(rs, gl, Vector2.UnitY, 0.78f, grip) }, segments);
        // Several rings along the shaft so the game can bend it under a fish's pull.
        const int shaftRings = 6;
        var shaftProfile = new LathePoint[shaftRings + 1];
        for (var i = 0; i <= shaftRings; i++)
        {
            var t = i / (float)shaftRings;
            shaftProfile[i] = new LathePoint(rs + (rt - rs) * t, gl + (length - gl) * t, slope, 0.78f * (1 - t), shaft);
        }
        Lathe.Strip(b, shaftProfile, segments);
        Lathe.Strip(b, new LathePoint[] { new(rt, length, Vector2.UnitY, 0, shaft), new(0, length, Vector2.UnitY, 0, shaft) }, segments);
        return b.Build("rod");
    }

    /// <summary>
    /// A diamond kite in the XY plane, seen from both sides, its front towards +Z: <paramref name="width"/> across the
    /// cross spar, <paramref name="height"/> from nose to tail. The upper half takes <paramref name="color"/>, the lower
    /// half <paramref name="accent"/>; the middle bows back a little, as cloth under wind does.
    /// </summary>
    public static Mesh Kite(float width = 1f, float height = 1.3f, Color? color = null, Color? accent = null)
    {
        var upper = color;
        var lower = accent ?? color;
        var spar = height / 2 - height * 0.35f;
        var top = new Vector3(0, height / 2, 0);
        var left = new Vector3(-width / 2, spar, 0);
        var right = new Vector3(width / 2, spar, 0);
        var bottom = new Vector3(0, -height / 2, 0);
        var middle = new Vector3(0, spar, -width * 0.08f);
        var b = new MeshBuilder();
        foreach (var face in new[] { 1f, -1f })
        {
            KitePanel(b, top, left, middle, face, upper);
            KitePanel(b, top, middle, right, face, upper);
            KitePanel(b, middle, left, bottom, face, lower);
            KitePanel(b, middle, bottom, right, face, lower);
        }
        return b.Build("kite");
    }

    private static void KitePanel(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, float face, Color? color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, Vector3.UnitZ) * face < 0) n = -n;
        b.FlatFan(new[] { p0, p1, p2 }, n, color);
    }

    /// <summary>A flat outline (in Z, Y) given thickness along X, with flat faces; the fan centre must see the whole outline.</summary>
    private static void Prism(MeshBuilder b, Vector2[] outline, Vector2? fanCentre, float halfThickness, Color color)
    {
        var centre = fanCentre ?? outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Length;
        foreach (var side in new[] { 1f, -1f })
        {
            var n = new Vector3(side, 0, 0);
            var c = b.Add(new Vector3(side * halfThickness, centre.Y, centre.X), n, Vector2.Zero, color);
            var first = b.VertexCount;
            foreach (var p in outline) b.Add(new Vector3(side * halfThickness, p.Y, p.X), n, Vector2.Zero, color);
            for (var i = 0; i < outline.Length; i++) b.Tri(c, first + i, first + (i + 1) % outline.Length);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var e = q - p;
            var perp = new Vector2(e.Y, -e.X);
            if (Vector2.Dot(perp, (p + q) / 2 - centre) < 0) perp = -perp;
            var n = new Vector3(0, perp.Y, perp.X);
            var a0 = b.Add(new Vector3(halfThickness, p.Y, p.X), n, Vector2.Zero, color);
            var a1 = b.Add(new Vector3(halfThickness, q.Y, q.X), n, Vector2.Zero, color);
            var a2 = b.Add(new Vector3(-halfThickness, q.Y, q.X), n, Vector2.Zero, color);
            var a3 = b.Add(new Vector3(-halfThickness, p.Y, p.X), n, Vector2.Zero, color);
            b.Quad(a0, a1, a2, a3);
        }
    }

    private static void Octahedron(MeshBuilder b, Vector3 centre, float r, Color color)
    {
        Span<Vector3> tips = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var sx in new[] { 0, 1 })
            foreach (var sy in new[] { 2, 3 })
                foreach (var sz in new[] { 4, 5 })
                {
                    var a = centre + tips[sx] * r;
                    var c = centre + tips[sy] * r;
                    var d = centre + tips[sz] * r;
                    b.FlatFan(new[] { a, c, d }, tips[sx] + tips[sy] + tips[sz], color);
                }
    }
}
