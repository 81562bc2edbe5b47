using System.Globalization;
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
        var value = 0f;
        var max = 0f;
        if (fishCountSlider != null)
        {
            // The cards serve every mission, so the slider's end is the goal's own target.
            if (goal.totalFishCount > 0) fishCountSlider.maxValue = goal.totalFishCount;
            fishCountSlider.value = goal.currentFishCount;
            value = fishCountSlider.value;
            max = fishCountSlider.maxValue;
        }
        if (fishImage != null) fishImage.color = value == 0f ? Color.Black : Color.White;
        if (sliderFishCountText != null)
            sliderFishCountText.text = value.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
        var species = goal.fishData;
        if (species?.fishSpriteBig != null && fishImage != null) fishImage.picture = species.fishSpriteBig;
        if (fishNameText != null) fishNameText.text = species?.fishName ?? "";
    }
}
