using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>
/// The fishing level ("GamePlay" and "GamePlayFTUE"; both teach a first-time player). Read top to bottom: the
/// lake and its fish, the angler and the rod, the fight, the cameras, the screens, the level's components with
/// their scene values, and last the wiring: which button, animation event and event list calls what.
/// </summary>
/// <remarks>
/// The road of one level, as wired below:
/// cast button → rod.tt (cast animation) → its landing event → rod.throwRod → bite cycle (7 + 5 s) and, 1 s later,
/// onThrowCalls (underwater view) → the fish reaches the bait → onCaughtEvents (load the catch, surface view, shake,
/// first leap) → the leap lands → onCaughtEnds (fight controls) → reel presses and releases, zone hits, leaps
/// (onJumpCalls: leap + countdown, answered by a swipe), power-ups → onDeathCalls (landed: level complete, the
/// result dialog pays and counts the catch) or onSnapCalls / onEscapeCalls (level failed).
/// </remarks>
public static class GamePlaySceneBuilder
{
    /// <summary>Health of one health bar of a hooked fish: two power-ups and a few zone hits land an early fish.</summary>
    public const float HpPerBar = 100000f;
    /// <summary>Seconds from the line landing to the cast's event list (the lure sinks, then the view goes under).</summary>
    public const float ThrowDelay = 1f;
    /// <summary>Slider units per second of the cast power bar (0 to 500 in 1.25 s).</summary>
    public const float PowerBarSpeed = 400f;
    /// <summary>Seconds from the bite to the fight's start (the float goes under first).</summary>
    public const float OnCaughtDelay = 0.6f;
    public const float WaitBeforeFailDialog = 1.5f, WaitBeforeCompleteDialog = 1.6f;
    /// <summary>Real seconds the tip of the first run for an edge stays up.</summary>
    public const float EdgeTipSeconds = 4f;

    public static Action<Scene> For(bool firstTime) => scene => Build(scene, firstTime);

    public static void Build(Scene scene, bool firstTime)
    {
        var anglerIndex = ReadRecord();
        var parts = BuildLevel(scene, anglerIndex);
        var lessons = AddLessons(scene, parts);
        var (flow, gm) = AddGameManager(scene, parts, lessons.Tutorial);
        var fm = AddFishingManager(scene, parts);
        var (rod, bait) = AddRodAndLine(parts, fm);
        var (fight, escapeZone, warnings) = AddFight(parts, lessons);
        var (leap, qte, powerup, reelButton) = AddLeapAndPowerUp(scene, parts, lessons.Tutorial);
        var note = AddResultAndFailDialogs(scene, parts, gm);
        var hints = AddHints(parts);
        AddPauseAndFocus(scene, parts, flow);
        var level = new LevelLogic(gm, fm, rod, bait, fight, escapeZone, warnings, leap, qte, powerup, reelButton, note, hints);
        WireStart(level);
        WireCast(parts, lessons, level);
        WireBite(parts, level);
        WireReel(parts, level);
        WireLeaps(lessons, level);
        WireEndings(parts, level);
        WireLevelEnd(scene, firstTime, parts, level);
        WireDialogButtons(scene, parts, lessons, level);
    }

    /// <summary>The lake, its fish, the angler, the fight, the cameras and the screens, as built.</summary>
    private sealed record LevelParts(GamePlayAnglerParts Angler, GamePlayWorldParts World, GamePlayFightParts Arena, Camera MainCamera,
        VirtualCamera SurfaceCam, GamePlaySoundParts Sounds, GamePlayControlParts Controls, GamePlayHudParts Hud, GamePlayDialogParts Dialogs,
        GamePlayTutorialParts Teach);

    /// <summary>The first-level lessons: the tutorial, the cast and view lesson, the edge tip and whether it is due.</summary>
    private sealed record Lessons(GameplayTutorialManager Tutorial, GameplayTutorialTouchManager CastLesson, ftueTip EscapeTip, bool EdgeDue);

    /// <summary>The level's components the wiring connects.</summary>
    private sealed record LevelLogic(GameManager Gm, fishingManager Fm, Rod Rod, Bait Bait, StringFish Fight, failTrigger EscapeZone,
        warning[] Warnings, jumpFish Leap, QTEManager Qte, Powerup Powerup, ReelButton ReelButton, FailNote Note, LevelHints Hints);

