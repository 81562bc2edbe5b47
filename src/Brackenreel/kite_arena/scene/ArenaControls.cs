using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The arena's controls, as the objective panel of the first level and the pause panel list them, named from the live controls.</summary>
public static class ArenaControls
{
    public const string Template =
        "Steer: {Steer}, hold the left mouse button toward where you want to fly, the stick at the bottom left, or the gamepad's left stick\n" +
        "Boost: {Boost.All} (pad {Boost.Pad}), or hold the bolt button\n" +
        "Pull / release the string: {PullString.All} / {ReleaseString.All} (pad {PullString.Pad} / {ReleaseString.Pad}), or the arrow buttons\n" +
        "Pecha (when the strings touch): {DuelTap.All}, a click, or pad {DuelTap.Pad}\n" +
        "Pause: {KitePause.All} (pad {KitePause.Pad})";

    /// <summary>The duel's short key line: "Space · click · pad A".</summary>
    public const string TapKeys = "{DuelTap.All} · click · pad {DuelTap.Pad}";

    public static string Text => InputBindings.Fill(Template).Replace("{Steer}", SteerKeys());

    /// <summary>"W A S D or the arrows": the four steering keys, then their second keys when each has one.</summary>
    public static string SteerKeys()
    {
        var ways = new[] { GameAction.KiteUp, GameAction.KiteLeft, GameAction.KiteDown, GameAction.KiteRight };
        var first = string.Join(" ", ways.Select(InputBindings.KeyName));
        if (ways.Any(w => InputBindings.Get(w).keys.Length < 2)) return first;
        var second = ways.Select(w => InputBindings.Get(w).keys[1]).ToArray();
        return first + " or " + (second.SequenceEqual(new[] { Key.Up, Key.Left, Key.Down, Key.Right }) ? "the arrows" : string.Join(" ", second.Select(KeyNames.Of)));
    }
}
