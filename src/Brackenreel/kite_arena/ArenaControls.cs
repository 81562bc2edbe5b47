using Brackenreel.Common;

namespace Brackenreel.KiteArena;

/// <summary>The arena's controls, as the objective panel of the first level and the pause panel list them, named from the live controls.</summary>
public static class ArenaControls
{
    public const string Template =
        "Steer: {KiteUp.All} / {KiteLeft.All} / {KiteDown.All} / {KiteRight.All}, hold the left mouse button toward where you want to fly, the stick at the bottom left, or the gamepad's left stick\n" +
        "Boost: {Boost.All} (pad {Boost.Pad}), or hold the bolt button\n" +
        "Pull / release the string: {PullString.All} / {ReleaseString.All} (pad {PullString.Pad} / {ReleaseString.Pad}), or the arrow buttons\n" +
        "Pecha (when the strings touch): {DuelTap.All}, a click, or pad {DuelTap.Pad}\n" +
        "Pause: {KitePause.All} (pad {KitePause.Pad})";

    /// <summary>The duel's short key line: "Space · click · pad A".</summary>
    public const string TapKeys = "{DuelTap.All} · click · pad {DuelTap.Pad}";

    public static string Text => InputBindings.Fill(Template);
}