    /// <summary>Fills the fish pictures and makes sure the record is read; returns the chosen angler.</summary>
    private static int ReadRecord()
    {
        DataHandler.Instance?.FillFishPictures(FishPortraits.Big, FishPortraits.Small);
        // the record picks the island's lakes and the angler; a level opened straight from the command line reads it now
        // (its screens, waking this frame, keep this read)
        if (DataLoadSaveManager.data == null) DataLoadSaveManager.ReloadLiveRecord();
        return DataLoadSaveManager.data?.selectedAnglerIndex ?? 0;
    }

    /// <summary>
    /// The lake, the fish, the angler, the fight, the cameras, the screens
    /// (the angler first: near things drawn first make the lake behind them cheaper to draw).
    /// </summary>
    private static LevelParts BuildLevel(Scene scene, int anglerIndex)
    {
        var angler = GamePlayAngler.Build(scene, anglerIndex);
        var world = GamePlayWorld.Build(scene);
        var arena = GamePlayFight.Build(scene);
        var (mainCamera, surfaceCam) = GamePlayCameras.Build(scene);
        var sounds = GamePlaySounds.Build(scene);
        var controls = GamePlayControls.Build(scene);
        var hud = GamePlayHud.Build(scene);
        GamePlayBarMarks.AddTo(hud);
        GamePlayCaptions.Build(scene);
        var dialogs = GamePlayDialogs.Build(scene);
        var teach = GamePlayTutorial.Build(scene);
        return new LevelParts(angler, world, arena, mainCamera, surfaceCam, sounds, controls, hud, dialogs, teach);
    }

    /// <summary>The first-level tutorial belongs to both level scenes; each piece stands down once "gameplayT" is set.</summary>
    private static Lessons AddLessons(Scene scene, LevelParts p)
    {
        var (controls, hud, dialogs, teach) = (p.Controls, p.Hud, p.Dialogs, p.Teach);
        var lessonDue = TutorialData.getGameplayT() == 0;
        var tutorial = scene.Create("GameplayTutorial").AddComponent<GameplayTutorialManager>(t =>
        {
            t.tutorialPanel = teach.Welcome;
            t.swipePanel = teach.Swipe;
            t.powerUpPanel = teach.PowerUp;
            t.reelButton = controls.ReelButton.gameObject;
            t.failedRetryButton = dialogs.Fail.RetryVideo.gameObject;
        });
        var lesson = teach.Lesson;
        var castLesson = lesson.Root.AddComponent<GameplayTutorialTouchManager>(t =>
        {
            t.thisCanvasG = lesson.Overlay;
            t.castThrow = lesson.CastHint;
            t.underWater = lesson.CameraHint;
            t.hintText = lesson.CameraHintText;
            t.surfaceHint = InputBindings.Fill(GamePlayTutorial.CameraUpText);
            t.orgUnderCameraButton = controls.ViewButton;
            t.castButton = controls.CastButton;
            t.pauseButton = controls.PauseButton;
            t.dummyUnderCameraButton = lesson.DummyCamera;
            t.hold = lesson.Hold;
            t.verdicts = new[] { hud.Perfect, hud.Good };
        });
        // the edge tip is a hint that goes by itself, shown once per player; the view lesson too is taught once
        var edgeDue = lessonDue && !LakeLessons.Seen(LakeLesson.Edge);
        var escapeTip = teach.EscapeTip.AddComponent<ftueTip>(t =>
        {
            t.LessonName = "EscapeZone";
            t.stopTime = false;
            t.hideAfter = EdgeTipSeconds;
            t.onShown = () => LakeLessons.MarkSeen(LakeLesson.Edge);
        });
        lesson.Root.SetActive(lessonDue && !LakeLessons.Seen(LakeLesson.View));
        teach.EscapeTip.SetActive(edgeDue);
        return new Lessons(tutorial, castLesson, escapeTip, edgeDue);
    }

