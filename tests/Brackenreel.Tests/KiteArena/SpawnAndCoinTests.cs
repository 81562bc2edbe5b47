/*
 * Covers the life of rival kites in the arena and the arithmetic of the coin balance. The kite
 * tests follow the match's Robots list and its curAmountOfRobot counter, which must agree whenever
 * a kite joins or leaves. The coin tests write the stored score directly and then go through
 * KiteCoins, so they check its limits at both ends.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class SpawnAndCoinTests
{
    [Fact]
    public void At_most_two_ai_kites_fly_at_once_and_the_spawn_sides_alternate()
    {
        using var host = Arena(level: 5);
        // A zero approach chance on the kites of both sides keeps random approaches out of a test
        // about spawning alone.
        Match.robotGenerateTarget_LeftSide.ForEach(t => t.GetComponent<RobotAction>()!.approachChance = 0);
        Match.robotGenerateTarget_RightSide.ForEach(t => t.GetComponent<RobotAction>()!.approachChance = 0);
        // the spawner alone: a kite wandering across the still kite would start a duel, and a won duel sends the winner away
        Duel.enabled = false;
        var sides = new List<int>();
        Match.transform.position = new System.Numerics.Vector3(0, 0, 0);
        // The first kite is up by 2.1 s and the second by 7.1 s; ten further seconds must add no
        // third.
        host.Seconds(2.1f);
        sides.Add(Match.Enemy_Mov);
        Assert.True(Match.Robots[0].transform.position.X < Match.transform.position.X, "the first kite comes from the left");
        host.Seconds(5);
        sides.Add(Match.Enemy_Mov);
        Assert.Equal(2, Match.Robots.Count);
        host.Seconds(10);
        Assert.Equal(2, Match.Robots.Count);
        Assert.Equal(2, Match.curAmountOfRobot);
        // Taking one kite out frees a place, and the counter must show it a frame later; the
        // spawner then has 5 s to fill it.
        Match.RemoveEnemyFish(Match.Robots[0]);
        host.Frame();
        Assert.Equal(1, Match.curAmountOfRobot);
        host.Seconds(5);
        sides.Add(Match.Enemy_Mov);
        Assert.Equal(2, Match.Robots.Count);
        // Enemy_Mov is 1 after the kite from the left, 0 after the second and 1 again after the
        // replacement, so a removal does not break the alternation.
        Assert.Equal(new[] { 1, 0, 1 }, sides);
    }

    [Fact]
    public void A_cut_kite_put_away_flies_again_as_a_fresh_rival_that_can_be_cut_again()
    {
        using var host = Arena(level: 5);
        var cut = host.TouchString();
        // The object is held on to so the test can later tell that this very kite returns, not a
        // lookalike.
        var kite = cut.gameObject;
        host.Tap(Key.Space);
        host.Until(() => Match.count == 1, 8, "the cut");
        Assert.Equal(1, cut.E_State);
        host.Until(() => !Match.Robots.Contains(kite), 30, "the cut kite out of play");
        // Other kites may be flying by now, so the counter is compared with the list rather than
        // with a fixed number.
        Assert.Equal(Match.Robots.Count, Match.curAmountOfRobot);

        // the spawner sends the same kite up again rather than a new copy
        host.Until(() => Match.Robots.Contains(kite), 30, "the kite flying again");
        Assert.True(kite.activeInHierarchy);
        Assert.Equal(Match.Robots.Count, Match.curAmountOfRobot);
        // Everything the cut changed has to be reset on reuse: a leftover state, leaving flag or
        // fall velocity would send the kite up already beaten.
        Assert.Equal(0, cut.E_State);
        Assert.False(cut.leaving);
        Assert.Equal(KiteNumbers.AiSpeed, cut.speed);
        Assert.Equal(System.Numerics.Vector3.Zero, cut.fallVelocity);
        Assert.True(cut.door!.gameObject.activeInHierarchy, "its string is whole again");
        Assert.True(cut.door.gameObject.CompareTag(KiteString.DoorTag), "its string can be duelled again");
        var from = kite.transform.position;
        host.Seconds(1);
        Assert.NotEqual(from, kite.transform.position);
        // A drop of up to 200 units in the second is allowed, since a kite on its course may also
        // sink a little.
        Assert.True(kite.transform.position.Y > from.Y - 200, "it flies its course, it does not fall");

        // and it is a rival like any other: touched, duelled and cut once more
        for (var i = 0; i < 60 && !(Duel.InDuel && Duel.Door == cut.door.gameObject); i++)
        {
            // The points are refreshed before the player's kite is put on the string's middle one,
            // as the rival moves each frame. The loop stops when a duel with this string begins,
            // or after 60 frames.
            cut.door.Refresh();
            Match.transform.position = cut.door.Points[KiteString.PointCount / 2] with { Z = 0 };
            host.Frame();
        }
        Assert.Same(cut.door.gameObject, Duel.Door);
        host.Tap(Key.Space);
        host.Until(() => Match.count == 2, 8, "the second cut");
        Assert.Equal(1, cut.E_State);
    }

    [Theory]
    [InlineData(249, 250, false, 249)]
    [InlineData(250, 250, true, 0)]
    [InlineData(1000, 250, true, 750)]
    public void A_purchase_is_refused_one_coin_short_and_takes_the_exact_price(int balance, int price, bool bought, int left)
    {
        // Having exactly the price is enough: 250 against 250 leaves 0, while 249 is refused and
        // stays 249.
        using var host = Arena();
        PlayerPrefs.SetInt(PrefKeys.Score, balance);
        Assert.Equal(bought, KiteCoins.TrySpend(price));
        Assert.Equal(left, Coins);
    }

    [Fact]
    public void Coins_never_wrap_round_past_the_largest_balance()
    {
        using var host = Arena();
        PlayerPrefs.SetInt(PrefKeys.Score, int.MaxValue - 10);
        // Only 10 below the largest int, adding 500 would overflow to a negative number; the
        // balance stops at int.MaxValue instead.
        KiteCoins.Add(500);
        Assert.Equal(int.MaxValue, Coins);
        // A negative stored score counts as an empty purse: one coin cannot be spent and Balance
        // reads 0.
        PlayerPrefs.SetInt(PrefKeys.Score, -40);
        Assert.False(KiteCoins.TrySpend(1));
        Assert.Equal(0, KiteCoins.Balance);
    }
}
