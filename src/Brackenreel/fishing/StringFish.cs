using System.Collections;
using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The hooked fish in the fight, on the object tagged "Enemy" that carries the line's end. It swims between its escape
/// point and the pull point as the reel is held or released, loses health bars in the damage zone and to critical
/// hits, and ends the fight once: landed (<see cref="onDeathCalls"/>) or line snapped (<see cref="onSnapCalls"/>);
/// the escape zone (<see cref="failTrigger"/>) reports the third ending. It never stops by itself after an ending:
/// those lists end the level.
/// </summary>
public class StringFish : Component
{
    /// <summary>Position of the caught species in the mission's goal list. Stored only.</summary>
    public int mIndex;
    /// <summary>Health of one health bar.</summary>
    public float HPperBar;
    /// <summary>Extra bars left after the current one (the multiplier text).</summary>
    public int hpBars;
    public float currentHPperBar;
    /// <summary>Total health left, never below 0.</summary>
    public float hp;
    public float totalHp;
    /// <summary>Health at the last leap, the checkpoint for the next one.</summary>
    public float hpcp;
    public float tension;
    /// <summary>Maximum tension: the rod's, read from the preference "tension" at load.</summary>
    public float totalTension;
    /// <summary>Tension rate base, per second.</summary>
    public float tensionFactor = 300f;
    /// <summary>Not frozen: the fish obeys the reel. False while a power-up holds it.</summary>
    public bool frz = true;
    /// <summary>The fish is inside the damage zone.</summary>
    public bool cage;
    /// <summary>The landed list has run.</summary>
    public bool dead;
    /// <summary>The snapped list has run.</summary>
    public bool snap;
    /// <summary>A power-up runs; leaps are held back.</summary>
    public bool powerUpInProgress;
    public Animator? anim;
    /// <summary>The reel is wound (tension rises).</summary>
    public bool reel;
    /// <summary>The fight runs.</summary>
    public bool actv;
    /// <summary>Health bar displays (the current bar).</summary>
    public UISlider? hpSlider, hpSliderSilhoute, logoHP;
    /// <summary>Tension displays.</summary>
    public UISlider? tensionSlider, tensionSliderSilhoute;
    /// <summary>Danger outline of the tension bar.</summary>
    public GameObject? tensionOutline;
    /// <summary>Fills of the health bars, given a new colour with each new bar.</summary>
    public UIImage? fill, fillSilhoute, logoFill;
    /// <summary>Shows <see cref="hpBars"/>; optional.</summary>
    public UIText? hpMultiplyerText;
    /// <summary>Floating damage number, with a <see cref="TweenPosition"/> and a <see cref="TweenAlpha"/> on its object.</summary>
    public UIText? dmgText;
    /// <summary>Fish icon of the fight display, mirrored to face the escape side.</summary>
    public GameObject? fishOutline;
    public Rod? rod;
    /// <summary>Share of the total health to lose inside the damage zone before the next leap.</summary>
    public float jumpPercentage = 0.2f;
    /// <summary>Seconds of game time of the delayed leap (<see cref="onJumpCo"/>).</summary>
    public float jumpEventsDelay;
    public EventList onJumpCalls = new();
    public EventList onDeathCalls = new();
    public EventList onSnapCalls = new();
    /// <summary>Swimming speed in units per second; the caught fish's "force" replaces it at load.</summary>
    public float speed = 25f;
    public Transform? escapePoint1, escapePoint2, pullPoint;
    /// <summary>Where the fish swims now.</summary>
    public Transform? destination;
    /// <summary>The current escape point.</summary>
    public Transform? lastDestination;
    /// <summary>Critical damage number.</summary>
    public UIText? critText;
    /// <summary>Critical hit display.</summary>
    public GameObject? crit;
    public AudioSource? snapsound;
    /// <summary>Seconds since the fight started, counted up to 1.5.</summary>
    public float timer;
    /// <summary>The reel button is held (set on press, cleared on release).</summary>
    public bool isfreezed;
    public GameplayTutorialManager? tManager;
    /// <summary>The reel tutorial has been shown.</summary>
    public bool g;

    /// <summary>Creak of the line, played while the tension is in the danger zone (set it to loop).</summary>
    public AudioSource? strainSound;

    /// <summary>Share of <see cref="totalTension"/> from which the fight warns (the rod decides: see <see cref="FightNumbers.WarnShare"/>).</summary>
    public float warnShare => FightNumbers.WarnShare(totalTension, tensionFactor * FightNumbers.ReelTensionShare);

    private int _shownBars = int.MinValue;
    private TweenPosition? _dmgMove;
    private TweenAlpha? _dmgFade;

