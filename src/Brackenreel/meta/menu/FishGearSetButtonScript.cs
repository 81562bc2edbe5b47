using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One button of the gear list: the set's name and picture, and its two prices or the "owned" badge.</summary>
public class FishGearSetButtonScript : DataLoadSaveManager
{
    /// <summary>Position of the set in <see cref="PlayerData.rodsGearSetData"/>.</summary>
    public int rodIndex;
    /// <summary>Each price text sits in its own price area (its parent object), hidden with it.</summary>
    public UIText? gearSetNameText, gearSetPriceGold, gearSetPriceGems;
    public GameObject? ownedGameObject;
    public UIImage? buttonImage;

    protected override void OnEnable() => SetButtonData();

    /// <summary>Runs on activation; the scene content also reruns it after an unlock so the list is up to date.</summary>
    public void SetButtonData()
    {
        var d = data;
        var s = d != null && rodIndex >= 0 && rodIndex < d.rodsGearSetData.Count ? d.rodsGearSetData[rodIndex] : null;
        var r = s?.rodGearSetData;
        if (s == null || r == null) return;
        if (gearSetNameText != null) gearSetNameText.text = s.rodGearSetName;
        if (buttonImage != null) buttonImage.picture = r.rodSprite;
        var owned = s.isRodGearSetisUnlocked;
        Area(gearSetPriceGold)?.SetActive(!owned);
        Area(gearSetPriceGems)?.SetActive(!owned);
        ownedGameObject?.SetActive(owned);
        if (owned) return;
        if (gearSetPriceGold != null) gearSetPriceGold.text = r.goldCoinsToUnlock.ToString(CultureInfo.InvariantCulture);
        if (gearSetPriceGems != null) gearSetPriceGems.text = r.gemToUnlock.ToString(CultureInfo.InvariantCulture);
    }

    private static GameObject? Area(UIText? text) => text?.transform.parent?.gameObject;
}
