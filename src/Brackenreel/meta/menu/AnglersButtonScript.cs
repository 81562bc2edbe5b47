/*
 * Fills one angler card from the shared player record. The card redraws on activation and, while
 * enabled, each time the static ShowAnglersInfo event is raised. A redraw looks up the entry at
 * anglerIndex, writes its portrait, name, skill and licence, then words the status texts as owned,
 * selected or for sale. It only reads the record, so a change there shows after the next redraw.
 */
using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One card of the angler list: portrait, skill, licence, and whether the angler is owned, in use or for sale.</summary>
public class AnglersButtonScript : DataLoadSaveManager
{
    /// <summary>Position of the angler in <see cref="PlayerData.anglerData"/>.</summary>
    public int anglerIndex;
    public UIText? anglersNameText, anglerSkillLevelText, anglerUnlockPriceText, anglerinUseText, upgradeText, unlockAtLevel;
    public UIImage? anglerImage, anglersPowerImage;
    public GameObject? upgradeButton;

    protected override void OnEnable()
    {
        AngelrsManager.ShowAnglersInfo += GetAndShowAnglerData;
        GetAndShowAnglerData();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable; without it the static event would keep calling a
    /// disabled card, and each re-enable would add another call.
    /// </summary>
    protected override void OnDisable() => AngelrsManager.ShowAnglersInfo -= GetAndShowAnglerData;

    public void GetAndShowAnglerData()
    {
        var d = data;
        var a = d != null && anglerIndex >= 0 && anglerIndex < d.anglerData.Count ? d.anglerData[anglerIndex] : null;
        var c = a?.anglerData;
        // A bad index or missing catalogue entry leaves the card's previous content in place.
        if (d == null || a == null || c == null) return;
        if (anglerImage != null) anglerImage.picture = c.anglersSprite;
        if (anglersNameText != null) anglersNameText.text = c.anglerName;
        var skills = d.anglersSkillNames;
        var skill = (int)c.skill;
        if (anglerSkillLevelText != null) anglerSkillLevelText.text = "Skill :" + (skills != null && skill >= 0 && skill < skills.Length ? skills[skill] : "");
        if (anglersPowerImage != null) anglersPowerImage.picture = c.anglerPowerSprite;
        var levels = c.anglerLicenceUpgrade;
        // The upgrade count is a zero-based index: with three licences, counts 0 to 2 pick a name
        // and 3 leaves the text unchanged.
        if (upgradeText != null && a.anglerUpgradeCount >= 0 && a.anglerUpgradeCount < levels.Count) upgradeText.text = levels[a.anglerUpgradeCount].upgradeName;

        var chosen = d.selectedAnglerIndex == anglerIndex;
        if (a.isAnglerUnlocked)
        {
            Set(anglerUnlockPriceText, "Owned");
            Set(unlockAtLevel, "Unlocked");
            // an owned card says whether it is the one in use, and no longer shows a price
            Set(anglerinUseText, chosen ? "In Use" : "");
        }
        else if (chosen)
        {
            Set(anglerinUseText, "In Use");
            Set(unlockAtLevel, "Unlocked");
        }
        else
        {
            var gems = c.UnlockPriceGems.ToString(CultureInfo.InvariantCulture);
            // The price goes into the in-use text, while the price text says "Locked". Gold 500
            // and gems 20 give "Unlock: 500 gold + 20 Gems"; gold 0 gives "Unlock: 20 Gems".
            Set(anglerinUseText, c.unlockpriceGoldCoins <= 0
                ? "Unlock: " + gems + " Gems"
                : "Unlock: " + c.unlockpriceGoldCoins.ToString(CultureInfo.InvariantCulture) + " gold + " + gems + " Gems");
            Set(anglerUnlockPriceText, "Locked");
            Set(unlockAtLevel, "Unlock At level: " + c.UnlockAtLevel.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Set(UIText? text, string value)
    {
        if (text != null) text.text = value;
    }
}
