using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One island of the island screen: usable only once the island is unlocked; the island fished last glows.</summary>
public class IslandButtonScript : DataLoadSaveManager
{
    /// <summary>Position of the island in <see cref="PlayerData.islands"/>.</summary>
    public int islandIndex;
    /// <summary>Objects that highlight the island fished last.</summary>
    public List<GameObject> animationGameObjects = new();
    /// <summary>The island's button; the one on this object when left empty.</summary>
    public UIButton? islandButton;
    /// <summary>Shown while the island is locked (a padlock and how to open it).</summary>
    public GameObject? lockedCover;
    /// <summary>The "FISHED LAST" tag: only once the player has fished a level, so a new save does not claim it.</summary>
    public GameObject? lastFishedTag;

    protected override void OnEnable() => CheckAndSetButtonState();

    public void CheckAndSetButtonState()
    {
        var d = data;
        var island = d.IslandAt(islandIndex);
        var unlocked = island?.isIslandUnlocked ?? false;
        var button = islandButton ??= GetComponent<UIButton>();
        if (button != null) button.interactable = unlocked;
        lockedCover?.SetActive(!unlocked);
        var current = unlocked && islandIndex == d!.selectedOceanIndex;
        // The highlight follows the island fished last, so it also goes off the island that was current before.
        foreach (var go in animationGameObjects) go?.SetActive(current);
        // the tag follows the island of the last level fished, which a restart of the game keeps
        lastFishedTag?.SetActive(unlocked && islandIndex == Prefs.LastFishedIsland.Get() && PlayerPrefs.GetInt(PrefKeys.lvl) > 0);
    }
}
