using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The words and the shadow of an album card: an opened card shows the species' name and its best length; a closed
/// one a dark silhouette, "???" and how to open it. The card's coloured picture is <see cref="card"/>'s to light.
/// </summary>
public class AlbumCardDetails : Component
{
    public int number;
    public string speciesName = "";
    public UIImage? silhouette;
    public UIText? nameText, lengthText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var open = PlayerPrefs.GetInt(PrefKeys.AlbumFish(number)) == 1;
        if (silhouette != null) silhouette.enabled = !open;
        if (nameText != null) nameText.text = open ? speciesName : "???";
        if (lengthText == null) return;
        var best = AlbumRecord.BestShownLength(number, DataLoadSaveManager.data);
        lengthText.text = !open ? "Not caught yet"
            : best > 0 ? "Best " + best.ToString("0.0#", CultureInfo.InvariantCulture) + " ft"
            : "Not landed yet";
    }
}
