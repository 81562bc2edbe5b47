/*
 * Assembles the playable arena: Arena reads the chosen country, city, reel and level, builds
 * world, HUD and panels, puts the match, movement and duel components on the player's kite, then
 * connects the controls. The order matters, because components take references to objects made
 * earlier and the wiring needs the finished components. Build uses it for level and open-world
 * play, while the kite match calls Arena itself and extends the ArenaParts it returns.
 * ArenaCutSounds, at the end, reacts to cuts and to the complete panel while the game runs.
 */
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite arena "Skyvane" (level and open-world modes): the world over the chosen city, the screen parts and
/// panels, the match controller with its scene values on the player's kite, then the wiring of every control.
/// Opened without the hub's hand-over it plays the first level over the first city.
/// </summary>
public static class SkyvaneSceneBuilder
{
    /// <summary>
    /// The returned parts are dropped, since these modes add nothing after the shared arena.
    /// </summary>
    public static void Build(Scene scene) => Arena(scene, multiplayer: false);

    /// <summary>The arena both kinds of play share; the kite match adds its own screens to it.</summary>
    public static ArenaParts Arena(Scene scene, bool multiplayer)
    {
        // The stored choices are checked against the list lengths before they are used as indexes.
        // Country comes first because the city's limit is the length of that country's own list.
        var country = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, KiteCountries.All.Length);
        var city = KiteNumbers.OrFirst(MiniGame_Manager.Current_Environment, KiteCountries.All[country].cities.Count);
        var reel = KiteNumbers.OrFirst(MainMenuManager.Selected_Reel, KiteNumbers.ReelCount);
        // Level 0 counts as the first level only in mode 0; in another mode the objective card
        // stays small.
        var firstLevel = MainMenuManager.Selected_Level == 0 && MiniGame_Manager.KiteCurrent_Mode == 0;

        // ---- objects ---------------------------------------------------------------------------------------------
        // the kite match's arena has a skyline of its own (a city index past the country's list)
        var world = SkyvaneWorld.Build(scene, country, multiplayer ? SkyvaneMultiPlayerSceneBuilder.OwnSkyline : city, reel);
        StoreTails.Dress(world.Tail, MainMenuManager.SelectedFish);
        var canvas = UiKit.Canvas(scene, "ArenaCanvas", sortingOrder: 5);
        var ui = canvas.gameObject;
        var hud = SkyvaneHud.Build(ui);
        KiteBarMarks.AddTo(hud);
        // Marks where the HUD's children end, bar marks included, and the panels begin. It must be
        // read between the two builds; the loop further down relies on it.
        var hudEnd = ui.transform.childCount;
        var panels = SkyvanePanels.Build(ui, firstLevel);
        // Runs once HUD and panels both exist, so that one call covers them; the kite match
        // repeats it for the screens it adds.
        CalmMotion.SoftenAll(ui);
        ArenaCaptions.Build(scene);
        var sounds = scene.Create("Sounds");
        // Puts one source per sound on a shared object, so each has its own volume and can overlap
        // the others. Only the Cherring source loops.
        AudioSource S(AudioClip clip, float volume, bool loop = false) => sounds.AddComponent<AudioSource>(a => { a.clip = clip; a.volume = volume; a.loop = loop; });
        var cherring = S(KiteSounds.Cherring, 0.55f, loop: true);
        var cutSound = S(KiteSounds.Cut, 0.9f);
        var horn = S(KiteSounds.Horn, 0.6f);
        var fly = S(KiteSounds.Wind, 0.5f);
        var coinsSound = S(KiteSounds.Coins, 0.6f);
        var click = S(KiteSounds.Click, 0.6f);
        var winSound = S(KiteSounds.Win, 0.7f);

