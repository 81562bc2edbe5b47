/*
 * Turns one FishLook into triangles that FishModels.BuildParts collects in two ArtMesh builders,
 * body and tail. The constructor derives the lengths, and T, Z, Girth and Hump turn them into one
 * profile along the fish. The flank, fins, eyes, barbels and ridge are placed on that profile, so
 * a change to it moves them together. The fields are read-only, so the drawing methods don't
 * depend on each other's order. Tail geometry has the hinge subtracted from its positions, because
 * the tail object is placed at the hinge.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The geometry of one species' body: rings of an elliptic cross-section along Z whose girth swells toward the
/// fullest point and narrows to the tail root and the nose, painted vertex by vertex with the species' markings;
/// and its fins, eyes, barbels and armour. Positions along the body are given as t, 0 at the tail root, 1 at the nose.
/// </summary>
internal sealed class FishShape
{
    /// <summary>
    /// BuildParts cuts at a ring: 0.32 * 21 rounds to ring 7, t about 0.32. Around has to stay
    /// even, or the alternating Scales shades would clash where the last column meets the first.
    /// </summary>
    public const int Rings = 22, Around = 14;
    private const float LastRing = 0.965f;

    private readonly FishLook _sp;
    private readonly float _h, _w, _zRoot, _bodyLen, _zTail, _finLength, _exp;

    public FishShape(FishLook species)
    {
        _sp = species;
        _h = species.height;
        _w = species.width;
        // The smaller limit wins, so a big tail can't eat up a short fish. With length 1 and
        // tailSize 0.3 the fin is 0.225 long, the tail tip lies at -0.5, the root at about -0.309,
        // and the body takes the remaining 0.809 up to the nose at 0.5.
        _finLength = MathF.Min(species.tailSize * 0.75f, species.length * 0.3f);
        _zTail = -species.length / 2;
        _zRoot = _zTail + _finLength * 0.85f;
        _bodyLen = species.length / 2 - _zRoot;
        // Chosen so that t raised to this power is 0.5 at the fullest point, where the sine in
        // Girth peaks. A fullness of 0.5 gives 1, and 0.55 gives about 1.16. The clamp keeps the
        // logarithm away from 0 and from minus infinity.
        _exp = MathF.Log(0.5f) / MathF.Log(Math.Clamp(species.fullness, 0.2f, 0.8f));
    }

    public float T(int ring) => ring / (float)(Rings - 1) * LastRing;
    public float Z(float t) => _zRoot + t * _bodyLen;

    /// <summary>Body thickness 0..1 at <paramref name="t"/>: thin at the tail root, fullest at the species' point, closed at the nose.</summary>
    public float Girth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // In float, the sine of pi comes out just below zero, and a fractional power of a negative
        // number is NaN, hence the Max.
        var g = MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(t, _exp))), 0.7f);
        if (_sp.snout > 0 && t > _sp.fullness)
        {
            // The cone starts at 1 at the fullest point, so the outline has no step there, and
            // falls to 0.18 at the nose. A snout of 0.8 therefore ends with a girth of about 0.26
            // instead of 0.13.
            var k = (t - _sp.fullness) / (1 - _sp.fullness);
            var cone = 1 - 0.82f * MathF.Pow(k, 1.5f);
            g = g + (cone - g) * _sp.snout;
        }
        return 0.13f + 0.87f * g;
    }

    public float Hump(float t) => _h * 0.06f * Girth(t);
    private float BackY(float t) => _h / 2 * Girth(t) + Hump(t);
    /// <summary>
    /// The 0.96 has to match the belly factor in Flank, or the fins set on this line would drift
    /// off the skin.
    /// </summary>
    private float BellyY(float t) => -_h / 2 * Girth(t) * 0.96f + Hump(t);

    /// <summary>Rings <paramref name="k0"/>..<paramref name="k1"/> of the flank, placed relative to <paramref name="origin"/>.</summary>
    public void Flank(ArtMesh b, int k0, int k1, Vector3 origin, int seed, bool closeNose = false, bool closeRoot = false)
    {
        var first = new int[k1 - k0 + 1];
        for (var k = k0; k <= k1; k++)
        {
            var t = T(k);
            var g = Girth(t);
            // Slope of the girth per world unit of Z, which tilts the normals toward the narrowing
            // end. Girth clamps t, so sampling just below 0 is allowed.
            var dg = (Girth(t + 0.01f) - Girth(t - 0.01f)) / (0.02f * _bodyLen);
            first[k - k0] = b.VertexCount;
            for (var j = 0; j < Around; j++)
            {
                var a = MathF.Tau * j / Around;
                var (s, c) = MathF.SinCos(a);
                var p = new Vector3(_w / 2 * g * c, _h / 2 * g * s * (s < 0 ? 0.96f : 1f) + Hump(t), Z(t));
                var n = new Vector3(c / (_w / 2), s / (_h / 2), -dg);
                // Body and tail both emit the cut ring. Painting by the absolute ring number k,
                // not by the index within this call, gives both copies the same colour at the
                // joint.
                b.Add(p - origin, n, Paint(t, s, k, j, seed));
            }
        }
        for (var k = 0; k < first.Length - 1; k++)
            for (var j = 0; j < Around; j++)
            {
                var jn = (j + 1) % Around;
                b.Quad(first[k] + j, first[k] + jn, first[k + 1] + jn, first[k + 1] + j);
            }
        if (closeNose)
        {
            // The last ring stops at t = 0.965 and is still open, so a fan to one point at t = 1
            // closes it.
            var tip = b.Add(new Vector3(0, Hump(1) * 0.5f, Z(1)) - origin, Vector3.UnitZ, Paint(1, 0.2f, Rings, 0, seed));
            var last = first[^1];
            for (var j = 0; j < Around; j++) b.Tri(last + j, last + (j + 1) % Around, tip);
        }
        if (closeRoot)
        {
            var end = b.Add(new Vector3(0, Hump(0), Z(0) - _finLength * 0.1f) - origin, -Vector3.UnitZ, _sp.fin);
            // Wound the opposite way to the nose fan, since this cap faces the tail.
            for (var j = 0; j < Around; j++) b.Tri(first[0] + j, end, first[0] + (j + 1) % Around);
        }
    }

    /// <summary>The colour of the flank at <paramref name="t"/> along and <paramref name="up"/> (−1 belly .. 1 back) around.</summary>
    private Color Paint(float t, float up, int ring, int j, int seed)
    {
        var shade = Math.Clamp((up + 0.3f) / 0.75f, 0f, 1f);
        shade = shade * shade * (3 - 2 * shade);
        var c = Color.Lerp(_sp.belly, _sp.top, shade);
        // Depends only on the vertex and the species, so a species gets the same spots on every
        // build.
        var dice = Hash(ring * 31 + j * 17 + seed * 101);
        var inBody = t > 0.1f && t < 0.86f;
        switch (_sp.pattern)
        {
            case FishPattern.Bars when up > -0.3f && inBody:
            case FishPattern.Saddles when up > 0.3f && inBody:
                // Spreads the marks over t 0.1 to 0.86 and darkens the first 45% of each. With 6
                // marks, t = 0.25 gives 1.18, inside a bar, while t = 0.2 gives 0.79, between
                // bars.
                var k = (t - 0.1f) / 0.76f * _sp.marks;
                if (k - MathF.Floor(k) < 0.45f) c = Color.Lerp(c, _sp.mark, 0.7f * Math.Clamp((up + 0.3f) / 0.5f, 0f, 1f));
                break;
            case FishPattern.Spots or FishPattern.PaleSpots when up > -0.35f && inBody:
                if (dice > (_sp.pattern == FishPattern.Spots ? 0.74f : 0.62f)) c = Color.Lerp(c, _sp.mark, 0.85f);
                break;
            case FishPattern.Speckles when inBody:
                if (dice > 0.5f) c = Color.Lerp(c, _sp.mark, 0.6f);
                break;
            case FishPattern.Band:
                var d = MathF.Abs(up - 0.05f);
                if (d < 0.32f) c = Color.Lerp(c, _sp.mark, 0.75f * (1 - d / 0.32f));
                if (up > 0.1f && dice > 0.78f) c = Color.Lerp(c, new Color(0.08f, 0.08f, 0.06f), 0.8f);
                break;
            case FishPattern.Scales when up > -0.6f:
                c *= (ring + j) % 2 == 0 ? 0.9f : 1.05f;
                break;
        }
        // Rings lie about 0.046 apart and this window is 0.044 wide, so it catches only ring 17,
        // at t = 0.781. Changing Rings or LastRing can make the line vanish.
        if (MathF.Abs(t - 0.78f) < 0.022f && up > -0.7f) c *= 0.8f; // the gill cover's edge
        return c with { A = 1 };
    }

    /// <summary>
    /// Repeatable scatter from 0 up to but not including 1. The multiplications are meant to wrap
    /// around, and the low 24 bits are divided by 2 to the 24th.
    /// </summary>
    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15; h *= 2246822519u; h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>The tail fin in the Z-Y plane, rooted inside the tail root.</summary>
    public void TailFin(ArtMesh b, Vector3 origin)
    {
        var zr = Z(0.06f);
        var hr = _h / 2 * Girth(0.06f) * 0.8f;
        var fl = _finLength;
        var zt = _zTail;
        var half = _sp.tailSize / 2;
        var y0 = Hump(0);
        // Points are (Z, Y), running from the upper root around the rear edge to the lower root. A
        // larger share of fl in the middle point cuts the notch deeper; lobes with a negative
        // share reach behind _zTail.
        Vector2[] outline = _sp.tail switch
        {
            TailShape.DeepFork => new Vector2[] { new(zr, hr), new(zt - fl * 0.1f, half * 1.15f), new(zt + fl * 0.62f, 0), new(zt - fl * 0.1f, -half * 1.15f), new(zr, -hr) },
            TailShape.Square => new Vector2[] { new(zr, hr), new(zt, half * 0.9f), new(zt + fl * 0.08f, 0), new(zt, -half * 0.9f), new(zr, -hr) },
            TailShape.Shark => new Vector2[] { new(zr, hr), new(zt - fl * 0.2f, half * 1.3f), new(zt + fl * 0.55f, 0), new(zt + fl * 0.3f, -half * 0.55f), new(zr, -hr) },
            TailShape.Round => RoundTail(zr, fl, half),
            _ => new Vector2[] { new(zr, hr), new(zt, half), new(zt + fl * 0.4f, 0), new(zt, -half), new(zr, -hr) },
        };
        Fan(b, new Vector2(zr, 0), outline, y0, origin, _sp.fin);
    }

    private static Vector2[] RoundTail(float zr, float fl, float half)
    {
        var pts = new Vector2[9];
        for (var i = 0; i < pts.Length; i++)
        {
            // Sweeps from 99 to 261 degrees, top to bottom, and reaches furthest back at 180
            // degrees, the middle point.
            var a = MathF.PI * (0.55f + 0.9f * i / (pts.Length - 1));
            pts[i] = new Vector2(zr + MathF.Cos(a) * fl * 1.1f, MathF.Sin(a) * half);
        }
        return pts;
    }

    /// <summary>A fin standing on the back (or hanging under the belly) from t = from to t = to.</summary>
    public void BackFin(ArtMesh b, (float from, float to, float height) f, Vector3 origin, bool up)
    {
        // The base is sunk 5% of the body height into the flank so no gap shows under the fin.
        float Base(float t) => up ? BackY(t) - _h * 0.05f : BellyY(t) + _h * 0.05f;
        var sign = up ? 1f : -1f;
        var height = f.height * _h;
        var mid = f.from + (f.to - f.from) * 0.25f;
        var outline = new[]
        {
            new Vector2(Z(f.from), Base(f.from)),
            new Vector2(Z(f.from + (f.to - f.from) * 0.12f), Base(f.from) + sign * height * 0.75f),
            new Vector2(Z(mid), Base(mid) + sign * height),
            new Vector2(Z(f.to), Base(f.to) + sign * height * 0.3f),
            new Vector2(Z(f.to), Base(f.to)),
        };
        var centre = new Vector2(Z((f.from + f.to) / 2), Base((f.from + f.to) / 2) + sign * height * 0.2f);
        Fan(b, centre, outline, 0, origin, _sp.fin);
    }

    /// <summary>
    /// Every outline point must be visible from the centre in a straight line, or triangles would
    /// spill over a notch. The final triangle joins the last point to the first; in a forked tail
    /// these line up with the centre, so it has no area.
    /// </summary>
    private static void Fan(ArtMesh b, Vector2 centre, Vector2[] outline, float yOffset, Vector3 origin, Color color)
    {
        Vector3 P(Vector2 p) => new Vector3(0, p.Y + yOffset, p.X) - origin;
        for (var i = 0; i + 1 < outline.Length; i++) b.TwoSidedTri(P(centre), P(outline[i]), P(outline[i + 1]), color);
        b.TwoSidedTri(P(centre), P(outline[^1]), P(outline[0]), color);
    }

    /// <summary>Pectoral fins behind the gills and pelvic fins under the belly, swept back from the body.</summary>
    public void SideFins(ArtMesh b)
    {
        // Takes no origin, so these fins belong in the body mesh; both roots, at t 0.72 and 0.52,
        // lie ahead of the cut.
        foreach (var side in new[] { -1f, 1f })
        {
            var tp = 0.72f;
            var root = new Vector3(side * _w / 2 * Girth(tp) * 0.85f, -_h * 0.12f + Hump(tp), Z(tp));
            var len = _h * 0.45f;
            b.TwoSidedTri(root, root + new Vector3(side * len * 0.5f, -len * 0.35f, -len * 0.9f), root + new Vector3(0, -len * 0.12f, -len * 0.35f), _sp.fin);
            var tv = 0.52f;
            var pel = new Vector3(side * _w * 0.2f * Girth(tv), BellyY(tv) + _h * 0.04f, Z(tv));
            var pl = _h * 0.32f;
            b.TwoSidedTri(pel, pel + new Vector3(side * pl * 0.3f, -pl * 0.55f, -pl * 0.8f), pel + new Vector3(0, -pl * 0.1f, -pl * 0.45f), _sp.fin);
        }
    }

    /// <summary>An eye on each cheek: the iris in the species' colour and a black pupil in front of it.</summary>
    public void Eyes(ArtMesh b)
    {
        var te = _sp.snout > 0.5f ? 0.84f : 0.87f;
        // The width limit keeps eyes in proportion on tall, thin fish: with height 0.38 and width
        // 0.17 the 0.272 from the width counts, giving r of about 0.033.
        var r = MathF.Min(_h, _w * 1.6f) * 0.12f * _sp.eyeSize;
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * _w / 2 * Girth(te) * 0.86f, _h * 0.1f + Hump(te), Z(te));
            b.Blob(at, new Vector3(r * 0.6f, r, r), _sp.eye, 8);
            b.Blob(at + new Vector3(side * r * 0.45f, 0, r * 0.05f), new Vector3(r * 0.3f, r * 0.55f, r * 0.55f), new Color(0.02f, 0.02f, 0.03f), 6);
        }
    }

    /// <summary>Whiskers hanging from under the snout (tench, carp, sturgeon).</summary>
    public void Barbels(ArtMesh b)
    {
        var t = 0.95f;
        var root = new Vector3(0, BellyY(t) * 0.6f, Z(t));
        var len = _h * 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Tube(root + new Vector3(side * _w * 0.1f, 0, 0), root + new Vector3(side * _w * 0.25f, -len, -len * 0.3f), 0.012f * _h / 0.35f, 0.004f, _sp.fin, 3);
            // Species with a ridge get a second, inner pair, four barbels in all.
            if (_sp.ridge)
                b.Tube(root + new Vector3(side * _w * 0.04f, 0, len * 0.15f), root + new Vector3(side * _w * 0.1f, -len, len * 0.05f), 0.01f, 0.004f, _sp.fin, 3);
        }
    }

    /// <summary>Bony plates along the back, the front ones on the body, the rear ones bending with the tail.</summary>
    public void Ridge(ArtMesh body, ArtMesh tail, Vector3 hinge, float tailShare)
    {
        var plate = new Color(0.85f, 0.82f, 0.74f);
        // Gives 13 plates, from t 0.08 to about 0.8. Each spans 0.05 of t, so the 0.06 step leaves
        // a small gap between neighbours.
        for (var t = 0.08f; t < 0.82f; t += 0.06f)
        {
            // A plate goes whole into one mesh, so tailShare should be the share that set the cut,
            // and its points must use that mesh's origin.
            var rear = t < tailShare;
            var b = rear ? tail : body;
            var o = rear ? hinge : Vector3.Zero;
            var top = new Vector3(0, BackY(t) + _h * 0.09f, Z(t)) - o;
            var s = _h * 0.08f;
            var back = new Vector3(0, BackY(t - 0.02f) - _h * 0.02f, Z(t - 0.025f)) - o;
            var front = new Vector3(0, BackY(t + 0.02f) - _h * 0.02f, Z(t + 0.025f)) - o;
            b.FlatTri(top, front, front + new Vector3(s, -s, 0), plate, new Vector3(1, 1, 0));
            b.FlatTri(top, front + new Vector3(-s, -s, 0), front, plate, new Vector3(-1, 1, 0));
            b.FlatTri(top, back + new Vector3(s, -s, 0), back, plate, new Vector3(1, 1, -1));
            b.FlatTri(top, back, back + new Vector3(-s, -s, 0), plate, new Vector3(-1, 1, -1));
        }
    }
}
