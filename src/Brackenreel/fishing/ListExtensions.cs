using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>In-place list helpers of the fishing level; the bite draw shuffles its candidate pool with them.</summary>
public static class ListExtensions
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place: each position i, from the first on, swaps with a position drawn
    /// uniformly from i to the last (both included). The draw comes from the game's seeded source, so a run with the
    /// same seed bites the same fish.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++) list.Swap(i, random.Range(i, count));
    }

    /// <summary>Exchanges the elements at <paramref name="i"/> and <paramref name="j"/>.</summary>
    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
