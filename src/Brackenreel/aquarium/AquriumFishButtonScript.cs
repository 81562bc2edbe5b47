using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The card of one fish in the aquarium's fish list: its picture, name, rarity stars, growth bar, length and prices.
/// The card owns the fish's growth: the manager steps <see cref="Grow"/> every frame the aquarium is open (whether or
/// not the card is on show), the card writes length, price and growth into the fish's record, and the manager saves
/// them all every 5 seconds and when the aquarium closes. A tap opens the fish's properties panel.
/// </summary>
public class AquriumFishButtonScript : DataLoadSaveManager
{
    public UIImage? fishImage;
    public UISlider? remaingTimeToGrowthSlider;
    public UISlider? fishRankingSlider;
    public UIText? fishBaseSelleingPriceText;
    public UIText? fishMaxGrowthSellingPriceText;
    public UIText? fishNameText;
    public UIText? fishLengthText;
    /// <summary>The time left to full size ("2:35 left"), or "Ready to sell" once it is reached.</summary>
    public UIText? timeLeftText;
    public Color growingColor = Palette.Muted, readyColor = Palette.Green;
    public UIButton? button;

    public bool isInitialized;
    public int fishIndex, tankIndex;
    public DateTime previousTime, currentTime;
    public TimeSpan timeDelta;

    private float fishCurrentGrowthTime;
    private float fishSellGoldCoins;
    private float fishLength;
    private bool _retired, _listening;
    private int _shownPrice = int.MinValue, _shownLengthCents = int.MinValue;
    private long _shownSecondsLeft = long.MinValue;

    /// <summary>The fish this card shows, looked up afresh (a save replaces the live record).</summary>
    public FishInTankData? Record =>
        data?.fishTankData is { } tanks && tankIndex >= 0 && tankIndex < tanks.Count && fishIndex >= 0 && fishIndex < tanks[tankIndex].fishInTank.Count
            ? tanks[tankIndex].fishInTank[fishIndex] : null;

    /// <summary>The tank's catalogue record, looked up once at set-up (a catalogue lookup writes a log line).</summary>
    public FishTankScriptable? Tank => _tank;

    public float GrowthTime => _tank?.fishGrowthTime ?? 0;

    private FishTankScriptable? _tank;

    public float FishCurrentGrowthTime
    {
        get => fishCurrentGrowthTime;
        set => fishCurrentGrowthTime = FishGrowth.ClampGrowth(value, GrowthTime);
    }

    public float FishSellGoldCoins
    {
        get => fishSellGoldCoins;
        set => fishSellGoldCoins = Record?.fishTankScriptables is { } s ? FishGrowth.ClampPrice(s, value) : value;
    }

    public float FishLength
    {
        get => fishLength;
        set => fishLength = Record?.fishTankScriptables is { } s ? FishGrowth.ClampLength(s, value) : value;
    }

    public static float MapValue(float a0, float a1, float b0, float b1, float a) => FishGrowth.MapValue(a0, a1, b0, b1, a);

    /// <summary>
    /// A card made before its first set-up reloads the live record as every data screen does (the manager saved just
    /// before). One woken only later, when the fish list is first shown, must not: that reload would throw away the
    /// growth of every fish since the last save.
    /// </summary>
    protected override void Awake()
    {
        if (!isInitialized) base.Awake();
    }

    public void SetAquariumFishData(int tankIndex, int fishIndex)
    {
        isInitialized = true;
        this.tankIndex = tankIndex;
        this.fishIndex = fishIndex;
        var rec = Record;
        var species = rec?.fishTankScriptables;
        var tank = _tank = data?.fishTankData is { } tanks && tankIndex < tanks.Count ? tanks[tankIndex].tankData : null;
        if (rec == null || species == null || tank == null)
        {
            Log.Warn($"Tank {tankIndex} fish {fishIndex} has no species or tank record; its card stays empty.");
            return;
        }
        currentTime = GameContext.Of(Runtime).UtcNow;
        previousTime = JsonDateTime.TryParse(rec.jsonDate, out var stamp) ? stamp : currentTime;
        timeDelta = currentTime - previousTime;
        var credit = FishGrowth.OfflineUnits(rec.jsonDate, currentTime);

        FishCurrentGrowthTime = rec.remaingTimeToFullGrowth + (rec.isFishFullyGrown ? 0 : credit);
        if (credit > 0 && !rec.isFishFullyGrown)
        {
            // time away grew the fish: its length and price follow the growth it came back with
            FishLength = FishGrowth.LengthAt(species, tank.fishGrowthTime, FishCurrentGrowthTime);
            FishSellGoldCoins = FishGrowth.PriceAt(species, FishLength);
        }
        else
        {
            FishSellGoldCoins = rec.fishSellingGoldCoins;
            FishLength = rec.fishLength;
        }
        WriteRecord(rec);
        if (FishCurrentGrowthTime >= tank.fishGrowthTime) rec.isFishFullyGrown = true;

        if (fishBaseSelleingPriceText != null) fishBaseSelleingPriceText.text = species.fishMinimumSellCost.ToString(CultureInfo.InvariantCulture);
        if (fishImage != null) fishImage.picture = species.fishSpriteAqurium ?? FishPortraits.Small(species.FishId);
        if (fishNameText != null) fishNameText.text = species.fishName;
        if (remaingTimeToGrowthSlider != null) { remaingTimeToGrowthSlider.maxValue = Math.Max(tank.fishGrowthTime, 0.0001f); remaingTimeToGrowthSlider.value = FishCurrentGrowthTime; }
        if (fishRankingSlider != null) fishRankingSlider.value = (int)species.rareity;
        RefreshTexts();
        if (button != null && !_listening) { button.onClick.Add(FishButtonFun); _listening = true; }
        Log.Debug(FormattableString.Invariant($"Tank {tankIndex} fish {fishIndex} fully grown: {rec.isFishFullyGrown}"));
    }