    private static (GameObject, GameManager) AddGameManager(Scene scene, LevelParts p, GameplayTutorialManager tutorial)
    {
        var (world, surfaceCam, sounds, controls, dialogs) = (p.World, p.SurfaceCam, p.Sounds, p.Controls, p.Dialogs);
        var flow = scene.Create("GameManager");
        flow.AddComponent<AudioSource>(a => { a.clip = GameSounds.MusicLoop; a.loop = true; a.volume = 0.4f; });
        var gm = flow.AddComponent<GameManager>(g =>
        {
            g.PlayerControls = controls.Root;
            g.PauseDLG = dialogs.Pause.Dialog;
            g.LevelCompleteDLG = dialogs.Result.Dialog;
            g.LevelFailDLG = dialogs.Fail.Dialog;
            g.RateUSDLG = dialogs.Rate;
            g.RevivePanel = dialogs.Revive;
            g.Loading = dialogs.Loading;
            g.FadePanel = dialogs.Fade;
            g.WaitBeforeLF = WaitBeforeFailDialog;
            g.WaitBeforeLC = WaitBeforeCompleteDialog;
            g.ButtonClickAudioSource = sounds.Click;
            g.envParent = world.EnvParent;
            g.fishes = world.Fishes;
            g.mainVCam = surfaceCam;
            g.baitPos = world.Bait.transform;
            g.tManager = tutorial;
        });
        return (flow, gm);
    }

    private static fishingManager AddFishingManager(Scene scene, LevelParts p)
    {
        var (world, dialogs) = (p.World, p.Dialogs);
        var managerGo = scene.Create("FishingManager");
        managerGo.tag = "Manager";
        var fm = managerGo.AddComponent<fishingManager>(m =>
        {
            m.activeFishes = world.Roster;
            m.onCaughtDelay = OnCaughtDelay;
            m.economyBar = dialogs.EconomyBar;
            m.addToAqraiumButton = dialogs.Result.AddToTank.gameObject;
            m.sellButton = dialogs.Result.Sell.gameObject;
            m.mainMenuButton = dialogs.Result.MainMenu.gameObject;
            m.restartButton = dialogs.Result.Restart.gameObject;
            m.goldText = dialogs.Gold;
            m.gemsText = dialogs.Gems;
            m.missionCompleteBadge = dialogs.Result.MissionComplete;
        });
        return fm;
    }

    /// <summary>The cast: the dial, the rod, the line, the float and the bait.</summary>
    private static (Rod, Bait) AddRodAndLine(LevelParts p, fishingManager fm)
    {
        var (angler, world, arena, surfaceCam, sounds, controls, hud) = (p.Angler, p.World, p.Arena, p.SurfaceCam, p.Sounds, p.Controls, p.Hud);
        var radar = controls.Dial.AddComponent<RadarManager>(r => r.redDot = controls.DialDot.transform);
        var rod = angler.RodObject.AddComponent<Rod>(r =>
        {
            r.throwDelay = ThrowDelay;
            r.rodQTE = controls.PowerBar;
            r.speed = PowerBarSpeed;
            r.Perfect = hud.Perfect;
            r.Good = hud.Good;
            r.rodMaterilas = angler.Rod.GearMaterials;
            r.rodRenderer = angler.Rod.Blank;
            r.lr = angler.Line;
            (r.hole1, r.hole2, r.hole3, r.hole4, r.hole5, r.hole6) =
                (angler.Rod.Holes[0], angler.Rod.Holes[1], angler.Rod.Holes[2], angler.Rod.Holes[3], angler.Rod.Holes[4], angler.Rod.Holes[5]);
            r.rope = angler.Rope;
            r.Handle = angler.Rod.Handle;
            r.Roter = angler.Rod.Rotor;
            r.perfect = sounds.Perfect;
            r.castSound = sounds.Cast;
            r.reelSound = sounds.Reel;
            r.castButton = controls.CastButton;
            r.cameraButton = controls.ViewButton;
            r.radarManager = radar;
        });
        world.Fishes.gameObject.AddComponent<UnderwaterOnly>(u => u.surfaceCamera = surfaceCam);
        var castLine = angler.CastLine;
        castLine.rod = rod;
        castLine.manager = fm;
        castLine.bait = world.Bait.transform;
        castLine.floatBody = world.Float.transform;
        castLine.lure = world.Lure.transform;
        castLine.hookedTarget = arena.StringPoint.transform;
        castLine.splash = sounds.Plop;
        castLine.ripples = world.Ripples;
        world.Float.AddComponent<FloatBite>(f => { f.manager = fm; f.ripples = world.Ripples; f.biteSound = sounds.Bite; });
        angler.Angler.watch = new Transform?[] { world.Float.transform, arena.StringPoint.transform };
        var bait = world.Bait.GetComponent<Bait>()!;
        return (rod, bait);
    }

