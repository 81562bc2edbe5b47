namespace Brackenreel.Engine;

/// <summary>
/// The letters the window's text font is loaded with: Latin-1 (printable ASCII and U+00A0..U+00FF) plus the few
/// symbols the game's own texts use (arrows, stars, hearts, dashes, quotes, euro). Anything else would be drawn as a
/// "?", so text the player types is kept to these.
/// </summary>
public static class TextGlyphs
{
    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x25B6, 0x25C0, 0x221E, 0x2122,
    };

    /// <summary>Every codepoint the font holds, in order of loading.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/> as itself (no control, format mark or other script).</summary>
    public static bool CanDraw(int codepoint) =>
        codepoint is >= 32 and < 127 or >= 160 and < 256 || Array.IndexOf(Symbols, codepoint) >= 0;
}
