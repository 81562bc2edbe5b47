using System.Numerics;

namespace Brackenreel.Common;

/// <summary>
/// Room for larger text in a screen's layout. A screen reads the player's text size when it is built (the size is
/// chosen in the menu's settings, so every screen after the choice is built with it): a box, card or row keeps its
/// designed length at 100 % and grows by the extra it is given at 150 % (half of it at 125 %), so the designed
/// screens stay exactly as they were.
/// </summary>
public static class TextRoom
{
    /// <summary>How far the chosen size is from 100 % toward 150 %: 0, 0.5 or 1.</summary>
    public static float Step => StepFor(AccessOptions.Current.TextScale);

    /// <summary>How far <paramref name="textScale"/> is from 100 % toward 150 %, held to 0..1.</summary>
    public static float StepFor(float textScale) => Math.Clamp((textScale - 1f) * 2f, 0f, 1f);

    public static bool Larger => Step > 0f;

    /// <summary><paramref name="at100"/> at the designed text size, <paramref name="extraAt150"/> more at 150 %.</summary>
    public static float Grow(float at100, float extraAt150) => at100 + extraAt150 * Step;

    public static Vector2 Grow(Vector2 at100, Vector2 extraAt150) => at100 + extraAt150 * Step;

    /// <summary>A length that follows the text exactly (a line's height, a label's width).</summary>
    public static float Scaled(float at100) => at100 * AccessOptions.Current.TextScale;
}
