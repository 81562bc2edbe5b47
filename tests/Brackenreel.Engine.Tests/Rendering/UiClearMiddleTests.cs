/*
 * Checks when UiOcclusion may call the middle of a nine-sliced picture clear, and that this answer
 * is worked out again once the picture has changed.
 */
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

/// <summary>A nine-sliced ring or frame leaves its see-through middle undrawn; anything that shows there is drawn.</summary>
public class UiClearMiddleTests
{
    /// <summary>
    /// The flag is the expected answer; one visible texel in or right beside the middle is enough
    /// for false.
    /// </summary>
    public static TheoryData<string, bool> Pictures => new()
    {
        { "a ring", true },
        { "a solid card", false },
        { "a faint glass middle", false },
        { "a ring whose edge reaches the texel beside the middle", false },
        { "a picture with no border", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_a_middle_clear_to_the_last_texel_beside_it_is_left_out(string what, bool clear)
    {
        Picture pic;
        switch (what)
        {
            // A border of 14 on 64 texels leaves a middle from 14 to 49, well inside an edge 3
            // wide.
            case "a ring": pic = PictureFactory.RoundedRect(64, 64, 12, Color.White.WithAlpha(0), 3, Color.White); pic.Border = (14, 14, 14, 14); break;
            case "a solid card": pic = PictureFactory.RoundedRect(64, 64, 12, Color.White); pic.Border = (14, 14, 14, 14); break;
            case "a faint glass middle": pic = PictureFactory.RoundedRect(64, 64, 12, Color.White.WithAlpha(0.05f), 3, Color.White); pic.Border = (14, 14, 14, 14); break;
            // An edge 14 wide fills texels 0 to 13 and so touches the middle's first texel, 14.
            case "a ring whose edge reaches the texel beside the middle": pic = PictureFactory.RoundedRect(64, 64, 12, Color.White.WithAlpha(0), 14, Color.White); pic.Border = (14, 14, 14, 14); break;
            // Fully transparent, yet the answer is false: without a border there is no middle to
            // leave out.
            default: pic = PictureFactory.Solid(64, 64, Color.White.WithAlpha(0)); break;
        }
        Assert.Equal(clear, new UiOcclusion().MiddleClear(pic));
    }

    [Fact]
    public void A_ring_painted_over_is_looked_at_again()
    {
        var pic = PictureFactory.RoundedRect(64, 64, 12, Color.White.WithAlpha(0), 3, Color.White);
        pic.Border = (14, 14, 14, 14);
        var occlusion = new UiOcclusion();
        Assert.True(occlusion.MiddleClear(pic));
        // The same UiOcclusion is asked again, so its earlier true must give way after
        // MarkChanged.
        pic.SetPixel(32, 32, Color.Red);
        pic.MarkChanged();
        Assert.False(occlusion.MiddleClear(pic));
    }
}
