using Brackenreel.Common;
using System.Globalization;
using System.Numerics;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The player's rod, on the object tagged "Rod": takes the strength and damage of the selected gear set, moves the
/// cast power bar, judges the cast against the timing dial, starts the bite cycle when the line lands, draws the line
/// to the hooked fish once it is back in the water, and switches between the surface and underwater cameras.
/// </summary>
/// <remarks>
/// Keys read here, as the controls have them at first (the player can move them, see <see cref="InputBindings"/>; the other fight
/// keys live on <see cref="ReelButton"/>, <see cref="Powerup"/> and <see cref="jumpFish"/>):
/// <code>
///   C                cast (presses castButton, so it does exactly what a click on it does)
///   V                underwater / surface view (presses cameraButton)
///   pad X (West)     cast
///   pad D-pad up     underwater / surface view
/// </code>
/// </remarks>
public class Rod : DataLoadSaveManager
{
    /// <summary>Seconds of game time between the line landing and <see cref="onThrowCalls"/>.</summary>
    public float throwDelay;
    /// <summary>The cast power bar; shows <see cref="counter"/>.</summary>
    public UISlider? rodQTE;
    public float counter = 1f;
    /// <summary>Speed of the power bar in slider units per second of game time.</summary>
    public float speed;
    public bool rodQTEactive = true;
    /// <summary>The power bar is moving upward.</summary>
    public bool rev = true;
    /// <summary>Trigger "throw", bools "reel", "left", "right".</summary>
    public Animator? anim;
    public fishingManager? man;
    /// <summary>Maximum line tension: the gear set's pull strength. Handed to the fight through the preference "tension".</summary>
    public float tension;
    public GameObject? Perfect, Good;
    /// <summary>One rod material per gear set, by gear position.</summary>
    public Material[] rodMaterilas = Array.Empty<Material>();
    public MeshRenderer? rodRenderer;
    public bool renderLine;
    /// <summary>The fishing line: reel, the six guides, then the hooked fish's line end.</summary>
    public LineRenderer? lr;
    /// <summary>The line's end on the hooked fish (tag "StringPoint").</summary>
    public GameObject? fishi;
    /// <summary>Line guides from the reel to the tip.</summary>
    public Transform? hole1, hole2, hole3, hole4, hole5, hole6;
    /// <summary>The slack line shown until the fish is hooked and back in the water.</summary>
    public GameObject? rope;
    /// <summary>Damage of a swipe on the leaping fish: the gear set's swipe damage.</summary>
    public float criticalDamage;
    /// <summary>Upper end of a normal hit in the damage zone: the gear set's fishing mastery.</summary>
    public float normalDamage;
    /// <summary>Spins the reel handle and rotor. Scene content: the rod itself never changes it.</summary>
    public bool reel;
    /// <summary>Reel handle and rotor, each turned by a <see cref="TweenRotation"/> while <see cref="reel"/> is set.</summary>
    public GameObject? Handle, Roter;
    /// <summary>Sound of a perfect cast.</summary>
    public AudioSource? perfect;
    /// <summary>Run <see cref="throwDelay"/> seconds after the line lands.</summary>
    public EventList onThrowCalls = new();
    /// <summary>The cast timing dial.</summary>
    public RadarManager? radarManager;

    /// <summary>Whoosh of the cast, played when the cast animation starts.</summary>
    public AudioSource? castSound;
    /// <summary>Clicking of the reel, played while the reel is held (set it to loop).</summary>
    public AudioSource? reelSound;
    /// <summary>The on-screen cast button; the cast key presses it.</summary>
    public UIButton? castButton;
    /// <summary>The on-screen camera button; the view key presses it.</summary>
    public UIButton? cameraButton;

    private readonly Vector3[] _linePoints = new Vector3[FightNumbers.LinePoints];
    private TweenRotation? _handleSpin, _rotorSpin;

    protected override void Start()
    {
        reelSound?.Prepare();
        ReadGearValues();
        Prefs.tension.Set(Runtime.Prefs, tension);
        var gear = StoreRods.LookIndex(data?.selectedGearIndex ?? 0); // a chosen store rod wears its own colour
        if (rodRenderer != null && gear >= 0 && gear < rodMaterilas.Length) rodRenderer.material = rodMaterilas[gear];
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        man ??= Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        lr ??= GetComponent<LineRenderer>() ?? GetComponentInChildren<LineRenderer>(true);
        if (lr != null) lr.positionCount = FightNumbers.LinePoints;
        fishi = Runtime.FindWithTag("StringPoint") ?? fishi;
        _handleSpin = Handle?.GetComponent<TweenRotation>();
        _rotorSpin = Roter?.GetComponent<TweenRotation>();
        right();
    }

    /// <summary>
    /// Tension, critical and normal damage from the selected gear set's catalogue record; a record made before the
    /// design data was filled in (500, 1200, 5000) stands in when the player record or catalogue lacks the set.
    /// </summary>
    private void ReadGearValues()
    {
        RodGearSetScriptable? set = null;
        var d = data;
        if (d != null && d.selectedGearIndex >= 0 && d.selectedGearIndex < d.rodsGearSetData.Count)
            set = d.rodsGearSetData[d.selectedGearIndex]?.rodGearSetData;
        if (set == null)
        {
            Log.Warn("The selected rod gear set is missing; the rod fights with the default gear values.");
            set = new RodGearSetScriptable();
        }
        tension = StoreRods.LineStrength(set.pullStrength); // the chosen store rod strengthens the line
        criticalDamage = set.swipeDamage;
        normalDamage = set.fishingMastery;
    }

