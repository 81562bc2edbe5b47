using System.Globalization;
using Brackenreel.Common;

namespace Brackenreel.Data;

/// <summary>
/// The rod store's rods (design data) and what the chosen one does at the lake: its tension number over the first
/// rod's (<see cref="BaseTension"/>) is the share, in per cent, by which it strengthens the line of whatever gear set
/// is fished with. The store shows exactly that ("Line +30 %"); the level fishes with it and names it.
/// </summary>
public static class StoreRods
{
    /// <summary>The tension number of the first rod, owned from the start: the line as the gear set makes it.</summary>
    public const float BaseTension = 40f;

    public static readonly StoreRodOffer[] All =
    {
        new("Willow Whip", "Class I", LineText(40), 40, 0),
        new("Reed Runner", "Class II", LineText(55), 55, 500),
        new("Bracken Pro", "Class III", LineText(70), 70, 2000),
        new("Heron Gift", "Class III", LineText(75), 75, 0, Free: true),
        new("Golden Storm", "Class IV", LineText(90), 90, 10000),
    };

    /// <summary>The chosen store rod ("SelectRodID"), the first when none (or no such rod) is chosen.</summary>
    public static int Chosen()
    {
        var id = PlayerPrefs.GetInt(PrefKeys.SelectRodID, 0);
        return id >= 0 && id < All.Length ? id : 0;
    }

    /// <summary>What store rod <paramref name="id"/> multiplies the gear set's line tension by.</summary>
    public static float LineFactor(int id) =>
        id >= 0 && id < All.Length ? 1f + (All[id].TensionValue - BaseTension) / 100f : 1f;

    /// <summary>The line's maximum tension with gear pull <paramref name="pullStrength"/> and the chosen store rod.</summary>
    public static float LineStrength(float pullStrength) => pullStrength * LineFactor(Chosen());

    /// <summary>
    /// Which rod colour (a gear set's, by position) the rod in hand wears: a chosen store rod's own, as its store
    /// picture shows it; with the first store rod, the gear set's.
    /// </summary>
    public static int LookIndex(int gearIndex) => Chosen() != 0 ? Chosen() : gearIndex;

    /// <summary>"Line +30 %": what a rod of tension <paramref name="tension"/> does, as the store says it.</summary>
    public static string LineText(float tension) =>
        "Line +" + (tension - BaseTension).ToString("0", CultureInfo.InvariantCulture) + " %";
}
