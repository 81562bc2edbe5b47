using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Aquarium;

/// <summary>Raised after a tank was unlocked; every tank button refreshes.</summary>
public delegate void ShowAquriumInfo();

/// <summary>
/// The aquarium: the open tank and its fill, the tank list, one card per fish of every unlocked tank, the properties
/// panel of one fish with Sell and Grow now, and unlocking tanks. Works on the live player record directly. Fish grow
/// for as long as the aquarium is open, whichever of its screens shows; their state is saved for all of them at once
/// every 5 seconds of real time and once when the aquarium closes.
/// </summary>
public partial class AquariumManager : DataLoadSaveManager
{
    public const float SaveEverySeconds = 5f;

    public static event ShowAquriumInfo? ShowAquriumInfoEvent;
    public static AquariumManager? instance;

    public Transform? fishListHolder;
    /// <summary>One 3D tank display per tank, by tank index.</summary>
    public List<GameObject> aquarium = new();
    /// <summary>Species list of the developer's <see cref="AddNewFish"/>.</summary>
    public List<FishScriptable> fishData = new();
    /// <summary>One species picture per species, by FishId, for the properties panel.</summary>
    public List<GameObject> aquriumUIFishList = new();
    public List<AquriumFishButtonScript> aquriumButtonFishList = new();
    /// <summary>The tank list's buttons, by tank index: a video unlock acts as a tap on the tank's own button.</summary>
    public List<AquariumButtonScript> tankButtons = new();
    public GameObject? aquriumScreenMain, aquriumScreenList, aquriumScreenFish;
    public GameObject? unlockAquriumPopup;
    public GameObject? fishCardTemplate;
    public GameObject? watchRewardedVideoDialog;
    public AquariumState aquariumState;
    public AquriumUI aquriumUiElements = new();
    /// <summary>Shows a sale's coins flying into the counter.</summary>
    public CoinsArriving? coinsArriving;
    public int selectedFishIndex, selectedTankIndex;
    public int aquariumIndex;

    /// <summary>Scene hooks for sounds and effects.</summary>
    public EventList onFishSold = new(), onTankUnlocked = new();