        // ---- components with their scene values ------------------------------------------------------------------
        var player = world.Player;
        var stick = player.AddComponent<KiteStick>(s => { s.joystick = hud.Stick; s.kite = player.transform; s.view = world.Camera; });
        // Written against the base type so the same values serve both controllers. The kite match
        // later replaces some of them, such as Gameplay_Bg, PechaObj and PlayerPower_value.
        Action<SnakeMovement> values = m =>
        {
            m.Players = world.Kites;
            m.bodyParts = world.Tail;
            m.Current_Charkhi = Enumerable.Range(0, KiteNumbers.ReelCount).Select(KiteArt.Reel).ToList();
            m.Charkhi_Img = world.ReelImage;
            m.Door_Img = world.PlayerString.line;
            m.Charkhi_Basepoint = world.Reel;
            // Keeps one entry per country so that indexes still line up, but only the chosen one
            // carries a backdrop: with country 2, entry 2 is world.Backdrop and the rest hold just
            // a name.
            m.Gameplay_Bg = KiteCountries.All.Select((c, i) => i == country ? world.Backdrop : new Gameplay_bg { coutryName = c.coutryName }).ToList();
            m.robotGenerateTarget_LeftSide = world.LeftKites;
            m.robotGenerateTarget_RightSide = world.RightKites;
            m.robotsParent = world.Robots;
            m.Other_Player_NameText = hud.Leaderboard;
            m.ObjectivePanel = panels.Objective; m.objectiveText = panels.ObjectiveText;
            m.OW_ObjectivePanel = panels.OwObjective; m.OW_objectiveText = panels.OwObjectiveText;
            m.Pause_Panel = panels.Pause; m.Fail_Panel = panels.Fail; m.CompletePanel = panels.Complete; m.RateUS_panel = panels.RateUs;
            m.Skip_Btn = panels.SkipButton; m.AdNot_Avalible = panels.AdNotAvailable; m.OW_Coin = panels.OwCoin; m.OW_CoinText = panels.OwCoinText;
            m.Loading = panels.Loading; m.levelNo = hud.LevelNo; m.TotalKillText = hud.TotalKill; m.CountValue = hud.CountValue;
            m.TotalScore = panels.TotalScore; m.ScoreHighlight = hud.ScoreHighlight; m.Double_Btn = panels.DoubleButton;
            // Collects the tail pieces, then the reel, then the string: a tail of n pieces gives n
            // + 2 objects.
            m.Kite_Background = world.Tail.Select(t => t.gameObject).Append(world.Reel.gameObject).Append(world.PlayerString.gameObject).ToList();
            m.pull = hud.Pull; m.Release = hud.Release; m.PechaObj = hud.PechaObj;
            m.PlayerPower_value = hud.HealthBar; m.healthText = hud.Health;
            m.Cherring_Sound = cherring; m.KiteCut_Sound = cutSound; m.Horn_Sound = horn; m.FlySound = fly; m.Cherring_Clip = KiteSounds.Cut;
            m.arenaCamera = world.Camera;
            m.failTitle = panels.FailTitle; m.failText = panels.FailText; m.failKite = panels.FailKite; m.kitePicture = KiteArt.PlayerKite;
        };
        // Either way the variable has the base type, so the wiring below is shared; the kite
        // match's builder casts it back.
        var match = multiplayer ? player.AddComponent<SnakeMovementMultiPlayer>(values) : player.AddComponent<SnakeMovement>(values);
        var move = player.AddComponent<PlayerMove>(p =>
        {
            p.movementJoystick = stick;
            p.CameraFollow = world.Camera.transform;
            p.Player_Speed_Particle = world.SpeedTrail;
        });
        player.AddComponent<KiteSway>(s => s.looks = world.Kites);
        var duel = player.AddComponent<pecha>(d => { d.PlayerMain = player; d.playerString = world.PlayerString; });
        // Added disabled, so its updates wait until something enables it. The next line gives the
        // controller the reference, which it can't have earlier because the component did not
        // exist.
        player.AddComponent<CountdownAd>(c => { c.Timer_Panel = hud.TimerPanel; c.timeText = hud.TimerText; c.enabled = false; });
        match.countdown = player.GetComponent<CountdownAd>();
        if (!multiplayer)
        {
            // LevelHud appends its children after the panels. With hudEnd 20 and built 30, child
            // 30 moves to 20 and child 31 to 21. Moving a child down shifts only those between the
            // two places, so the next index is still right.
            var built = ui.transform.childCount;
            LevelHud.Build(ui, match, player.transform, withClock: MiniGame_Manager.KiteCurrent_Mode == 0);
            // the clock and the minimap are HUD: under every panel, whose shade and ribbon cover them
            for (var i = built; i < ui.transform.childCount; i++) ui.transform.GetChild(i).SetSiblingIndex(hudEnd + i - built);
        }
        // The component sits on the reel and moves that same reel, with the player's kite as its
        // target.
        world.Reel.gameObject.AddComponent<Follow>(f => { f.PlayerFollow = world.Reel; f.Target = player.transform; });
        foreach (var t in world.Tail) t.gameObject.AddComponent<SnakeBodyActions>(b => b.head = player.transform);
        var triggers = scene.Create("Controls").AddComponent<InputTrigger>();
        ui.AddComponent<DuelHud>(d => { d.duel = duel; d.panel = hud.DuelPulling; d.text = hud.DuelText; d.timer = hud.DuelTimer; });
        ui.AddComponent<KiteCoinsLabel>(c => c.texts.Add(hud.Coins));
        ui.AddComponent<DuelOutcomeHud>(o => { o.duel = duel; o.text = hud.Outcome; });
        scene.Create("ArenaSoundsOnCut").AddComponent<ArenaCutSounds>(a =>
        {
            a.duel = duel; a.burst = world.Burst; a.coins = coinsSound; a.win = winSound; a.panel = panels.Complete; a.onCut = match.HornPlay;
        });

