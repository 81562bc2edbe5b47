/*
 * Compares PictureCanvas's shape-wide Paint and Erase with a plain loop over the pixels, and
 * checks when a canvas may be used. Both canvases get the same background; the fast one takes the
 * shape in one call, while the slow one blends pixel by pixel using Coverage at pixel centres.
 * Erasing is worked out directly on a copy of the slow picture's bytes, so the reference does not
 * depend on Erase itself.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class PictureCanvasTests
{
    /// <summary>
    /// Each entry maps a point to a distance-like value. The wave and the scaled disc change by
    /// more than one unit per pixel, so their values overstate the real distance to the edge, which
    /// tests the decision to skip or fill a tile.
    /// </summary>
    private static readonly Dictionary<string, Func<Vector2, float>> Shapes = new()
    {
        ["small circle near a corner"] = p => Sdf.Circle(p, new Vector2(3, 70), 2.2f),
        ["thin segment across"] = p => Sdf.Segment(p, new Vector2(-10, 5), new Vector2(90, 60), 0.6f),
        ["ring bigger than the picture"] = p => Sdf.Ring(p, new Vector2(40, 40), 60, 3),
        ["steep wave over a line"] = p => 50 + MathF.Sin(p.X / 3f) * 4.5f - p.Y,
        ["thin ellipse"] = p => Sdf.Ellipse(p, new Vector2(37, 20), new Vector2(30, 1.5f)),
        ["big disc over most tiles"] = p => Sdf.Circle(p, new Vector2(40, 42), 36),
        ["disc scaled twice as steep"] = p => 2 * Sdf.Circle(p, new Vector2(38, 40), 30),
    };

    public static TheoryData<string> ShapeNames() => new(Shapes.Keys);

    /// <summary>Skipping tiles far outside a shape and filling those far inside must leave every pixel as painting every pixel would.</summary>
    [Theory, MemberData(nameof(ShapeNames))]
    public void Painting_and_erasing_match_a_pixel_by_pixel_pass(string name)
    {
        var shape = Shapes[name];
        const int w = 77, h = 83; // not a whole number of tiles
        var fast = new PictureCanvas(w, h);
        var slow = new PictureCanvas(w, h);
        var shade = (Vector2 p) => new Color(p.X / w, p.Y / h, 0.5f, 0.8f);
        // The background is partly see-through, so a wrong alpha shows up in painting as well as
        // in erasing.
        fast.Fill(_ => new Color(0.2f, 0.3f, 0.4f, 0.6f));
        slow.Fill(_ => new Color(0.2f, 0.3f, 0.4f, 0.6f));

        fast.Paint(shape, shade);
        // Adding to the sample point moves the shape the other way, by 4 and 3 pixels towards the
        // origin, so the erased area only partly overlaps the painted one.
        fast.Erase(p => shape(p + new Vector2(4, 3)));
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = PictureCanvas.Coverage(shape(p));
                if (cover > 0) slow.Blend(x, y, shade(p), cover);
            }
        // The reference erase: lay the picture's own colours at zero alpha where the moved shape covers.
        var erased = slow.ToPicture("slow");
        var expected = erased.Pixels.ToArray();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var cover = PictureCanvas.Coverage(shape(new Vector2(x + 0.5f, y + 0.5f) + new Vector2(4, 3)));
                if (cover <= 0) continue;
                var i = (y * w + x) * 4 + 3;
                // Only alpha shrinks, by the uncovered share; colour bytes stay as they are. Alpha
                // 204 at half cover becomes 0.8 * 0.5 * 255 = 102, and the added 0.5 rounds to
                // nearest.
                expected[i] = (byte)(Math.Clamp(expected[i] / 255f * (1 - cover), 0f, 1f) * 255f + 0.5f);
            }
        var got = fast.ToPicture("fast").Pixels;
        for (var i = 0; i < got.Length; i++)
            Assert.True(Math.Abs(got[i] - expected[i]) <= 1, $"{name}: byte {i} (pixel {i / 4 % w}, {i / 4 / w}) is {got[i]}, painting every pixel gives {expected[i]}");
    }

    [Fact]
    public void A_canvas_starts_clear_though_its_surface_is_reused_and_ends_with_its_picture()
    {
        var first = new PictureCanvas(64, 64);
        first.Fill(_ => Color.White);
        first.ToPicture("white");
        // ToPicture ends the canvas's use: a later Blend must throw instead of drawing on a
        // surface that another canvas may hold.
        Assert.Throws<InvalidOperationException>(() => first.Blend(0, 0, Color.White));

        var next = new PictureCanvas(64, 64).ToPicture("clear");
        Assert.All(next.Pixels, b => Assert.Equal(0, b));
    }
}
