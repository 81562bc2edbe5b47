using System.Diagnostics;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Says which TrueType file the game's text is drawn and measured with. The packaged game carries its font beside its
/// files (<see cref="BundledFont"/>), so text looks and fits the same on every desktop; that file comes first. Without
/// it (a build run from the source tree) the desktop's bold sans is asked of fontconfig. Every text measure asks here,
/// so they all read the same file.
/// </summary>
public sealed class FontLocator
{
    /// <summary>The shipped font's place, relative to the game's folder.</summary>
    public const string BundledFont = "fonts/DejaVuSans-Bold.ttf";

    private static readonly string[] Patterns = { "DejaVu Sans:bold", "sans-serif:bold", "sans-serif" };

    private readonly string _gameFolder;
    private readonly Func<string, string?> _askFontconfig;

    /// <param name="gameFolder">The folder of the game's own files.</param>
    /// <param name="askFontconfig">Answers a fontconfig pattern with a file name, or null; the default runs fc-match.</param>
    public FontLocator(string gameFolder, Func<string, string?>? askFontconfig = null)
    {
        _gameFolder = gameFolder;
        _askFontconfig = askFontconfig ?? FcMatch;
    }

    /// <summary>The locator of the running game: its font beside the game's assemblies.</summary>
    public static FontLocator ForThisGame() => new(AppContext.BaseDirectory);

    /// <summary>The file to use, or null when there is none (text then falls back to a built-in font).</summary>
    public FontFile? Find() => Candidates().FirstOrDefault();

    /// <summary>
    /// The files worth trying, best first: the shipped font, then fontconfig's answers. fontconfig is only asked once
    /// the ones before have been passed over (a caller whose file will not load moves on to the next).
    /// </summary>
    public IEnumerable<FontFile> Candidates()
    {
        var bundled = Path.Combine(_gameFolder, BundledFont);
        if (File.Exists(bundled)) yield return new FontFile(bundled, "shipped with the game");
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundled };
        foreach (var pattern in Patterns)
        {
            var file = _askFontconfig(pattern);
            if (file == null || !IsTrueType(file) || !File.Exists(file) || !seen.Add(file)) continue;
            yield return new FontFile(file, $"fontconfig's \"{pattern}\"");
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
