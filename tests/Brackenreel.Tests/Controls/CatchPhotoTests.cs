/*
 * Covers the catch photo from choosing a folder to the pixels of the finished picture. PhotoFolder
 * is tested on its own for resolving, naming and writing, CatchPhoto.Compose for drawing, and one
 * test presses the real button in a running level to join them. Files that are written go under a
 * temporary home made for the test and removed in Dispose, which works because the folder lookup
 * takes its variables from a function instead of reading the environment itself.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.RaylibBackend;
using Microsoft.Extensions.Time.Testing;

namespace Brackenreel.Tests.Controls;

/// <summary>"Save photo" on the catch result: where the picture goes, what it is called, and that none is overwritten.</summary>
[Collection("Game state")]
public sealed class CatchPhotoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a home of its own and no file
    /// from one can change the numbering in another.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "brackenreel-photo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never write a file, so the folder may not exist, and deleting a missing
        // one would throw.
        if (Directory.Exists(_home)) Directory.Delete(_home, true);
    }

    [Theory]
    [InlineData("/srv/pics", "/srv/pics/Brackenreel")]
    [InlineData("pics", "{home}/Pictures/Brackenreel")]   // a relative folder is no folder of the player's
    [InlineData("", "{home}/Pictures/Brackenreel")]
    [InlineData(null, "{home}/Pictures/Brackenreel")]
    [InlineData("/srv/pics", "/srv/pics/Brackenreel", "here")]
    [InlineData("pics", null, "here")]     // a relative home is no folder of the player's either
    [InlineData(null, null, "")]
    [InlineData(null, null, null)]
    public void The_folder_is_the_pictures_folder_of_the_desktop_else_the_one_in_home(string? xdg, string? expected, string? home = "{home}")
    {
        // Attribute arguments must be constants, so "{home}" stands in for the path that is known
        // only at run time. A null home stays null.
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = xdg, ["HOME"] = home?.Replace("{home}", _home) };
        // A null expectation means that neither variable gave a usable folder.
        Assert.Equal(expected?.Replace("{home}", _home), PhotoFolder.Resolve(k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// Runs of other characters become a single dash and none is left at the ends:
    /// "../../etc/passwd" gives "etc-passwd", so a name cannot lead out of the folder. "/" leaves
    /// nothing, and the name stops after the date.
    /// </summary>
    [Theory]
    [InlineData("Golden Perch", "catch-2026-12-25-golden-perch")]
    [InlineData("../../etc/passwd", "catch-2026-12-25-etc-passwd")]
    [InlineData("/", "catch-2026-12-25")]
    public void A_photo_name_keeps_letters_and_digits_only(string fish, string expected) =>
        Assert.Equal(expected, PhotoFolder.BaseName("catch", new DateTime(2026, 12, 25), fish));

    [Fact]
    public void Each_press_of_save_photo_writes_a_new_png_of_the_landed_fish_into_the_pictures_folder_and_says_where()
    {
        using var host = GameTest.Launch(3);
        // The file name carries the date, so the clock is fixed to make the expected prefix hold
        // on any day.
        GameContext.Of(host.Runtime).Clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.Zero)) { };
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Frame();
        // The button is inactive until a result is shown. The test finds it anyway and switches it
        // on below instead of landing a fish.
        var photo = host.Runtime.FindObjectOfType<SavePhoto>(includeInactive: true)!;
        var pictures = Path.Combine(_home, "Shots");
        // Points the photo at the temporary home, so the test does not write to the real pictures
        // folder.
        photo.photosFolder = PhotoFolder.Resolve(k => k switch { "XDG_PICTURES_DIR" => pictures, "HOME" => _home, _ => null });
        photo.homeFolder = _home;
        photo.gameObject.SetActive(true);
        host.Seconds(0.6f); // the card's opening pop

        host.Click("SavePhotoButton");
        // Read before the next click, which replaces lastPath.
        var first = photo.lastPath!;
        host.Click("SavePhotoButton");
        var second = photo.lastPath!;

        var folder = Path.Combine(pictures, "Brackenreel");
        Assert.NotEqual(first, second);
        // Both sides are sorted because the directory listing has no promised order. Equality also
        // shows that nothing else was left in the folder.
        Assert.Equal(new[] { first, second }.Order(), Directory.GetFiles(folder).Order());
        Assert.StartsWith(Path.Combine(folder, "catch-2026-12-25-"), first);
        foreach (var f in new[] { first, second })
            Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, File.ReadAllBytes(f)[..8]);
        // The home part of the path is shortened to "~", and the status names the latest photo.
        Assert.Equal("Photo saved to ~/Shots/Brackenreel/" + Path.GetFileName(second), host.TextOf("PhotoStatus"));
    }

    [Fact]
    public void The_photo_is_the_fish_on_its_card_and_is_written_as_a_png_a_viewer_reads()
    {
        var fish = new Picture(40, 20);
        for (var y = 0; y < 20; y++) for (var x = 0; x < 40; x++) fish.SetPixel(x, y, Color.Black);
        var picture = CatchPhoto.Compose(new CatchPhotoCard(fish, "Perch", "0.5 ft.", new DateTime(2026, 12, 25), "Willowmere"));
        Assert.Equal(Color.Black, picture.GetPixel(CatchPhoto.Width / 2, 215)); // the fish fills the middle of its stage
        var png = PngWriter.Encode(picture);
        var dir = Path.Combine(_home, "png");
        var path = PhotoFolder.WriteNew(dir, "look", ".png", png);
        Assert.Equal(path, Path.Combine(dir, "look.png"));
        // The name "look.png" is taken by now, so the same call moves on to "look-2.png".
        Assert.Equal(Path.Combine(dir, "look-2.png"), PhotoFolder.WriteNew(dir, "look", ".png", png));
        Assert.Equal(png, File.ReadAllBytes(path)); // the first one is still there, untouched
    }

    [Fact]
    public void The_photo_writes_its_lines_in_the_games_own_font_with_smooth_edges()
    {
        // Takes the first candidate font that loads; the test fails on the next line if the
        // machine offers none.
        var font = FontLocator.ForThisGame().Candidates().Select(f => TrueTypeLetters.Load(f.Path, out _)).FirstOrDefault(l => l != null);
        Assert.NotNull(font); // the font the window draws with
        var card = new CatchPhotoCard(null, "Rainbow Trout", "1.4 ft.", new DateTime(2026, 12, 25), "Willowmere");
        var photo = CatchPhoto.Compose(card, font);

        // the name's line: its ink spans the width the font gives it, and its edges are blends of ink and card, not steps
        int left = CatchPhoto.Width, right = 0, blends = 0;
        // The bounds start crossed over, so the first inked pixel sets both. If no ink is found,
        // the width comes out negative and the range check fails.
        for (var y = 376; y < 440; y++)
            for (var x = 60; x < CatchPhoto.Width - 60; x++) // inside the card's frame
            {
                var c = photo.GetPixel(x, y);
                var fromCard = Math.Abs(c.R - Palette.Cream.R) + Math.Abs(c.G - Palette.Cream.G) + Math.Abs(c.B - Palette.Cream.B);
                var fromInk = Math.Abs(c.R - Palette.Ink.R) + Math.Abs(c.G - Palette.Ink.G) + Math.Abs(c.B - Palette.Ink.B);
                // Distances are summed over the three channels. Below 0.02 the pixel is plain
                // card; one that is also more than 0.1 away from the ink colour counts as a blend.
                if (fromCard < 0.02f) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                if (fromInk > 0.1f) blends++;
            }
        var width = font!.Measure(card.name, 60);
        // The ink may be up to 12 pixels narrower than the measured width, but hardly wider.
        Assert.InRange(right - left, width - 12, width + 2);
        Assert.InRange((left + right) / 2, CatchPhoto.Width / 2 - 4, CatchPhoto.Width / 2 + 4);
        Assert.True(blends > 100, $"{blends} blended pixels along the letters' edges");
        // Leaving the font out selects the built-in letters, so equal pictures would mean the font
        // was ignored.
        Assert.NotEqual(PngWriter.Encode(photo), PngWriter.Encode(CatchPhoto.Compose(card))); // not the built-in blocky letters
    }
}
