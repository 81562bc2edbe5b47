namespace Brackenreel.Engine;

/// <summary>Line breaking with the backend's own font measures, so what the UI fits is what the window draws.</summary>
internal static class TextLayout
{
    /// <summary>Breaks <paramref name="text"/> at '\n' and, when <paramref name="wrap"/>, between words to fit <paramref name="maxWidth"/> pixels.</summary>
    public static void Break(string text, float px, float maxWidth, bool wrap, IFontMetrics fonts, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || fonts.Measure(paragraph, px).X <= maxWidth) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length == 0 || fonts.Measure(candidate, px).X <= maxWidth) current = candidate;
                else { lines.Add(current); current = word; }
            }
            lines.Add(current);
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
