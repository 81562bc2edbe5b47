using System.Globalization;
using System.Text;

namespace Brackenreel.Common;

/// <summary>
/// Where the game's photos go and what they are called: <c>$XDG_PICTURES_DIR/Brackenreel</c> (else
/// <c>~/Pictures/Brackenreel</c>), one new file per photo. Names are built from letters and digits only, so nothing
/// in a fish's name can lead the file out of the folder, and a photo never replaces an earlier one.
/// </summary>
public static class PhotoFolder
{
    public const string SubFolder = "Brackenreel";

    /// <summary>
    /// The folder for <paramref name="environment"/> (a variable lookup; the process's own in the game), or null when
    /// neither XDG_PICTURES_DIR nor HOME is an absolute path: a relative one would land wherever the game was started,
    /// so, as with every XDG variable, only an absolute path counts (the runtime's own idea of the home folder is
    /// HOME itself, so it is no way out).
    /// </summary>
    public static string? Resolve(Func<string, string?> environment)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (Absolute(pictures)) return Path.Combine(pictures!, SubFolder);
        var home = environment("HOME");
        return Absolute(home) ? Path.Combine(home!, "Pictures", SubFolder) : null;
    }

    private static bool Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    /// <summary>"catch-2026-12-25-golden-perch": lower-case letters, digits and dashes only.</summary>
    public static string BaseName(string prefix, DateTime date, string subject)
    {
        var sb = new StringBuilder();
        foreach (var ch in subject.ToLowerInvariant())
        {
            if (ch is >= 'a' and <= 'z' or >= '0' and <= '9') sb.Append(ch);
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
            if (sb.Length >= 40) break;
        }
        var slug = sb.ToString().Trim('-');
        return prefix + "-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + (slug.Length > 0 ? "-" + slug : "");
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new file in <paramref name="folder"/> ("name.png", else "name-2.png", ...),
    /// creating the folder; returns the full path. A file of that name that appears meanwhile is never overwritten.
    /// </summary>
    public static string WriteNew(string folder, string baseName, string extension, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        var root = Path.GetFullPath(folder);
        for (var n = 1; n < 10_000; n++)
        {
            var path = Path.GetFullPath(Path.Combine(root, n == 1 ? baseName + extension : $"{baseName}-{n}{extension}"));
            if (Path.GetDirectoryName(path) != root.TrimEnd(Path.DirectorySeparatorChar)) throw new IOException("A photo name left its folder.");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(bytes);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // taken: the next number
            }
        }
        throw new IOException("No free photo name is left in " + root + ".");
    }
}
