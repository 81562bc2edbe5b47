using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>The mission screen of the island screen: the chosen island's picture, its mission buttons and the mission dialog.</summary>
public class IslandMissionManager : DataLoadSaveManager
{
    public UIImage? islanddImage;
    /// <summary>One picture per island, by island position.</summary>
    public Picture[] islandSprites = Array.Empty<Picture>();
    /// <summary>The fish goal cards of the mission dialog.</summary>
    public List<MissionDetailScript> missionDetail = new();
    public List<IslandMissionScript> islandMissions = new();
    public GameObject? missionSelectDialog;
    /// <summary>The dialog's rule line, which counts the goals of the mission shown.</summary>
    public UIText? missionRuleText;

    /// <summary>Bound to the island buttons.</summary>
    public void SetIslandSelectMissionsData(int islandIndex)
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        if (data != null) data.selectedIslandIndex = islandIndex;
        if (islanddImage != null && islandIndex >= 0 && islandIndex < islandSprites.Length) islanddImage.picture = islandSprites[islandIndex];
        SaveLoad();
        foreach (var m in islandMissions) m?.SetMissionData();
    }

    /// <summary>Bound to the mission buttons: opens the mission dialog on mission <paramref name="missionIndex"/>.</summary>
    public void SetMissionData(int missionIndex)
    {
        if (data != null) data.selectedMissionIndex = missionIndex;
        SaveLoad();
        if (missionSelectDialog != null)
        {
            missionSelectDialog.SetActive(true);
            TweenPlayer.RestartIn(missionSelectDialog, "1");
        }
        foreach (var card in missionDetail) card?.SetMissionDetails();
        var mission = data.SelectedIsland().MissionAt(missionIndex);
        if (missionRuleText != null && mission != null) missionRuleText.text = MissionProgress.RuleFor(mission.missionFishData.Count);
    }
}
