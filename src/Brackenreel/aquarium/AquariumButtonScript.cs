using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// One tank in the tank list: its name and picture, its coin and gem price while locked, its fill ("3 / 5") and a tick
/// once unlocked. A tap opens an unlocked tank, or asks to unlock a locked one (or says what is short).
/// </summary>
public class AquariumButtonScript : DataLoadSaveManager
{
    public int tankIndex;
    public UIText? fishTankNameText, fishTankPriceingoldText, fishTankPriceinGemsText, fishInTankText;
    public UIImage? fishTankImage;
    public UIImage? buttonImage;
    public Color selectedColor = Palette.Gold, unSelectedColor = Palette.Parchment;
    public GameObject? tankUnlockImage;
    /// <summary>"2 ready to sell": the tank's fully grown fish, shown while there are any.</summary>
    public UIText? readyText;
    public AquariumManager? am;

    private float _growthTime = float.MaxValue;
    private int _shownReady = -1;

    protected override void OnEnable()
    {
        am = AquariumManager.instance;
        AquariumManager.ShowAquriumInfoEvent += SetAquriumData;
        SetAquriumData();
    }

    /// <summary>
    /// The event is static and would keep a disabled button referenced and refreshing, so each
    /// subscription in OnEnable is paired with this removal.
    /// </summary>
    protected override void OnDisable() => AquariumManager.ShowAquriumInfoEvent -= SetAquriumData;

    public void SetAquriumData()
    {
        var tank = am?.TankAt(tankIndex);
        var cost = tank?.tankData;
        if (tank == null || cost == null) return;
        if (fishTankNameText != null) fishTankNameText.text = cost.tankName;
        if (fishTankPriceingoldText != null) { fishTankPriceingoldText.text = cost.tankCostGoldCoins.ToString(CultureInfo.InvariantCulture); fishTankPriceingoldText.transform.parent?.gameObject.SetActive(!tank.isTankUnlocked); }
        if (fishTankPriceinGemsText != null) { fishTankPriceinGemsText.text = cost.tankCostGems.ToString(CultureInfo.InvariantCulture); fishTankPriceinGemsText.transform.parent?.gameObject.SetActive(!tank.isTankUnlocked); }
        if (fishInTankText != null) fishInTankText.text = AquariumManager.FillText(tank);
        if (fishTankImage != null && cost.tankSprite != null) fishTankImage.picture = cost.tankSprite;
        tankUnlockImage?.SetActive(tank.isTankUnlocked);
        _growthTime = cost.fishGrowthTime;
        _shownReady = -1;
        RefreshReady();
    }

    /// <summary>Fish grow while the list is up: the ready count follows them.</summary>
    protected override void Update() => RefreshReady();

    private void RefreshReady()
    {
        if (readyText == null) return;
        var tank = am?.TankAt(tankIndex);
        var ready = 0;
        if (tank is { isTankUnlocked: true })
            foreach (var f in tank.fishInTank)
                if (f.fishTankScriptables != null && (f.isFishFullyGrown || f.remaingTimeToFullGrowth >= _growthTime)) ready++;
        if (ready == _shownReady) return;
        _shownReady = ready;
        readyText.text = ReadyLine(ready);
        readyText.gameObject.SetActive(ready > 0);
    }

    /// <summary>"1 ready to sell", "3 ready to sell".</summary>
    public static string ReadyLine(int ready) => ready + " ready to sell";

    public void OnSelect() { if (buttonImage != null) buttonImage.color = selectedColor; }

    public void OnDeselect() { if (buttonImage != null) buttonImage.color = unSelectedColor; }

    public void OnFishTankButtonClick()
    {
        if (am == null) return;
        am.aquariumIndex = tankIndex;
        var tank = am.TankAt(tankIndex);
        if (tank == null) return;
        if (tank.isTankUnlocked)
        {
            am.LeftRightButton(tankIndex);
            return;
        }
        var ui = am.aquriumUiElements;
        var panel = am.CanAfford(tankIndex) ? ui.unlockDialogPanel : ui.notEnoughMoneyPanel;
        if (ui.notEnoughText != null) ui.notEnoughText.text = am.ShortOf(tankIndex);
        if (ui.unlockDialogText != null && tank.tankData is { } cost)
            ui.unlockDialogText.text = FormattableString.Invariant($"Unlock {cost.tankName} for {cost.tankCostGoldCoins} coins and {cost.tankCostGems} gems?");
        if (panel == null) return;
        panel.SetActive(true);
        TweenPlayer.RestartIn(panel, "1");
    }
}
