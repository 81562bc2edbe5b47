using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The aquarium's captions: the coins' chime of a sold fish and the sound of a tank unlocking, on a strip at the left
/// edge under the top bar, clear of the tank's buttons and the dialogs in the middle.
/// </summary>
public static class AquariumCaptions
{
    public static readonly Vector2 Offset = new(20, 120);

    public static CaptionStrip Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "CaptionCanvas", sortingOrder: 5);
        return CaptionStrip.Place(canvas.gameObject, UiKit.TopLeft, Offset, new Dictionary<AudioClip, string>
        {
            [AquariumSounds.Coins] = "Coins chime: fish sold",
            [AquariumSounds.Unlock] = "Tank unlocks",
        });
    }
}