    protected override void Start()
    {
        anim = GetComponent<Animator>() ?? anim;
        strainSound?.Prepare();
        snapsound?.Prepare();
        rod = Runtime.FindWithTag("Rod")?.GetComponent<Rod>() ?? rod;
        timer = 0f;
        destination = transform;
        lastDestination = escapePoint1;
        // room for the longest number ShowNumber writes, so the first hit's text makes no garbage
        dmgText?.ReserveChars(NumberChars);
        critText?.ReserveChars(NumberChars);
        if (dmgText != null)
        {
            _dmgMove = dmgText.gameObject.GetComponent<TweenPosition>();
            _dmgFade = dmgText.gameObject.GetComponent<TweenAlpha>();
        }
    }

    /// <summary>Reads the catch record written when the fish took the bait.</summary>
    public void activate() => load();

    private void load()
    {
        var prefs = Runtime.Prefs;
        var hooked = CatchRecord.Read(prefs);
        mIndex = hooked.MissionIndex;
        speed = hooked.Force;
        hpBars = hooked.HitPoints;
        hp = totalHp = hpcp = HPperBar * hpBars;
        if (logoHP != null) logoHP.value = HPperBar;
        if (hpSlider != null) hpSlider.maxValue = HPperBar;
        if (hpSliderSilhoute != null) hpSliderSilhoute.maxValue = HPperBar;
        currentHPperBar = HPperBar;
        totalTension = Prefs.tension.Get(prefs);
        if (tensionSlider != null) tensionSlider.maxValue = totalTension;
        if (tensionSliderSilhoute != null) tensionSliderSilhoute.maxValue = totalTension;
        tension = 0f;
        if (tensionSlider != null) tensionSlider.value = 0f;
    }

    /// <summary>Starts the fight when the fish falls back into the water after its first leap.</summary>
    public void StartFishingQue()
    {
        actv = true;
        reelUp();
        callReelTutorial();
    }

    protected override void Update()
    {
        if (actv)
        {
            if (timer < FightNumbers.GraceSeconds) timer += Time.deltaTime;
            else Fight(Time.deltaTime);
        }
        LeapCheck();
    }

    private void Fight(float dt)
    {
        if (hpMultiplyerText != null && (_shownBars != hpBars || hpMultiplyerText.text.Length == 0))
        {
            // rewritten only when the count changes, so a running fight makes no garbage each frame
            _shownBars = hpBars;
            hpMultiplyerText.text = hpBars.ToString(CultureInfo.InvariantCulture);
        }
        if (hpSlider != null) hpSlider.value = currentHPperBar;
        if (hpSliderSilhoute != null) hpSliderSilhoute.value = currentHPperBar;
        if (logoHP != null) logoHP.value = currentHPperBar;
        if (tensionSlider != null) tensionSlider.value = tension;
        if (tensionSliderSilhoute != null) tensionSliderSilhoute.value = tension;

        var danger = tension != 0f && tension / totalTension >= FightNumbers.DangerShare;
        tensionOutline?.SetActive(danger);
        if (strainSound != null)
        {
            if (danger && !strainSound.isPlaying) strainSound.Play();
            else if (!danger && strainSound.isPlaying) strainSound.Stop();
        }

        if (destination != null)
            transform.position = Mathf.MoveTowards(transform.position, destination.position, speed * dt);

        if (reel)
        {
            if (tension < totalTension) tension += dt * tensionFactor * FightNumbers.ReelTensionShare;
            else
            {
                tension = totalTension;
                if (!snap && onSnapCalls != null)
                {
                    onSnapCalls.Invoke();
                    snapsound?.Play();
                    snap = true;
                }
            }
        }
        else
        {
            if (tension > 0f) tension -= dt * tensionFactor * FightNumbers.ReleaseTensionShare;
            else tension = 0f;
        }
    }

    /// <summary>
    /// A leap each time more than <see cref="jumpPercentage"/> of the total health has been lost inside the damage
    /// zone since the last one. The checkpoint moves even when a power-up holds the leap back.
    /// </summary>
    private void LeapCheck()
    {
        if (hp < hpcp && cage && hpcp - hp > totalHp * jumpPercentage)
        {
            hpcp = hp;
            if (onJumpCalls != null && !powerUpInProgress) onJumpCalls.Invoke();
        }
    }

    /// <summary>Reel button pressed: the fish is pulled toward the pull point unless a power-up holds it.</summary>
    public void reelDown()
    {
        isfreezed = true;
        if (frz)
        {
            reel = true;
            destination = pullPoint;
        }
    }

    /// <summary>Reel button released: the fish runs back to its escape point; a power-up hold melts at once.</summary>
    public void reelUp()
    {
        if (isfreezed)
        {
            isfreezed = false;
            unFreeze();
        }
        if (frz)
        {
            reel = false;
            destination = lastDestination;
        }
        else destination = pullPoint;
    }

