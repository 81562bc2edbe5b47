using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>
/// The level manager of a fishing level (tag "Manager"): shows the selected mission's fish from the scene's roster,
/// runs the bite cycle after each cast, raises the fish-caught event list when the biting fish reaches the bait, and
/// handles the economy after a catch (tank or sale, mission and island progress, the coins-and-gems bar).
/// </summary>
public class fishingManager : DataLoadSaveManager
{
    /// <summary>The fish that took the bait in the current bite cycle.</summary>
    public FloatingFishScript? selectedFish;
    /// <summary>Zone number handed to the bite cycle (the rod always passes 0); only kept.</summary>
    public int selectedZone;
    /// <summary>Scene content: one hidden fish per species, entry k holding the species whose FishId is k.</summary>
    public FloatingFishScript[] activeFishes = Array.Empty<FloatingFishScript>();
    /// <summary>FishIds of the roster fish shown by the last placement.</summary>
    public int[] activeFishIndexes = Array.Empty<int>();
    /// <summary>Seconds of game time between the catch and <see cref="onCaughtEvents"/>.</summary>
    public float onCaughtDelay;
    /// <summary>Run once per catch; the scene starts the fight from here.</summary>
    public EventList onCaughtEvents = new();
    /// <summary>The coins-and-gems bar; the result screen shows it.</summary>
    public GameObject? economyBar;
    public GameObject? addToAqraiumButton, sellButton, mainMenuButton, restartButton;
    public UIText? goldText, gemsText;
    /// <summary>"Mission complete!" with its trophy on the result screen, shown when this catch completed the mission.</summary>
    public GameObject? missionCompleteBadge;
    /// <summary>A fish has been made to bite in the current bite cycle.</summary>
    public bool c;
    /// <summary>Candidate FishIds of the bite draw; every placement adds the shown fish again, so the draw stays uniform.</summary>
    public List<int> randomIndexList = new();
    /// <summary>The FishId drawn by the last bite draw.</summary>
    public int t, val;

    protected override void OnEnable() => ShowEconomyBarData();

    protected override void Start()
    {
        // the islands screen marks this island "FISHED LAST", across restarts of the game
        Prefs.LastFishedIsland.Set(data?.selectedOceanIndex ?? 0);
        underWaterInitialize();
    }

    /// <summary>The cast has landed: start a bite cycle (a second call while one runs starts a second one).</summary>
    public void initZone(int i) => StartCoroutine(waitForBite(i), nameof(waitForBite));

    public void selectZone(int i)
    {
        selectedZone = i;
        underWaterInitialize();
    }

    public void biteBate() => StartCoroutine(randomBite(), nameof(randomBite));

    /// <summary>Catches reported in this level; the result screen counts each one once.</summary>
    public int CatchCount { get; private set; }

    /// <summary>Called by the fish that reached the bait.</summary>
    public void caughtFish()
    {
        CatchCount++;
        StartCoroutine(ocEventCo(), nameof(ocEventCo));
    }

    /// <summary>
    /// Shows the roster fish of the current mission's goals, the first at height -5 and each further one 2.5 higher,
    /// each pushed 5 to 9 units deeper than it was, then rebuilds the candidates of the bite draw.
    /// </summary>
    public void underWaterInitialize()
    {
        var goals = MissionGoals(data?.selectedOceanIndex ?? 0);
        var a = FishingNumbers.PlacementFirstHeight;
        if (goals != null)
        {
            foreach (var goal in goals)
            {
                var species = goal?.fishData;
                if (species == null) continue;
                var swimmer = RosterFish(species.FishId);
                if (swimmer == null) continue;
                var r = Random.Range(FishingNumbers.PlacementDepthMin, FishingNumbers.PlacementDepthMaxExclusive);
                swimmer.transform.position += new Vector3(0f, a, r);
                swimmer.gameObject.SetActive(true);
                a += FishingNumbers.PlacementHeightStep;
            }
        }
        generateRandom();
    }

    /// <summary>Collects the FishIds of the shown roster fish, in roster order, and adds them to the draw's pool.</summary>
    public void generateRandom()
    {
        var shown = new List<int>();
        foreach (var f in activeFishes)
        {
            if (f == null || f.fishData == null || !f.gameObject.activeSelf) continue;
            shown.Add(f.fishData.FishId);
        }
        activeFishIndexes = shown.ToArray();
        randomIndexList.AddRange(shown);
    }

