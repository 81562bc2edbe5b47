using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Meta;
using Brackenreel.Platform;

namespace Brackenreel.Autoplay;

/// <summary>
/// The built-in player of the menus (--autoplay from launch), kept for the whole run. In the main menu it claims the
/// welcome gift, closes the ads it is shown, and walks the screens a player walks: "Go Fishing", the island, the
/// first unlocked mission that still has goals to catch (else the last unlocked one), the goals, the start screen,
/// "Start Fishing". In the level the level's own bot (<see cref="AutoAngler"/>) fishes; this one keeps it from
/// fishing the same level again, puts the catch in a tank with room (else sells it) and goes back to the menu.
/// Its waits are real time and every step presses an on-screen button through the same list its click runs.
/// </summary>
public sealed class MenuAutoplay : Component
{
    public const string ObjectName = "MenuAutoplay";

    /// <summary>Real seconds it looks at each screen before it presses on.</summary>
    public float screenPause = 0.8f;
    /// <summary>Real seconds it looks at the catch before it keeps or sells it (the level's bot sells after 2.5 s).</summary>
    public float catchPause = 1.2f;
    /// <summary>Real seconds after which a screen it cannot leave by a button is left by loading the menu.</summary>
    public float strandedAfter = 20f;
    /// <summary>Real seconds of a level without an end after which it gives up, as a player would: pause, main menu.</summary>
    public float giveUpAfter = 300f;

    /// <summary>Levels started from the menu, and catches kept in a tank or sold.</summary>
    public int levelsStarted { get; private set; }
    public int kept { get; private set; }
    public int sold { get; private set; }
    public int givenUp { get; private set; }
    public int aquariumVisits { get; private set; }
    /// <summary>Levels it fishes between two looks into the aquarium (it goes at once when every open tank is full).</summary>
    public int levelsBetweenAquariumVisits = 3;

    private int _levelsAtVisit;

    private readonly Dictionary<string, GameObject?> _objects = new();
    private Scene? _scene;
    private float _clock, _since;
    private string _step = "";
    private int _kitesAt;

    /// <summary>The way this bot plays (--autoplay-style).</summary>
    public AutoplayStyle style = AutoplayStyle.Default;

    /// <summary>Adds the player to the run unless it is there already.</summary>
    public static void AddTo(Scene scene, AutoplayStyle style = AutoplayStyle.Default)
    {
        var rt = scene.runtime;
        if (rt.PersistentScene.FindIncludingInactive(ObjectName) != null || scene.FindIncludingInactive(ObjectName) != null) return;
        var go = scene.Create(ObjectName);
        go.AddComponent<MenuAutoplay>().style = style;
        rt.DontDestroyOnLoad(go);
    }

