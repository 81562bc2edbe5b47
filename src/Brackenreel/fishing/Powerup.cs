using Brackenreel.Common;
using System.Collections;
using System.Numerics;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Fishing;

/// <summary>
/// The angler's power-up button. It cools down for <see cref="cooldown"/> seconds (from the start of the level and
/// after each use), then pulses until pressed; a press relaxes the line, holds the fish at the pull point for 1.5
/// seconds of real time and deals a large critical hit with the selected angler's own effect.
/// </summary>
/// <remarks>
/// Keys read here, as the controls have them at first (the player can move them; see <see cref="InputBindings"/>):
/// <code>
///   F, E                 fire the power-up (presses this button, so it does what a click does)
///   pad right shoulder   the same
/// </code>
/// </remarks>
public class Powerup : DataLoadSaveManager
{
    /// <summary>Cooldown overlay; its fill shows the share of the cooldown left.</summary>
    public UIImage? sillouhete;
    /// <summary>Blocks the button during the cooldown.</summary>
    public GameObject? blocker;
    /// <summary>Cooldown in seconds of game time. The rod store's video reward sets it to 1.</summary>
    public float cooldown = 5f;
    public UIImage? buttonImage;
    /// <summary>Seconds of cooldown left; below 0 the button is ready.</summary>
    public float counter;
    /// <summary>The fight object (tag "Enemy").</summary>
    public GameObject? fishi;
    /// <summary>One power-up effect per angler, by angler position.</summary>
    public GameObject[] Effects = Array.Empty<GameObject>();
    /// <summary>One button picture per angler, by angler position.</summary>
    public Picture[] anglerSprites = Array.Empty<Picture>();
    public float Magnitude = 6f;
    public float Roughness = 6f;
    public float FadeOutTime = 0.8f;
    public CameraShaker? cs;
    /// <summary>Shown while the power-up is ready.</summary>
    public GameObject? highlight;
    public GameplayTutorialManager? tManager;
    public UIButton? b;
    /// <summary>The ready pulse has been started.</summary>
    public bool oneTime;

    /// <summary>Sound of the power-up going off.</summary>
    public AudioSource? fireSound;

    private StringFish? _fight;
    private ReusedEffect? _effect;
    // the hold, made once and run again at each power-up; a power-up fired during the last one's hold gets one of its own
    private WaitForLiveSeconds? _holdWait;
    private WaitThenStep? _hold;
    private Routine? _holding;

    /// <summary>
    /// The next level starts with the power-up charged: what the level-failed screen's video retry gives, so it is
    /// worth more than the free restart. Used once.
    /// </summary>
    public static bool NextLevelStartsCharged;

    /// <summary>True when the cooldown is over and the button takes a press.</summary>
    public bool isReady => counter < 0f && b != null && b.isActiveAndEnabled && b.IsInteractable();

    protected override void Start()
    {
        buttonImage = GetComponent<UIImage>() ?? buttonImage;
        var angler = data?.selectedAnglerIndex ?? 0;
        if (buttonImage != null && angler >= 0 && angler < anglerSprites.Length) buttonImage.picture = anglerSprites[angler];
        fishi = Runtime.FindWithTag("Enemy") ?? fishi;
        _fight = fishi?.GetComponent<StringFish>();
        cs = CameraShaker.GetInstance(Runtime, "Shaker");
        // the button wakes with the first fight, but its first cooldown has been running since the level started
        var level = GameManager.instance;
        counter = cooldown - (level != null ? Math.Max(0f, Time.time - level.levelStartTime) : 0f);
        if (NextLevelStartsCharged)
        {
            NextLevelStartsCharged = false;
            counter = 0f;
        }
        b = GetComponent<UIButton>() ?? b;
        KeepAnEffectCopy();
        fireSound?.Prepare();
        _holdWait = new WaitForLiveSeconds(FightNumbers.HoldSeconds);
        _hold = new WaitThenStep(_holdWait, EndHold);
        _holding ??= ReserveCoroutine(nameof(slack));
    }

    /// <summary>The selected angler's effect, if there is one.</summary>
    private GameObject? EffectTemplate()
    {
        var angler = data?.selectedAnglerIndex ?? 0;
        return angler >= 0 && angler < Effects.Length ? Effects[angler] : null;
    }

