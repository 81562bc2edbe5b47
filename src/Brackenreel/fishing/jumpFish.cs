using Brackenreel.Common;
using System.Collections;
using System.Numerics;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The caught fish's 3D model that leaps out of the water: the first leap right after the hook (the fight starts when
/// it lands), and the later leaps the fight's leap list asks for. A swipe across a leaping fish deals the rod's
/// critical hit with four explosion effects.
/// </summary>
/// <remarks>
/// Keys read here, as the controls have them at first (the player can move them; see <see cref="InputBindings"/>):
/// <code>
///   Space            the leap key: <see cref="Jump"/>, and the swipe on a fish that is in the air
///   pad Y (North)    the same
///   mouse            drag or flick across the leaping fish (through <see cref="swipeDetector"/>)
/// </code>
/// </remarks>
public class jumpFish : Component
{
    /// <summary>One 3D model per FishId.</summary>
    public GameObject[] Models = Array.Empty<GameObject>();
    /// <summary>Fish icon of the fight display, hidden during the first leap.</summary>
    public GameObject? fishIcon;
    /// <summary>The swipe prompt, shown while a leaping fish can be swiped.</summary>
    public GameObject? Swipe, SwipeGraphic;
    /// <summary>Templates of the four hit effects.</summary>
    public GameObject? Explosion1, Explosion2, Explosion3, Explosion4;
    /// <summary>Where the hit effects appear (on the model).</summary>
    public GameObject? Spine;
    /// <summary>Trigger "jump".</summary>
    public Animator? anim;
    /// <summary>The fight object (tag "Enemy").</summary>
    public GameObject? fishi;
    /// <summary>Splash of the fish leaving and entering the water.</summary>
    public AudioSource? outaWater, intoWater;
    public float Magnitude = 5f;
    public float Roughness = 5f;
    public float FadeOutTime = 1f;
    public CameraShaker? cs;
    /// <summary>The rod object (tag "Rod").</summary>
    public GameObject? red;
    /// <summary>The reel button, shown when the fight starts; optional.</summary>
    public GameObject? ReelButton;
    public GameObject? offerButton;
    /// <summary>Run when the first leap lands and the fight has started.</summary>
    public EventList onCaughtEnds = new();

    /// <summary>Watches the pointer for the swipe across the leaping fish; optional.</summary>
    public SwipeDetector? swipeDetector;
    /// <summary>Side of the square the swipe has to cross, in pixels of a 720-pixel-high window, centred on the model.</summary>
    public float swipeBoxSize = 260f;
    /// <summary>Run after a swipe has hit the leaping fish (answer the quick-time prompt, hide the tutorial step).</summary>
    public EventList onSwiped = new();
    /// <summary>Sound of the critical hit.</summary>
    public AudioSource? critSound;
    /// <summary>
    /// The surface view: a leap waits until it is live and settled, so the fish is in sight before the prompt and its
    /// countdown start (from under water the player would be asked to swipe a fish they cannot see).
    /// </summary>
    public VirtualCamera? surfaceView;
    /// <summary>Runs when a later leap's prompt shows: the quick-time countdown starts from here.</summary>
    public EventList onLeapShown = new();

    /// <summary>True while the fish is in the air.</summary>
    public bool isLeaping { get; private set; }
    /// <summary>True while the fish is in the air and has not been swiped yet in this leap.</summary>
    public bool canSwipe { get; private set; }

    private StringFish? _fight;
    private Rod? _rod;
    private GameObject? _model;

    protected override void Start()
    {
        anim = GetComponent<Animator>() ?? anim;
        critSound?.Prepare();
        fishi = Runtime.FindWithTag("Enemy") ?? fishi;
        cs = CameraShaker.GetInstance(Runtime, "Shaker");
        red = Runtime.FindWithTag("Rod") ?? red;
        _fight = fishi?.GetComponent<StringFish>();
        _rod = red?.GetComponent<Rod>();
        if (swipeDetector != null)
        {
            swipeDetector.target = SwipeTarget;
            swipeDetector.onSwipeAcross.Add(OnSwipeAcross);
        }
        KeepFlashCopies();
    }

    private void OnSwipeAcross(global::Brackenreel.Engine.Swipe _) => Swiped();

    protected override void Update()
    {
        // a card or the pause panel holding the game takes the keys
        if (GameHold.KeysTaken(this)) return;
        if (InputBindings.Down(Input, GameAction.Strike))
        {
            if (canSwipe) Swiped();
            Jump();
        }
    }

    /// <summary>The first leap after the hook; the fight starts when the fish is back in the water.</summary>
    public void FakeJump() => StartCoroutine(fly2(), nameof(fly2));

    private IEnumerator fly2()
    {
        yield return ToTheSurface();
        LeaveWater();
        if (fishIcon != null) fishIcon.SetActive(false);
        yield return new WaitForSeconds(FightNumbers.LeapSeconds);
        EnterWater();
        Runtime.Time.timeScale = 1f;
        fishIcon?.SetActive(true);
        _fight?.StartFishingQue();
        _rod?.intiateRope();
        ReelButton?.SetActive(true);
        onCaughtEnds?.Invoke();
    }

    /// <summary>A later leap during the fight: the model jumps and can be swiped until it falls back in.</summary>
    public void Leap() => StartCoroutine(leapCo(), nameof(leapCo));

