/*
 * Looks the species up afresh whenever the dialog is enabled, through the manager found by tag,
 * and shows its big sprite.
 */
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The level-failed dialog's picture of the fish that got away.</summary>
public class LefelFailed : DataLoadSaveManager
{
    public UIImage? fishImage;
    public fishingManager? fishManager;
    public FishScriptable? fishData;

    protected override void OnEnable()
    {
        fishManager = Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        fishData = complete.CaughtSpecies(fishManager);
        // Without a species, the picture keeps whatever it showed before.
        if (fishImage != null && fishData != null) fishImage.picture = fishData.fishSpriteBig;
    }
}
