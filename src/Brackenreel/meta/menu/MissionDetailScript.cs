using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// One fish goal card of the mission dialog: the species' picture (a black silhouette until the first catch), its
/// name, and the catches so far over the goal on a slider.
/// </summary>
public class MissionDetailScript : DataLoadSaveManager
{
    /// <summary>Position of the goal in the mission's list.</summary>
    public int fishDataIndex;
    public UISlider? fishCountSlider;
    public UIText? sliderFishCountText, fishNameText, tipText;
    public UIImage? fishImage;

    private int _island, _mission;

    public (int island, int mission) shown => (_island, _mission);

    public void SetMissionDetails()
    {
        var d = data;
        _island = d?.selectedOceanIndex ?? 0;
        _mission = d?.selectedMissionIndex ?? 0;
        var mission = d.IslandAt(_island).MissionAt(_mission);
        var goals = mission?.missionFishData;
        if (goals == null || fishDataIndex < 0 || fishDataIndex >= goals.Count)
        {
            // a mission with fewer goals than the dialog has cards
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var goal = goals[fishDataIndex];
        // the card shows what the mission's rule counts: the goal is met once its fish is caught at all
        var met = MissionProgress.GoalMet(goal);
        if (fishCountSlider != null)
        {
            fishCountSlider.maxValue = 1;
            fishCountSlider.value = met ? 1 : 0;
        }
        if (fishImage != null) fishImage.color = met ? Color.White : Color.Black;
        if (sliderFishCountText != null) sliderFishCountText.text = MissionProgress.GoalText(goal);
        var species = goal.fishData;
        if (species?.fishSpriteBig != null && fishImage != null) fishImage.picture = species.fishSpriteBig;
        if (fishNameText != null) fishNameText.text = species?.fishName ?? "";
    }
}
