using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// The game's one application id and its icon. The desktop entry, the AppStream metadata and the icon files carry the
/// id in their names (packaging/ names them after it), and the window carries it as its class, so a desktop ties the
/// running window to its launcher.
/// </summary>
public static class AppIdentity
{
    public const string Id = "io.github.brackenreel.LakesideAngler";

    /// <summary>The sizes of the icon theme's pictures (hicolor/NxN/apps).</summary>
    public static readonly int[] IconSizes = { 16, 32, 48, 64, 128, 256, 512 };

    /// <summary>
    /// The sizes handed to the window: enough for a title bar, a task bar and a window switcher. They are painted on the
    /// way to the first frame, so the two big ones (which desktops read from the installed icons) are left out.
    /// </summary>
    public static readonly int[] WindowIconSizes = { 16, 32, 48, 64, 128 };

    /// <summary>The icon at <paramref name="size"/> pixels: the game's logo.</summary>
    public static Picture Icon(int size) => PictureFactory.Logo(size);

    /// <summary>
    /// Writes the icon theme's pictures under <paramref name="themeFolder"/> (NxN/apps/ID.png) and returns their paths.
    /// </summary>
    public static IReadOnlyList<string> WriteIcons(string themeFolder)
    {
        var files = new string[IconSizes.Length];
        Parallel.For(0, IconSizes.Length, i =>
        {
            var size = IconSizes[i];
            var folder = Path.Combine(themeFolder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            files[i] = Path.Combine(folder, Id + ".png");
            File.WriteAllBytes(files[i], Common.PngWriter.Encode(Icon(size)));
        });
        return files;
    }
}