    public void FishButtonFun() => AquariumManager.instance?.OpenFishDialog(tankIndex, fishIndex);

    /// <summary>One frame of growth (game time, so a paused game grows nothing).</summary>
    public void Grow(float deltaTime)
    {
        if (!isInitialized || _retired) return;
        var rec = Record;
        var species = rec?.fishTankScriptables;
        if (rec == null || species == null || rec.isFishFullyGrown) return;
        if (remaingTimeToGrowthSlider != null) remaingTimeToGrowthSlider.value = FishCurrentGrowthTime;
        FishCurrentGrowthTime += deltaTime / FishGrowth.SecondsPerUnit;
        FishSellGoldCoins = FishGrowth.PriceAt(species, FishLength);
        FishLength = FishGrowth.LengthAt(species, GrowthTime, FishCurrentGrowthTime);
        WriteRecord(rec);
    }

    protected override void Update() => RefreshTexts();

    protected override void OnEnable()
    {
        // back on show: growth went on while hidden, so only the texts need catching up
        if (isInitialized) RefreshTexts();
    }

    /// <summary>Hidden or closing: the fish's state and stamp go into the record; the manager writes the file.</summary>
    protected override void OnDisable()
    {
        if (isInitialized && !_retired) SaveData(writeFile: false);
    }

    /// <summary>Stamps the fish with now (or the given stamp text, shared by a save of every fish) and writes the card's state into its record; saves the file unless told not to.</summary>
    public void SaveData(bool writeFile = true, string? stamp = null)
    {
        var rec = Record;
        if (rec == null || rec.fishTankScriptables == null || _retired) return;
        rec.jsonDate = stamp ?? ((JsonDateTime)GameContext.Of(Runtime).UtcNow).ToJson();
        rec.remaingTimeToFullGrowth = FishCurrentGrowthTime;
        if (FishCurrentGrowthTime >= GrowthTime) rec.isFishFullyGrown = true;
        rec.fishSellingGoldCoins = FishSellGoldCoins;
        if (writeFile) SaveLoad();
    }

    /// <summary>The fish was grown at once (a rewarded video): the card takes the full-grown state so its saves keep it.</summary>
    public void TakeFullGrowth()
    {
        var species = Record?.fishTankScriptables;
        if (species == null) return;
        FishCurrentGrowthTime = GrowthTime;
        FishSellGoldCoins = species.fishMaximumSellCost;
        FishLength = species.maxFishLength;
        if (remaingTimeToGrowthSlider != null) remaingTimeToGrowthSlider.value = FishCurrentGrowthTime;
    }

    /// <summary>The fish was sold: the card writes nothing more (its index now belongs to another fish).</summary>
    public void Retire() => _retired = true;

    private void WriteRecord(FishInTankData rec)
    {
        rec.fishLength = FishLength;
        rec.fishSellingGoldCoins = FishSellGoldCoins;
        rec.remaingTimeToFullGrowth = FishCurrentGrowthTime;
    }

    /// <summary>The two moving texts, rewritten only when the number they show changes.</summary>
    private void RefreshTexts()
    {
        var price = (int)FishSellGoldCoins;
        if (fishMaxGrowthSellingPriceText != null && price != _shownPrice) { _shownPrice = price; fishMaxGrowthSellingPriceText.text = price.ToString(CultureInfo.InvariantCulture); }
        var cents = (int)MathF.Round(FishLength * 100);
        if (fishLengthText != null && cents != _shownLengthCents) { _shownLengthCents = cents; fishLengthText.text = FishLengthText.Of(FishLength); }
        if (remaingTimeToGrowthSlider != null && Record is { isFishFullyGrown: true }) remaingTimeToGrowthSlider.value = FishCurrentGrowthTime;
        RefreshTimeLeft();
    }

    /// <summary>The wait to full size in whole seconds, rewritten once a second at most.</summary>
    private void RefreshTimeLeft()
    {
        if (timeLeftText == null || _tank == null) return;
        var grown = Record is { isFishFullyGrown: true } || FishCurrentGrowthTime >= GrowthTime;
        var left = grown ? 0 : (long)Math.Ceiling(FishReadiness.TimeLeft(FishCurrentGrowthTime, GrowthTime).TotalSeconds);
        if (left == _shownSecondsLeft) return;
        _shownSecondsLeft = left;
        timeLeftText.text = TimeLeftLine(grown, left);
        timeLeftText.color = grown ? readyColor : growingColor;
    }

    public const string ReadyText = "Ready to sell";

    /// <summary>"2:35 left", or "Ready to sell" once grown.</summary>
    public static string TimeLeftLine(bool grown, long secondsLeft) => grown ? ReadyText : TimeLeftText.Of(TimeSpan.FromSeconds(secondsLeft)) + " left";
}
