using Brackenreel.Aquarium;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Autoplay;

/// <summary>
/// The built-in player of the aquarium (--autoplay): it reads the guide, sells every fully grown fish, sells the
/// cheapest fish when every open tank is full, unlocks the next tank once both balances allow it, looks at the
/// tank for a moment and goes back to the menu. Its waits are real time and every step presses an on-screen
/// control through the same list its click runs.
/// </summary>
public sealed class AquariumAutoplay : Component
{
    /// <summary>Real seconds it looks at each screen before it presses on.</summary>
    public float screenPause = 0.6f;
    /// <summary>Real seconds it watches the tank before it leaves.</summary>
    public float stay = 4f;

    public int sold { get; private set; }
    public int unlocked { get; private set; }

    private float _clock, _last, _arrived;

    public static void AddTo(Scene scene, AutoplayStyle style = AutoplayStyle.Default) =>
        scene.Create("AquariumAutoplay").AddComponent<AquariumAutoplay>().style = style;

    /// <summary>The way this bot plays (--autoplay-style).</summary>
    public AutoplayStyle style = AutoplayStyle.Default;

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (_clock - _last < screenPause) return;
        _last = _clock;
        var manager = AquariumManager.instance;
        if (manager == null) return;
        if (Press("GuideNextButton") || Press("GuideDoneButton") || Press("NotEnoughOkButton") || Press("NoVideoOkButton")) return;
        if (Press("UnlockYesButton")) { unlocked++; Log.Info($"Autoplay: unlocked tank {manager.aquariumIndex}."); return; }
        if (Shown("SellDialog"))
        {
            var price = (int)(manager.SelectedFish?.fishSellingGoldCoins ?? 0);
            if (Press("SellYesButton")) { sold++; Log.Info($"Autoplay: sold a fish from the aquarium for {price} coins ({sold} sold)."); }
            return;
        }
        if (Shown("FishPropertiesPanel"))
        {
            Press("SellButton");
            return;
        }
        if (Shown("GrowVideoDialog")) { Press("GrowVideoNoButton"); return; }

        var sell = FishToSell(manager);
        if (sell != null)
        {
            if (!Shown("FishListScreen")) { GoToMain(); Press("MyFishButton"); return; }
            sell.button?.onClick.Invoke();
            return;
        }
        var next = AffordableTank(manager);
        if (next >= 0)
        {
            if (!Shown("TankListScreen")) { GoToMain(); Press("TanksButton"); return; }
            Press($"TankButton{next}");
            return;
        }
        if (_arrived == 0) _arrived = _clock;
        if (_clock - _arrived >= stay) Press("AquariumBackButton");
    }

    /// <summary>The first fully grown fish, else the cheapest one when no open tank has room; null when none should go.</summary>
    private static AquriumFishButtonScript? FishToSell(AquariumManager manager)
    {
        var cards = manager.aquriumButtonFishList;
        foreach (var c in cards)
            if (c.Record is { isFishFullyGrown: true }) return c;
        var tanks = DataLoadSaveManager.data?.fishTankData;
        if (tanks == null || cards.Count == 0) return null;
        if (FishTankData.FirstWithRoom(tanks) >= 0) return null;
        AquriumFishButtonScript? cheapest = null;
        foreach (var c in cards)
            if (c.Record != null && (cheapest == null || c.Record.fishSellingGoldCoins < cheapest.Record!.fishSellingGoldCoins)) cheapest = c;
        return cheapest;
    }

    /// <summary>The first locked tank both balances cover, or -1.</summary>
    private static int AffordableTank(AquariumManager manager)
    {
        var tanks = DataLoadSaveManager.data?.fishTankData;
        if (tanks == null) return -1;
        for (var t = 0; t < tanks.Count; t++)
            if (!tanks[t].isTankUnlocked) return manager.CanAfford(t) ? t : -1;
        return -1;
    }

    private void GoToMain()
    {
        if (Shown("TankListScreen") || Shown("FishListScreen")) Press("AquariumBackButton");
    }

    private bool Press(string name)
    {
        var b = Runtime.Find(name)?.GetComponent<UIButton>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        b.onClick.Invoke();
        return true;
    }

    private bool Shown(string name) => Runtime.Find(name)?.activeInHierarchy ?? false;
}