    private readonly WaitForSecondsRealtime _wait = new(SaveEverySeconds);
    private bool _closed;
    private FishTankScriptable? _panelTank;
    private (int tank, int fish, int price, int lengthCents, float growth) _shownPanel = (-1, -1, 0, 0, -1);

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnEnable()
    {
        instance = this;
        _closed = false;
        ShowCurrency();
        PopulateAquariumData();
        PopulateAquriumFishData();
        StartCoroutine(SaveLoop());
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var card in aquriumButtonFishList) card.Grow(dt);
        if (aquriumUiElements.fishPropetiesPanel is { activeInHierarchy: true }) RefreshPropertiesPanel();
        if (aquriumUiElements.sellDialogPanel is { activeInHierarchy: true }) RefreshSellQuestion();
    }

    protected override void OnDisable() => CloseOnce();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveAll();
    }

    protected override void OnApplicationQuit() => CloseOnce();

    private void CloseOnce()
    {
        if (_closed) return;
        _closed = true;
        SaveOnLeave();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- currencies and the open tank ---------------------------------------------------------------------------

    public void ShowCurrency()
    {
        SaveLoad();
        if (data == null) return;
        if (aquriumUiElements.goldText != null) aquriumUiElements.goldText.text = data.gold.ToString(CultureInfo.InvariantCulture);
        if (aquriumUiElements.gemsText != null) aquriumUiElements.gemsText.text = data.gems.ToString(CultureInfo.InvariantCulture);
    }

    public void PopulateAquariumData()
    {
        var tank = TankAt(aquariumIndex);
        if (tank == null) return;
        if (aquriumUiElements.aquriumName != null) aquriumUiElements.aquriumName.text = tank.tankName;
        if (aquriumUiElements.numberofFishinTank != null) aquriumUiElements.numberofFishinTank.text = FillText(tank);
    }

    /// <summary>"3 / 5": the fish in the tank, then its capacity.</summary>
    public static string FillText(FishTankData tank) => tank.fishInTank.Count + " / " + (tank.tankData?.tankCapicity ?? 0);

    public void LeftRightButton(int index)
    {
        aquariumIndex = index;
        foreach (var t in aquarium) t.SetActive(false);
        if (index >= 0 && index < aquarium.Count) aquarium[index].SetActive(true);
        PopulateAquariumData();
        unlockAquriumPopup?.SetActive(TankAt(index) is { isTankUnlocked: false });
    }

    // ---- fish cards ---------------------------------------------------------------------------------------------

    public void PopulateAquriumFishData()
    {
        foreach (var old in aquriumButtonFishList) { old.Retire(); Destroy(old.gameObject); }
        aquriumButtonFishList.Clear();
        var tanks = data?.fishTankData;
        if (tanks == null || fishCardTemplate == null) return;
        var becameGrown = false;
        for (var t = 0; t < tanks.Count; t++)
        {
            if (!tanks[t].isTankUnlocked || tanks[t].tankData == null) continue;
            for (var f = 0; f < data!.fishTankData[t].fishInTank.Count; f++)
            {
                // a fish whose species this build does not know stays in the save untouched, without a card
                if (data.fishTankData[t].fishInTank[f].fishTankScriptables == null) continue;
                var wasGrown = data.fishTankData[t].fishInTank[f].isFishFullyGrown;
                var card = Instantiate(fishCardTemplate, fishListHolder).GetComponent<AquriumFishButtonScript>()!;
                card.gameObject.name = CardName(t, f);
                card.SetAquariumFishData(t, f);
                aquriumButtonFishList.Add(card);
                becameGrown |= !wasGrown && data.fishTankData[t].fishInTank[f].isFishFullyGrown;
            }
        }
        // time away grew some fish to full size: keep that before anything else can reload the record
        if (becameGrown) SaveLoad();
    }

    /// <summary>"FishCard0_2": the card of tank 0's third fish.</summary>
    public static string CardName(int tankIndex, int fishIndex) => $"FishCard{tankIndex}_{fishIndex}";

    public AquriumFishButtonScript? CardFor(int tankIndex, int fishIndex) =>
        aquriumButtonFishList.Find(c => c.tankIndex == tankIndex && c.fishIndex == fishIndex);

    public void OpenFishDialog(int tankIndex, int fishIndex)
    {
        selectedTankIndex = tankIndex;
        selectedFishIndex = fishIndex;
        aquriumUiElements.fishPropetiesPanel?.SetActive(true);
        if (aquriumUiElements.fishPropetiesPanel != null) TweenPlayer.RestartIn(aquriumUiElements.fishPropetiesPanel, "1");
        var species = SelectedFish?.fishTankScriptables;
        for (var i = 0; i < aquriumUIFishList.Count; i++) aquriumUIFishList[i].SetActive(species != null && i == species.FishId);
        _shownPanel = (-1, -1, 0, 0, -1);
        RefreshPropertiesPanel();
    }

    public FishInTankData? SelectedFish
    {
        get
        {
            var tank = TankAt(selectedTankIndex);
            return tank != null && selectedFishIndex >= 0 && selectedFishIndex < tank.fishInTank.Count ? tank.fishInTank[selectedFishIndex] : null;
        }
    }

    /// <summary>The properties panel follows the selected fish; texts change only when their numbers do.</summary>
    private void RefreshPropertiesPanel()
    {
        var fish = SelectedFish;
        var species = fish?.fishTankScriptables;
        var same = _shownPanel.tank == selectedTankIndex && _shownPanel.fish == selectedFishIndex;
        if (!same) _panelTank = TankAt(selectedTankIndex)?.tankData;
        var tank = _panelTank;
        if (fish == null || species == null || tank == null) return;
        var ui = aquriumUiElements;
        var price = (int)fish.fishSellingGoldCoins;
        var cents = (int)MathF.Round(fish.fishLength * 100);
        if (!same)
        {
            if (ui.fishProptiesPanelFishBasePriceText != null) ui.fishProptiesPanelFishBasePriceText.text = species.fishMinimumSellCost.ToString(CultureInfo.InvariantCulture);
            if (ui.fishProptiesPanelFishNameText != null) ui.fishProptiesPanelFishNameText.text = species.fishName;
            if (ui.fishProptiesPanelFishStarSlider != null) ui.fishProptiesPanelFishStarSlider.value = (int)species.rareity;
            if (ui.fishProptiesPanelFishImage != null) ui.fishProptiesPanelFishImage.picture = species.fishSpriteAqurium;
            if (ui.fishProptiesPanelFishFullGrowthSlider != null) ui.fishProptiesPanelFishFullGrowthSlider.maxValue = Math.Max(tank.fishGrowthTime, 0.0001f);
        }
        if ((!same || _shownPanel.price != price) && ui.fishProptiesPanelFishFullUpgradePriceText != null) ui.fishProptiesPanelFishFullUpgradePriceText.text = price.ToString(CultureInfo.InvariantCulture);
        if ((!same || _shownPanel.lengthCents != cents) && ui.FishSizeText != null) ui.FishSizeText.text = FishLengthText.Of(fish.fishLength);
        if (ui.fishProptiesPanelFishFullGrowthSlider != null) ui.fishProptiesPanelFishFullGrowthSlider.value = fish.remaingTimeToFullGrowth;
        // a fully grown fish has nothing to gain from a video: the offer gives way to a line that says so
        var grown = fish.isFishFullyGrown;
        if (ui.fishTimeLeftText != null)
        {
            var ready = grown || fish.remaingTimeToFullGrowth >= tank.fishGrowthTime;
            var line = AquriumFishButtonScript.TimeLeftLine(ready, (long)Math.Ceiling(FishReadiness.TimeLeft(fish.remaingTimeToFullGrowth, tank.fishGrowthTime).TotalSeconds));
            if (ui.fishTimeLeftText.text != line) { ui.fishTimeLeftText.text = line; ui.fishTimeLeftText.color = ready ? Palette.Green : Palette.Muted; }
        }
        if (ui.growNowButton != null && ui.growNowButton.gameObject.activeSelf == grown) ui.growNowButton.gameObject.SetActive(!grown);
        if (ui.fullyGrownNote != null && ui.fullyGrownNote.activeSelf != grown) ui.fullyGrownNote.SetActive(grown);
        _shownPanel = (selectedTankIndex, selectedFishIndex, price, cents, fish.remaingTimeToFullGrowth);
    }

    // ---- growing at once for a video ------------------------------------------------------------------------------

    public void GrowInstantly()
    {
        if (SelectedFish is { isFishFullyGrown: true }) return;
        watchRewardedVideoDialog?.SetActive(true);
        if (watchRewardedVideoDialog != null) TweenPlayer.RestartIn(watchRewardedVideoDialog, "1");
    }

    public void GrowDialogYesButton()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            aquriumUiElements.noVideoAvailable?.SetActive(true);
            if (aquriumUiElements.noVideoAvailable != null) TweenPlayer.RestartIn(aquriumUiElements.noVideoAvailable, "1");
            return;
        }
        if (SelectedFish is { isFishFullyGrown: true }) return;
        ads.ShowRewardedVideo(DoGrowInstantly);
    }

    public void DoGrowInstantly()
    {
        var fish = SelectedFish;
        var species = fish?.fishTankScriptables;
        if (fish != null && species != null)
        {
            fish.fishLength = species.maxFishLength;
            fish.fishSellingGoldCoins = species.fishMaximumSellCost;
            fish.isFishFullyGrown = true;
            CardFor(selectedTankIndex, selectedFishIndex)?.TakeFullGrowth();
            if (TankAt(selectedTankIndex)?.tankData is { } tank) fish.remaingTimeToFullGrowth = tank.fishGrowthTime;
        }
        aquriumUiElements.watchRewardedVideo?.SetActive(false);
        aquriumUiElements.noVideoAvailable?.SetActive(false);
    }

    // ---- unlocking ------------------------------------------------------------------------------------------------

    /// <summary>Whether both balances cover tank <paramref name="index"/>'s price, in whole coins as it is charged.</summary>
    public bool CanAfford(int index) =>
        TankAt(index)?.tankData is { } t && data != null && Purchase.Covers(data.gold, t.tankCostGoldCoins) && Purchase.Covers(data.gems, t.tankCostGems);

    /// <summary>The refusal text of the not-enough panel for tank <paramref name="index"/>.</summary>
    public string ShortOf(int index)
    {
        var t = TankAt(index)?.tankData;
        if (t == null || data == null) return "";
        return Purchase.Refusal(!Purchase.Covers(data.gold, t.tankCostGoldCoins), !Purchase.Covers(data.gems, t.tankCostGems));
    }

    public void UnlockYesButton()
    {
        Log.Debug("Aqurium Index" + aquariumIndex.ToString(CultureInfo.InvariantCulture));
        var tank = TankAt(aquariumIndex);
        var cost = tank?.tankData;
        if (tank == null || cost == null || data == null) return;
        // the dialog only opens when both balances suffice; a charge never takes more than is there
        data.gold = Purchase.Pay(data.gold, cost.tankCostGoldCoins);
        data.gems = Purchase.Pay(data.gems, cost.tankCostGems);
        tank.isTankUnlocked = true;
        ShowCurrency();
        ShowAquriumInfoEvent?.Invoke();
        onTankUnlocked.Invoke();
    }

    public void unlockAd(AquariumButtonScript b)
    {
        var tank = TankAt(aquariumIndex);
        if (tank == null) return;
        tank.isTankUnlocked = true;
        ShowCurrency();
        ShowAquriumInfoEvent?.Invoke();
        onTankUnlocked.Invoke();
        b.OnFishTankButtonClick();
    }

    /// <summary>
    /// "Unlock for a video" on the unlock and not-enough panels: tank <see cref="aquariumIndex"/> opens for a watched
    /// video, through <see cref="unlockAd"/>; without a video the no-video notice says so and nothing changes.
    /// </summary>
    public void UnlockForVideo()
    {
        var index = aquariumIndex;
        var button = index >= 0 && index < tankButtons.Count ? tankButtons[index] : null;
        if (button == null || TankAt(index) is not { isTankUnlocked: false }) return;
        aquriumUiElements.unlockDialogPanel?.SetActive(false);
        aquriumUiElements.notEnoughMoneyPanel?.SetActive(false);
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            aquriumUiElements.noVideoAvailable?.SetActive(true);
            if (aquriumUiElements.noVideoAvailable != null) TweenPlayer.RestartIn(aquriumUiElements.noVideoAvailable, "1");
            return;
        }
        // the reward names its tank: the player may have picked another one by the time it arrives
        ads.ShowRewardedVideo(() =>
        {
            aquariumIndex = index;
            if (TankAt(index) is { isTankUnlocked: false }) unlockAd(button);
        });
    }

    // ---- selling --------------------------------------------------------------------------------------------------

    /// <summary>The Sell button: asks once, naming the fish and what it pays, before anything is sold.</summary>
    public void AskToSell()
    {
        if (SelectedFish?.fishTankScriptables == null || aquriumUiElements.sellDialogPanel == null) return;
        _askedPrice = -1;
        RefreshSellQuestion();
        aquriumUiElements.sellDialogPanel.SetActive(true);
        TweenPlayer.RestartIn(aquriumUiElements.sellDialogPanel, "1");
    }

    /// <summary>"Sell Golden Rudd for 200 coins?"</summary>
    public static string SellQuestion(string fishName, int price) => $"Sell {fishName} for {price} coins?";

    private int _askedPrice = -1;

    /// <summary>The fish goes on growing while the question is up: the price it names is always the one paid.</summary>
    private void RefreshSellQuestion()
    {
        var fish = SelectedFish;
        var price = fish == null ? 0 : (int)fish.fishSellingGoldCoins;
        if (price == _askedPrice || fish?.fishTankScriptables == null || aquriumUiElements.sellDialogText == null) return;
        _askedPrice = price;
        aquriumUiElements.sellDialogText.text = SellQuestion(fish.fishTankScriptables.fishName, price);
    }

    public void SellSelectedFishYesButton()
    {
        var tank = TankAt(selectedTankIndex);
        var fish = SelectedFish;
        if (tank == null || fish == null || data == null) return;
        var before = data.gold;
        data.gold = UnsignedBalance.Add(data.gold, UnsignedBalance.Truncate(fish.fishSellingGoldCoins));
        var card = CardFor(selectedTankIndex, selectedFishIndex);
        if (card != null)
        {
            card.Retire();
            Destroy(card.gameObject);
            aquriumButtonFishList.Remove(card);
        }
        foreach (var c in aquriumButtonFishList)
            if (c.tankIndex == selectedTankIndex && c.fishIndex > selectedFishIndex)
            {
                c.fishIndex--;
                c.gameObject.name = CardName(c.tankIndex, c.fishIndex);
            }
        tank.fishInTank.RemoveAt(selectedFishIndex);
        aquriumUiElements.fishPropetiesPanel?.SetActive(false);
        aquriumUiElements.sellDialogPanel?.SetActive(false);
        ShowCurrency();
        PopulateAquariumData();
        ShowAquriumInfoEvent?.Invoke();
        if (data != null) coinsArriving?.Play(before, data.gold);
        onFishSold.Invoke();
    }

    /// <summary>Developer shortcut: a fresh fish of the sixth species into tank 0, whatever its fill.</summary>
    public void AddNewFish()
    {
        if (fishData.Count < 6 || data == null || data.fishTankData.Count == 0) return;
        var species = fishData[5];
        data.fishTankData[0].fishInTank.Add(FishInTankData.Newcomer(species, GameContext.Of(Runtime).UtcNow));
        SaveAll();
        if (fishCardTemplate == null) return;
        var card = Instantiate(fishCardTemplate, fishListHolder).GetComponent<AquriumFishButtonScript>()!;
        card.gameObject.name = CardName(0, data.fishTankData[0].fishInTank.Count - 1);
        card.SetAquariumFishData(0, data.fishTankData[0].fishInTank.Count - 1);
        aquriumButtonFishList.Add(card);
    }

    // ---- screens and leaving --------------------------------------------------------------------------------------

    public void GoToAquariumGameState(int stateIndex)
    {
        switch (stateIndex)
        {
            case 0: SetActiveTrueFalseAquriumPanel(true, false, false); aquariumState = AquariumState.AquriumScreen; break;
            case 1: SetActiveTrueFalseAquriumPanel(false, false, true); aquariumState = AquariumState.FishScreen; break;
            case 2: SetActiveTrueFalseAquriumPanel(false, true, false); aquariumState = AquariumState.AquariumListScreen; break;
        }
    }

    public void SetActiveTrueFalseAquriumPanel(bool aquriumValue, bool aquriumListValue, bool aquriumFishValue)
    {
        aquriumScreenMain?.SetActive(aquriumValue);
        aquriumScreenList?.SetActive(aquriumListValue);
        aquriumScreenFish?.SetActive(aquriumFishValue);
    }

    public void GoBack()
    {
        aquariumState = AquariumState.AquriumScreen;
        if (sceneManagerScript != null) sceneManagerScript.FadeAndLoadScene(SceneNames.MainMenu);
        else LoadScene(SceneNames.MainMenu);
    }

    public void LoadScene(string sceneName) => Runtime.Scenes.LoadScene(sceneName);

    // ---- saving ---------------------------------------------------------------------------------------------------

    private IEnumerator SaveLoop()
    {
        while (true)
        {
            yield return _wait;
            SaveAll(readBack: false);
        }
    }

    /// <summary>
    /// Every card's state and a fresh stamp into the record, then one save of the whole file. Without
    /// <paramref name="readBack"/> (the save every few seconds) the record is kept rather than read back from the file
    /// just written, when nothing else has changed that file.
    /// </summary>
    public void SaveAll(bool readBack = true)
    {
        var now = ((JsonDateTime)GameContext.Of(Runtime).UtcNow).ToJson();
        foreach (var card in aquriumButtonFishList) card.SaveData(writeFile: false, stamp: now);
        if (readBack) SaveLoad();
        else SaveKeepingRecord();
    }

    /// <summary>Leaving: every fish of every unlocked tank is stamped now and the file is saved once for all of them.</summary>
    public void SaveOnLeave()
    {
        var now = ((JsonDateTime)GameContext.Of(Runtime).UtcNow).ToJson();
        foreach (var card in aquriumButtonFishList) card.SaveData(writeFile: false, stamp: now);
        if (data != null)
            foreach (var tank in data.fishTankData)
                if (tank.isTankUnlocked)
                    foreach (var fish in tank.fishInTank)
                        if (fish.fishTankScriptables != null) fish.jsonDate = now;
        SaveLoad();
    }

    public FishTankData? TankAt(int index) =>
        data?.fishTankData is { } tanks && index >= 0 && index < tanks.Count ? tanks[index] : null;

    internal static void ResetSharedForTests()
    {
        instance = null;
        ShowAquriumInfoEvent = null;
    }
}