    protected override void Start() => Log.Info("Autoplay: the built-in player walks the menus.");

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        var scene = Runtime.Scenes.activeScene;
        if (scene != _scene)
        {
            _scene = scene;
            _objects.Clear();
            Step("arrived");
        }
        if (scene == null || CloseAds()) return;
        switch (scene.name)
        {
            case SceneNames.MainMenu: Menu(); break;
            case SceneNames.GamePlay:
            case SceneNames.GamePlayFTUE: Level(); break;
            case SceneNames.Splash:
            case SceneNames.Aquarium: break; // the aquarium has its own player, which comes back here
            case SceneNames.MainMenuManager:
            case SceneNames.Skyvane: break; // the kite bots play there
            default: Elsewhere(); break;
        }
    }

    // ---- the main menu -------------------------------------------------------------------------------------------------

    private void Menu()
    {
        if (Waited() < screenPause || Shown("LoadingScreen")) return;
        if (Press("ClaimGiftButton") || Press("NotEnoughOkButton") || Press("GearNotEnoughOkButton") || Press("AdPopupOkButton")) return;
        if (Shown("MissionStartScreen")) { if (Press("StartFishingButton")) levelsStarted++; return; }
        if (GuideFollower.Step(Press, Shown)) return;
        if (Shown("MissionDialog")) { Press("MissionNextButton"); return; }
        if (Shown("StartPanel")) { PickMission(); return; }
        if (Shown("ExitDialog")) { Press("ExitNoButton"); return; }
        if (Shown("SettingsPanel")) { Press("SettingsCloseButton"); return; }
        if (AquariumWanted() && Press("AquariumButton")) { _levelsAtVisit = levelsStarted; aquariumVisits++; return; }
        // now and then a round of kites: after every third level started
        if (levelsStarted >= _kitesAt + 3 && Press("KiteArenaButton")) { _kitesAt = levelsStarted; return; }
        Press("PlayButton");
    }

    private void PickMission()
    {
        var (island, mission) = Target();
        if (island < 0) return;
        var missionButton = Find($"MissionButton{island}_{mission}");
        if (missionButton is { activeInHierarchy: true } && missionButton.GetComponent<IslandMissionScript>()?.shownIsland == island)
        {
            Press(missionButton.name);
            return;
        }
        // the island's chapter is closed (or another one is open): open it
        Press($"IslandButton{island}");
    }

    /// <summary>The first unlocked mission with a goal still to catch, else the last unlocked mission; (-1, -1) with none.</summary>
    public static (int island, int mission) Target()
    {
        var d = DataLoadSaveManager.data;
        if (d == null) return (-1, -1);
        (int, int) last = (-1, -1);
        for (var i = 0; i < d.islands.Count; i++)
        {
            if (!d.islands[i].isIslandUnlocked) continue;
            var missions = d.islands[i].islandMission;
            for (var m = 0; m < missions.Count; m++)
            {
                if (!missions[m].isIslandMissionUnlocked) continue;
                last = (i, m);
                if (missions[m].missionFishData.Any(g => g.currentFishCount < g.totalFishCount)) return (i, m);
            }
        }
        return last;
    }

    // ---- the level -----------------------------------------------------------------------------------------------------

    private void Level()
    {
        // the level's own bot would fish the same level again after the catch; from the menu the menu decides
        var angler = Runtime.FindObjectOfType<AutoAngler>();
        if (angler != null) angler.playAgain = false;
        if (Shown("LevelCompleteDLG"))
        {
            if (Waited("catch") < catchPause) return;
            if (Usable("SellButton") && TankWithRoom())
            {
                if (Press("AddToAquariumButton")) { kept++; Step("kept"); }
                return;
            }
            if (Press("SellButton")) { sold++; Step("sold"); return; }
            if (Waited("catch") >= catchPause + screenPause) Press("MainMenuButton");
            return;
        }
        if (Shown("LevelFailDLG"))
        {
            if (Waited("failed") >= 3.5f) Press("FailHomeButton");
            return;
        }
        if (Shown("PauseDLG"))
        {
            if (Waited("paused") >= screenPause && Press("HomeOnPauseButton")) givenUp++;
            return;
        }
        if (Waited("fishing") >= giveUpAfter && Press("PauseButton")) Log.Info("Autoplay: this fight does not end; back to the menu.");
    }

    /// <summary>Now and then, or at once when the catch would find no tank with room.</summary>
    private bool AquariumWanted()
    {
        var tanks = DataLoadSaveManager.data?.fishTankData;
        if (tanks == null || !tanks.Any(t => t.fishInTank.Count > 0)) return false;
        return !TankWithRoom() || levelsStarted - _levelsAtVisit >= levelsBetweenAquariumVisits;
    }

    private static bool TankWithRoom() => FishTankData.FirstWithRoom(DataLoadSaveManager.data?.fishTankData) >= 0;

    // ---- other screens -------------------------------------------------------------------------------------------------

    /// <summary>The aquarium (the first catch goes there during its guide) or a screen still being built: back to the menu.</summary>
    private void Elsewhere()
    {
        if (Waited() < 3f) return;
        foreach (var name in new[] { "BackButton", "AquariumBackButton", "HomeButton" })
            if (Press(name)) return;
        if (Waited() >= strandedAfter)
        {
            Time.timeScale = 1f;
            Runtime.Scenes.LoadScene(SceneNames.MainMenu);
            Step("left");
        }
    }

    /// <summary>A full-screen ad covers everything: skip or close it as soon as it lets the player.</summary>
    private bool CloseAds()
    {
        var overlay = Runtime.FindObjectOfType<HouseAdOverlay>();
        if (overlay == null || !overlay.IsShowingFullScreen) return false;
        foreach (var name in new[] { HouseAdOverlay.ClaimRewardButton, HouseAdOverlay.InterstitialCloseButton, HouseAdOverlay.AppOpenCloseButton })
        {
            var b = Runtime.PersistentScene.FindIncludingInactive(name)?.GetComponent<UIButton>();
            if (b != null && b.isActiveAndEnabled && b.IsInteractable()) { b.onClick.Invoke(); return true; }
        }
        return true;
    }

    // ---- fingers and eyes ----------------------------------------------------------------------------------------------

    private void Step(string step)
    {
        if (_step == step) return;
        _step = step;
        _since = _clock;
    }

    private float Waited(string? step = null)
    {
        if (step != null) Step(step);
        return _clock - _since;
    }

    /// <summary>Presses the shown, usable button called <paramref name="name"/>; false when there is none.</summary>
    private bool Press(string name)
    {
        var b = Find(name)?.GetComponent<UIButton>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        b.onClick.Invoke();
        Step("pressed " + name);
        return true;
    }

    private bool Usable(string name) => Find(name)?.GetComponent<UIButton>() is { isActiveAndEnabled: true } b && b.IsInteractable();

    private bool Shown(string name) => Find(name)?.activeInHierarchy ?? false;

    private GameObject? Find(string name)
    {
        if (_objects.TryGetValue(name, out var go) && go != null && !go.destroyed) return go;
        go = _scene?.FindIncludingInactive(name);
        _objects[name] = go;
        return go;
    }
}
