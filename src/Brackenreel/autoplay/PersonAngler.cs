using Brackenreel.Engine;
using Brackenreel.Fishing;

namespace Brackenreel.Autoplay;

/// <summary>
/// The built-in player that plays the lake as a person does (--autoplay-style person): our test of fairness. It looks
/// only at what the screen shows (the cards and their buttons, the dial's needle, the tension bar's fill and its amber
/// and red warnings, the fish running for an edge, the power-up's glow, the swipe prompt) and acts a person's reaction
/// time (<see cref="ReactionSeconds"/>) after it saw a thing, never on the fight's hidden numbers. It reels while the
/// bar is low and lets go when warned, fires the power-up when it glows, strikes each leap when prompted, reads each
/// card a moment before answering it, and on the result sells the fish and fishes again.
/// </summary>
public sealed class PersonAngler : Component
{
    /// <summary>Seconds between seeing a thing and the hand acting on it.</summary>
    public const float ReactionSeconds = 0.25f;
    /// <summary>A card is read this long before its button is pressed.</summary>
    public float readSeconds = 1.2f;
    /// <summary>Seconds a result or a failed card is looked at before the next press.</summary>
    public float dialogPause = 2.5f;
    /// <summary>The bar's fill (a share of its length) at or below which a person starts reeling again.</summary>
    public float reelWhenBarBelow = 0.25f;
    /// <summary>After a result, sell and fish again; off, it stays on the result.</summary>
    public bool playAgain = true;

    public int landed { get; private set; }
    public int lost { get; private set; }

    public static void AddTo(Scene scene) => scene.Create("Autoplay").AddComponent<PersonAngler>();

    private static readonly string[] CardButtons = { "TutorialWelcomeOk", "TutorialCameraButton", "ControlsTutorialOk", "RateLaterButton" };

    private readonly Dictionary<string, GameObject?> _objects = new(32);
    private readonly Dictionary<string, float> _seenAt = new(16);
    private float _clock, _dialogSince = -1f;
    private bool _holding, _soldOrAdded, _counted;
    private jumpFish? _leap;

    protected override void Start()
    {
        _leap = Runtime.FindObjectOfType<jumpFish>();
        Log.Info("Autoplay: a person-like angler is fishing (reacts after " + ReactionSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s).");
        AutoAngler.ShowBadge(gameObject.scene);
    }

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (Cards()) return;
        if (Dialogs()) return;
        Cast();
        Strike();
        Fight();
    }

    /// <summary>True once <paramref name="what"/> has been in view for <paramref name="seconds"/>; forgets it when it goes.</summary>
    private bool SeenFor(string what, bool inView, float seconds = ReactionSeconds)
    {
        if (!inView) { _seenAt.Remove(what); return false; }
        if (!_seenAt.TryGetValue(what, out var since)) { _seenAt[what] = since = _clock; }
        return _clock - since >= seconds;
    }

    // ---- cards -----------------------------------------------------------------------------------------------------

    private bool Cards()
    {
        foreach (var name in CardButtons)
        {
            var usable = Usable(name);
            if (SeenFor(name, usable, readSeconds))
            {
                _seenAt.Remove(name);
                Click(name);
                return true;
            }
            if (usable) return true; // reading it
        }
        return false;
    }

    // ---- the cast: the needle is watched, and the press lands a reaction later -------------------------------------

    private void Cast()
    {
        var dial = Find("Dial");
        var inView = Usable("CastButton") && dial is { activeInHierarchy: true };
        // the needle turns clockwise into the gold window (340° down to 260°): a person presses on seeing it enter
        var a = dial != null ? Mathf.Repeat(dial.transform.localEulerAngles.Z, 360f) : 0f;
        var entering = inView && a < FightNumbers.PerfectTo - 2f && a > FightNumbers.PerfectTo - 40f;
        if (!_seenAt.ContainsKey("needle") && entering) _seenAt["needle"] = _clock;
        if (!inView) { _seenAt.Remove("needle"); return; }
        if (_seenAt.TryGetValue("needle", out var since) && _clock - since >= ReactionSeconds)
        {
            _seenAt.Remove("needle");
            Click("CastButton");
        }
    }

    // ---- the leap --------------------------------------------------------------------------------------------------

    private void Strike()
    {
        if (SeenFor("swipe", Shown("Swipe")) && _leap is { canSwipe: true })
        {
            _seenAt.Remove("swipe");
            _leap.Swiped();
        }
    }

    // ---- the fight -------------------------------------------------------------------------------------------------

    private void Fight()
    {
        var reel = Find("ReelButton")?.GetComponent<UIButton>();
        var fighting = reel != null && reel.isActiveAndEnabled && reel.IsInteractable() && Shown("FightHud");
        if (!fighting)
        {
            _holding = false;
            return;
        }
        // the bar's amber glow, or its red outline past the danger line
        var warned = Shown("TensionWarn") || Shown("TensionOutline");
        var bar = Find("Tension")?.GetComponent<UISlider>();
        var fill = bar != null ? bar.normalizedValue : 1f;
        var power = Find("PowerUpButton")?.GetComponent<UIButton>();
        var glowing = power != null && power.isActiveAndEnabled && power.IsInteractable() && Shown("Highlight", under: "PowerUpButton");
        if (SeenFor("power", glowing))
        {
            _seenAt.Remove("power");
            power!.onClick.Invoke();
        }
        if (_holding)
        {
            if (SeenFor("warned", warned)) { _seenAt.Remove("warned"); Release(reel!); }
            return;
        }
        var runningOff = Shown("Warning"); // "It's getting away! Reel it in!"
        if (SeenFor("slack", !warned && (fill <= reelWhenBarBelow || runningOff)))
        {
            _seenAt.Remove("slack");
            _holding = true;
            reel!.onDown.Invoke();
        }
    }

    private void Release(UIButton reel)
    {
        _holding = false;
        reel.onUp.Invoke();
    }

    // ---- the result ------------------------------------------------------------------------------------------------

    private bool Dialogs()
    {
        var won = Shown("LevelCompleteDLG");
        var failed = Shown("LevelFailDLG") || Shown("RevivePanel");
        if (!won && !failed) { _dialogSince = -1f; _soldOrAdded = false; _counted = false; return false; }
        var reel = Find("ReelButton")?.GetComponent<UIButton>();
        if (_holding && reel != null) Release(reel);
        if (!_counted)
        {
            _counted = true;
            if (won) landed++; else lost++;
            Log.Info($"Autoplay (person): {(won ? "landed the fish" : "lost the fish")} ({landed} landed, {lost} lost).");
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
        if (playAgain) Click(won ? "RestartButton" : "FailRestartButton");
        return true;
    }

    // ---- eyes and fingers ------------------------------------------------------------------------------------------

    private bool Click(string name)
    {
        var b = Find(name)?.GetComponent<UIButton>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        b.onClick.Invoke();
        return true;
    }

    private bool Usable(string name) => Find(name)?.GetComponent<UIButton>() is { } b && b.isActiveAndEnabled && b.IsInteractable();

    private bool Shown(string name, string? under = null)
    {
        if (under == null) return Find(name)?.activeInHierarchy ?? false;
        return Find(under)?.transform.Find(name)?.gameObject.activeInHierarchy ?? false;
    }

    private GameObject? Find(string name)
    {
        if (_objects.TryGetValue(name, out var go) && go != null && !go.destroyed) return go;
        go = gameObject.scene?.FindIncludingInactive(name);
        _objects[name] = go;
        return go;
    }
}
