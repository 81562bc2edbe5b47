using System.Globalization;

namespace Brackenreel.KiteArena;

/// <summary>
/// What the fail panel says: why the level ended (the string used up in lost duels, or the clock run out) and, when
/// the end paid coins, what they were for.
/// </summary>
public static class FailReason
{
    public const string CutTitle = "Your kite was cut!", TimeUpTitle = "Time is up!";
    public const string OutOfString = "Out of string! Try again, or skip the level.";
    public const string OutOfStringNoSkip = "Out of string! Try again.";

    public static string Title(bool timeUp) => timeUp ? TimeUpTitle : CutTitle;

    /// <summary>The panel's line: the reason, then what the paid <paramref name="coins"/> were for (nothing when none).</summary>
    public static string Text(bool timeUp, int cuts, int target, int coins, bool canSkip)
    {
        var reason = timeUp
            ? "The clock ran out at " + N(cuts) + " of " + N(target) + " cuts."
            : canSkip ? OutOfString : OutOfStringNoSkip;
        if (coins <= 0) return reason;
        var why = cuts > 0 ? " coins for the kites you cut." : " coins for flying the level, though no kite was cut.";
        return reason + "\n+" + N(coins) + why;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
