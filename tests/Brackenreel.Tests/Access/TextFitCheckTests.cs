/*
 * Builds a small card scene in which at most one text is misplaced, and checks that TextFitCheck
 * reports just that text with the right reason. Each case gives the text scale, the text to break
 * and a piece of the expected message; empty strings stand for the card that fits. The scene is
 * loaded first, then the scale is set and a frame drawn, because Problems only looks at texts
 * drawn in the last frame.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Access;

/// <summary>The text layout check finds each kind of misfit, and passes a card that fits.</summary>
public class TextFitCheckTests
{
    [Theory]
    [InlineData(1f, "", "")]
    [InlineData(1.5f, "Title", "outside its box")]           // the one-line title is too wide at 150 %
    [InlineData(1.5f, "Hint", "below its designed size")]    // a best fit shrinks the hint under 100 %
    [InlineData(1f, "Price", "lines overlap")]               // the price is laid over its sibling's lines
    [InlineData(1f, "Tag", "off the window")]
    public void The_check_names_the_text_and_what_is_wrong(float scale, string broken, string expected)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("Card", s =>
        {
            var canvas = s.Create("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            var card = UiKit.Panel(canvas, "Card", UiKit.Center, new Vector2(400, 300)).gameObject;
            // Wrapping is off, so at 150 % the title cannot break into a second line and runs out
            // of the 160 box.
            Text(card, "Title", "Gear shop", new Vector2(0, -100), new Vector2(broken == "Title" ? 160 : 360, 60), wrap: false);
            Text(card, "Hint", "Pick a rod and a reel", new Vector2(0, 0), new Vector2(broken == "Hint" ? 120 : 360, broken == "Hint" ? 60 : 100), bestFit: true);
            // At -10 the price box spans -40 to 20, across the middle of the hint centred at 0. At
            // 100 it starts at 70, clear of the hint's lower edge at 50.
            Text(card, "Price", "250", new Vector2(0, broken == "Price" ? -10 : 100), new Vector2(120, 60));
            Text(canvas, "Tag", "New", new Vector2(0, broken == "Tag" ? 350 : 300), new Vector2(120, 60));
        });
        host.Load("Card");
        host.Runtime.Ui.textScale = scale;
        host.Frame();
        var problems = TextFitCheck.Problems(host.Runtime);
        if (expected.Length == 0) { Assert.Empty(problems); TextFitCheck.AssertFits(host); return; }
        // One broken text must give one problem, so a misfit reported under two headings fails as
        // well.
        var problem = Assert.Single(problems);
        // The path stops below the canvas: the tag hangs on the canvas itself and is named 'Tag',
        // while the others are named like 'Card/Title'.
        Assert.Contains($"'{(broken == "Tag" ? "" : "Card/")}{broken}'", problem);
        Assert.Contains(expected, problem);
        Assert.ThrowsAny<Exception>(() => TextFitCheck.AssertFits(host));
    }

    private static void Text(GameObject parent, string name, string text, Vector2 offset, Vector2 box, bool wrap = true, bool bestFit = false)
    {
        var t = UiKit.Text(parent, name, text, 30, UiKit.Center, box, offset);
        t.wrap = wrap;
        t.bestFit = bestFit;
    }
}
