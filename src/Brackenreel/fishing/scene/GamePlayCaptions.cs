using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's captions: what the bite, the lure's landing, the line's strain and snap and the leaping fish sound like,
/// on a strip at the left edge below the hint line and the swipe prompt's sweep, clear of the fight's bars and buttons.
/// </summary>
public static class GamePlayCaptions
{
    public static readonly Vector2 Offset = new(24, 262);

    public static CaptionStrip Build(Scene scene) => CaptionStrip.Place(scene, 13, UiKit.TopLeft, Offset, new Dictionary<AudioClip, string>
    {
        [GameSounds.Bite] = "Bite!",
        [GameSounds.Plop] = "Plop: the lure lands",
        [GameSounds.TightLine] = "Line tight: let go soon",
        [GameSounds.Strain] = "Line straining",
        [GameSounds.Snap] = "Line snapped",
        [GameSounds.LeapOut] = "Splash: the fish leaps",
        [GameSounds.LeapIn] = "Splash: the fish leaps",
    });
}