    private IEnumerator leapCo()
    {
        yield return ToTheSurface();
        LeaveWater();
        onLeapShown?.Invoke();
        yield return new WaitForSeconds(FightNumbers.LeapSeconds);
        EnterWater();
    }

    /// <summary>Brings the surface view (if another is live) and waits, in game time, for its blend to settle.</summary>
    private IEnumerator ToTheSurface()
    {
        if (surfaceView == null) yield break;
        var cameras = Runtime.Cameras;
        if (cameras.Live != surfaceView) _rod?.surfaceCameraMove();
        var waited = 0f;
        while ((cameras.Live != surfaceView || cameras.IsBlending) && waited < SurfaceWaitMost)
        {
            yield return null;
            waited += Time.deltaTime;
        }
    }

    /// <summary>Game seconds a leap waits at most for the surface view (its blend takes 0.8 s).</summary>
    public const float SurfaceWaitMost = 1.5f;

    private void LeaveWater()
    {
        loadModel();
        outaWater?.Play();
        anim?.SetTrigger("jump");
        isLeaping = canSwipe = true;
        ShowSwipePrompt(true);
    }

    private void EnterWater()
    {
        isLeaping = canSwipe = false;
        ShowSwipePrompt(false);
        intoWater?.Play();
    }

    private void ShowSwipePrompt(bool show)
    {
        Swipe?.SetActive(show);
        SwipeGraphic?.SetActive(show);
    }

    /// <summary>The leap key: after 2.3 seconds of real time the offer button shows.</summary>
    public void Jump() => StartCoroutine(fly(), nameof(fly));

    private IEnumerator fly()
    {
        yield return new WaitForLiveSeconds(FightNumbers.LeapSeconds);
        offerButton?.SetActive(true);
    }

    /// <summary>
    /// A swipe (or the leap key) on the fish in the air: one critical hit per leap, then <see cref="onSwiped"/>.
    /// Ignored when the fish is not leaping or this leap has already been hit.
    /// </summary>
    public void Swiped()
    {
        if (!canSwipe) return;
        canSwipe = false;
        ShowSwipePrompt(false);
        crit();
        onSwiped?.Invoke();
    }

    /// <summary>The critical hit of a swipe: the rod's critical damage, half the tension, four explosions.</summary>
    public void crit()
    {
        Runtime.Time.timeScale = 1f;
        if (_fight != null)
        {
            _fight.critDamage(_rod?.criticalDamage ?? 0f);
            _fight.divideTension(2f);
        }
        critSound?.Play();
        StartCoroutine(flash(), nameof(flash));
    }

    private IEnumerator flash()
    {
        yield return Explode(Explosion1);
        // with reduced motion the swipe keeps its first burst only: no white spray, orange flash or shock ring
        if (AccessOptions.Current.reducedMotion) yield break;
        yield return Explode(Explosion2);
        yield return Explode(Explosion3);
        yield return Explode(Explosion4);
    }

    private IEnumerator Explode(GameObject? template)
    {
        if (template != null)
        {
            var at = Spine != null ? Spine.transform : null;
            ReusedEffect.ShowOrCopy(this, KeptFlash(template, at), template, at, at?.position ?? transform.position);
        }
        yield return new WaitForLiveSeconds(FightNumbers.FlashInterval);
    }

    // One hidden copy of each burst of the swipe's flash, made at the start and shown again at every swipe.
    private readonly Dictionary<GameObject, ReusedEffect> _keptFlashes = new();

    private ReusedEffect? KeptFlash(GameObject template, Transform? at) =>
        _keptFlashes.TryGetValue(template, out var kept) && !kept.isDestroyed && kept.transform.parent == at ? kept : null;

    private void KeepFlashCopies()
    {
        var at = Spine != null ? Spine.transform : null;
        foreach (var template in new[] { Explosion1, Explosion2, Explosion3, Explosion4 })
            if (template != null && !_keptFlashes.ContainsKey(template))
                _keptFlashes[template] = ReusedEffect.Keep(this, template, at, FightNumbers.FlashLife);
    }

    /// <summary>One camera shake for a slap of the fish's tail.</summary>
    public void SlapShake() => cs?.Shake(Magnitude, Roughness, 0f, FadeOutTime);

    /// <summary>Shows the model of the caught species (the catch record's "model").</summary>
    public void loadModel()
    {
        var i = CatchRecord.Read(Runtime.Prefs).Model;
        if (i < 0 || i >= Models.Length || Models[i] == null)
        {
            Log.Warn($"No leaping model for fish {i}.");
            return;
        }
        _model = Models[i];
        _model.SetActive(true);
    }

    /// <summary>
    /// The window square a swipe has to cross to hit the fish, centred on its model as the main camera sees it;
    /// null while the fish cannot be swiped or is off screen.
    /// </summary>
    public RectF? SwipeTarget()
    {
        if (!canSwipe) return null;
        var cam = Runtime.Cameras.Main;
        if (cam == null) return null;
        var world = (_model ?? Spine ?? gameObject).transform.position;
        int w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        var p = cam.WorldToScreenPoint(world, w, h);
        if (p.Z <= 0f) return null;
        var side = swipeBoxSize * h / 720f;
        return new RectF(p.X - side / 2, p.Y - side / 2, side, side);
    }

    /// <summary>The centre of <see cref="SwipeTarget"/>, for a player (or the autoplay bot) aiming a swipe.</summary>
    public Vector2? SwipeTargetCentre() => SwipeTarget()?.Center;
}
