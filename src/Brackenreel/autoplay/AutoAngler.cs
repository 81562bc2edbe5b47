using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Fishing;

namespace Brackenreel.Autoplay;

/// <summary>
/// The built-in player of the fishing level (--autoplay): our smoke test, our benchmark load and a demo. It uses
/// only what a person uses: it presses the level's on-screen buttons (their click, press and release lists, exactly
/// what the pointer runs) and strikes a leaping fish through the same entry the swipe and the Space key use. It
/// casts while the dial's needle is in the perfect window, reels in pulses that keep the tension under the danger
/// line, fires the power-up whenever it glows, swipes each leap after a human-like pause (which also answers the
/// quick-time countdown), clicks through the tutorial cards, and on the result sells the fish and fishes again.
/// All its waits are real time, so it carries on through frozen tutorial panels.
/// </summary>
public sealed class AutoAngler : Component
{
    /// <summary>Puts the bot into a freshly built fishing level.</summary>
    public static void AddTo(Scene scene, AutoplayStyle style = AutoplayStyle.Default)
    {
        // the person-like angler plays from what the screen shows, by rules of its own
        if (style == AutoplayStyle.Person)
        {
            PersonAngler.AddTo(scene);
            return;
        }
        var bot = scene.Create("Autoplay").AddComponent<AutoAngler>();
        bot.style = style;
        if (style == AutoplayStyle.Greedy) bot.releaseAt = 0.96f;
        bot.careless = style == AutoplayStyle.Careless;
    }

    /// <summary>The way this bot plays (--autoplay-style).</summary>
    public AutoplayStyle style = AutoplayStyle.Default;

    /// <summary>Real seconds the bot looks at the lake before it lines up its first cast.</summary>
    public float castDelay = 1.5f;
    /// <summary>Share of the line's maximum tension at which it lets go of the reel (the danger line is at 0.85).</summary>
    /// <remarks>A greedy angler (--autoplay-style greedy) holds on deep into the danger zone, the way to show the line straining.</remarks>
    public float releaseAt = 0.72f;
    /// <summary>Share of the maximum tension below which it reels again.</summary>
    public float reelBelow = 0.15f;
    /// <summary>Real seconds, least and most, before it reacts to a leap.</summary>
    public float reactionMin = 0.2f, reactionMax = 0.5f;
    /// <summary>Real seconds it lets a result or fail dialog show before it clicks on.</summary>
    public float dialogPause = 2.5f;
    /// <summary>After a result, sell and fish again (the demo loop); off, it stays on the result.</summary>
    public bool playAgain = true;
    /// <summary>
    /// A careless angler casts and then never touches the reel or the power-up, so the fish swims off: the way to
    /// show the failed screen (--autoplay-style careless).
    /// </summary>
    public bool careless;

    /// <summary>Levels this bot has seen end, landed and lost (for tests and the log).</summary>
    public int landed { get; private set; }
    public int lost { get; private set; }

    private Rod? _rod;
    private RadarManager? _radar;
    private StringFish? _fight;
    private Powerup? _power;
    private jumpFish? _leap;
    private UIButton? _reel;
    // room for every button and card the bot looks up, so its first look at one in a fight makes no garbage
    private readonly Dictionary<string, GameObject?> _objects = new(32);
    private float _clock, _leapSeenAt = -1f, _swipeAt, _dialogSince = -1f;
    private bool _holding, _soldOrAdded, _counted;

