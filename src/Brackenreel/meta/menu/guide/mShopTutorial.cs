using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The rod store's first-time guide, once the menu's own guide is done: it points at the home screen's "Rod Store"
/// button, then, in the store, at a rod the player can take (the free one while it is not owned, else one to buy).
/// Any try at a rod ends it ("StoreTut" = 1). It runs only after the first guide tip has shown ("FTUEStart" = 1), and
/// the owned-rod list does not scroll sideways while it runs.
/// </summary>
public class mShopTutorial : Component
{
    /// <summary>The highlight's button indices: the store button, and the rod buttons in order of preference.</summary>
    public int storeButtonBlocker = -1;
    public int[] rodButtonBlocker = Array.Empty<int>();
    public ScrollRect? scrollBar;
    /// <summary>The store screen, where the rod step is shown.</summary>
    public GameObject? storeScreen;

    private bool isStoreButtonPress, isRodBuyButtonPress;
    private bool _running, _scrollWas;

    public bool Running => _running;

    public void StartStoreTutorial()
    {
        if (_running || PlayerPrefs.GetInt(PrefKeys.FTUEStart) != 1 || PlayerPrefs.GetInt(PrefKeys.StoreTut) == 1) return;
        _running = true;
        isStoreButtonPress = isRodBuyButtonPress = false;
        if (scrollBar != null) { _scrollWas = scrollBar.horizontal; scrollBar.horizontal = false; }
        Log.Info("Store guide: starts.");
    }

    public void StoreButtonPress()
    {
        // a press before the ring showed counts too, once the menu's own guide is over
        if (PlayerPrefs.GetInt(TutorialData.mainMenuT) == 1) StartStoreTutorial();
        if (_running) isStoreButtonPress = true;
    }

    public void BuyRodButtonPress()
    {
        if (!_running || !isStoreButtonPress) return;
        isRodBuyButtonPress = true;
        Finish();
    }

    /// <summary>Shows the step due through the highlight; false when the guide has nothing to show.</summary>
    public bool Guide(MainMenuFTUE ftue)
    {
        StartStoreTutorial();
        if (!_running) return false;
        ftue.StartTutorial();
        // outside the store it points at the store's button (again, when the player left without trying a rod)
        if (!isStoreButtonPress || storeScreen is not { activeInHierarchy: true }) return ftue.PointAtFirstShown(storeButtonBlocker);
        if (ftue.PointAtFirstShown(rodButtonBlocker)) return true;
        if (!rodButtonBlocker.Any(i => i < ftue.toMoveTransforms.Count && ftue.toMoveTransforms[i].gameObject.activeInHierarchy))
            Finish(); // every store rod is owned already: nothing left to show
        return false;
    }

    private void Finish()
    {
        _running = false;
        PlayerPrefs.SetInt(PrefKeys.StoreTut, 1);
        PlayerPrefs.Save();
        if (scrollBar != null) scrollBar.horizontal = _scrollWas;
        Log.Info($"Store guide: done (rod button pressed: {isRodBuyButtonPress}).");
    }
}
