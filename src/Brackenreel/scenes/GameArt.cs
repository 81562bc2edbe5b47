using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// The game's shared pictures and colours, drawn once in code and reused by every scene. Pictures never change after
/// they are made, so one copy serves the whole run.
/// </summary>
public static class GameArt
{
    // The lake palette: deep water, shallows, reeds, sand and the float's coral.
    public static readonly Color DeepWater = Color.FromHex("#0B2E3C");
    public static readonly Color Water = Color.FromHex("#1F6F8B");
    public static readonly Color Shallows = Color.FromHex("#5FB3B3");
    public static readonly Color Reed = Color.FromHex("#6B8F3A");
    public static readonly Color Sand = Color.FromHex("#F2C14E");
    public static readonly Color Coral = Color.FromHex("#F78154");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Ink = Color.FromHex("#14232B");
    public static readonly Color Shade = new(0, 0, 0, 0.55f);

    private static readonly Lazy<Picture> _button = new(() => PictureFactory.RoundedRect(96, 96, 28, Color.White, 4, new Color(1, 1, 1, 0.55f)));
    private static readonly Lazy<Picture> _panel = new(() => PictureFactory.RoundedRect(128, 128, 36, Color.White));
    private static readonly Lazy<Picture> _logo = new(() => PictureFactory.Logo(256));
    private static readonly Lazy<Picture> _sky = new(() => PictureFactory.VerticalGradient(8, 256, Color.FromHex("#F9D29D"), Color.FromHex("#2E7C96")));
    private static readonly Lazy<Picture> _glow = new(() => PictureFactory.RadialGlow(128, new Color(1, 0.95f, 0.8f, 0.9f)));
    private static readonly Lazy<Picture> _fish = new(() => PictureFactory.FishSilhouette(256, 128, Color.White));

    /// <summary>A white rounded button face, tinted per use; nine-sliced so it stretches without blurring its corners.</summary>
    public static Picture Button => _button.Value;
    public static Picture Panel => _panel.Value;
    public static Picture Logo => _logo.Value;
    public static Picture SunsetSky => _sky.Value;
    public static Picture Glow => _glow.Value;
    public static Picture FishShape => _fish.Value;
}
