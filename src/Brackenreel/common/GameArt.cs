using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The game's shared pictures, drawn once in code and reused by every scene. Pictures never change after
/// they are made, so one copy serves the whole run.
/// </summary>
public static class GameArt
{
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
