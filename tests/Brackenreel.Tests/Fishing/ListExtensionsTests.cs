/*
 * Checks the list helpers Shuffle and Swap, with seeded random numbers so that each run sees the
 * same orders.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The bite draw's shuffle.</summary>
public sealed class ListExtensionsTests
{
    [Fact]
    public void A_shuffle_is_a_permutation_and_repeats_with_the_same_seed()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();

        a.Shuffle(new GameRandom(7));
        b.Shuffle(new GameRandom(7));

        // Sorting gives back 0 to 19 only if no entry was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), a.OrderBy(x => x));
        Assert.Equal(a, b);
        // A shuffle that did nothing would pass both checks above, so the order must also have
        // changed.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    [Fact]
    public void Every_candidate_is_drawn_first_about_equally_often_even_when_the_pool_holds_each_twice()
    {
        var random = new GameRandom(3);
        var firsts = new int[3];
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            var pool = new List<int> { 0, 1, 2, 0, 1, 2 };
            pool.Shuffle(random);
            firsts[pool[0]]++;
        }
        // Each value holds two of six places, so about 6000 / 3 = 2000 first draws are expected
        // and 1800 to 2200 are allowed.
        Assert.All(firsts, n => Assert.InRange(n, draws / 3 - 200, draws / 3 + 200));
    }

    [Fact]
    public void Swap_exchanges_two_entries()
    {
        var list = new List<string> { "a", "b", "c" };
        list.Swap(0, 2);
        Assert.Equal(new[] { "c", "b", "a" }, list);
    }
}
