using Brackenreel.Engine.RaylibBackend;
using Raylib_cs;

namespace Brackenreel.Engine.Raylib.Tests;

/// <summary>The headless text measure reads the window's own font file and comes to the window's widths.</summary>
public unsafe class HeadlessFontMeasureTests
{
    [Theory]
    [InlineData("MAIN MENU", 100f)]
    [InlineData("Go Fishing", 30f)]
    [InlineData("You have not Enough Gems and Coins", 26f)]
    [InlineData("Größte Forelle – 1,2 ft", 41f)]
    public void A_line_measures_as_wide_as_the_windows_font_loader_makes_it(string text, float size)
    {
        // the file the window would draw with (beside the game, else fontconfig's); none on this machine: nothing to compare
        if (FontLocator.ForThisGame().Find() is not { } file) return;
        var headless = TrueTypeMetrics.Load(file.Path, out var problem);
        Assert.True(headless != null, problem);

        var raster = TrueTypeMetrics.RasterSize(size);
        var data = File.ReadAllBytes(file.Path);
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        float pixels = 0;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, raster, c, codepoints.Length, FontType.Default);
            var advance = new Dictionary<int, int>();
            for (var i = 0; i < codepoints.Length; i++) advance[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            foreach (var r in text.EnumerateRunes()) pixels += advance[r.Value];
        }
        Assert.Equal(pixels * size / raster, headless!.Measure(text, size).X, 2);
    }
}