    protected override void Update()
    {
        if (_handleSpin != null) _handleSpin.enabled = reel;
        if (_rotorSpin != null) _rotorSpin.enabled = reel;
        if (renderLine) DrawLine();
        if (rodQTE != null)
        {
            rodQTE.value = counter;
            if (rodQTEactive) MovePowerBar(rodQTE.minValue, rodQTE.maxValue, Time.deltaTime);
        }
        ReadKeys();
    }

    private void DrawLine()
    {
        if (lr == null) return;
        _linePoints[0] = hole1?.position ?? transform.position;
        _linePoints[1] = hole2?.position ?? _linePoints[0];
        _linePoints[2] = hole3?.position ?? _linePoints[1];
        _linePoints[3] = hole4?.position ?? _linePoints[2];
        _linePoints[4] = hole5?.position ?? _linePoints[3];
        _linePoints[5] = hole6?.position ?? _linePoints[4];
        _linePoints[6] = fishi != null ? fishi.transform.position : _linePoints[5];
        lr.SetPositions(_linePoints);
    }

    /// <summary>
    /// Back and forth between the slider's ends. Past an end the bar jumps to 499 or 1, fixed numbers chosen for a
    /// 0–500 bar; exactly at an end it stays for that frame.
    /// </summary>
    private void MovePowerBar(float min, float max, float dt)
    {
        if (rev)
        {
            if (counter < max) counter += speed * dt;
            else if (counter > max) { counter = FightNumbers.PowerBarTopBounce; rev = false; }
        }
        else
        {
            if (counter > min) counter -= speed * dt;
            else if (counter < min) { counter = FightNumbers.PowerBarBottomBounce; rev = true; }
        }
    }

    private void ReadKeys()
    {
        if (GameHold.KeysTaken(this)) return; // a card holding the game takes the keys
        if (InputBindings.Down(Input, GameAction.Cast)) PressCast();
        if (InputBindings.Down(Input, GameAction.View)) PressCamera();
    }

    /// <summary>The cast control as a player uses it: presses <see cref="castButton"/> when it is shown and usable.</summary>
    public void PressCast() => Press(castButton);

    /// <summary>The camera control as a player uses it: presses <see cref="cameraButton"/> when it is shown and usable.</summary>
    public void PressCamera() => Press(cameraButton);

    private static void Press(UIButton? button)
    {
        if (button != null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }

    /// <summary>Starts the cast animation; its landing event calls <see cref="throwRod"/>.</summary>
    public void tt()
    {
        anim?.SetTrigger("throw");
        castSound?.Play();
    }

    /// <summary>The line lands in the water: bite cycle, cast rating, and the cast event list after <see cref="throwDelay"/>.</summary>
    public void throwRod()
    {
        StartCoroutine(onThrowCo(), nameof(onThrowCo));
        rodQTEactive = false;
        Log.Debug("Counter is : " + counter.ToString(CultureInfo.InvariantCulture));
        if (man != null) man.initZone(0);
        else Log.Warn("The rod found no fishing manager; no fish will bite.");
        if (radarManager != null && radarManager.perfectShot)
        {
            Perfect?.SetActive(true);
            perfect?.Play();
        }
        else Good?.SetActive(true);
    }

    private System.Collections.IEnumerator onThrowCo()
    {
        yield return new WaitForSeconds(throwDelay);
        Log.Debug("Invoke On Throw");
        onThrowCalls?.Invoke();
    }

    /// <summary>Reel button pressed.</summary>
    public void reelDown()
    {
        anim?.SetBool("reel", true);
        if (reelSound != null && !reelSound.isPlaying) reelSound.Play();
    }

    /// <summary>Reel button released.</summary>
    public void reelUp()
    {
        anim?.SetBool("reel", false);
        reelSound?.Stop();
    }

    /// <summary>The hooked fish turned toward the left escape point.</summary>
    public void left()
    {
        anim?.SetBool("left", true);
        anim?.SetBool("right", false);
    }

    /// <summary>The hooked fish turned toward the right escape point.</summary>
    public void right()
    {
        anim?.SetBool("right", true);
        anim?.SetBool("left", false);
    }

    /// <summary>The fish is back in the water after its first leap: the slack rope gives way to the drawn line.</summary>
    public void intiateRope()
    {
        rope?.SetActive(false);
        renderLine = true;
    }

    /// <summary>The line has snapped.</summary>
    public void snap()
    {
        if (lr != null) lr.enabled = false;
    }

    /// <summary>Toggles between the surface and the underwater view.</summary>
    public void underGroundCameraMove()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.mainVCam != null && gm.mainVCam.enabled)
        {
            if (gm.vCam != null) gm.vCam.gameObject.SetActive(true);
            gm.mainVCam.enabled = false;
            if (gm.vCam != null) gm.vCam.enabled = true;
        }
        else surfaceCameraMove();
    }

    /// <summary>Back to the surface view.</summary>
    public void surfaceCameraMove()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.mainVCam != null) gm.mainVCam.enabled = true;
        if (gm.vCam != null) gm.vCam.enabled = false;
    }
}
