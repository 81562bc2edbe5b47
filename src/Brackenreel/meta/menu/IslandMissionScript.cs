using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// One mission button of an island: its name, one trophy per fish goal reached, and, while the mission is locked,
/// half opacity and no input.
/// </summary>
public class IslandMissionScript : DataLoadSaveManager
{
    public const float LockedAlpha = 0.5f;

    /// <summary>One trophy per fish goal, in goal order; shown once the goal's count is reached.</summary>
    public List<GameObject> trophiesAchieved = new();
    /// <summary>The empty place of each trophy; shown for every goal the mission has.</summary>
    public List<GameObject> trophySlots = new();
    public UIText? islandNameText;
    public UIButton? islandButton;
    /// <summary>Position of this mission in the island's list.</summary>
    public int islandMissionIndex;
    public CanvasGroup? islandMissionButton;
    /// <summary>Shown while the mission is locked.</summary>
    public GameObject? lockIcon;

    private int _island;

    /// <summary>The island this button showed last.</summary>
    public int shownIsland => _island;

    public void SetMissionData()
    {
        if (data != null) data.selectedOceanIndex = data.selectedIslandIndex;
        _island = data?.selectedOceanIndex ?? 0;
        SaveLoad();
        var d = data;
        var m = d.IslandAt(_island).MissionAt(islandMissionIndex);
        if (m == null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (islandNameText != null) islandNameText.text = m.islandMissionName;
        var unlocked = m.isIslandMissionUnlocked;
        if (islandButton != null) islandButton.interactable = unlocked;
        if (islandMissionButton != null)
        {
            islandMissionButton.interactable = unlocked;
            islandMissionButton.blocksRaycasts = unlocked;
            islandMissionButton.alpha = unlocked ? 1f : LockedAlpha;
        }
        lockIcon?.SetActive(!unlocked);
        var goals = m.missionFishData;
        for (var k = 0; k < trophiesAchieved.Count; k++)
        {
            var reached = k < goals.Count && MissionProgress.GoalMet(goals[k]);
            trophiesAchieved[k]?.SetActive(reached);
        }
        for (var k = 0; k < trophySlots.Count; k++) trophySlots[k]?.SetActive(k < goals.Count);
    }
}
