/*
 * Copies the current selection from the shared save record into the screen's pictures and texts,
 * and writes nothing back. The fill runs on each activation and again when the refresh event is
 * raised while the screen is enabled, so a selection changed meanwhile shows only after that
 * event. Angler, skill and gear are filled independently: an index outside its list leaves that
 * part's widgets as they were.
 */
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The screen before a level: the chosen angler (portrait, skill, licence level) and gear set.</summary>
public class MissionStartScreenScript : DataLoadSaveManager
{
    public const string RefreshEvent = "SetDataOnNextScreen";

    public UIImage? anglerImage, anglerPowerUpImage, gearImage;
    public UIText? anglerNameText, anglerPowerText, anglerLevelText, gearSetNameText;

    protected override void OnEnable()
    {
        EventManager.StartListening(RefreshEvent, SetAnglerAndGearDataForNextScreen);
        SetAnglerAndGearDataForNextScreen();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable, so hiding and showing the screen does not stack up
    /// listeners.
    /// </summary>
    protected override void OnDisable() => EventManager.StopListening(RefreshEvent, SetAnglerAndGearDataForNextScreen);

    public void SetAnglerAndGearDataForNextScreen()
    {
        var d = data;
        if (d == null) return;
        Log.Debug("Slected ANgler" + d.selectedAnglerIndex);
        var a = d.selectedAnglerIndex >= 0 && d.selectedAnglerIndex < d.anglerData.Count ? d.anglerData[d.selectedAnglerIndex] : null;
        var c = a?.anglerData;
        if (a != null && c != null)
        {
            if (anglerImage != null) anglerImage.picture = c.anglersSprite;
            if (anglerPowerUpImage != null) anglerPowerUpImage.picture = c.anglerPowerSprite;
            if (anglerNameText != null) anglerNameText.text = c.anglerName;
            var levels = c.anglerLicenceUpgrade;
            // The upgrade count serves as the index: 0 shows the first licence level, and with
            // three levels a count of 3 leaves the text unchanged.
            if (anglerLevelText != null && a.anglerUpgradeCount >= 0 && a.anglerUpgradeCount < levels.Count)
                anglerLevelText.text = levels[a.anglerUpgradeCount].upgradeName;
        }
        // Skill names sit in their own array, matched to the anglers by position, so both must
        // keep the same order.
        var skills = d.anglersSkillNames;
        if (anglerPowerText != null && skills != null && d.selectedAnglerIndex >= 0 && d.selectedAnglerIndex < skills.Length)
            anglerPowerText.text = skills[d.selectedAnglerIndex];
        var g = d.selectedGearIndex >= 0 && d.selectedGearIndex < d.rodsGearSetData.Count ? d.rodsGearSetData[d.selectedGearIndex] : null;
        if (g != null)
        {
            // a chosen store rod is the rod in hand: its picture, and its name beside the gear set's
            var storeRod = StoreRods.Chosen();
            // 0 means no store rod, so the gear set's own picture shows.
            if (gearImage != null) gearImage.picture = storeRod != 0 ? MainMenuCatalogueArt.RodSprite(storeRod) : g.rodGearSetData?.rodSprite;
            if (gearSetNameText != null) gearSetNameText.text = storeRod != 0 ? g.rodGearSetName + " · " + StoreRods.All[storeRod].Name : g.rodGearSetName;
        }
    }

    /// <summary>Shows <paramref name="go"/> and replays the opening animation (id "1") of its first animated part.</summary>
    public void Replace(GameObject go)
    {
        go.SetActive(true);
        // An object without a TweenPlayer is simply shown.
        go.GetComponentInChildren<TweenPlayer>()?.Restart("1");
    }
}
