/*
 * Fills and drives a dialog for one angler at a time, working on the shared player record held in
 * data. SetAnglerData is the centre: it draws the angler at an index, remembers that index for the
 * buttons and, when the angler is owned, also selects and saves it. The unlock and upgrade
 * handlers check the price, change the record, save, then call SetAnglerData again so the dialog
 * shows the new state. After a purchase they also fire ShowAnglersInfo and the currency event,
 * which let other displays catch up.
 */
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The angler dialog: one angler's portrait, licence and mastery, and the unlock (coins and gems), licence upgrade
/// (coins) and choose buttons. Opening it on an owned angler chooses that angler.
/// </summary>
public class AngelrsManager : DataLoadSaveManager
{
    /// <summary>Licence level of a fully upgraded angler.</summary>
    public const int TopLicenceLevel = 3;
    /// <summary>
    /// Event name triggered after gold or gems are spent; the gear panel's purchase triggers it
    /// too.
    /// </summary>
    public const string CurrencyEvent = "ShowAllCurrency";

    /// <summary>One refresh per angler card on show; invoking it redraws every card.</summary>
    public static Action? ShowAnglersInfo;

    /// <summary>
    /// Position in data.anglerData that the buttons act on; SetAnglerData sets it only once its
    /// lookup has succeeded.
    /// </summary>
    public int anglerIndex;
    public UIImage? anglersImage, unlockPriceImage;
    public GameObject? anglerDialog, upgradeButton, fullyUpgraded, unlockButton, useButton, notEnoughCoins;
    public UIText? upgradePriceText, anglersNameText, fishingMasteryText, anglerLiceneceUpgradeName, unlockPriceGoldText, unlockPriceGemsText, notEnoughText, notEnoughHintText;
    /// <summary>The dialog's price row ("Unlock price", coins, gems): shown only while the angler is for sale.</summary>
    public GameObject? priceRow;
    /// <summary>Says in words why a locked angler is locked and what opens it.</summary>
    public UIText? lockedReasonText;
    /// <summary>Says "Unlocked!" or "Upgraded!" with a sound when a purchase went through.</summary>
    public MenuToast? toast;

    /// <summary>
    /// Gives null when there is no record or the index is out of range, which callers take as
    /// nothing to show or sell.
    /// </summary>
    private AnglersData? Angler(int index) => data != null && index >= 0 && index < data.anglerData.Count ? data.anglerData[index] : null;

    /// <summary>
    /// The list position is the licence level itself, so level 0 reads the first entry; a level
    /// without an entry gives null.
    /// </summary>
    private static AnglerLicenceUpgrade? Level(AngelerScriptable? c, int level) =>
        c != null && level >= 0 && level < c.anglerLicenceUpgrade.Count ? c.anglerLicenceUpgrade[level] : null;