    private IEnumerator waitForBite(int i)
    {
        selectedZone = i;
        underWaterInitialize();
        yield return new WaitForSeconds(FishingNumbers.WaitBeforeDraw);
        biteBate();
        c = false;
    }

    private IEnumerator randomBite()
    {
        if (randomIndexList.Count == 0)
        {
            Log.Warn("No shown fish to bite: the mission's fish have no roster entry.");
            yield break;
        }
        randomIndexList.Shuffle(Random);
        val = randomIndexList[0];
        Log.Debug("val = " + val.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(FishingNumbers.WaitBeforeBite);
        t = val;
        if (!c)
        {
            var biter = RosterEntry(val);
            if (biter != null)
            {
                biter.Bite();
                c = true;
                selectedFish = RosterEntry(t);
            }
        }
        Runtime.Device.Vibrate();
    }

    private IEnumerator ocEventCo()
    {
        yield return new WaitForSeconds(onCaughtDelay);
        onCaughtEvents?.Invoke();
    }

    /// <summary>The tank the last catch went into; -1 before any.</summary>
    public int lastTankIndex = -1;

    /// <summary>Result button: the catch goes into the first unlocked tank with room; nothing happens when none has.</summary>
    public void AddToAquraium()
    {
        var tanks = data?.fishTankData;
        if (tanks == null) return;
        for (var i = 0; i < tanks.Count; i++)
        {
            var tank = tanks[i];
            if (!tank.isTankUnlocked)
            {
                Log.Info("Not Enough Space");
                continue;
            }
            if (tank.HasRoom)
            {
                AddNewFish(i);
                return;
            }
        }
    }

    /// <summary>Appends the caught species, fresh from the water, to tank <paramref name="tankIndex"/> and saves.</summary>
    public void AddNewFish(int tankIndex)
    {
        var species = GetCaughtSpecies();
        var tanks = data?.fishTankData;
        if (species == null || tanks == null || tankIndex < 0 || tankIndex >= tanks.Count)
        {
            Log.Warn($"The catch cannot go into tank {tankIndex}: no caught species or no such tank.");
            return;
        }
        lastTankIndex = tankIndex;
        tanks[tankIndex].fishInTank.Add(FishInTankData.Newcomer(species, GameContext.Of(Runtime).UtcNow));
        SaveLoad();
        EnableButtonOnLevelComplete();
        // during the aquarium guide the first catch is taken straight to its tank
        if (complete.isAquariumTutorial && PlayerPrefs.GetInt(PrefKeys.TotalFishCaught) == 1)
        {
            // the guided visit is under way: the flag has done its work and must not outlive it
            complete.isAquariumTutorial = false;
            LoadLevel(SceneNames.Aquarium);
        }
    }

    /// <summary>Result button: sells the catch for its minimum price, truncated (149.9 pays 149).</summary>
    public void SellFish()
    {
        var species = selectedFish?.fishData ?? GetCaughtSpecies();
        if (species != null && data != null)
            data.gold = UnsignedBalance.Add(data.gold, UnsignedBalance.Truncate(species.fishMinimumSellCost));
        SaveLoad();
        ShowEconomyBarData();
        EnableButtonOnLevelComplete();
    }

    /// <summary>After the catch is placed or sold only the main-menu and restart buttons stay.</summary>
    public void EnableButtonOnLevelComplete()
    {
        mainMenuButton?.SetActive(true);
        restartButton?.SetActive(true);
        addToAqraiumButton?.SetActive(false);
        sellButton?.SetActive(false);
    }

    /// <summary>Level-failed button: retry after a rewarded video; the first-time level retries at once.</summary>
    public void ReloadLevelForGems()
    {
        Log.Info("Coins Are : " + (data?.gems ?? 0).ToString(CultureInfo.InvariantCulture));
        if (Runtime.Scenes.activeScene?.buildIndex == FishingNumbers.FirstTimeLevelBuildIndex)
        {
            LoadLevel(SceneNames.GamePlayFTUE);
            return;
        }
        AdsManagerWrapper.Instance?.ShowRewardedVideo(rewardFail);
    }

    /// <summary>Reward step of the retry video.</summary>
    public void rewardFail()
    {
        Powerup.NextLevelStartsCharged = true;
        SaveLoad();
        LoadLevel(SceneNames.GamePlay);
    }

    public void LoadLevel(string sceneName)
    {
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(sceneName);
    }

    /// <summary>
    /// After the result screen has marked the caught goal: three caught goals complete the mission (missions 0 and 1
    /// unlock the next one), three completed missions complete the island (islands 0 and 1 unlock the next one).
    /// </summary>
    public void OnLevelCompletedUpdateData()
    {
        var d = data;
        var island = d.SelectedIsland();
        var missions = island?.islandMission;
        var mission = d.SelectedMission();
        if (d != null && island != null && mission != null)
        {
            var caught = 0;
            foreach (var goal in mission.missionFishData) if (goal.isFishCaught) caught++;
            if (caught >= FishingNumbers.GoalsPerMission)
            {
                var newlyDone = !mission.isIslandMissionCompleted;
                mission.isIslandMissionCompleted = true;
                var next = d.selectedMissionIndex + 1;
                if (d.selectedMissionIndex <= FishingNumbers.LastMissionUnlockingNext && next < missions!.Count)
                {
                    if (!missions[next].isIslandMissionUnlocked) MissionProgress.News = $"Mission {next + 1} of {island.isLandName} is open!";
                    missions[next].isIslandMissionUnlocked = true;
                }
                if (newlyDone) missionCompleteBadge?.SetActive(true);
            }
            var done = 0;
            foreach (var m in missions!) if (m.isIslandMissionCompleted) done++;
            if (done >= FishingNumbers.MissionsPerIsland)
            {
                island.isIslandAllMissionCompleted = true;
                var next = d.selectedIslandIndex + 1;
                if (d.selectedIslandIndex <= FishingNumbers.LastIslandUnlockingNext && next < d.islands.Count)
                {
                    if (!d.islands[next].isIslandUnlocked)
                    {
                        MissionProgress.News = $"{d.islands[next].isLandName} is open!";
                        MissionProgress.NoteNewIsland(next); // the menu celebrates it with its own card
                    }
                    d.islands[next].isIslandUnlocked = true;
                }
            }
        }
        ShowEconomyBarData();
    }

    /// <summary>Saves and reloads the record, then shows coins and gems.</summary>
    public void ShowEconomyBarData()
    {
        SaveLoad();
        if (goldText != null) goldText.text = (data?.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        if (gemsText != null) gemsText.text = (data?.gems ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public string GetSelectedFishName() => selectedFish != null ? selectedFish.gameObject.name : "";

    /// <summary>From now on the main menu starts fishing levels in "GamePlay".</summary>
    public void SetTutorialValue() => PlayerPrefs.SetInt(PrefKeys.GamePlayFtueCompleted, 1);

    /// <summary>
    /// The species that was hooked last: the catch record's "model" is the FishId of the fish that bit. Looked up in
    /// the roster first (entry k is FishId k), then in the catalogue for a species this scene has no swimmer for.
    /// </summary>
    public FishScriptable? GetCaughtSpecies()
    {
        var fishId = CatchRecord.Read().Model;
        return RosterFish(fishId)?.fishData ?? DataHandler.FindFishById(fishId);
    }

    /// <summary>The first roster fish of the species <paramref name="fishId"/>, or null.</summary>
    public FloatingFishScript? RosterFish(int fishId)
    {
        foreach (var f in activeFishes)
            if (f != null && f.fishData != null && f.fishData.FishId == fishId) return f;
        return null;
    }

    private FloatingFishScript? RosterEntry(int i) => i >= 0 && i < activeFishes.Length ? activeFishes[i] : null;

    /// <summary>The current mission's fish goals on island <paramref name="islandIndex"/>, or null when out of range.</summary>
    private static List<MissionFishData>? MissionGoals(int islandIndex)
    {
        var d = data;
        return d.IslandAt(islandIndex).MissionAt(d?.selectedMissionIndex ?? -1)?.missionFishData;
    }
}
