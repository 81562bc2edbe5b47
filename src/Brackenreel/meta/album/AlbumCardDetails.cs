using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The words and the shadow of an album card: an opened card shows the species' name and its best catch (the longest
/// landed, with the day and the lake when they were recorded); a closed one a dark silhouette, "???" and how to open it. The card's coloured picture is <see cref="card"/>'s to light.
/// </summary>
public class AlbumCardDetails : Component
{
    public int number;
    public string speciesName = "";
    public UIImage? silhouette;
    public UIText? nameText, lengthText, whenText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var open = PlayerPrefs.GetInt(PrefKeys.AlbumFish(number)) == 1;
        if (silhouette != null) silhouette.enabled = !open;
        if (nameText != null) nameText.text = open ? speciesName : "???";
        var best = AlbumRecord.BestLength(number);
        if (lengthText != null)
            lengthText.text = !open ? "Not caught yet"
                : best > 0 ? "Best " + best.ToString("0.0#", CultureInfo.InvariantCulture) + " ft"
                : "Not landed yet";
        if (whenText != null) whenText.text = open && best > 0 ? When(AlbumRecord.BestDay(number), AlbumRecord.BestLake(number)) : "";
    }

    /// <summary>"3 Jun 2026 · Heron Point", either half alone, or nothing.</summary>
    public static string When(DateOnly? day, string? lake)
    {
        var date = day?.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        return date != null && lake != null ? date + " · " + lake : date ?? lake ?? "";
    }
}