        // ---- wiring ------------------------------------------------------------------------------------------------
        void On(UIButton b, Action a) => b.onClick.Add(() => { click.Play(); a(); });
        On(hud.PauseButton, match.LevelPauseFun);
        // Connected directly and not through On, so a duel tap makes no click sound. The kite
        // match does the same with its own tap button.
        hud.PechaButton.onClick.Add(duel.PechaClickFun);
        // Runs on press and on release with held telling which; AnimStatechanged follows only on
        // release, after both other calls have seen false.
        hud.Pull.GetComponent<HoldControl>()!.onHold = held => { triggers.IncreaseScale(held); triggers.PullAnimation(held); if (!held) triggers.AnimStatechanged(); };
        hud.Release.GetComponent<HoldControl>()!.onHold = held => { triggers.DecreaseScale(held); triggers.ReleaseAnimation(held); if (!held) triggers.AnimStatechanged(); };
        hud.Boost.GetComponent<HoldControl>()!.onHold = held =>
        {
            // Movement is told of both edges, so letting go always ends the boost request; the
            // sound starts and stops with it.
            move.Pointer(held);
            if (held) match.FlyHornPlay(); else match.FlyHornStop();
        };
        On(panels.Resume, match.Resume);
        On(panels.PauseRestart, match.Restart);
        On(panels.PauseHome, match.Home);
        On(panels.Continue, match.Continue);
        On(panels.CompleteRestart, match.Restart);
        On(panels.CompleteHome, match.Home);
        On(panels.Double, match.Watch_Videofor2x);
        On(panels.Skip, match.VideoforSkipLevel);
        On(panels.FailRestart, match.Restart);
        On(panels.FailHome, match.Home);
        // "Rate" asks for the store's review dialog; the panel closes at once either way (time may be stopped behind it)
        var rater = match.gameObject.AddComponent<RateUsScript>(r => r.rateUs = panels.RateUs);
        On(panels.RateOk, () => { rater.RateUsNativePanel(); panels.RateUs.SetActive(false); });
        On(panels.RateLater, rater.NoThanks);
        On(panels.AdNotOk, () => panels.AdNotAvailable.SetActive(false));
        var keys = scene.Create("ArenaKeys").AddComponent<ArenaKeys>(k =>
        {
            k.match = match;
            k.duel = duel;
            // Each entry holds a panel, its Escape action and one of its controls. Order counts:
            // the kite match inserts its popups at 1 and 2, so Loading must stay at 0. Loading's
            // empty action makes Escape do nothing there, and on the complete panel Escape goes
            // home although the listed control is Continue.
            k.panels = new List<(GameObject, Action, UISelectable?)>
            {
                (panels.Loading, () => { }, null),
                (panels.AdNotAvailable, () => panels.AdNotAvailable.SetActive(false), panels.AdNotOk),
                (panels.RateUs, () => panels.RateUs.SetActive(false), panels.RateLater),
                (panels.Complete, match.Home, panels.Continue),
                (panels.Fail, match.Home, panels.FailRestart),
                (panels.Pause, match.Resume, panels.Resume),
            };
        });
        // Needs the finished keys object, so it can't move above the block that makes it.
        ScreenFocusRing.Add(ui, keys);
        ArenaShots.AddTo(scene);
        return new ArenaParts(world, hud, panels, match, duel, keys, click, coinsSound);
    }
}

/// <summary>What the arena's builder made, for the kite match's builder to add to.</summary>
public sealed record ArenaParts(SkyvaneWorldParts World, SkyvaneHudParts Hud, SkyvanePanelsParts Panels, SnakeMovement Match, pecha Duel,
    ArenaKeys Keys, AudioSource Click, AudioSource Coins);

/// <summary>The cut's sparks and coin pop where the kite was cut, and the win jingle when the level completes.</summary>
public class ArenaCutSounds : Component
{
    public pecha? duel;
    public CutBurst? burst;
    public AudioSource? coins, win;
    public GameObject? panel;
    /// <summary>The horn the crowd blows for a cut.</summary>
    public Action? onCut;
    /// <summary>
    /// Last frame's state of the panel, kept so that Update can tell a panel just opened from one
    /// already open.
    /// </summary>
    private bool _panelShown;

    protected override void Start()
    {
        // Assigns the duel's callback instead of adding to it, so a handler set before is lost and
        // one set later replaces this one. Further reactions to a cut belong in here or in onCut.
        // Missing effects are skipped one by one.
        if (duel != null) duel.onCut = at => { burst?.Play(at); coins?.Play(); onCut?.Invoke(); };
        coins?.Prepare();
        win?.Prepare();
    }

    protected override void Update()
    {
        // Asks for activeInHierarchy, so a panel under a hidden parent counts as closed, as does a
        // missing one.
        var shown = panel != null && panel.activeInHierarchy;
        // Plays on the change only: for hidden, shown, shown the jingle starts once, on the second
        // frame. Closing and reopening the panel plays it again.
        if (shown && !_panelShown) win?.Play();
        _panelShown = shown;
    }
}
