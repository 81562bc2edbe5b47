using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>
/// The catch result on the level-complete dialog: shows the landed fish, pays its gems, counts the catch (total
/// catches, the mission's goal for that species), logs the level-completed event and advances mission and island
/// progress through the level manager. Showing the dialog again shows the same result without counting it again.
/// </summary>
public class complete : DataLoadSaveManager
{
    /// <summary>
    /// The aquarium guide is running: set when the player lands the first fish ever, cleared by the aquarium's guide.
    /// While it is set (and one fish has been landed) adding the catch to a tank takes the player to the aquarium.
    /// </summary>
    public static bool isAquariumTutorial;

    public fishingManager? fishManager;
    public UIText? nam, length, coins, maximumFishGrowthText;
    /// <summary>Star rating of the catch.</summary>
    public UISlider? fishRankingSlider;
    /// <summary>The landed species.</summary>
    public FishScriptable? fishData;

    private int _countedCatch = -1;
    private float _stars;

    protected override void OnEnable()
    {
        fishManager = Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        fishData = CaughtSpecies(fishManager);
        Execcc();
    }

    /// <summary>The landed species: the fish that bit (its FishId is the catch record's "model").</summary>
    internal static FishScriptable? CaughtSpecies(fishingManager? manager) =>
        manager?.GetCaughtSpecies() ?? DataHandler.FindFishById(CatchRecord.Read().Model);

    public void Execcc()
    {
        fishManager?.economyBar?.SetActive(true);
        var species = fishData;
        if (species != null)
        {
            if (nam != null) nam.text = species.fishName;
            if (length != null) length.text = General(species.minFishLength) + " ft.";
            if (maximumFishGrowthText != null) maximumFishGrowthText.text = General(species.fishMaximumSellCost);
            if (coins != null) coins.text = General(species.fishMinimumSellCost);
        }

        var catchNumber = fishManager?.CatchCount ?? 0;
        if (catchNumber == _countedCatch)
        {
            // the same catch shown again: same stars, nothing paid or counted twice
            if (fishRankingSlider != null) fishRankingSlider.value = _stars;
            return;
        }
        _countedCatch = catchNumber;

        _stars = TutorialData.getGameplayT() != 0 && species != null ? (float)(int)species.rareity : 5f;
        if (fishRankingSlider != null) fishRankingSlider.value = _stars;
        TutorialData.setGameplayT(1);

        var d = data;
        if (d != null && species != null) d.gems = UnsignedBalance.Add(d.gems, UnsignedBalance.Truncate(species.fishCaughtReward));
        if (d != null) d.xp = UnsignedBalance.Add(d.xp, PlayerLevel.XpPerCatch); // the angler's level grows with the catches

        var n = PlayerPrefs.GetInt(PrefKeys.TotalFishCaught);
        FbAnalytics.LogEvent(GameManager.LevelEvent("Completed"));
        PlayerPrefs.AddInt(PrefKeys.TotalFishCaught, 1);
        if (n == 0) isAquariumTutorial = true;

        var mIndex = CatchRecord.Read().MissionIndex;
        Log.Debug("Selected Island " + (d?.selectedIslandIndex ?? 0).ToString(CultureInfo.InvariantCulture));
        Log.Debug("Selected Mission " + (d?.selectedMissionIndex ?? 0).ToString(CultureInfo.InvariantCulture));
        Log.Debug("Fish Caught Index = " + mIndex.ToString(CultureInfo.InvariantCulture));
        CreditGoal(mIndex, species);
        AlbumRecord.RecordCatch(species, species?.minFishLength ?? 0f, GameContext.Of(Runtime).Clock.GetLocalNow().DateTime, AlbumRecord.LakeOf(d));

        if (fishManager != null) fishManager.OnLevelCompletedUpdateData();
        else SaveLoad();
    }

    /// <summary>
    /// Counts the catch on the mission goal at <paramref name="mIndex"/>, but only when that goal names the landed
    /// species: a fish outside the mission's list is handed over with position 0 and must not credit goal 0.
    /// </summary>
    private void CreditGoal(int mIndex, FishScriptable? species)
    {
        var goals = FloatingFishScript.CurrentMissionGoals();
        if (goals == null || mIndex < 0 || mIndex >= goals.Count || species == null) return;
        var goal = goals[mIndex];
        if (goal.fishData?.FishId != species.FishId)
        {
            Log.Info($"{species.fishName} is not a goal of this mission; no goal is counted.");
            return;
        }
        if (goal.currentFishCount < int.MaxValue) goal.currentFishCount++; // a count saturates, as every counter does
        goal.isFishCaught = true;
    }

    /// <summary>A number in general format: up to seven significant digits, no trailing zeros.</summary>
    internal static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    internal static void ResetSharedForTests() => isAquariumTutorial = false;
}