    /// <summary>The hooked fish, the line's tension warning and the zones of the fight.</summary>
    private static (StringFish, failTrigger, warning[]) AddFight(LevelParts p, Lessons lessons)
    {
        var (angler, arena, sounds, controls, hud, teach) = (p.Angler, p.Arena, p.Sounds, p.Controls, p.Hud, p.Teach);
        var (tutorial, edgeDue) = (lessons.Tutorial, lessons.EdgeDue);
        var fight = arena.HookedFish.AddComponent<StringFish>(f =>
        {
            f.HPperBar = HpPerBar;
            f.hpSlider = hud.Hp;
            f.hpSliderSilhoute = hud.HpGhost;
            f.logoHP = hud.LogoHp;
            f.tensionSlider = hud.Tension;
            f.tensionSliderSilhoute = hud.TensionGhost;
            f.tensionOutline = hud.TensionOutline;
            f.fill = hud.HpFill;
            f.fillSilhoute = hud.HpGhostFill;
            f.logoFill = hud.LogoFill;
            f.hpMultiplyerText = hud.Multiplier;
            f.dmgText = hud.DamageText;
            f.fishOutline = hud.FishIcon;
            f.jumpEventsDelay = 0.5f;
            f.escapePoint1 = arena.EscapeRight;
            f.escapePoint2 = arena.EscapeLeft;
            f.pullPoint = arena.PullPoint;
            f.critText = hud.CritText;
            f.crit = hud.Crit;
            f.snapsound = sounds.Snap;
            f.strainSound = sounds.Strain;
            f.tManager = tutorial;
        });
        GamePlayTensionWarning.AddTo(hud, controls, sounds, angler.Line, fight);
        arena.DamageZone.AddComponent<DamageTrigger>(d => { d.damageParticles = arena.HitSpray; d.dmg = sounds.Hit; });
        var escapeZone = arena.EscapeZone.AddComponent<failTrigger>();
        var warnings = arena.WarningZones.Select(z => z.AddComponent<warning>(w =>
        {
            w.w = hud.Warning;
            if (edgeDue) w.y = teach.EscapeTip; // the first run for an edge explains the edge, once
        })).ToArray();
        return (fight, escapeZone, warnings);
    }

    /// <summary>The leap and its countdown, the power-up and the reel button.</summary>
    private static (jumpFish, QTEManager, Powerup, ReelButton) AddLeapAndPowerUp(Scene scene, LevelParts p, GameplayTutorialManager tutorial)
    {
        var (arena, mainCamera, surfaceCam, sounds, controls, hud, teach) = (p.Arena, p.MainCamera, p.SurfaceCam, p.Sounds, p.Controls, p.Hud, p.Teach);
        var leap = arena.Leaper.AddComponent<jumpFish>(j =>
        {
            j.Models = arena.Models;
            j.fishIcon = hud.FishIcon;
            j.Swipe = hud.Swipe;
            j.SwipeGraphic = hud.SwipeGraphic;
            (j.Explosion1, j.Explosion2, j.Explosion3, j.Explosion4) = (arena.Explosions[0], arena.Explosions[1], arena.Explosions[2], arena.Explosions[3]);
            j.Spine = arena.Spine;
            j.outaWater = sounds.LeapOut;
            j.intoWater = sounds.LeapIn;
            j.ReelButton = controls.ReelButton.gameObject;
            j.offerButton = controls.OfferButton.gameObject;
            j.swipeDetector = arena.Swipe;
            j.critSound = sounds.Crit;
            j.surfaceView = surfaceCam;
        });
        var qte = scene.Create("QTEManager").AddComponent<QTEManager>(q =>
        {
            q.cam = mainCamera.gameObject;
            q.gold = hud.Countdown;
            q.controlsTutorial = teach.ControlsCard;
        });
        var powerup = controls.PowerButton.gameObject.AddComponent<Powerup>(p =>
        {
            p.sillouhete = controls.PowerCooldown;
            p.blocker = controls.PowerBlocker;
            p.Effects = arena.AnglerEffects;
            p.anglerSprites = GameIcons.AnglerPortraits;
            p.highlight = controls.PowerHighlight;
            p.tManager = tutorial;
            p.fireSound = sounds.PowerUp;
        });
        var reelButton = controls.ReelButton.gameObject.AddComponent<ReelButton>(r =>
        {
            r.tr = controls.ReelIcon.GetComponent<TweenRotation>();
            r.button = controls.ReelButton;
        });
        return (leap, qte, powerup, reelButton);
    }

