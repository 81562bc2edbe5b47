/*
 * Checks the draw commands that UI components produce: opacity, fills, picture placement, line
 * breaks, fitted sizes, drawn bounds and shadows. Each test builds its own UiRig, sets up
 * components, mostly steps a frame for layout, then renders and reads the commands or what the
 * text component recorded. The canvas is 1280 × 720 with a scale of 1, so sizes in units are also
 * pixels, and a centred box has its middle at (640, 360). The expected widths rest on the headless
 * font, where a letter is 0.52 of the font size wide.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class DrawTests
{
    [Fact]
    public void Nested_groups_multiply_their_opacity_into_every_graphic()
    {
        using var rig = new UiRig();
        // The outer box has no image, so the single command found below can only be the inner one.
        var outer = rig.Box("Outer", new Vector2(0.5f, 0.5f), new Vector2(400, 400), image: false);
        outer.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        var inner = rig.Box("Inner", new Vector2(0.5f, 0.5f), new Vector2(200, 200), parent: outer);
        inner.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        inner.GetComponent<UIImage>()!.color = new Color(1, 0, 0, 0.8f);
        rig.Step();

        var d = rig.Render().Ui.Single();
        // 0.5 × 0.5 from the two groups times the image's own 0.8 gives 0.2. Only alpha is
        // multiplied; red stays at 1.
        Assert.Equal(0.2f, d.Color.A, 0.0001f);
        Assert.Equal(1f, d.Color.R);
    }

    [Fact]
    public void A_filled_image_hands_its_fill_to_the_backend_and_vanishes_when_empty()
    {
        using var rig = new UiRig();
        var dial = rig.Box("Dial", new Vector2(0.5f, 0.5f), new Vector2(100, 100)).GetComponent<UIImage>()!;
        dial.type = UIImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.fillAmount = 0.3f;
        dial.cornerRadius = 10;
        rig.Step();
        var d = rig.Render().Ui.Single();
        // The direction is not set above, so the true here also pins clockwise as the default.
        Assert.Equal((FillMethod.Radial360, 0.3f, 2, true, 10f), (d.Fill, d.FillAmount, d.FillOrigin, d.FillClockwise, d.CornerRadius));

        // No step is needed: the render itself reads the new amount, and an empty fill gives no
        // command at all rather than one of zero size.
        dial.fillAmount = 0;
        Assert.Empty(rig.Render().Ui);
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_inside_its_rectangle()
    {
        using var rig = new UiRig();
        var image = rig.Box("Fish", new Vector2(0.5f, 0.5f), new Vector2(200, 100)).GetComponent<UIImage>()!;
        image.picture = new Picture(10, 10);
        image.preserveAspect = true;
        rig.Step();
        var d = rig.Render().Ui.Single();
        Assert.Equal(UiDrawKind.Picture, d.Kind);
        // The box covers 540..740 by 310..410. A square picture is limited by the height of 100,
        // so it starts at 640 − 50 = 590 and keeps the top at 310.
        Assert.Equal(new RectF(590, 310, 100, 100), d.Rect);
    }

    [Fact]
    public void Text_wraps_into_one_command_per_line_within_its_width()
    {
        using var rig = new UiRig();
        var label = rig.Box("Tip", new Vector2(0.5f, 0.5f), new Vector2(120, 200), image: false);
        label.AddComponent<UIText>(t => { t.text = "reel in the big fish"; t.fontSize = 20; t.alignment = TextAnchor.UpperCenter; });
        rig.Step();
        var lines = rig.Render().Ui.Where(d => d.Kind == UiDrawKind.Text).ToList();

        // A letter is 10.4 wide at size 20: "reel in the" takes 114.4 of the 120, and adding "
        // big" would make 156, so the line breaks there.
        Assert.Equal(new[] { "reel in the", "big fish" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(rig.Rt.Fonts.Measure(l.Text!, l.FontSize).X <= 120));
        // Lines follow each other at exactly the font size, with no extra leading.
        Assert.Equal(lines[0].Rect.Y + 20, lines[1].Rect.Y, 0.01f);
        Assert.All(lines, l => Assert.Equal(TextAnchor.UpperCenter, l.Alignment));
    }

    [Theory]
    [InlineData("Perfect", 40f)]     // fits: stays at full size
    [InlineData("Excelent cast!!", 25f)] // 15 letters must fit 200 units: 200 / (15 × 0.52) ≈ 25.6
    public void Best_fit_shrinks_the_text_until_it_fits(string text, float expected)
    {
        using var rig = new UiRig();
        var label = rig.Box("Rating", new Vector2(0.5f, 0.5f), new Vector2(200, 50), image: false);
        var t = label.AddComponent<UIText>(x => { x.text = text; x.fontSize = 40; x.bestFit = true; x.wrap = false; });
        rig.Step();
        rig.Render();
        // The fitted size comes out whole: 15 letters take 195 at 25 but 202.8 at 26, so 25.6 ends
        // as 25. "Perfect" takes only 145.6 at 40 and is left alone.
        Assert.Equal(expected, t.fittedFontSize, 0.01f);
    }

    [Theory]
    // a 120 × 100 box, letters 0.52 of the size wide: two lines of 40 fit its height
    [InlineData("reel in", 40f, 2)]  // breaks between its words and keeps its size
    [InlineData("Aquarium", 28f, 1)] // one word of 166 at 40 is not cut into two lines: it shrinks to 120 / (8 × 0.52) ≈ 28.8
    public void Best_fit_shrinks_a_wrapped_text_rather_than_cut_a_word_inside(string text, float expected, int lines)
    {
        using var rig = new UiRig();
        var label = rig.Box("Tile", new Vector2(0.5f, 0.5f), new Vector2(120, 100), image: false);
        var t = label.AddComponent<UIText>(x => { x.text = text; x.fontSize = 40; x.bestFit = true; x.minFontSize = 10; });
        rig.Step();
        rig.Render();
        // "reel in" is 145.6 wide at 40, but its two lines need only 80 of the 100 in height, so
        // it keeps its size. "Aquarium" is 116.5 wide at 28 and 120.6 at 29, so 28 is the largest
        // whole size that holds it on one line.
        Assert.Equal(expected, t.fittedFontSize, 0.01f);
        Assert.Equal(lines, t.lineCount);
        Assert.False(t.cutInsideWord);
    }

    [Theory]
    // "reel in slowly" in a 100 px box, letters 0.52 of the size wide
    [InlineData(1f, TextAnchor.UpperLeft, true, 2, 72.8f)]      // "reel in" / "slowly"
    [InlineData(1.5f, TextAnchor.MiddleRight, true, 3, 93.6f)]  // "reel" / "in" / "slowly"
    [InlineData(1.5f, TextAnchor.MiddleCenter, false, 1, 218.4f)] // one line too wide: it runs out on both sides
    public void A_text_tells_where_its_lines_were_drawn_at_the_chosen_size(float scale, TextAnchor align, bool wrap, int lines, float widest)
    {
        using var rig = new UiRig();
        rig.Rt.Ui.textScale = scale;
        var label = rig.Box("Tip", new Vector2(0.5f, 0.5f), new Vector2(100, 100), image: false);
        var t = label.AddComponent<UIText>(x => { x.text = "reel in slowly"; x.fontSize = 20; x.alignment = align; x.wrap = wrap; });
        rig.Step();
        rig.Render();
        var box = label.rectTransform!.screenRect;
        // The text scale enlarges the letters but not the box, so at 1.5 the lines are 30 high
        // while still wrapping at 100. "reel in" would then be 109.2 wide, which is why it splits
        // into two lines.
        var px = 20 * scale;
        Assert.Equal(lines, t.lineCount);
        Assert.Equal(widest, t.drawnBounds.Width, 0.01f);
        Assert.Equal(lines * px, t.drawnBounds.Height, 0.01f);
        // The expected left edge follows the alignment, even when the line is wider than its box:
        // 218.4 centred on 640 starts at 530.8, well left of the box's 590.
        var x = align switch { TextAnchor.UpperLeft => box.X, TextAnchor.MiddleRight => box.Right - widest, _ => box.Center.X - widest / 2 };
        // The block of lines is centred as a whole: three lines of 30 around 360 start at 315.
        var y = align == TextAnchor.UpperLeft ? box.Y : box.Center.Y - lines * px / 2;
        Assert.Equal(x, t.drawnBounds.X, 0.01f);
        Assert.Equal(y, t.drawnBounds.Y, 0.01f);
        // The frame number lets a reader tell whether the bounds belong to the current frame.
        Assert.Equal(rig.Rt.Time.frameCount, t.drawnFrame);
    }

    [Theory]
    [InlineData("reel in slowly", 1f, 20f)]   // one line: 14 × 20 × 0.52 ≈ 146 of 160
    [InlineData("reel in slowly", 1.5f, 60f)] // "reel in" / "slowly" at 30
    [InlineData("reel\nin", 1f, 40f)]
    public void A_text_knows_the_height_it_needs_at_a_width_and_text_size(string text, float scale, float height)
    {
        using var rig = new UiRig();
        var t = rig.Box("Tip", new Vector2(0.5f, 0.5f), new Vector2(10, 10), image: false).AddComponent<UIText>(x => { x.text = text; x.fontSize = 20; });
        // The width of 160 comes from the argument, not from the 10 × 10 box, and no step has run,
        // so the height can be asked for before any layout. At 1.5 the text would be 218.4 wide,
        // so it takes two lines of 30.
        Assert.Equal(height, t.PreferredHeight(rig.Rt.Fonts, 160, scale), 0.01f);
    }

    [Fact]
    public void An_outline_puts_one_shadow_copy_down_and_right_behind_a_text()
    {
        using var rig = new UiRig();
        var label = rig.Box("Coins", new Vector2(0.5f, 0.5f), new Vector2(200, 50), image: false);
        label.AddComponent<UIText>(t => t.text = "250");
        // The distance counts y upwards while screen y grows downwards, so (2, −2) lands to the
        // right and below.
        label.AddComponent<UIOutline>(o => { o.effectColor = Color.Black; o.effectDistance = new Vector2(2, -2); });
        rig.Step();
        var texts = rig.Render().Ui.Where(d => d.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(2, texts.Count);
        // The shadow comes first in the list, so that the text is painted over it.
        Assert.Equal(Color.Black, texts[0].Color);
        Assert.Equal(Color.White, texts[1].Color);
        Assert.True(texts[0].Rect.X > texts[1].Rect.X && texts[0].Rect.Y > texts[1].Rect.Y, "the shadow falls down and to the right");
    }
}
