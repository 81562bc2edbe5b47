/*
 * Checks that a UIText gives the same result whether its content comes as a string, as a span of
 * characters through SetText, or as a long through SetNumber. Draw builds a fresh rig for each
 * text, so the string run and the character run share no state, and hands back lines, fitted size
 * and bounds for the theory to compare. The other two tests pin the digits under a foreign culture
 * and the absence of garbage when a number changes every frame.
 */
using System.Globalization;
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

/// <summary>A text set from characters (a hit's number) reads and draws as the same text set as a string.</summary>
public class CharTextTests
{
    /// <summary>
    /// A null Text means the command carries characters instead. Copying them into a string lets
    /// both kinds be compared by value.
    /// </summary>
    private static string Drawn(in UiDraw d) => d.Text ?? new string(d.Chars.Span);

    private static (List<(string text, RectF rect, float size)> lines, float fitted, RectF bounds) Draw(string text, bool fromChars, bool wrap, bool bestFit)
    {
        using var rig = new UiRig();
        var box = rig.Box("Number", new Vector2(0.5f, 0.5f), new Vector2(160, 60), image: false);
        var t = box.AddComponent<UIText>(x => { x.fontSize = 40; x.wrap = wrap; x.bestFit = bestFit; x.alignment = TextAnchor.MiddleCenter; });
        // The outline adds a shadow copy of each line, so the compared list covers the copies as
        // well as the text itself.
        box.AddComponent<UIOutline>();
        if (fromChars) t.SetText(text.AsSpan());
        else t.text = text;
        rig.Step();
        var lines = rig.Render().Ui.Where(d => d.Kind == UiDrawKind.Text).Select(d => (Drawn(d), d.Rect, d.FontSize)).ToList();
        return (lines, t.fittedFontSize, t.drawnBounds);
    }

    [Theory]
    [InlineData("12345.68", false, false)]
    [InlineData("45678", true, true)]
    [InlineData("1234567890123", true, false)] // wider than its box: wraps nowhere, one long line
    [InlineData("big catch of the day", true, false)] // wraps between words, as a string does
    [InlineData("two\nlines", false, false)]
    [InlineData("", true, true)]
    public void Characters_draw_the_lines_a_string_draws(string text, bool wrap, bool bestFit)
    {
        var asString = Draw(text, fromChars: false, wrap, bestFit);
        var asChars = Draw(text, fromChars: true, wrap, bestFit);
        Assert.Equal(asString.lines, asChars.lines);
        Assert.Equal(asString.fitted, asChars.fitted);
        Assert.Equal(asString.bounds, asChars.bounds);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-1234567L, "-1234567")]
    [InlineData(long.MinValue, "-9223372036854775808")] // the longest a count can be
    public void A_count_set_as_a_number_reads_in_invariant_digits_whatever_the_culture(long value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE"); // writes its minus sign as U+2212
        try
        {
            using var rig = new UiRig();
            var t = rig.Box("Count", new Vector2(0.5f, 0.5f), new Vector2(300, 60), image: false).AddComponent<UIText>();
            // A string goes in first, so the read-back also proves that SetNumber replaces it.
            t.text = "old";
            t.SetNumber(value);
            Assert.Equal(expected, t.text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_number_changed_every_frame_reads_back_and_allocates_nothing()
    {
        using var rig = new UiRig();
        var box = rig.Box("Number", new Vector2(0.5f, 0.5f), new Vector2(300, 60), image: false);
        var t = box.AddComponent<UIText>(x => x.fontSize = 40);
        var digits = new char[32];
        void Show(float v)
        {
            // Formatting straight into the reused buffer creates no string, which would otherwise
            // count as an allocation below. G7 keeps seven significant digits, so 23456.78f gives
            // "23456.78".
            v.TryFormat(digits, out var n, "G7", CultureInfo.InvariantCulture);
            t.SetText(digits.AsSpan(0, n));
        }

        // Sixty warm-up frames let one-time allocations happen before the count starts. They show
        // 15000 to about 15081, and the measured loop 20000 to about 20308, so no measured number
        // has been shown before.
        for (var i = 0; i < 60; i++) { Show(15000f + i * 1.37f); rig.Step(); rig.Render(); }
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) { Show(20000f + i * 3.11f); rig.Step(); rig.Render(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The read-back waits until the measuring is done, because Drawn builds a string from the
        // characters.
        Show(23456.78f);
        Assert.Equal("23456.78", t.text);
        Assert.Equal("23456.78", Drawn(rig.Render().Ui.Single(d => d.Kind == UiDrawKind.Text)));
        // A string set after characters must win, and it shows in the next render without a step
        // between.
        t.text = "MISS";
        Assert.Equal("MISS", Drawn(rig.Render().Ui.Single(d => d.Kind == UiDrawKind.Text)));
    }
}
