using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The aquarium's captions: the coins' chime of a sold fish and the sound of a tank unlocking, on a narrow strip in the
/// bottom-left corner, clear of the tank's buttons, the tank cards and the dialogs in the middle.
/// </summary>
public static class AquariumCaptions
{
    public static readonly Vector2 Offset = new(16, -16);
    public const float Width = 200f;

    public static CaptionStrip Build(Scene scene) => CaptionStrip.Place(scene, 5, UiKit.BottomLeft, Offset, new Dictionary<AudioClip, string>
    {
        [AquariumSounds.Coins] = "Coins chime",
        [AquariumSounds.Unlock] = "Tank unlocks",
    }, Width);
}