    protected override void Start()
    {
        _rod = Runtime.FindObjectOfType<Rod>();
        _radar = Runtime.FindObjectOfType<RadarManager>();
        _fight = Runtime.FindObjectOfType<StringFish>();
        _leap = Runtime.FindObjectOfType<jumpFish>();
        Log.Info("Autoplay: the built-in angler is fishing.");
        ShowBadge(gameObject.scene);
    }

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        // the power-up button wakes with the first fight, so it is looked up by name until then
        _power ??= Find("PowerUpButton")?.GetComponent<Powerup>();
        if (ClickThroughCards()) return;
        if (Dialogs()) return;
        Cast();
        Strike();
        Fight();
    }

    // ---- the cast ------------------------------------------------------------------------------------------------------

    private void Cast()
    {
        if (_rod == null || !_rod.rodQTEactive || _clock < castDelay) return;
        if (_radar != null && !_radar.perfectShot) return;
        Click("CastButton");
    }

    // ---- the leap ------------------------------------------------------------------------------------------------------

    private void Strike()
    {
        if (_leap == null || !_leap.canSwipe) { _leapSeenAt = -1f; return; }
        if (_leapSeenAt < 0)
        {
            _leapSeenAt = _clock;
            _swipeAt = _clock + reactionMin + Random.value * (reactionMax - reactionMin);
        }
        if (_clock >= _swipeAt) _leap.Swiped();
    }

    // ---- the fight -----------------------------------------------------------------------------------------------------

    private void Fight()
    {
        var f = _fight;
        if (careless) return;
        if (f == null || !f.actv || f.timer < FightNumbers.GraceSeconds)
        {
            if (f != null && !f.actv) _holding = false;
            return;
        }
        // the power-up holds the fish by itself; touching the reel now would let it go early, unless the reel is
        // still held, which would part the line while the fish is held
        if (!f.frz)
        {
            if (_holding && f.tension / MathF.Max(f.totalTension, 1f) >= releaseAt) Release();
            return;
        }
        if (_power != null && _power.isReady)
        {
            if (_holding) Release();
            else _power.Press();
            return;
        }
        var share = f.totalTension > 0 ? f.tension / f.totalTension : 1f;
        if (_holding && share >= releaseAt) Release();
        else if (!_holding && share <= reelBelow) Hold();
    }

    private void Hold()
    {
        // the reel button is hidden until the fish is on, so it is looked up by name when first needed
        _reel ??= Find("ReelButton")?.GetComponent<UIButton>();
        if (_reel == null || !_reel.isActiveAndEnabled || !_reel.IsInteractable()) return;
        _holding = true;
        _reel.onDown.Invoke();
    }

    private void Release()
    {
        _holding = false;
        if (_reel != null && _reel.isActiveAndEnabled) _reel.onUp.Invoke();
    }

    // ---- cards and dialogs ---------------------------------------------------------------------------------------------

    private static readonly string[] CardButtons = { "ControlsTutorialOk", "TutorialWelcomeOk", "TutorialReelOk", "TutorialFailOk", "EscapeTipOk",
        "TutorialCameraButton", "RateLaterButton" };

    /// <summary>Tutorial cards and the rating question: the bot reads them and clicks on.</summary>
    private bool ClickThroughCards()
    {
        foreach (var name in CardButtons)
            if (Click(name)) return true;
        // the power-up card freezes the game until the power-up is fired (never with the reel held: the line would part)
        if (Shown("TutorialPowerUp") && _power != null && _power.isReady)
        {
            if (_holding) Release();
            else _power.Press();
            return true;
        }
        return false;
    }

    private bool Dialogs()
    {
        var won = Shown("LevelCompleteDLG");
        var failed = Shown("LevelFailDLG");
        if (!won && !failed) { _dialogSince = -1f; _soldOrAdded = false; _counted = false; return false; }
        if (_holding) Release();
        if (!_counted)
        {
            _counted = true;
            if (won) landed++; else lost++;
            Log.Info($"Autoplay: {(won ? "landed the fish" : "lost the fish")} ({landed} landed, {lost} lost).");
        }
        if (_dialogSince < 0) _dialogSince = _clock;
        if (_clock - _dialogSince < dialogPause) return true;
        if (failed && Click("ReviveNoButton")) { _dialogSince = _clock; return true; }
        if (won && !_soldOrAdded)
        {
            _soldOrAdded = Click("SellButton");
            _dialogSince = _clock;
            return true;
        }
        if (playAgain && _clock - _dialogSince >= dialogPause) Click(won ? "RestartButton" : "FailRestartButton");
        return true;
    }

    // ---- fingers -------------------------------------------------------------------------------------------------------

    /// <summary>Clicks the shown, usable button called <paramref name="name"/>, as a pointer would; false when there is none.</summary>
    private bool Click(string name)
    {
        var b = Find(name)?.GetComponent<UIButton>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        b.onClick.Invoke();
        return true;
    }

    private bool Shown(string name) => Find(name)?.activeInHierarchy ?? false;

    private GameObject? Find(string name)
    {
        if (_objects.TryGetValue(name, out var go) && go != null && !go.destroyed) return go;
        go = gameObject.scene?.FindIncludingInactive(name);
        _objects[name] = go;
        return go;
    }

    /// <summary>The "AUTOPLAY" badge under the level's top-left buttons, so a watcher knows a bot plays.</summary>
    internal static void ShowBadge(Scene? scene)
    {
        if (scene == null) return;
        var canvas = UiKit.Canvas(scene, "AutoplayCanvas", sortingOrder: 40);
        UiKit.Text(canvas.gameObject, "AutoplayBadge", "AUTOPLAY", 20, UiKit.TopLeft, new System.Numerics.Vector2(160, 28),
            new System.Numerics.Vector2(22, 104), TextAnchor.MiddleLeft, Palette.Sand.WithAlpha(0.85f));
    }
}
