using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Every colour the game's screens share, in one place: the lake's own colours and the menus' accents. Scenes tint the
/// white pictures of <see cref="GameArt"/> and the kit's cards with these. The colours that carry meaning (green and red,
/// safe, tight and danger) follow the player's colour-blind palette choice.
/// </summary>
public static class Palette
{
    // The lake: deep water, shallows, reeds, sand and the float's coral.
    public static readonly Color DeepWater = Color.FromHex("#0B2E3C");
    public static readonly Color Water = Color.FromHex("#1F6F8B");
    public static readonly Color Shallows = Color.FromHex("#5FB3B3");
    public static readonly Color Reed = Color.FromHex("#6B8F3A");
    public static readonly Color Sand = Color.FromHex("#F2C14E");
    public static readonly Color Coral = Color.FromHex("#F78154");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Ink = Color.FromHex("#14232B");
    public static readonly Color Shade = new(0, 0, 0, 0.55f);

    // The menus' accents: the night backdrop, the cards' parchment, and the button colours.
    public static readonly Color Night = Color.FromHex("#0E2633");
    public static readonly Color Parchment = Color.FromHex("#FFF8E8");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>Go, success, health; sky blue with the colour-blind palette on.</summary>
    public static Color Green => Blind ? BlindSafe : GreenNormal;
    public static readonly Color Blue = Color.FromHex("#2F86B8");
    public static readonly Color Purple = Color.FromHex("#7B5BB5");
    public static readonly Color Teal = Color.FromHex("#2FA39A");
    /// <summary>Stop, failure, the rival; vermilion with the colour-blind palette on.</summary>
    public static Color Red => Blind ? BlindDanger : RedNormal;
    public static readonly Color Muted = Ink.WithAlpha(0.65f);

    // The few colours that carry meaning. With the colour-blind palette on they swap for ones told apart with red-green
    // colour blindness: sky blue for safe and good, yellow for the middle, vermilion for danger and bad, each of a clearly
    // different lightness. They are properties, read each time something is coloured, so a change shows at once.
    private static readonly Color GreenNormal = Color.FromHex("#58A83A");
    private static readonly Color RedNormal = Color.FromHex("#D9534F");
    private static readonly Color SafeNormal = new(0.4f, 0.85f, 0.45f);
    private static readonly Color TightNormal = new(1f, 0.78f, 0.2f);
    private static readonly Color DangerNormal = new(1f, 0.25f, 0.18f);
    private static readonly Color BlindSafe = Color.FromHex("#56B4E9");
    private static readonly Color BlindTight = Color.FromHex("#F0E442");
    private static readonly Color BlindDanger = Color.FromHex("#D55E00");

    private static bool Blind => AccessOptions.Current.colourBlindPalette;
    /// <summary>A slack line, a full health bar.</summary>
    public static Color Safe => Blind ? BlindSafe : SafeNormal;
    /// <summary>A line drawing tight.</summary>
    public static Color Tight => Blind ? BlindTight : TightNormal;
    /// <summary>A line about to part.</summary>
    public static Color Danger => Blind ? BlindDanger : DangerNormal;
    /// <summary>Health bars that stand for the player's own strength.</summary>
    public static Color Health => Green;
}