    /// <summary>
    /// Opens the dialog before looking the angler up, so an index that finds nothing returns early
    /// with the earlier texts and anglerIndex unchanged.
    /// </summary>
    public void SetAnglerData(int index)
    {
        anglerDialog?.SetActive(true);
        fullyUpgraded?.SetActive(false);
        if (anglerDialog != null) TweenPlayer.RestartIn(anglerDialog, "1");

        var a = Angler(index);
        var c = a?.anglerData;
        if (a == null || c == null) return;
        if (c.anglerUnlockSprite != null && unlockPriceImage != null) unlockPriceImage.picture = c.anglerUnlockSprite;
        Show(unlockPriceGoldText, c.unlockpriceGoldCoins);
        Show(unlockPriceGemsText, c.UnlockPriceGems);
        priceRow?.SetActive(!a.isAnglerUnlocked);
        if (lockedReasonText != null)
            lockedReasonText.text = a.isAnglerUnlocked ? "" : $"Not on your team yet: unlock {a.anglerName} with the coins and gems above "
                + $"(meant for anglers of level {c.UnlockAtLevel.ToString(CultureInfo.InvariantCulture)} and up).";

        if (a.isAnglerUnlocked)
        {
            unlockButton?.SetActive(false);
            useButton?.SetActive(true);
            // A found angler implies data is not null, hence the null-forgiving mark.
            data!.selectedAnglerIndex = index;
            SaveLoad();
            EventManager.TriggerEvent(MissionStartScreenScript.RefreshEvent);
            // Looks the angler up again after the save and the event, so the rest is drawn from
            // what data holds now.
            a = Angler(index) ?? a;
            if (a.anglerUpgradeCount >= TopLicenceLevel)
            {
                upgradeButton?.SetActive(false);
                fullyUpgraded?.SetActive(true);
            }
            else
            {
                // Prices the next level, not the current one: at upgrade count 1 it reads entry 2.
                // A missing entry shows 0.
                Show(upgradePriceText, Level(c, a.anglerUpgradeCount + 1)?.upgradePriceGoldCoins ?? 0);
                upgradeButton?.SetActive(true);
                fullyUpgraded?.SetActive(false);
            }
        }
        else
        {
            unlockButton?.SetActive(true);
            upgradeButton?.SetActive(false);
            // an angler the player does not own cannot be taken out fishing
            useButton?.SetActive(false);
        }

        if (anglersNameText != null) anglersNameText.text = a.anglerName;
        anglerIndex = index;
        if (anglersImage != null) anglersImage.picture = c.anglersSprite;
        var level = Level(c, a.anglerUpgradeCount);
        if (anglerLiceneceUpgradeName != null) anglerLiceneceUpgradeName.text = "Anglers Licenece Type ----" + (level?.upgradeName ?? "");
        if (fishingMasteryText != null)
            fishingMasteryText.text = "Fishing Mastery ------ " + (level?.fishingMastery ?? 0f).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Does not check ownership itself; it relies on SetAnglerData hiding this button for a locked
    /// angler.
    /// </summary>
    public void UseButton()
    {
        if (data != null) data.selectedAnglerIndex = anglerIndex;
        SaveLoad();
    }

    public void UnlockAngler()
    {
        var d = data;
        var a = Angler(anglerIndex);
        var c = a?.anglerData;
        if (d == null || a == null || c == null) return;
        // Both currencies are checked before either is paid, so a refusal takes nothing.
        var goldOk = MenuPurchase.Covers(d.gold, c.unlockpriceGoldCoins);
        var gemsOk = MenuPurchase.Covers(d.gems, c.UnlockPriceGems);
        if (!goldOk || !gemsOk)
        {
            Refuse(Purchase.Refusal(!goldOk, !gemsOk),
                MenuPurchase.ShortfallHint(d.gold, c.unlockpriceGoldCoins, d.gems, c.UnlockPriceGems));
            return;
        }
        d.gold = MenuPurchase.Pay(d.gold, c.unlockpriceGoldCoins);
        d.gems = MenuPurchase.Pay(d.gems, c.UnlockPriceGems);
        a.isAnglerUnlocked = true;
        SaveLoad();
        // Must follow the unlock flag: the redraw then takes the owned branch, which also selects
        // the new angler.
        SetAnglerData(anglerIndex);
        toast?.Show("Unlocked!");
        EventManager.TriggerEvent(CurrencyEvent);
        ShowAnglersInfo?.Invoke();
    }

    public void UpgradeAngler()
    {
        var d = data;
        var a = Angler(anglerIndex);
        // At upgrade count 0 this fetches entry 1. At count 3 it asks for entry 4, and the
        // top-level test below refuses whether or not that entry exists.
        var next = Level(a?.anglerData, (a?.anglerUpgradeCount ?? TopLicenceLevel) + 1);
        if (d == null || a == null || a.anglerUpgradeCount >= TopLicenceLevel || next == null || !MenuPurchase.Covers(d.gold, next.upgradePriceGoldCoins))
        {
            Refuse(MenuPurchase.NotEnoughCoins, a != null && next != null && a.anglerUpgradeCount < TopLicenceLevel
                ? MenuPurchase.ShortfallHint(d?.gold ?? 0, next.upgradePriceGoldCoins, 0, 0)
                : "This licence is already the highest.");
            return;
        }
        d.gold = MenuPurchase.Pay(d.gold, next.upgradePriceGoldCoins);
        // Raised before the save and redraw; going from 2 to 3 makes the redraw swap the upgrade
        // button for the fully upgraded sign.
        a.anglerUpgradeCount++;
        SaveLoad();
        SetAnglerData(anglerIndex);
        toast?.Show("Upgraded!");
        ShowAnglersInfo?.Invoke();
        EventManager.TriggerEvent(CurrencyEvent);
    }

    private void Refuse(string message, string hint)
    {
        if (notEnoughText != null) notEnoughText.text = message;
        if (notEnoughHintText != null) notEnoughHintText.text = hint;
        if (notEnoughCoins == null) return;
        notEnoughCoins.SetActive(true);
        // Restarted on each refusal, so the animation replays even if the box is already open.
        TweenPlayer.RestartIn(notEnoughCoins, "1");
    }

    private static void Show(UIText? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ResetSharedForTests() => ShowAnglersInfo = null;
}
