using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The gear panel: one rod gear set's statistics beside its 3D model, and the unlock (coins and gems) and choose
/// buttons. Showing an owned set chooses it.
/// </summary>
public class FishGearSetManager : DataLoadSaveManager
{
    /// <summary>One model per gear set, in gear-set order; only the shown set's is visible.</summary>
    public List<GameObject> gears = new();
    public GameObject? purchaseButtonCurrency, useButton, notEnoughDialog;
    public UIText? gearNameText, fishingMasteryText, lureDurabity, pullStrength, priceText, notEnoughText, notEnoughHintText;
    /// <summary>Says "Unlocked!" with a sound when a purchase went through.</summary>
    public MenuToast? toast;
    public Picture? purchaseSprite, goldSprite, gemSprite;

    private int fishGearBoxIndex;

    /// <summary>The set the panel shows.</summary>
    public int shownGear => fishGearBoxIndex;

    private RodsGearSetData? Gear(int index) => data != null && index >= 0 && index < data.rodsGearSetData.Count ? data.rodsGearSetData[index] : null;

    public void SetGearData(int gearindex)
    {
        fishGearBoxIndex = gearindex;
        var s = Gear(gearindex);
        var r = s?.rodGearSetData;
        if (s == null || r == null) return;
        if (gearNameText != null) gearNameText.text = s.rodGearSetName;
        Show(fishingMasteryText, r.fishingMastery);
        Show(lureDurabity, r.lureDurability);
        Show(pullStrength, r.pullStrength);
        foreach (var g in gears) g?.SetActive(false);
        if (gearindex >= 0 && gearindex < gears.Count) gears[gearindex]?.SetActive(true);

        if (s.isRodGearSetisUnlocked)
        {
            data!.selectedGearIndex = gearindex;
            SaveLoad();
            purchaseButtonCurrency?.SetActive(false);
            useButton?.SetActive(true);
        }
        else
        {
            useButton?.SetActive(false);
            purchaseButtonCurrency?.SetActive(true);
            // the whole price, as the list shows it: a box naming only the gems hid the coins it takes too
            if (priceText != null) priceText.text = MenuPurchase.PriceText(r.goldCoinsToUnlock, r.gemToUnlock);
        }
    }

    public void UseButton()
    {
        if (data != null) data.selectedGearIndex = fishGearBoxIndex;
        SaveLoad();
    }

    public void UnlockFishGear()
    {
        var d = data;
        var r = Gear(fishGearBoxIndex)?.rodGearSetData;
        if (d == null || r == null) return;
        var goldOk = MenuPurchase.Covers(d.gold, r.goldCoinsToUnlock);
        var gemsOk = MenuPurchase.Covers(d.gems, r.gemToUnlock);
        if (!goldOk || !gemsOk)
        {
            if (notEnoughText != null) notEnoughText.text = !goldOk ? MenuPurchase.NotEnoughCoins : MenuPurchase.NotEnoughGems;
            if (notEnoughHintText != null) notEnoughHintText.text = MenuPurchase.ShortfallHint(d.gold, r.goldCoinsToUnlock, d.gems, r.gemToUnlock);
            if (notEnoughDialog != null)
            {
                notEnoughDialog.SetActive(true);
                TweenPlayer.RestartIn(notEnoughDialog, "1");
            }
            return;
        }
        d.gold = MenuPurchase.Pay(d.gold, r.goldCoinsToUnlock);
        d.gems = MenuPurchase.Pay(d.gems, r.gemToUnlock);
        UnlockGear(fishGearBoxIndex);
        toast?.Show("Unlocked!");
        EventManager.TriggerEvent("SaveLoad");
        EventManager.TriggerEvent(AngelrsManager.CurrencyEvent);
    }

    public void UnlockGear(int index)
    {
        var s = Gear(index);
        if (s == null) return;
        s.isRodGearSetisUnlocked = true;
        SaveLoad();
        SetGearData(index);
    }

    private static void Show(UIText? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
