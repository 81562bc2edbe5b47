using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The shapes that make the kite strings' strength bars read without their colours: notches for each share of
/// strength, and the last share striped as the danger zone. Their fills follow the palette, so the colour-blind palette
/// takes over at once.
/// </summary>
public static class KiteBarMarks
{
    /// <summary>The arena's string bar: one notch per life, the last life striped.</summary>
    public static void AddTo(SkyvaneHudParts hud) =>
        Strength(hud.HealthBar, (int)KiteNumbers.LevelPlayerHealth, () => Palette.Health);

    /// <summary>The match's two string bars, the player's and the rival's, in quarters.</summary>
    public static void AddTo(MatchScreensParts screens)
    {
        Strength(screens.PlayerBar, 4, () => Palette.Teal);
        Strength(screens.AiBar, 4, () => Palette.Red);
    }

    private static void Strength(UISlider bar, int parts, Func<Color> colour)
    {
        if (bar.fillRect?.gameObject.GetComponent<UIImage>() is { } fill) PaletteTint.Add(fill, colour);
        BarMarks.DangerZone(bar, 0f, 1f / parts, () => Palette.Danger);
        BarMarks.Notches(bar, parts);
    }
}
