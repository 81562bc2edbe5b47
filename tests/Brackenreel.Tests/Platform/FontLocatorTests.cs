/*
 * Checks the order in which FontLocator offers font files: the one shipped with the game, then
 * fontconfig's answers. The fontconfig query is passed in as a function from pattern to path, so
 * the tests decide its answers and can count its calls. Fonts are tiny files in a temporary folder
 * made afresh for each test.
 */
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Tests.Platform;

public class FontLocatorTests : IDisposable
{
    private readonly string _game = Path.Combine(Path.GetTempPath(), "brackenreel-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly string _desktop;

    public FontLocatorTests()
    {
        // The desktop fonts lie inside the game folder, so creating this one creates both and
        // Dispose removes both with one delete.
        _desktop = Path.Combine(_game, "desktop-fonts");
        Directory.CreateDirectory(_desktop);
    }

    public void Dispose()
    {
        try { Directory.Delete(_game, true); } catch (IOException) { }
    }

    private string DesktopFont(string name)
    {
        var path = Path.Combine(_desktop, name);
        // Four bytes are the whole file, so the tests cover finding a font and not loading one.
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        return path;
    }

    private string ShipFont()
    {
        var path = Path.Combine(_game, FontLocator.BundledFont);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        return path;
    }

    [Fact]
    public void The_font_shipped_beside_the_game_comes_before_fontconfig_which_is_then_not_asked()
    {
        var shipped = ShipFont();
        var other = DesktopFont("Other-Bold.ttf");
        var asked = 0;
        var locator = new FontLocator(_game, _ => { asked++; return other; });

        var found = locator.Find();

        Assert.Equal(shipped, found!.Path);
        Assert.Contains("shipped", found.Origin);
        // Must come before the Candidates call below, which does go on to ask fontconfig.
        Assert.Equal(0, asked);
        // a shipped file that will not load still leaves the desktop's font to try next
        Assert.Equal(new[] { shipped, other }, locator.Candidates().Select(f => f.Path));
    }

    [Fact]
    public void Without_a_shipped_font_fontconfigs_answers_are_tried_in_order_each_file_once()
    {
        var dejavu = DesktopFont("DejaVuSans-Bold.ttf");
        var sans = DesktopFont("Sans.otf");
        // Two patterns name the same file, so three answers give two candidates. The indexer
        // throws for a pattern not listed here, so a query for another one would fail the test.
        var answers = new Dictionary<string, string?> { ["DejaVu Sans:bold"] = dejavu, ["sans-serif:bold"] = dejavu, ["sans-serif"] = sans };
        var locator = new FontLocator(_game, pattern => answers[pattern]);

        Assert.Equal(new[] { dejavu, sans }, locator.Candidates().Select(f => f.Path));
        Assert.Contains("DejaVu Sans:bold", locator.Find()!.Origin);
    }

    [Theory]
    [InlineData("bitmap.pcf")] // Raylib reads TrueType and OpenType only
    [InlineData("missing.ttf")] // fontconfig's cache can name a file that is gone
    [InlineData(null)] // no fontconfig, or no answer
    public void Answers_that_cannot_be_drawn_with_are_passed_over(string? answer)
    {
        var path = answer == null ? null : Path.Combine(_desktop, answer);
        // The bitmap font is created, so it is passed over for its type and not for being absent.
        // The .ttf has a usable extension but no file behind it.
        if (answer == "bitmap.pcf") DesktopFont(answer);
        var locator = new FontLocator(_game, _ => path);

        Assert.Null(locator.Find());
        Assert.Empty(locator.Candidates());
    }
}
