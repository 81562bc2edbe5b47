/*
 * Checks which rectangle UiOcclusion reports as hidden for a given draw command. Tests build a
 * list of UiDraw commands in paint order, call Find on it with the window, then ask Hidden by the
 * command's index in that list. A later command can hide an earlier one, never the reverse, so the
 * position of the dim in the list matters as much as the rectangles.
 */
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

/// <summary>
/// A dim over the whole window with a popup panel over it: the part of the dim (and of anything else drawn before the
/// panel) that the panel hides is left out, and only where the panel leaves nothing of what lies under it.
/// </summary>
public class UiOcclusionTests
{
    private static readonly RectF Window = new(0, 0, 1280, 720);
    private static readonly RectF Panel = new(290, 120, 700, 480);

    private static UiDraw Dim() => new() { Kind = UiDrawKind.Rect, Rect = Window, Color = Color.Black.WithAlpha(0.55f) };

    private static UiDraw PanelOf(Picture pic, float alpha = 1f, float rotation = 0f) =>
        new() { Kind = UiDrawKind.Picture, Rect = Panel, Picture = pic, Color = Color.White.WithAlpha(alpha), Rotation = rotation };

    /// <summary>
    /// The border is set by hand to 23, wider than the radius of 20, so the expected slices do not
    /// hang on what the factory chose. The middle slice is 82 x 82 source pixels of plain white.
    /// </summary>
    private static Picture Card()
    {
        var pic = PictureFactory.RoundedRect(128, 128, 20, Color.White);
        pic.Border = (23, 23, 23, 23);
        return pic;
    }

    /// <summary>
    /// The order of the arguments is the paint order, and an argument's position is the index to
    /// pass to Hidden.
    /// </summary>
    private static UiOcclusion Found(params UiDraw[] commands)
    {
        var occlusion = new UiOcclusion();
        occlusion.Find(commands.ToList(), Window);
        return occlusion;
    }

    [Fact]
    public void A_solid_panel_hides_its_middle_slice_from_the_dim_under_it_but_not_from_what_comes_after()
    {
        var occlusion = Found(Dim(), PanelOf(Card()), Dim());
        // The panel loses a 23-unit border on each side: 290 + 23 = 313, 120 + 23 = 143, 700 - 46
        // = 654 and 480 - 46 = 434.
        Assert.True(occlusion.Hidden(0, Window, out var hidden));
        // the corners' slices are not solid: only the middle counts
        Assert.Equal(new RectF(313, 143, 654, 434), hidden);
        // Nothing is painted after index 2, and the panel at index 1 has only the see-through dim
        // over it, so neither has a hidden part.
        Assert.False(occlusion.Hidden(2, Window, out _));
        Assert.False(occlusion.Hidden(1, Panel, out _));
    }

    [Fact]
    public void A_plain_rectangle_hides_all_but_its_round_corners_and_only_inside_its_clip()
    {
        var card = new UiDraw { Kind = UiDrawKind.Rect, Rect = Panel, Color = Color.White, CornerRadius = 10 };
        var occlusion = Found(Dim(), card);
        Assert.True(occlusion.Hidden(0, Window, out var hidden));
        // The rectangle is inset by its corner radius of 10 on all sides, which leaves the curved
        // corners out.
        Assert.Equal(new RectF(300, 130, 680, 460), hidden);

        var clip = new RectF(0, 0, 640, 720);
        occlusion = Found(Dim(), new UiDraw { Kind = UiDrawKind.PushClip, Rect = clip }, card, new UiDraw { Kind = UiDrawKind.PopClip });
        Assert.True(occlusion.Hidden(0, Window, out hidden));
        // Without the clip the hidden part would reach 300 + 680 = 980; the clip cuts it at 640.
        // The dim comes before PushClip, so its index is still 0.
        Assert.Equal(640f, hidden.Right);
    }

    public static TheoryData<string, UiDraw> SeeThroughPanels()
    {
        // A fill with zero alpha leaves only the outline, so the middle slice is clear although
        // the border looks like the card's.
        var hollow = PictureFactory.RoundedRect(128, 128, 20, Color.White.WithAlpha(0), 4, Color.White);
        hollow.Border = (23, 23, 23, 23);
        // Each case breaks one condition for hiding. In the squeezed one, a height of 40 is less
        // than the two borders of 23, so no middle slice is left; the small one keeps a middle of
        // just 74 x 74.
        return new TheoryData<string, UiDraw>
        {
            { "half see-through tint", PanelOf(Card(), alpha: 0.9f) },
            { "turned", PanelOf(Card(), rotation: 5) },
            { "an outline only", PanelOf(hollow) },
            { "an outlined rectangle", new UiDraw { Kind = UiDrawKind.Rect, Rect = Panel, Color = Color.White, OutlineWidth = 3 } },
            { "cut by a fill", PanelOf(Card()) with { Fill = FillMethod.Horizontal, FillAmount = 0.5f } },
            { "squeezed below its borders", PanelOf(Card()) with { Rect = new RectF(290, 120, 700, 40) } },
            { "small", PanelOf(Card()) with { Rect = new RectF(290, 120, 120, 120) } },
        };
    }

    [Theory]
    [MemberData(nameof(SeeThroughPanels))]
    public void A_panel_that_may_show_what_lies_under_it_hides_nothing(string why, UiDraw panel)
    {
        Assert.False(Found(Dim(), panel).Hidden(0, Window, out _), why);
    }

    [Fact]
    public void A_picture_changed_to_see_through_stops_hiding_the_dim()
    {
        var card = Card();
        // One UiOcclusion serves both Find calls on purpose: an answer about the picture kept from
        // the first call must not outlive the change.
        var occlusion = new UiOcclusion();
        var commands = new List<UiDraw> { Dim(), PanelOf(card) };
        occlusion.Find(commands, Window);
        Assert.True(occlusion.Hidden(0, Window, out _));
        // Pixel (64, 64) lies in the middle slice, so this single see-through pixel is enough to
        // stop it hiding. MarkChanged follows the write, and Find must run again before Hidden is
        // asked.
        card.SetPixel(64, 64, Color.White.WithAlpha(0.5f));
        card.MarkChanged();
        occlusion.Find(commands, Window);
        Assert.False(occlusion.Hidden(0, Window, out _));
    }
}