    /// <summary>The power-up holds the fish at the pull point; the reel no longer moves it.</summary>
    public void freeze()
    {
        Log.Debug("freeze");
        frz = false;
        destination = pullPoint;
    }

    /// <summary>The power-up hold ends; the fish runs for its escape point again.</summary>
    public void unFreeze()
    {
        Log.Debug("melted");
        frz = true;
        destination = lastDestination;
    }

    /// <summary>
    /// When a power-up's hold ends with the reel button still down, the reel takes over as if pressed now: the fish
    /// is pulled and the tension rises again.
    /// </summary>
    public void ReelOnIfHeld()
    {
        if (!isfreezed || !frz) return;
        reel = true;
        destination = pullPoint;
    }

    public void cIn() => cage = true;

    public void cOut() => cage = false;

    /// <summary>
    /// Picks a new escape side at random (not while a power-up holds the fish). The fish keeps its course: the new
    /// side counts from the next release or unfreeze.
    /// </summary>
    public void changeDestination()
    {
        if (!frz) return;
        if (Random.Range(1, 3) == 2)
        {
            lastDestination = escapePoint2;
            if (fishOutline != null) fishOutline.transform.rotation = Mathf.Euler(0, 0, 0);
            rod?.left();
        }
        else
        {
            lastDestination = escapePoint1;
            if (fishOutline != null) fishOutline.transform.rotation = Mathf.Euler(0, 180, 0);
            rod?.right();
        }
    }

    /// <summary>A normal hit: shows a floating damage number.</summary>
    public void damage(float amount)
    {
        fillSilhoute?.gameObject.SetActive(true);
        if (dmgText != null)
        {
            dmgText.gameObject.SetActive(false);
            ShowNumber(dmgText, amount);
            dmgText.gameObject.SetActive(true);
            if (_dmgMove != null) _dmgMove.enabled = true;
            if (_dmgFade != null) _dmgFade.enabled = true;
        }
        TakeHealth(amount);
    }

    /// <summary>A critical hit (leap swipe, power-up): shows the critical display.</summary>
    public void critDamage(float amount)
    {
        fillSilhoute?.gameObject.SetActive(true);
        if (critText != null) ShowNumber(critText, amount);
        crit?.SetActive(true);
        TakeHealth(amount);
    }

    /// <summary>
    /// Takes the hit from the current bar. An emptied bar is refilled from the next one and whatever the hit had left
    /// over is lost: a hit never carries into the next bar.
    /// </summary>
    private void TakeHealth(float amount)
    {
        currentHPperBar -= amount;
        hp = MathF.Max(hp - amount, 0f);
        if (currentHPperBar <= 0f && hpBars > 0)
        {
            currentHPperBar = HPperBar;
            var c = new Color(Random.value, Random.value, Random.value, 1f);
            if (fill != null) fill.color = c;
            if (logoFill != null) logoFill.color = c;
            if (fillSilhoute != null) fillSilhoute.color = c;
            hpBars -= 1;
        }
        if (hpBars <= 0 && currentHPperBar <= 0f && onDeathCalls != null && !dead)
        {
            onDeathCalls.Invoke();
            dead = true;
        }
    }

    /// <summary>Room for the longest number <see cref="ShowNumber"/> writes.</summary>
    private const int NumberChars = 16;

    /// <summary>
    /// A hit's number as the general format shows it (up to seven significant digits), written into the text's own
    /// buffer: a fight makes no string per hit.
    /// </summary>
    private static void ShowNumber(UIText number, float amount)
    {
        Span<char> digits = stackalloc char[32];
        if (amount.TryFormat(digits, out var length, "G7", CultureInfo.InvariantCulture)) number.SetText(digits[..length]);
        else number.text = amount.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>The power-up relaxes the line completely.</summary>
    public void resetTension() => tension = 1f;

    /// <summary>A leap swipe relaxes the line: the tension is divided by <paramref name="f"/>.</summary>
    public void divideTension(float f) => tension /= f;

    /// <summary>Shows the gameplay tutorial's reel step, once.</summary>
    public void callReelTutorial()
    {
        if (g) return;
        tManager?.activeReelCatchState(true);
        g = true;
    }

    /// <summary>A leap after <see cref="jumpEventsDelay"/> seconds of game time, unless a power-up runs by then.</summary>
    public IEnumerator onJumpCo()
    {
        yield return new WaitForSeconds(jumpEventsDelay);
        if (!powerUpInProgress) onJumpCalls?.Invoke();
    }

    /// <summary>Starts <see cref="onJumpCo"/>; for event lists, which cannot start a sequence themselves.</summary>
    public void StartJumpCo() => StartCoroutine(onJumpCo(), nameof(onJumpCo));
}