    /// <summary>The result and fail dialogs' components; returns the note that says why a level failed.</summary>
    private static FailNote AddResultAndFailDialogs(Scene scene, LevelParts p, GameManager gm)
    {
        var dialogs = p.Dialogs;
        dialogs.Result.Dialog.AddComponent<complete>(c =>
        {
            c.nam = dialogs.Result.Name;
            c.length = dialogs.Result.Length;
            c.coins = dialogs.Result.Coins;
            c.maximumFishGrowthText = dialogs.Result.MaxValue;
            c.fishRankingSlider = dialogs.Result.Stars;
        });
        dialogs.Result.Dialog.AddComponent<newFishUnlocked>(n => n.Models = dialogs.Result.Models);
        dialogs.Result.Dialog.AddComponent<CatchReward>(r => r.text = dialogs.Result.Reward);
        GamePlayPhoto.AddTo(dialogs.Result);
        dialogs.Fail.Dialog.AddComponent<LefelFailed>(l => l.fishImage = dialogs.Fail.FishImage);
        LevelShots.AddTo(scene, gm);
        var note = dialogs.Fail.Dialog.AddComponent<FailNote>(n => { n.reasonText = dialogs.Fail.Reason; n.revivePanel = dialogs.Revive; });
        return note;
    }

    private static LevelHints AddHints(LevelParts p)
    {
        var (hud, lesson) = (p.Hud, p.Teach.Lesson);
        var hints = hud.Hint.gameObject.AddComponent<LevelHints>(h =>
        {
            h.text = hud.Hint;
            h.louder = new[] { hud.Perfect, hud.Good, hud.Swipe, hud.FishOn, hud.Warning };
            h.louderCards = new[] { lesson.CameraHint }; // at larger text the view lesson's card reaches down over the line
        });
        return hints;
    }

