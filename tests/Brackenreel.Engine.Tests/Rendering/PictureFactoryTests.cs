/*
 * Checks generated pictures by reading single pixels and counting covered ones, without comparing
 * against stored images. Named makers feed one theory with loose rules that suit the different
 * silhouettes, while the circle, the rounded rectangle and the gradient have facts with exact
 * positions and colours.
 */
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class PictureFactoryTests
{
    [Fact]
    public void Circle_has_clear_corners_an_opaque_centre_and_soft_edges()
    {
        var pic = PictureFactory.Circle(32, Color.Red);
        Assert.Equal(0f, pic.GetPixel(0, 0).A);
        Assert.Equal(0f, pic.GetPixel(31, 31).A);
        Assert.Equal(Color.Red, pic.GetPixel(16, 16));
        var partial = 0;
        // Row 16 crosses the circle near its middle, so partial alpha occurs only where the row
        // enters and leaves. One to four such pixels allow a soft edge but reject a hard cut or a
        // wide blur.
        for (var x = 0; x < 32; x++)
        {
            var a = pic.GetPixel(x, 16).A;
            if (a > 0 && a < 1) partial++;
        }
        Assert.InRange(partial, 1, 4);
    }

    public static TheoryData<string> Shapes() => new(Makers.Keys);

    private static readonly Dictionary<string, Func<Picture>> Makers = new()
    {
        ["star"] = () => PictureFactory.Star(48, 5, Color.Yellow),
        ["coin"] = () => PictureFactory.Coin(48),
        ["gem"] = () => PictureFactory.Gem(48, new Color(0.2f, 0.8f, 0.4f)),
        ["heart"] = () => PictureFactory.Heart(48, Color.Red),
        ["arrow"] = () => PictureFactory.Arrow(48, Color.White),
        ["fish"] = () => PictureFactory.FishSilhouette(64, 32, Color.Blue),
        ["glow"] = () => PictureFactory.RadialGlow(48, Color.White),
        ["ring"] = () => PictureFactory.CircleOutline(48, 3, Color.White),
        ["logo"] = () => PictureFactory.Logo(64),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_fill_their_middle_region_and_leave_the_corners_clear(string name)
    {
        var pic = Makers[name]();
        Assert.Equal(0f, pic.GetPixel(0, 0).A);
        Assert.Equal(0f, pic.GetPixel(pic.Width - 1, pic.Height - 1).A);
        var covered = 0;
        for (var y = 0; y < pic.Height; y++)
            for (var x = 0; x < pic.Width; x++)
                if (pic.GetPixel(x, y).A > 0.5f) covered++;
        // The bounds are 5% and 90% of the area in whole numbers: a 48 x 48 picture needs between
        // 115 and 2073 pixels above half alpha. This rejects both an empty picture and a filled
        // square.
        Assert.InRange(covered, pic.Width * pic.Height / 20, pic.Width * pic.Height * 9 / 10);
        Assert.True(pic.Version > 0, "marked for upload");
    }

    [Fact]
    public void Rounded_rect_stretches_by_nine_slices_cut_at_its_corners()
    {
        var pic = PictureFactory.RoundedRect(64, 40, 10, Color.White, 2, Color.Black);
        // Borders of 11 clear the corner radius of 10 and leave a middle of 42 x 18 pixels to
        // stretch.
        Assert.Equal((11, 11, 11, 11), pic.Border);
        Assert.Equal(0f, pic.GetPixel(0, 0).A);
        Assert.Equal(Color.White, pic.GetPixel(32, 20));
        // The top row lies in the outline, while the centre pixel above shows the fill.
        Assert.Equal(Color.Black, pic.GetPixel(32, 0));
    }

    [Fact]
    public void Vertical_gradient_runs_from_top_to_bottom()
    {
        var pic = PictureFactory.VerticalGradient(4, 11, Color.White, Color.Black);
        Assert.Equal(Color.White, pic.GetPixel(2, 0));
        Assert.Equal(Color.Black, pic.GetPixel(2, 10));
        // Row 5 of rows 0 to 10 is exactly halfway, so grey near 0.5 is expected, with room for
        // rounding.
        Assert.InRange(pic.GetPixel(2, 5).R, 0.45f, 0.55f);
    }
}
