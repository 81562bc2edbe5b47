using Brackenreel.Engine;
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Tests;

/// <summary>
/// The text measures of the font the window draws with (the file beside the game, else fontconfig's), read once a
/// process, so a test lays text out as wide as a player sees it; a character count on a machine with no font file.
/// </summary>
public static class WindowFonts
{
    private static readonly Lazy<IFontMetrics> Shared = new(() =>
        FontLocator.ForThisGame().Candidates().Select(f => TrueTypeMetrics.Load(f.Path, out _)).FirstOrDefault(m => m != null)
        ?? (IFontMetrics)new ApproximateFontMetrics());

    public static IFontMetrics Metrics => Shared.Value;
}
