/*
 * Checks pictures whose pixels are made only when somebody reads them. Picture.Later takes the
 * size, name and a painter; the tests count painter runs and compare IsPainted before and after a
 * read. Factory pictures and render targets are held to the same rule. Checks of the unpainted
 * state must come before the first pixel access, because that access paints.
 */
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class LaterPictureTests
{
    [Fact]
    public void Is_painted_on_its_first_pixel_read_only_and_keeps_size_name_and_border()
    {
        var painted = 0;
        var pic = Picture.Later(8, 4, "later", () => { painted++; return PictureFactory.Solid(8, 4, Color.Red).Painted(); });
        // Set while unpainted, the border must outlive the painting, although the painter returns
        // a picture of its own.
        pic.Border = (1, 1, 1, 1);
        Assert.Equal((8, 4, "later"), (pic.Width, pic.Height, pic.Name));
        Assert.False(pic.IsPainted);
        Assert.Equal(0, painted);

        Assert.Equal(Color.Red, pic.GetPixel(3, 2));
        // A second read must reuse the pixels; the count below stays at one.
        Assert.Equal(Color.Red, pic.GetPixel(7, 3));
        Assert.True(pic.IsPainted);
        Assert.Equal(1, painted);
        Assert.Equal((1, 1, 1, 1), pic.Border);
        Assert.True(pic.Version > 0); // a backend that never saw it uploads what was painted
    }

    [Fact]
    public void Readers_on_many_threads_get_one_painting_and_the_same_pixels()
    {
        var painted = 0;
        var pic = Picture.Later(64, 64, "shared", () =>
        {
            // Interlocked, so that the count would still be right if several threads did paint at
            // once.
            Interlocked.Increment(ref painted);
            Thread.Sleep(20); // the others arrive while it paints
            return PictureFactory.Circle(64, Color.White).Painted();
        });
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = pic.Pixels);
        Assert.Equal(1, painted);
        // Same compares references: all readers must get one array, not equal copies.
        Assert.All(seen, px => Assert.Same(seen[0], px));
        Assert.Equal(Color.White, pic.GetPixel(32, 32));
    }

    [Fact]
    public void A_painter_that_makes_another_size_is_a_clear_error()
    {
        // Creating the picture succeeds; the mismatch of 4 by 8 against the promised 8 by 8 shows
        // only when the pixels are read.
        var pic = Picture.Later(8, 8, "wrong", () => new Picture(4, 8));
        var e = Assert.Throws<InvalidOperationException>(() => pic.Pixels);
        Assert.Contains("wrong", e.Message);
    }

    [Fact]
    public void Factory_pictures_wait_for_a_reader()
    {
        var pic = PictureFactory.RoundedRect(40, 20, 6, Color.White);
        Assert.False(pic.IsPainted);
        // The border is one more than the corner radius of 6.
        Assert.Equal((7, 7, 7, 7), pic.Border);
        Assert.Equal(Color.White, pic.GetPixel(20, 10));
    }

    [Fact]
    public void A_render_target_holds_no_pixels_until_read_and_then_reads_clear()
    {
        var target = new RenderTexture(32, 16, "view");
        Assert.True(target.IsRenderTarget);
        Assert.False(target.IsPainted);
        // Four bytes per pixel, 2048 in all. This read is what creates them, so IsPainted has to
        // be checked above it.
        Assert.Equal(32 * 16 * 4, target.Pixels.Length);
        Assert.Equal(Color.Clear, target.GetPixel(31, 15));
        Assert.Equal((32, 16, "view"), (target.Width, target.Height, target.Name));
    }
}