    /// <summary>Pause (also when the window loses focus), the level's keys, and the focus ring of its cards and dialogs.</summary>
    private static void AddPauseAndFocus(Scene scene, LevelParts p, GameObject flow)
    {
        var (controls, dialogs, teach, lesson) = (p.Controls, p.Dialogs, p.Teach, p.Teach.Lesson);
        flow.AddComponent<PauseOnFocusLoss>(p => { p.pauseButton = controls.PauseButton; p.pauseDialog = dialogs.Pause.Dialog; });
        dialogs.Pause.Dialog.AddComponent<StillWhileShown>();
        flow.AddComponent<LevelKeys>(k => { k.pauseButton = controls.PauseButton; k.resumeButton = dialogs.Pause.Resume; k.pauseDialog = dialogs.Pause.Dialog; });
        // every card and dialog answers to Enter: its button has the focus (and the ring) while it is the top one
        var ringCanvas = UiKit.Canvas(scene, "FocusCanvas", sortingOrder: 40);
        var ringImage = UiKit.Image(ringCanvas.gameObject, "FocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(10, 10), Vector2.Zero, Palette.Gold);
        ringImage.enabled = false;
        var focusRing = ringImage.gameObject.AddComponent<FocusRing>(r => r.ring = ringImage);
        flow.AddComponent<LevelFocus>(f =>
        {
            f.ring = focusRing;
            f.panels = new List<(GameObject, UISelectable?)>
            {
                (dialogs.Loading, null), // the cover hides every card: nothing under it keeps the focus or the ring
                (dialogs.Rate, dialogs.RateLater),
                (dialogs.Revive, dialogs.ReviveNo), // the free answer first
                (teach.ControlsCard, teach.ControlsOk),
                (lesson.DummyCamera.gameObject, lesson.DummyCamera),
                (dialogs.Pause.Dialog, dialogs.Pause.Resume),
                (dialogs.Result.Dialog, dialogs.Result.Sell),
                (dialogs.Fail.Dialog, dialogs.Fail.Restart),
                (teach.Welcome.gameObject, teach.WelcomeOk),
            };
        });
    }

    /// <summary>The fight is over one way or another: the fish stops, the reel lets go, the fight's screens go.</summary>
    private static void EndFight(LevelParts p, LevelLogic l)
    {
        var (fight, rod, sounds, controls, arena, hud) = (l.Fight, l.Rod, p.Sounds, p.Controls, p.Arena, p.Hud);
            fight.actv = false;
            fight.reel = false;
            sounds.Strain.Stop(); // the line's creak (and its caption) go with the fight
            rod.reelUp();
            rod.reel = false;
            SetFightControls(controls, arena, false);
            controls.ReelButton.gameObject.SetActive(false);
            hud.FightHud.SetActive(false);
            hud.Warning.SetActive(false);
            hud.Swipe.SetActive(false);
            hud.SwipeGraphic.SetActive(false);
    }

    // ---- wiring ---------------------------------------------------------------------------------------------------------

    /// <summary>Level start: fade in from black, say what to do.</summary>
    private static void WireStart(LevelLogic l)
    {
        var (gm, hints) = (l.Gm, l.Hints);
        gm.onStart.Add(() => gm.Fade(0.5f, FadeType.Out));
        gm.onStart.Add(() => hints.Show("Press CAST [{Cast}] while the needle sweeps the gold", sticky: true));
    }

    /// <summary>The cast: the button starts the rod's cast animation; its landing event (at 1.05 s) calls rod.throwRod.</summary>
    private static void WireCast(LevelParts p, Lessons lessons, LevelLogic l)
    {
        var (controls, lesson, castLesson, rod, gm, hints) = (p.Controls, p.Teach.Lesson, lessons.CastLesson, l.Rod, l.Gm, l.Hints);
        controls.CastButton.onClick.Add(rod.tt);
        controls.CastButton.onClick.Add(gm.throwEffectCamera);
        controls.CastButton.onClick.Add(AdsManagerWrapper.NoteCast);
        controls.CastButton.onClick.Add(() => controls.CastPanel.SetActive(false)); // the dial stops where it was pressed
        controls.CastButton.onClick.Add(hints.Clear); // the cast hint has been followed: it goes with the cast
        controls.CastButton.onClick.Add(() => { if (castLesson.isActiveAndEnabled) castLesson.castTutorial(); });
        // a first-time player takes the view under water with the lesson's own button; everyone else is taken there
        rod.onThrowCalls.Add(() => { if (castLesson.isActiveAndEnabled) castLesson.onThrowEnd(); else rod.underGroundCameraMove(); });
        lesson.DummyCamera.onClick.Add(castLesson.playCameraUnderFunctionality);
        lesson.DummyCamera.onClick.Add(rod.underGroundCameraMove);
        rod.onThrowCalls.Add(() => hints.Show("Watch the fish... one will take the bait. [{View}] switches the view"));
        controls.ViewButton.onClick.Add(rod.underGroundCameraMove);
    }

    /// <summary>The bite: the fish on the bait starts the fight with the first leap.</summary>
    private static void WireBite(LevelParts p, LevelLogic l)
    {
        var (controls, arena, hud, world, fm, fight, rod, gm, leap, qte, warnings, hints) =
            (p.Controls, p.Arena, p.Hud, p.World, l.Fm, l.Fight, l.Rod, l.Gm, l.Leap, l.Qte, l.Warnings, l.Hints);
        fm.onCaughtEvents.Add(fight.activate);
        fm.onCaughtEvents.Add(() => { hud.Hp.value = hud.HpGhost.value = fight.currentHPperBar; hud.Tension.value = 0; }); // full bars from the first leap on
        fm.onCaughtEvents.Add(rod.surfaceCameraMove);
        fm.onCaughtEvents.Add(gm.caughtEffectCamera);
        fm.onCaughtEvents.Add(() => { world.Fishes.gameObject.SetActive(false); world.Bait.SetActive(false); world.Lure.SetActive(false); });
        fm.onCaughtEvents.Add(() => { hud.FishOn.SetActive(true); hud.FightHud.SetActive(true); });
        fm.onCaughtEvents.Add(leap.FakeJump);
        fm.onCaughtEvents.Add(qte.urjentTutorial);
        leap.onCaughtEnds.Add(() => SetFightControls(controls, arena, true));
        leap.onCaughtEnds.Add(() => { foreach (var w in warnings) w.ACTIVVV(); });
        leap.onCaughtEnds.Add(() => hints.Show("Hold REEL [{Reel}] to pull it into the gold ring. Let go when the bar glows amber!"));
    }

    /// <summary>The reel button: the fish, the rod, the bait and the button's own icon together; the reel spins while held.</summary>
    private static void WireReel(LevelParts p, LevelLogic l)
    {
        var (controls, fight, rod, bait, reelButton, powerup) = (p.Controls, l.Fight, l.Rod, l.Bait, l.ReelButton, l.Powerup);
        controls.ReelButton.onDown.Add(fight.reelDown);
        controls.ReelButton.onDown.Add(rod.reelDown);
        controls.ReelButton.onDown.Add(bait.reelDown);
        controls.ReelButton.onDown.Add(reelButton.reelDown);
        controls.ReelButton.onDown.Add(() => rod.reel = true);
        controls.ReelButton.onUp.Add(fight.reelUp);
        controls.ReelButton.onUp.Add(rod.reelUp);
        controls.ReelButton.onUp.Add(bait.reelUp);
        controls.ReelButton.onUp.Add(reelButton.reelUp);
        controls.ReelButton.onUp.Add(() => rod.reel = false);
        controls.PowerButton.onClick.Add(powerup.Fire);
    }

    /// <summary>
    /// Leaps during the fight: the fish jumps and a four-second countdown runs until it is swiped.
    /// The leap waits for the surface view, so its prompt and countdown start with the fish in sight.
    /// </summary>
    private static void WireLeaps(Lessons lessons, LevelLogic l)
    {
        var (fight, leap, qte, tutorial) = (l.Fight, l.Leap, l.Qte, lessons.Tutorial);
        fight.onJumpCalls.Add(leap.Leap);
        leap.onLeapShown.Add(qte.stopTime);
        leap.onLeapShown.Add(qte.QTEGameOver);
        leap.onLeapShown.Add(() => tutorial.swipeUpState(true));
        leap.onSwiped.Add(qte.resumeTime);
        leap.onSwiped.Add(() => tutorial.swipeUpState(false));
    }

    /// <summary>The three endings: landed, snapped, escaped.</summary>
    private static void WireEndings(LevelParts p, LevelLogic l)
    {
        var (fight, gm, sounds, rod, note, escapeZone) = (l.Fight, l.Gm, p.Sounds, l.Rod, l.Note, l.EscapeZone);
        fight.onDeathCalls.Add(() => EndFight(p, l));
        fight.onDeathCalls.Add(gm.LevelCompleted);
        fight.onDeathCalls.Add(sounds.Win.Play);
        fight.onSnapCalls.Add(rod.snap);
        fight.onSnapCalls.Add(note.Snapped);
        fight.onSnapCalls.Add(() => EndFight(p, l));
        fight.onSnapCalls.Add(gm.LevelFailed);
        escapeZone.onEscapeCalls.Add(note.Escaped);
        escapeZone.onEscapeCalls.Add(() => EndFight(p, l));
        escapeZone.onEscapeCalls.Add(gm.LevelFailed);
    }

    /// <summary>The level's end and the revive.</summary>
    private static void WireLevelEnd(Scene scene, bool firstTime, LevelParts p, LevelLogic l)
    {
        var (gm, fm, dialogs, controls, arena, hud, sounds, note, fight) = (l.Gm, l.Fm, p.Dialogs, p.Controls, p.Arena, p.Hud, p.Sounds, l.Note, l.Fight);
        gm.onComplete.Add(RatingPrompt.CountCompletedLevel);
        scene.Create("RatingAtStart").AddComponent<lvlstartcalls>(c => c.calls.Add(() => RatingPrompt.AskIfDue(dialogs.Rate)));
        // the fight's video offer belongs to the fight: the result screens have their own buttons there
        gm.onComplete.Add(() => controls.OfferButton.gameObject.SetActive(false));
        gm.onFail.Add(() => controls.OfferButton.gameObject.SetActive(false));
        if (firstTime) gm.onComplete.Add(fm.SetTutorialValue);
        gm.onFail.Add(() => EndFight(p, l));
        gm.onFail.Add(note.OnFail);
        gm.onFail.Add(sounds.Fail.Play);
        gm.onRevive.Add(() => { fight.actv = true; hud.FightHud.SetActive(true); SetFightControls(controls, arena, true); controls.ReelButton.gameObject.SetActive(true); });
    }

    private static void WireDialogButtons(Scene scene, LevelParts p, Lessons lessons, LevelLogic l)
    {
        var (controls, dialogs, angler, teach, gm, fm, rod, powerup, escapeTip) = (p.Controls, p.Dialogs, p.Angler, p.Teach, l.Gm, l.Fm, l.Rod, l.Powerup, lessons.EscapeTip);
        controls.PauseButton.onClick.Add(gm.Pause);
        dialogs.Pause.Resume.onClick.Add(gm.Resume);
        dialogs.Pause.Restart.onClick.Add(gm.RestartOnPause);
        dialogs.Pause.Home.onClick.Add(gm.ppHome);
        dialogs.Result.Sell.onClick.Add(fm.SellFish);
        dialogs.Result.AddToTank.onClick.Add(fm.AddToAquraium);
        var tankNote = dialogs.Result.Dialog.AddComponent<TankRoomNote>(n =>
        {
            n.note = dialogs.Result.TankNote;
            n.addButton = dialogs.Result.AddToTank;
            n.visitButton = dialogs.Result.VisitAquarium.gameObject;
        });
        dialogs.Result.AddToTank.onClick.Add(() => tankNote.ShowAdded(fm.lastTankIndex));
        dialogs.Result.VisitAquarium.onClick.Add(() => fm.LoadLevel(SceneNames.Aquarium));
        dialogs.Result.MainMenu.onClick.Add(gm.Home);
        dialogs.Result.Restart.onClick.Add(gm.Restart);
        dialogs.Fail.RetryVideo.onClick.Add(fm.ReloadLevelForGems);
        dialogs.Fail.Restart.onClick.Add(gm.Restart);
        dialogs.Fail.Home.onClick.Add(gm.Home);
        dialogs.ReviveYes.onClick.Add(() => AdsManagerWrapper.Instance?.ShowRewardedVideo(gm.CompleteReward));
        dialogs.ReviveNo.onClick.Add(gm.DontRevive);
        dialogs.RateNow.onClick.Add(gm.RateUs);
        dialogs.RateLater.onClick.Add(gm.RateUsLater);
        GamePlayOffers.AddTo(scene, controls, dialogs, angler, rod, powerup);
        teach.EscapeTipOk.onClick.Add(() => escapeTip.COMPLETED(0f));
    }

    /// <summary>
    /// Shows or hides the fight's controls and the gold ring of the damage zone. The power-up button first wakes when
    /// the first fight starts; its first cooldown has counted from the level start, so it is ready by then.
    /// </summary>
    private static void SetFightControls(GamePlayControlParts controls, GamePlayFightParts arena, bool on)
    {
        controls.PowerButton.gameObject.SetActive(on);
        controls.FightControls.alpha = on ? 1f : 0f;
        controls.FightControls.interactable = on;
        controls.FightControls.blocksRaycasts = on;
        arena.DamageMark.SetActive(on);
    }
}
