using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's captions (the match's too): strings rubbing in a duel, a cut kite, the crowd's horn and the coins' chime,
/// on a narrow strip at the left edge under the level's badges, clear of the leaderboard, the stick, the buttons, the
/// match's tapping race in the middle and the panels.
/// </summary>
public static class ArenaCaptions
{
    public static readonly Vector2 Offset = new(20, 150);
    public const float Width = 290f;

    public static CaptionStrip Build(Scene scene) => CaptionStrip.Place(scene, 6, UiKit.TopLeft, Offset, new Dictionary<AudioClip, string>
    {
        [KiteSounds.Cherring] = "Strings rubbing",
        [KiteSounds.Cut] = "Kite cut",
        [KiteSounds.Horn] = "Horn blows",
        [KiteSounds.Coins] = "Coins chime",
    }, Width);
}
