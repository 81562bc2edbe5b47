namespace Brackenreel.Engine;

/// <summary>Line breaking with the backend's own font measures, so what the UI fits is what the window draws.</summary>
internal static class TextLayout
{
    /// <summary>Breaks <paramref name="text"/> at '\n' and, when <paramref name="wrap"/>, between words to fit <paramref name="maxWidth"/> pixels.</summary>
    public static void Break(string text, float px, float maxWidth, bool wrap, IFontMetrics fonts, List<string> lines)
    {
        lines.Clear();
        // paragraph by paragraph without splitting: a one-line text (most of them) is laid out without a copy
        for (var start = 0; ; )
        {
            var end = text.IndexOf('\n', start);
            var paragraph = start == 0 && end < 0 ? text : text[start..(end < 0 ? text.Length : end)];
            start = end + 1;
            if (!wrap || fonts.Measure(paragraph, px).X <= maxWidth) { lines.Add(paragraph); if (end < 0) break; continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length == 0 || fonts.Measure(candidate, px).X <= maxWidth) current = candidate;
                else { lines.Add(current); current = word; }
            }
            lines.Add(current);
            if (end < 0) break;
        }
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
