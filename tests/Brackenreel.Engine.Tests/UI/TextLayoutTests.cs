using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

/// <summary>The one line breaker that layout and drawing share.</summary>
public class TextLayoutTests
{
    /// <summary>Every character 10 px wide at any size: widths read straight off the text.</summary>
    private sealed class TenPixels : IFontMetrics
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * 10f, fontSize);
        public Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => new(line.Length * 10f, fontSize);
    }

    [Theory]
    [InlineData("Cast your line", 200f, true, new[] { "Cast your line" })]
    [InlineData("Cast your line", 100f, true, new[] { "Cast your", "line" })]
    [InlineData("Cast your line", 100f, false, new[] { "Cast your line" })]   // no wrapping asked
    [InlineData("Cast\nyour line", 200f, true, new[] { "Cast", "your line" })] // line breaks always count
    [InlineData("Unbreakablewords", 50f, true, new[] { "Unbre", "akabl", "eword", "s" })] // too wide for the box: cut at its edge
    [InlineData("Go Brackenreelers", 60f, true, new[] { "Go", "Bracke", "nreele", "rs" })]
    [InlineData("Anything at all", 0f, true, new[] { "Anything at all" })]   // a box with no width yet
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_line_ends_between_words_and_inside_a_word_wider_than_the_box(string text, float width, bool wrap, string[] expected)
    {
        var fonts = new TenPixels();
        var ranges = new List<(int start, int length)>();
        TextLayout.Ranges(text, 20f, width, wrap, fonts, ranges);
        var drawn = ranges.Select(r => text.Substring(r.start, r.length)).ToArray();
        var laidOut = new List<string>();
        TextLayout.Break(text, 20f, width, wrap, fonts, laidOut, new List<(int, int)>());

        Assert.Equal(expected, drawn);
        Assert.Equal(drawn, laidOut); // what the layout makes room for is what the window draws
        if (wrap && width > 0) Assert.All(laidOut, l => Assert.True(fonts.Measure(l, 20f).X <= width || l.Length == 1, $"'{l}' is wider than the box"));
    }
}
