/*
 * Checks that the application id and the icons agree wherever they are used. One test writes the
 * icon theme to a temporary folder and reads the sizes back out of the PNG files; the other reads
 * the packaging files from the repository and looks for AppIdentity.Id in them. The second
 * therefore needs the source tree above the test's output folder.
 */
using System.Buffers.Binary;
using System.Xml.Linq;

namespace Brackenreel.Tests.Platform;

/// <summary>The icon files the packaging ships, and the one application id its files and the window share.</summary>
public class AppIdentityTests
{
    [Fact]
    public void The_icons_are_written_at_every_theme_size_as_pngs_of_that_size_named_after_the_id()
    {
        var theme = Path.Combine(Path.GetTempPath(), "brackenreel-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = AppIdentity.WriteIcons(theme);

            Assert.Equal(AppIdentity.IconSizes.Length, files.Count);
            foreach (var size in AppIdentity.IconSizes)
            {
                var png = File.ReadAllBytes(Path.Combine(theme, $"{size}x{size}", "apps", AppIdentity.Id + ".png"));
                // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and
                // 4-byte type, so the width is at offset 16 and the height at 20, both big-endian.
                Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
                Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            }
            // every window icon size is one the theme has, so the task bar and the menu show the same pictures
            Assert.Empty(AppIdentity.WindowIconSizes.Except(AppIdentity.IconSizes));
            // the logo is a round badge: transparent corners, an opaque middle
            var icon = AppIdentity.Icon(48);
            Assert.Equal(0, icon.GetPixel(0, 0).A);
            Assert.Equal(1f, icon.GetPixel(24, 24).A, 3);
        }
        finally
        {
            try { Directory.Delete(theme, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_desktop_entry_the_metadata_and_the_build_script_name_the_games_application_id()
    {
        var packaging = Path.Combine(RepositoryRoot(), "packaging");
        var entry = File.ReadAllLines(Path.Combine(packaging, AppIdentity.Id + ".desktop"));
        // The entry is an array of lines, so this needs a whole line equal to the text, not a line
        // that merely contains it.
        Assert.Contains($"Icon={AppIdentity.Id}", entry);
        Assert.Contains($"StartupWMClass={AppIdentity.Id}", entry);

        var meta = XDocument.Load(Path.Combine(packaging, AppIdentity.Id + ".metainfo.xml")).Root!;
        Assert.Equal(AppIdentity.Id, meta.Element("id")!.Value);
        Assert.Equal(AppIdentity.Id + ".desktop", meta.Element("launchable")!.Value);

        // The newline in the searched text ends the value: a longer id that starts with this one,
        // or a script with CRLF line endings, does not match.
        foreach (var script in new[] { "build.sh", "install.sh" })
            Assert.Contains($"APP_ID={AppIdentity.Id}\n", File.ReadAllText(Path.Combine(packaging, script)));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Brackenreel.slnx. Parent is null
    /// at the file system root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brackenreel.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Brackenreel.slnx) is not above the test's folder");
    }
}
