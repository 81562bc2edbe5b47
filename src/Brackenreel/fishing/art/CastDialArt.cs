using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The cast dial's face: twelve ticks round a dark disc and the gold arc of the perfect window.</summary>
public static class CastDialArt
{
    private static readonly Color Gold = new(1f, 0.8f, 0.26f);
    private static readonly Color Night = new(0.06f, 0.13f, 0.18f);

    private const int FaceSize = 192;

    // painted when first drawn: a level with no window never paints it
    private static readonly Lazy<Picture> _dialFace = new(() => Picture.Later(FaceSize, FaceSize, "dial face", () =>
    {
        const int s = FaceSize;
        var c = new PictureCanvas(s, s);
        var o = new Vector2(s / 2f);
        c.Paint(p => Sdf.Circle(p, o, s / 2f - 2), Night.WithAlpha(0.78f));
        c.Paint(p => Sdf.Ring(p, o, s / 2f - 5, 4), Color.White.WithAlpha(0.85f));
        c.Paint(p => Sdf.Arc(p, o, s / 2f - 22, 26, FightNumbers.PerfectFrom, FightNumbers.PerfectTo), Gold);
        for (var k = 0; k < 12; k++)
        {
            var a = k * 30f * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Paint(p => Sdf.Segment(p, o + dir * (s / 2f - 14), o + dir * (s / 2f - 24), 1.6f), Color.White.WithAlpha(0.5f));
        }
        c.Paint(p => Sdf.Circle(p, o, 9), Color.White);
        return c.ToPicture("dial face");
    }));

    public static Picture DialFace => _dialFace.Value;
}
