namespace Brackenreel.Engine.RaylibBackend;

/// <summary>Breaks text into lines: at line breaks always, and between words where a line would pass the box's width.</summary>
internal static class TextWrapper
{
    /// <summary>Fills <paramref name="lines"/> with (start, length) pieces of <paramref name="text"/>, one per drawn line.</summary>
    public static void Split(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, FontSet fonts, List<(int start, int length)> lines)
    {
        lines.Clear();
        var paraStart = 0;
        while (paraStart <= text.Length)
        {
            var nl = text[paraStart..].IndexOf('\n');
            if (nl >= 0) nl += paraStart;
            var paraEnd = nl < 0 ? text.Length : nl;
            if (!wrap || maxWidth <= 0) lines.Add((paraStart, paraEnd - paraStart));
            else Paragraph(text, paraStart, paraEnd, fontSize, maxWidth, fonts, lines);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
    }

    private static void Paragraph(ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, FontSet fonts, List<(int, int)> lines)
    {
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (i < end && text[i] != ' ') i++;
            var wordEnd = i;
            var candidate = fonts.LineWidth(text.Slice(lineStart, wordEnd - lineStart), size);
            if (candidate > maxWidth && lineEnd > lineStart)
            {
                lines.Add((lineStart, lineEnd - lineStart));
                lineStart = wordStart;
            }
            // A word wider than the whole box is cut where it reaches the edge.
            while (fonts.LineWidth(text.Slice(lineStart, wordEnd - lineStart), size) > maxWidth && wordEnd - lineStart > 1)
            {
                var cut = lineStart + 1;
                while (cut < wordEnd && fonts.LineWidth(text.Slice(lineStart, cut + 1 - lineStart), size) <= maxWidth) cut++;
                lines.Add((lineStart, cut - lineStart));
                lineStart = cut;
            }
            lineEnd = wordEnd;
            while (i < end && text[i] == ' ') i++;
        }
        lines.Add((lineStart, Math.Max(0, lineEnd - lineStart)));
    }
}
