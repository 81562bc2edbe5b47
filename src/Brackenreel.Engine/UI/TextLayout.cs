namespace Brackenreel.Engine;

/// <summary>Line breaking with the backend's own font measures: the UI lays out and the window draws the same lines.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Breaks <paramref name="text"/> at '\n' and, when <paramref name="wrap"/> and the box has a width, between words
    /// to fit <paramref name="maxWidth"/> pixels, as strings. The same breaks as <see cref="Ranges"/>, which the window
    /// draws with; <paramref name="ranges"/> is its scratch list.
    /// </summary>
    public static void Break(string text, float px, float maxWidth, bool wrap, IFontMetrics fonts, List<string> lines, List<(int start, int length)> ranges)
    {
        lines.Clear();
        Ranges(text, px, maxWidth, wrap, fonts, ranges);
        // a one-line text (most of them) is laid out without a copy
        if (ranges.Count == 1 && ranges[0] == (0, text.Length)) { lines.Add(text); return; }
        foreach (var (start, length) in ranges) lines.Add(text.Substring(start, length));
    }

    /// <summary>
    /// The one line breaker of layout and drawing: fills <paramref name="lines"/> with the (start, length) piece of
    /// <paramref name="text"/> of each line. Lines end at '\n' always; with <paramref name="wrap"/> a paragraph wider
    /// than <paramref name="maxWidth"/> breaks between words, and a word wider than the whole box is cut where it
    /// reaches the edge, so nothing is drawn past the box.
    /// </summary>
    public static void Ranges(ReadOnlySpan<char> text, float px, float maxWidth, bool wrap, IFontMetrics fonts, List<(int start, int length)> lines)
    {
        lines.Clear();
        var paraStart = 0;
        while (paraStart <= text.Length)
        {
            var nl = text[paraStart..].IndexOf('\n');
            if (nl >= 0) nl += paraStart;
            var paraEnd = nl < 0 ? text.Length : nl;
            var paragraph = text[paraStart..paraEnd];
            if (!wrap || maxWidth <= 0 || Width(paragraph, px, fonts) <= maxWidth) lines.Add((paraStart, paraEnd - paraStart));
            else Paragraph(text, paraStart, paraEnd, px, maxWidth, fonts, lines);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
    }

    private static float Width(ReadOnlySpan<char> line, float px, IFontMetrics fonts) => line.IsEmpty ? 0f : fonts.Measure(line, px).X;

    private static void Paragraph(ReadOnlySpan<char> text, int start, int end, float px, float maxWidth, IFontMetrics fonts, List<(int, int)> lines)
    {
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (i < end && text[i] != ' ') i++;
            var wordEnd = i;
            if (Width(text[lineStart..wordEnd], px, fonts) > maxWidth && lineEnd > lineStart)
            {
                lines.Add((lineStart, lineEnd - lineStart));
                lineStart = wordStart;
            }
            // a word wider than the whole box is cut where it reaches the edge
            while (Width(text[lineStart..wordEnd], px, fonts) > maxWidth && wordEnd - lineStart > 1)
            {
                var cut = lineStart + 1;
                while (cut < wordEnd && Width(text[lineStart..(cut + 1)], px, fonts) <= maxWidth) cut++;
                lines.Add((lineStart, cut - lineStart));
                lineStart = cut;
            }
            lineEnd = wordEnd;
            while (i < end && text[i] == ' ') i++;
        }
        lines.Add((lineStart, Math.Max(0, lineEnd - lineStart)));
    }

    public static float Widest(List<string> lines, float px, IFontMetrics fonts)
    {
        var w = 0f;
        foreach (var l in lines) w = MathF.Max(w, fonts.Measure(l, px).X);
        return w;
    }

    /// <summary>Height of one line in pixels at <paramref name="px"/>.</summary>
    public static float LineHeight(float px, float spacing, IFontMetrics fonts) => fonts.Measure("Ag", px).Y * spacing;
}