    /// <summary>One copy of the angler's effect made now, hidden, and shown at each power-up.</summary>
    private void KeepAnEffectCopy()
    {
        var template = EffectTemplate();
        if (fishi == null || template == null || _effect != null) return;
        _effect = ReusedEffect.Keep(this, template, fishi.transform, FightNumbers.EffectLife);
    }

    protected override void Update()
    {
        counter -= Time.deltaTime;
        if (counter > 0f)
        {
            sillouhete?.gameObject.SetActive(true);
            highlight?.SetActive(false);
            blocker?.SetActive(true);
            if (sillouhete != null) sillouhete.fillAmount = counter / cooldown;
            if (b != null) b.interactable = false;
        }
        else if (counter < 0f)
        {
            sillouhete?.gameObject.SetActive(false);
            blocker?.SetActive(false);
            highlight?.SetActive(true);
            if (b != null) b.interactable = true;
            // the first ready pulse and its tutorial card wait while another card holds the game
            if (!oneTime && !GameHold.IsActive(Time))
            {
                oneTime = true;
                var tutorialRunning = tManager != null && !tManager.tutorialComplete;
                transform.ScaleTo(FightNumbers.ReadyPulseScale, FightNumbers.ReadyPulseSeconds).SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Yoyo).SetDelay(tutorialRunning ? FightNumbers.ReadyPulseTutorialDelay : 0f);
                tManager?.activePowerUpState(true);
            }
        }
        if (KeysReachMe() && InputBindings.Down(Input, GameAction.PowerUp)) Press();
    }

    // a card holding the game takes the keys, except the card that asks for this very button
    private bool KeysReachMe() => !GameHold.KeysTaken(this)
        || (!HouseAdOverlay.Covers(Runtime) && tManager?.powerUpPanel is { gameObject.activeInHierarchy: true });

    /// <summary>The power-up as a player fires it: presses this button when it is ready and usable.</summary>
    public void Press()
    {
        if (isReady) b!.onClick.Invoke();
    }

    /// <summary>The button's press: relax the line, hold the fish, one large critical hit.</summary>
    public void Fire()
    {
        if (_fight != null) _fight.powerUpInProgress = true;
        counter = cooldown;
        sillouhete?.gameObject.SetActive(true);
        Hold();
        cs?.Shake(Magnitude, Roughness, 0f, FadeOutTime);
        fireSound?.Play();
        _fight?.resetTension();
        var template = EffectTemplate();
        if (fishi != null && template != null)
        {
            var shown = ReusedEffect.ShowOrCopy(this, _effect, template, fishi.transform, fishi.transform.position + new Vector3(0, FightNumbers.EffectHeight, 0));
            // with reduced motion the effect goes off without its flash of light (a kept copy gets it back when it is off)
            shown.transform.Find(FightEffects.FlashName)?.gameObject.SetActive(!AccessOptions.Current.reducedMotion);
        }
        _fight?.critDamage(Random.Range(FightNumbers.PowerCritFrom, FightNumbers.PowerCritTo));
        tManager?.activePowerUpState(false);
    }

    /// <summary>The hold of <see cref="slack"/>, run on the sequence kept for it.</summary>
    private void Hold()
    {
        if (_holding is { IsRunning: true } || !gameObject.activeInHierarchy)
        {
            StartCoroutine(slack(), nameof(slack));
            return;
        }
        _holdWait ??= new WaitForLiveSeconds(FightNumbers.HoldSeconds);
        _hold ??= new WaitThenStep(_holdWait, EndHold);
        _holdWait.Restart();
        _fight?.freeze();
        _holding = RestartCoroutine(_holding, _hold.Again(), nameof(slack));
    }

    /// <summary>
    /// Holds the fish for 1.5 seconds of real time, and not a moment longer: a reel held at that moment takes over at
    /// once and pulls, so the line tightens again (held on, the hold would keep the line slack for as long as the
    /// reel was held, a fight won without ever letting go).
    /// </summary>
    private IEnumerator slack()
    {
        _fight?.freeze();
        yield return new WaitForLiveSeconds(FightNumbers.HoldSeconds);
        EndHold();
    }

    private void EndHold()
    {
        if (_fight == null) return;
        _fight.unFreeze();
        _fight.ReelOnIfHeld();
        _fight.powerUpInProgress = false;
    }
}
