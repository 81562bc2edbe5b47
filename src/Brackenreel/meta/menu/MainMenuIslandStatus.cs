using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The line under an island's name on the island screen: how many of its missions are done, or that it is locked.</summary>
public class MainMenuIslandStatus : Component
{
    public int islandIndex;
    public UIText? statusText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (statusText == null) return;
        var d = DataLoadSaveManager.data;
        var island = d.IslandAt(islandIndex);
        if (island == null) { statusText.text = ""; return; }
        if (!island.isIslandUnlocked) { statusText.text = "Locked"; return; }
        var done = island.islandMission.Count(m => m.isIslandMissionCompleted);
        statusText.text = island.isIslandAllMissionCompleted
            ? "All missions complete!"
            : done.ToString(CultureInfo.InvariantCulture) + " of " + island.islandMission.Count.ToString(CultureInfo.InvariantCulture) + " missions complete";
    }
}
