using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub store's items: fish streamers for the end of the kite's tail, after the lake's fish. Item 0 is the plain
/// bow every kite has; items 1 to 5 are unlocked by a video ("StoreFish1" to "StoreFish5") and, once chosen, fly on
/// the tail in the arena.
/// </summary>
public static class StoreTails
{
    public const int Count = 6;
    public static readonly string[] Names = { "Plain bow", "Perch", "Golden Rudd", "Rainbow Trout", "Northern Pike", "Common Carp" };
    /// <summary>The lake's fish each streamer is painted after (none for the plain bow).</summary>
    private static readonly int[] Species = { -1, 0, 3, 7, 9, 10 };

    public static bool Unlocked(int item) =>
        item == 0 || (item is > 0 and < Count && PlayerPrefs.GetInt(PrefKeys.StoreFish(item)) == 1);

    public static Picture Picture(int item) =>
        item is > 0 and < Count ? FishPortraits.Small(Species[item]) : KiteArt.TailBow(Color.White);

    /// <summary>Puts the chosen, unlocked streamer at the end of the kite's tail (the plain bow stays otherwise).</summary>
    public static void Dress(IReadOnlyList<Transform> tail, int item)
    {
        if (tail.Count == 0 || item <= 0 || item >= Count || !Unlocked(item)) return;
        var bow = tail[^1].Find("Bow")?.gameObject.GetComponent<MeshRenderer>();
        if (bow?.material == null) return;
        bow.material.mainTexture = Picture(item);
        bow.material.color = Color.White;
        bow.transform.localScale = new Vector3(78, 46, 1);
        bow.transform.localEulerAngles = new Vector3(0, 0, 90); // the fish hangs nose up, its tail streaming down
    }
}
