using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Every colour the game's screens share, in one place: the lake's own colours and the menus' accents. Scenes tint the
/// white pictures of <see cref="GameArt"/> and the kit's cards with these.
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
    public static readonly Color Green = Color.FromHex("#58A83A");
    public static readonly Color Blue = Color.FromHex("#2F86B8");
    public static readonly Color Purple = Color.FromHex("#7B5BB5");
    public static readonly Color Teal = Color.FromHex("#2FA39A");
    public static readonly Color Red = Color.FromHex("#D9534F");
    public static readonly Color Muted = Ink.WithAlpha(0.65f);
}
