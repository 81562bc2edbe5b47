/*
 * Builds the fight scene for tests and drives it by frames. The constructor resets the static game
 * state, sets the live player record, binds the preferences and only then loads the scene, whose
 * builder fills the public fields. A test then calls StartFight, which writes the catch record,
 * starts the fight and lets the grace period pass, and goes on with MoveFishTo, Seconds or Frame.
 * Callbacks and button presses leave their names in Calls. Dispose has to run, since the live
 * record and the preference binding are static and would reach the next test.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// A small fight scene built in code: the rod with its guides, power bar and timing dial, the hooked fish between two
/// escape points and the pull point, a damage zone, an escape zone and a warning zone, the leaping fish, the reel and
/// power-up buttons, the quick-time controller and a level flow controller with its two views. Nothing is wired that
/// a test does not look at; the reel button does what the level's does (rod, fish and icon together).
/// </summary>
/// <remarks>
/// Layout (world units): the fish starts at (10, 0, 0); escape points at (±20, 0, 0); pull point at the origin;
/// damage zone a 4-unit box at (0, -20, 0); warning zone a 4-unit box at (0, 20, 0); the escape zone a 100-unit box
/// round the origin. The camera stands at (0, 0, -10) looking along +z.
/// </remarks>
internal sealed class FightRig : IDisposable
{
    /// <summary>
    /// Build registers under this name, and loading it again by the same name runs the builder anew
    /// and replaces the component fields.
    /// </summary>
    public const string SceneName = "Fight";
    public static readonly Vector3 FishStart = new(10, 0, 0);
    public static readonly Vector3 DamageZoneAt = new(0, -20, 0);
    public static readonly Vector3 WarningZoneAt = new(0, 20, 0);
    /// <summary>
    /// The largest box, the escape zone, ends 50 units from the origin, so a height of 500 is clear
    /// of them all.
    /// </summary>
    public static readonly Vector3 OutsideEverything = new(0, 500, 0);

    public TestHost Host { get; }
    public GameRuntime Rt => Host.Runtime;
    public InputState Input => Rt.Input;

    public Rod Rod = null!;
    public RadarManager Radar = null!;
    public StringFish Fish = null!;
    public DamageTrigger DamageZone = null!;
    public failTrigger EscapeZone = null!;
    public warning Warning = null!;
    public jumpFish Jumper = null!;
    public QTEManager Qte = null!;
    public Powerup Power = null!;
    public ReelButton Reel = null!;
    public GameManager Manager = null!;
    public SwipeDetector Swiper = null!;
    public GameObject StringPoint = null!, Spine = null!, Bystander = null!, CanvasRoot = null!;
    public Transform Escape1 = null!, Escape2 = null!, Pull = null!;
    public Transform[] Holes = new Transform[6];
    public Material[] RodMaterials = new Material[5];
    public VirtualCamera SurfaceCam = null!, UnderCam = null!;
    /// <summary>
    /// Names of callbacks and button presses in the order they happened, so tests can check both
    /// number and sequence.
    /// </summary>
    public readonly List<string> Calls = new();

    private readonly bool _ownsPrefsBinding;

    /// <param name="gear">Selected gear set of the live player record.</param>
    /// <param name="dataDirectory">Shared between rigs to test what survives a restart of the app.</param>
    /// <param name="configure">Last changes to the scene's components before it wakes.</param>
    public FightRig(int gear = 0, int angler = 0, string? dataDirectory = null, Action<FightRig>? configure = null, int seed = 1)
    {
        // Clears what an earlier test left in static state. It has to come before the live record
        // is set, or it could wipe the new one.
        GameSetup.ResetProcessState();
        var record = InitialPlayerData.Load();
        record.selectedGearIndex = gear;
        record.selectedAnglerIndex = angler;
        // Set before the scene loads, so components that look up the selected gear or angler as
        // they wake find this record.
        DataLoadSaveManager.data = record;
        Host = new TestHost(null, seed, dataDirectory);
        // The static PlayerPrefs must point at this runtime's store before the scene loads. Values
        // written through Rt.Prefs and read through PlayerPrefs then meet in one place.
        PlayerPrefs.Bind(Rt.Prefs);
        _ownsPrefsBinding = true;
        // The builder runs inside the load below, so configure has been applied and all fields are
        // set when the constructor returns.
        Rt.Scenes.Register(SceneName, scene => Build(scene, configure));
        Host.Load(SceneName);
    }

    public void Dispose()
    {
        // The host stops first, while the static state it runs on is still there; the reset then
        // clears the record and the binding.
        Host.Dispose();
        if (_ownsPrefsBinding) GameSetup.ResetProcessState();
    }

    /// <summary>Writes the catch record the swimming fish leaves at the bite.</summary>
    public void WriteCatch(int hp = 0, float force = 5f, int model = 1, int mIndex = 0)
    {
        // Goes straight into the preference store, so it does not touch a fight that has already
        // loaded its record; activate has to run afterwards.
        Rt.Prefs.SetInt(PrefKeys.hp, hp);
        Rt.Prefs.SetFloat(PrefKeys.force, force);
        Rt.Prefs.SetInt(PrefKeys.model, model);
        Rt.Prefs.SetInt(PrefKeys.mIndex, mIndex);
    }

    /// <summary>Loads the catch record and starts the fight, then steps past its 1.5 s grace.</summary>
    public void StartFight(int hp = 0, float force = 5f)
    {
        // The order matters: activate reads the record that is written here, and the fight starts
        // from what it read. The model and the goal index keep the defaults 1 and 0.
        WriteCatch(hp, force);
        Fish.activate();
        Fish.StartFishingQue();
        // The 0.05 s on top of the grace period keeps a test from starting exactly on its last
        // frame, where rounding of the time steps would decide the outcome.
        Seconds(FightNumbers.GraceSeconds + 0.05f);
    }

    public void Seconds(float s) => Host.Seconds(s);
    public void Frame() => Host.Frame();

    /// <summary>Puts the fish somewhere and runs a few frames, so the physics step sees it there.</summary>
    public void MoveFishTo(Vector3 p, int frames = 3)
    {
        Fish.transform.position = p;
        // The fish's destination is its own transform, so it has no distance to swim and stays
        // where the test put it.
        Fish.destination = Fish.transform;
        Host.Frames(frames);
    }

    /// <summary>
    /// Compares the whole name with upper and lower case, so it must be spelled as in the handler,
    /// for example "reelDown"; an unknown name simply gives 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    private void Build(Scene scene, Action<FightRig>? configure)
    {
        var camera = scene.Create("Main Camera");
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var surface = scene.Create("SurfaceCam");
        surface.transform.position = new Vector3(0, 0, -10);
        SurfaceCam = surface.AddComponent<VirtualCamera>();
        var under = scene.Create("UnderCam");
        under.transform.position = new Vector3(0, -5, -10);
        // The underwater view starts with both its component and its object off, which leaves the
        // surface view as the one in use.
        UnderCam = under.AddComponent<VirtualCamera>(v => v.enabled = false);
        under.SetActive(false);

        var canvas = CanvasRoot = scene.Create("Canvas", ui: true);
        canvas.AddComponent<Canvas>();

        BuildRod(scene, canvas);
        BuildFish(scene, canvas);
        BuildZones(scene);
        BuildJumper(scene, canvas);
        // Comes after the jumper is built, because it hands the reel button to Jumper.
        BuildButtons(canvas);

        var qte = scene.Create("QTE");
        Qte = qte.AddComponent<QTEManager>();
        Qte.cam = qte.CreateChild("TurnedCamera");
        Qte.gold = Enumerable.Range(0, 4).Select(i => Hidden(qte, "Marker" + i)).ToArray();
        Qte.controlsTutorial = Hidden(qte, "ControlsTutorial");

        var gm = scene.Create("GameManager");
        Manager = gm.AddComponent<GameManager>();
        Manager.mainVCam = SurfaceCam;
        Manager.vCam = UnderCam;
        // Both views start hidden, so a test can tell from their active state which one the flow
        // controller opened.
        Manager.LevelFailDLG = Hidden(gm, "LevelFailDLG");
        Manager.LevelCompleteDLG = Hidden(gm, "LevelCompleteDLG");

        // Runs last, so a test can change any component or reference built above before the scene
        // wakes.
        configure?.Invoke(this);
    }

    private void BuildRod(Scene scene, GameObject canvas)
    {
        var rod = scene.Create("Rod");
        rod.tag = "Rod";
        // The animator and the line renderer are added before Rod, so they are there whenever Rod
        // first looks for them on its object.
        rod.AddComponent<Animator>();
        rod.AddComponent<LineRenderer>();
        Rod = rod.AddComponent<Rod>();
        for (var i = 0; i < 6; i++)
        {
            Holes[i] = rod.CreateChild("Hole" + (i + 1)).transform;
            // The guides stand in a vertical row, at heights 0 to 2.5 in steps of 0.5, halfway
            // between the camera at z = -10 and the fish at z = 0.
            Holes[i].position = new Vector3(0, 0.5f * i, -5);
        }
        (Rod.hole1, Rod.hole2, Rod.hole3, Rod.hole4, Rod.hole5, Rod.hole6) = (Holes[0], Holes[1], Holes[2], Holes[3], Holes[4], Holes[5]);
        Rod.rope = rod.CreateChild("Rope");
        Rod.Perfect = Hidden(rod, "Perfect");
        Rod.Good = Hidden(rod, "Good");
        Rod.perfect = rod.CreateChild("PerfectSound").AddComponent<AudioSource>(a => a.clip = Clip("perfect"));
        // The red part rises from 0 to 0.8 in steps of 0.2, so each material can be told apart by
        // colour as well as by reference.
        for (var i = 0; i < RodMaterials.Length; i++) RodMaterials[i] = new Material(new Color(i / 5f, 0.5f, 0.5f));
        Rod.rodMaterilas = RodMaterials;
        Rod.rodRenderer = rod.CreateChild("RodMesh").AddComponent<MeshRenderer>();
        Rod.speed = 400f;
        Rod.rodQTE = canvas.CreateChild("PowerBar", ui: true).AddComponent<UISlider>(s => { s.minValue = 0; s.maxValue = 500; });

        var dial = canvas.CreateChild("Dial", ui: true);
        dial.AddComponent<UIImage>();
        var dot = dial.CreateChild("RedDot", ui: true);
        // The dot is a child of the dial, so its rotation and position are relative to the dial's
        // centre.
        dot.AddComponent<UIImage>();
        Radar = dial.AddComponent<RadarManager>();
        Radar.redDot = dot.transform;
        Rod.radarManager = Radar;
    }

    private void BuildFish(Scene scene, GameObject canvas)
    {
        var points = scene.Create("FightPoints");
        Escape1 = points.CreateChild("EscapePoint1").transform;
        Escape1.position = new Vector3(20, 0, 0);
        Escape2 = points.CreateChild("EscapePoint2").transform;
        Escape2.position = new Vector3(-20, 0, 0);
        // No position is set: neither the point nor its parent is moved, which leaves it at the
        // origin.
        Pull = points.CreateChild("PullPoint").transform;

        var enemy = scene.Create("Enemy");
        enemy.tag = "Enemy";
        enemy.transform.position = FishStart;
        enemy.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        // Kinematic and without gravity, so physics reports the fish's contacts but neither drops
        // nor pushes it. Tests rely on this when they place it by hand.
        enemy.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        Fish = enemy.AddComponent<StringFish>();
        StringPoint = enemy.CreateChild("StringPoint");
        StringPoint.tag = "StringPoint";
        Fish.HPperBar = 10000f;
        (Fish.escapePoint1, Fish.escapePoint2, Fish.pullPoint) = (Escape1, Escape2, Pull);

        var bars = canvas.CreateChild("FightBars", ui: true);
        Fish.hpSlider = Slider(bars, "HpBar");
        Fish.hpSliderSilhoute = Slider(bars, "HpBarSilhouette");
        Fish.logoHP = Slider(bars, "LogoHp");
        Fish.logoHP.maxValue = 10000f; // the logo bar's range is the scene's; the fight only fills it
        Fish.tensionSlider = Slider(bars, "TensionBar");
        Fish.tensionSliderSilhoute = Slider(bars, "TensionBarSilhouette");
        Fish.tensionOutline = Hidden(bars, "TensionOutline", ui: true);
        Fish.fill = bars.CreateChild("Fill", ui: true).AddComponent<UIImage>();
        Fish.fillSilhoute = bars.CreateChild("FillSilhouette", ui: true).AddComponent<UIImage>();
        Fish.logoFill = bars.CreateChild("LogoFill", ui: true).AddComponent<UIImage>();
        Fish.hpMultiplyerText = bars.CreateChild("Multiplier", ui: true).AddComponent<UIText>();
        var dmg = bars.CreateChild("DamageNumber", ui: true);
        Fish.dmgText = dmg.AddComponent<UIText>();
        // Both tweens start disabled and the label hidden, so the damage number neither moves nor
        // fades before something starts it. It travels 80 units upwards.
        dmg.AddComponent<TweenPosition>(t => { t.enabled = false; t.to = new Vector3(0, 80, 0); });
        dmg.AddComponent<TweenAlpha>(t => t.enabled = false);
        dmg.SetActive(false);
        Fish.fishOutline = bars.CreateChild("FishOutline", ui: true);
        // The icon starts at a yaw of 90, between the sides 0 and 180, so the first choice of a
        // side is visible.
        Fish.fishOutline.transform.rotation = Mathf.Euler(0, 90, 0);
        Fish.critText = bars.CreateChild("CritNumber", ui: true).AddComponent<UIText>();
        Fish.crit = Hidden(bars, "Crit", ui: true);
        // The handlers only record the event, so a test sees that the fight reported it without
        // anything else reacting.
        Fish.onDeathCalls.Add(() => Calls.Add("death"));
        Fish.onSnapCalls.Add(() => Calls.Add("snap"));
        Fish.onJumpCalls.Add(() => Calls.Add("jump"));
    }

    private void BuildZones(Scene scene)
    {
        var zone = scene.Create("DamageZone");
        zone.transform.position = DamageZoneAt;
        // One argument fills all three sides, so the box spans y = -22 to -18 and the fish,
        // starting at y = 0, is outside until it is moved. The collider is a trigger: it reports
        // entries without blocking.
        zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4); });
        DamageZone = zone.AddComponent<DamageTrigger>();
        DamageZone.damageParticles = Hidden(zone, "DamageParticles");

        var escape = scene.Create("EscapeZone");
        // Reaches 50 units each way from the origin. The fish's start, both escape points at x =
        // 20 and -20 and the two small zones all lie inside it.
        escape.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(100); });
        EscapeZone = escape.AddComponent<failTrigger>();
        EscapeZone.onEscapeCalls.Add(() => Calls.Add("escape"));

        var warn = scene.Create("WarningZone");
        warn.transform.position = WarningZoneAt;
        warn.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4); });
        Warning = warn.AddComponent<warning>();
        Warning.w = Hidden(warn, "WarningSign");
        Warning.x = Hidden(warn, "WarningTip");
        // The tip object stays active and only its panel starts hidden, unlike the warning's w and
        // x, which are inactive as a whole.
        var tip = warn.CreateChild("FirstTimeTip");
        Hidden(tip, "TipPanel");
        tip.AddComponent<ftueTip>(t => t.stopTime = false);
        Warning.y = tip;

        // Something that is not the fish, to push through the zones.
        Bystander = scene.Create("Bystander");
        Bystander.transform.position = OutsideEverything;
        // It has the same collider and body as the fish, so physics treats both alike. Only the
        // missing tag and StringFish component tell a zone that this is not the fish.
        Bystander.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        Bystander.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
    }

    private void BuildJumper(Scene scene, GameObject canvas)
    {
        var jumper = scene.Create("Jumper");
        jumper.AddComponent<Animator>();
        Jumper = jumper.AddComponent<jumpFish>();
        // Indices 0 to 2 exist, and the default model 1 of WriteCatch falls among them.
        Jumper.Models = Enumerable.Range(0, 3).Select(i => Hidden(jumper, "Model" + i)).ToArray();
        Spine = jumper.CreateChild("Spine");
        Jumper.Spine = Spine;
        Jumper.fishIcon = canvas.CreateChild("FishIcon", ui: true);
        Jumper.Swipe = Hidden(canvas, "SwipePrompt", ui: true);
        Jumper.SwipeGraphic = Hidden(canvas, "SwipeGraphic", ui: true);
        // The four templates have different names, so a test can tell which explosion was made
        // from them.
        Jumper.Explosion1 = GameObject.CreateTemplate("Boom1");
        Jumper.Explosion2 = GameObject.CreateTemplate("Boom2");
        Jumper.Explosion3 = GameObject.CreateTemplate("Boom3");
        Jumper.Explosion4 = GameObject.CreateTemplate("Boom4");
        Jumper.offerButton = Hidden(canvas, "OfferButton", ui: true);
        Jumper.onCaughtEnds.Add(() => Calls.Add("caughtEnds"));
        Jumper.onSwiped.Add(() => Calls.Add("swiped"));
        Swiper = scene.Create("Swiper").AddComponent<SwipeDetector>();
        Jumper.swipeDetector = Swiper;
    }

    private void BuildButtons(GameObject canvas)
    {
        var reel = canvas.CreateChild("ReelButton", ui: true);
        // The reel button sits 900 units to the right of the power button, so a press meant for
        // one does not land on the other.
        reel.rectTransform!.anchoredPosition = new Vector2(450, 200);
        reel.AddComponent<UIImage>();
        var button = reel.AddComponent<UIButton>();
        reel.CreateChild("ReelIcon", ui: true).AddComponent<TweenRotation>(t => { t.enabled = false; t.style = TweenStyle.Loop; });
        Reel = reel.AddComponent<ReelButton>();
        // The press is noted before the components react, so it is recorded even if one of them
        // throws. Rod, fish and icon are then called in this fixed order, on release as well.
        button.onDown.Add(() => { Calls.Add("reelDown"); Rod.reelDown(); Fish.reelDown(); Reel.reelDown(); });
        button.onUp.Add(() => { Calls.Add("reelUp"); Rod.reelUp(); Fish.reelUp(); Reel.reelUp(); });
        // The button starts hidden, and Jumper gets the object to control it. A test that presses
        // it must first have it shown.
        reel.SetActive(false);
        Jumper.ReelButton = reel;

        var power = canvas.CreateChild("PowerButton", ui: true);
        power.rectTransform!.anchoredPosition = new Vector2(-450, 200);
        power.AddComponent<UIImage>();
        var powerButton = power.AddComponent<UIButton>();
        Power = power.AddComponent<Powerup>();
        var overlay = power.CreateChild("Cooldown", ui: true).AddComponent<UIImage>(i => i.type = UIImageType.Filled);
        Power.sillouhete = overlay;
        Power.blocker = Hidden(power, "Blocker", ui: true);
        Power.highlight = Hidden(power, "Highlight", ui: true);
        // Five effects and five pictures, one for each angler index from 0 to 4, which is also the
        // range for the constructor's angler argument.
        Power.Effects = Enumerable.Range(0, 5).Select(i => GameObject.CreateTemplate("AnglerEffect" + i)).ToArray();
        Power.anglerSprites = Enumerable.Range(0, 5).Select(i => new Picture(4, 4, "Angler" + i)).ToArray();
        // Power is read when the button is clicked, not when the handler is added, as are the
        // fields used by the reel handlers.
        powerButton.onClick.Add(() => { Calls.Add("fire"); Power.Fire(); });
    }

    private static UISlider Slider(GameObject parent, string name) => parent.CreateChild(name, ui: true).AddComponent<UISlider>();

    /// <summary>
    /// The child is created active and switched off at once, so callers get an object whose later
    /// activation can only come from the code under test.
    /// </summary>
    private static GameObject Hidden(GameObject parent, string name, bool ui = false)
    {
        var go = parent.CreateChild(name, ui);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A new array holds only zeros, so the clip is silent; tests can recognise it by its name.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new short[44100]);
}
