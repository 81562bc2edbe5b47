using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The cast-timing practice ("Quick cast"): a power slider sweeps up and down until the player casts, the cast is
/// rated by how close to full power it was ("Perfect", "Excelent", "Good"), the rod throws its bait, the reel is held
/// with its looping sound, and the angler button lights the angler's power on the water. Escape goes back to the menu.
/// </summary>
/// <remarks>
/// Keys read here, as the controls have them at first (the player can move them; see <see cref="InputBindings"/>):
/// <code>
///   C, pad X              cast (presses the cast button), then cast again
///   R, S, Down, pad A     hold to reel
///   E, F, pad RB          the angler's power (presses the angler button)
///   Escape, pad East      back to the main menu
/// </code>
/// </remarks>
public class GameManagerFishGame : DataLoadSaveManager
{
    public const string Perfect = "Perfect", Excelent = "Excelent", Good = "Good";

    public static GameManagerFishGame? instance;
    /// <summary>The line has been cast.</summary>
    public static event Action? onCastButtonClick;
    /// <summary>The angler's power, with the selected angler's position.</summary>
    public static event Action<int>? onAnglerButtonClick;

    public UISlider? fishLineCastSlider;
    public UIText? fishCaughtText;
    public GameObject? castButton, reelButton, tipDialog, anglerButton;
    /// <summary>Shown after the cast; the cast key presses it then.</summary>
    public GameObject? castAgainButton;
    public AudioSource? soundFxAudioSource, reelAudioSource;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public bool isGameCompleted, sliderValueBool, isFishLineCasted, isReelButtonPressed;
    /// <summary>Where Escape leads.</summary>
    public string backScene = SceneNames.MainMenu;

    private bool _reelKeyHeld;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    protected override void Update()
    {
        MoveSlider();
        ReadKeys();
    }

    private void MoveSlider()
    {
        var s = fishLineCastSlider;
        if (s == null || !s.gameObject.activeInHierarchy || isFishLineCasted) return;
        if (sliderValueBool)
        {
            s.value -= Time.deltaTime;
            if (s.value <= s.minValue) sliderValueBool = false;
        }
        else
        {
            s.value += Time.deltaTime;
            if (s.value >= s.maxValue) sliderValueBool = true;
        }
    }

    private void ReadKeys()
    {
        var i = Input;
        if (InputBindings.BackDown(i))
        {
            GoBack();
            return;
        }
        if (InputBindings.Down(i, GameAction.Cast)) Press(isFishLineCasted ? castAgainButton : castButton);
        if (InputBindings.Down(i, GameAction.PowerUp)) Press(anglerButton);
        var shown = reelButton is { activeInHierarchy: true };
        // one-button reeling: each press flips the reel, instead of the reel following the key
        var held = InputBindings.OneButtonReel
            ? shown && (InputBindings.Down(i, GameAction.Reel) ? !_reelKeyHeld : _reelKeyHeld)
            : shown && InputBindings.Held(i, GameAction.Reel);
        if (held && !_reelKeyHeld) OnPointerDownReelButton();
        if (!held && _reelKeyHeld) OnPointerUpReelButton();
        _reelKeyHeld = held;
    }

    /// <summary>Back to the main menu (the back button and Escape).</summary>
    public void GoBack()
    {
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(backScene);
    }

    /// <summary>A fresh practice: the scene again, the slider sweeping.</summary>
    public void Restart()
    {
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(gameObject.scene!.name);
    }

    private static void Press(GameObject? go)
    {
        var b = go?.GetComponent<UIButton>();
        if (b != null && b.isActiveAndEnabled && b.IsInteractable()) b.onClick.Invoke();
    }

    /// <summary>The rating of a cast with the slider at <paramref name="value"/> of <paramref name="max"/>.</summary>
    public static string Rate(float value, float max)
    {
        var d = MathF.Abs(max - value);
        return d <= 0.1f ? Perfect : d <= 0.5f ? Excelent : Good;
    }

    public void CastFishLineRod()
    {
        onCastButtonClick?.Invoke();
        isFishLineCasted = true;
        castButton?.SetActive(false);
        fishLineCastSlider?.gameObject.SetActive(false);
        tipDialog?.SetActive(false);
        var s = fishLineCastSlider;
        ShowCastLineStatus(s == null ? Good : Rate(s.value, s.maxValue));
    }

    public void ShowCastLineStatus(string status)
    {
        if (fishCaughtText == null) return;
        fishCaughtText.gameObject.SetActive(true);
        fishCaughtText.text = status;
    }

    public void PlayAudioClip(AudioClip? clip)
    {
        var src = soundFxAudioSource;
        if (src == null || clip == null) return;
        if (src.isPlaying && src.clip == clip) return;
        if (src.isPlaying) src.Stop();
        src.clip = clip;
        src.Play();
    }

    public void OnAnglerButtonClick() => onAnglerButtonClick?.Invoke(data?.selectedAnglerIndex ?? 0);

    /// <summary>One-button reeling's click on the reel button: the reel flips, as a press of its key does.</summary>
    public void FlipReel()
    {
        if (_reelKeyHeld) OnPointerUpReelButton();
        else OnPointerDownReelButton();
        _reelKeyHeld = !_reelKeyHeld;
    }

    public void OnPointerDownReelButton()
    {
        isReelButtonPressed = true;
        if (reelAudioSource != null && !reelAudioSource.isPlaying) reelAudioSource.Play();
    }

    public void OnPointerUpReelButton()
    {
        isReelButtonPressed = false;
        reelAudioSource?.Stop();
    }

    internal static void ResetSharedForTests()
    {
        instance = null;
        onCastButtonClick = null;
        onAnglerButtonClick = null;
    }
}
