using System.Numerics;

namespace Brackenreel.KiteArena;

/// <summary>
/// When two kites touch as the player sees them: the two sails overlap, or one kite's sail lies on the other's
/// string anywhere along it, the stretch next to the other kite included. A sail reaches
/// <see cref="KiteNumbers.SailReach"/> from its middle at the kite's normal size and grows and shrinks with the kite.
/// </summary>
public static class KiteContact
{
    public static bool Touching(Vector3 player, float playerScale, KiteString? playerString, Vector3 rival, float rivalScale, KiteString? rivalString)
    {
        var mine = KiteNumbers.SailReach * Math.Max(playerScale, 0.1f);
        var theirs = KiteNumbers.SailReach * Math.Max(rivalScale, 0.1f);
        var between = Vector2.Distance(new Vector2(player.X, player.Y), new Vector2(rival.X, rival.Y));
        if (between <= mine + theirs) return true;
        return (rivalString != null && rivalString.Touches(player, mine)) || (playerString != null && playerString.Touches(rival, theirs));
    }
}
