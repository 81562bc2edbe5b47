using System.Collections;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Fishing;

/// <summary>
/// The first level's cast and camera lesson: a hint at the cast button, then, once the line has landed, a hint at
/// the camera button (the game waits), a few seconds under water, a hint to come back up (the game waits again), and
/// the real controls handed back. The tutorial's own camera button stands over the real one until then.
/// </summary>
/// <remarks>
/// Keys read here: V and Enter press the tutorial's camera button while it waits for the player.
/// </remarks>
public class GameplayTutorialTouchManager : Component
{
    private const float Fade = 0.5f, HintIn = 0.01f, LastFade = 0.6f;
    /// <summary>Seconds of game time under water before the hint to come back up.</summary>
    public const float UnderwaterSeconds = 3f;
    /// <summary>Seconds of game time between the second press and the real controls coming back.</summary>
    public const float ReleaseSeconds = 2f;

    public int last, current;
    /// <summary>The camera hint, the lesson's overlay, and the cast hint.</summary>
    public CanvasGroup? underWater, thisCanvasG, castThrow;
    public UIButton? orgUnderCameraButton, castButton, pauseButton;
    public UIButton? dummyUnderCameraButton;
    /// <summary>The camera hint's text, and what it says when it asks the player to come back up.</summary>
    public UIText? hintText;
    public string surfaceHint = "";
    /// <summary>The next press of the tutorial's camera button is the first one.</summary>
    public bool state = true;

    /// <summary>True while the lesson's time freeze waits for a press of its camera button.</summary>
    public bool isWaiting { get; private set; }

    /// <summary>Enabled while the lesson waits for the player; disabled otherwise.</summary>
    public GameHold? hold;

    /// <summary>The cast's verdicts ("PERFECT CAST!", "GOOD CAST"): the camera hint waits until they have gone.</summary>
    public GameObject[] verdicts = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        // a player who has had the lesson keeps the real camera button
        if (TutorialData.getGameplayT() != 0 || LakeLessons.Seen(LakeLesson.View)) { gameObject.SetActive(false); return; }
        last = current = 0;
        state = true;
        SetInteractable(orgUnderCameraButton, false);
        dummyUnderCameraButton?.gameObject.SetActive(false);
        if (underWater != null) { underWater.alpha = 0f; underWater.gameObject.SetActive(false); }
        FadeIn(thisCanvasG, Fade, null);
        castThrow?.gameObject.SetActive(true);
        FadeIn(castThrow, Fade, null);
    }

    protected override void Update()
    {
        if (!isWaiting || HouseAdOverlay.Covers(Runtime)) return;
        var pauseOpen = GameManager.instance?.PauseDLG is { activeInHierarchy: true };
        if (!pauseOpen && InputBindings.Down(Input, GameAction.View)) PressCamera();
    }

    /// <summary>The tutorial's camera button as a player uses it.</summary>
    public void PressCamera()
    {
        var b = dummyUnderCameraButton;
        if (b != null && b.isActiveAndEnabled && b.IsInteractable()) b.onClick.Invoke();
    }

    /// <summary>The player has cast: the cast hint goes.</summary>
    public void castTutorial()
    {
        FadeOut(castThrow, Fade, null);
        FadeOut(thisCanvasG, Fade, null);
        if (castThrow != null) castThrow.interactable = false;
    }

    /// <summary>The line has landed: once the cast's verdict has gone, point at the camera and wait for the player.</summary>
    public void onThrowEnd()
    {
        if (TutorialData.getGameplayT() != 0) return;
        castThrow?.gameObject.SetActive(false);
        StartCoroutine(CameraHintAfterVerdict(), nameof(CameraHintAfterVerdict));
    }

    private IEnumerator CameraHintAfterVerdict()
    {
        yield return new WaitWhile(() => Array.Exists(verdicts, v => v.activeInHierarchy));
        underWater?.gameObject.SetActive(true);
        if (thisCanvasG != null) thisCanvasG.interactable = true;
        FadeIn(underWater, HintIn, () => FadeIn(thisCanvasG, Fade, Freeze));
        SetInteractable(orgUnderCameraButton, false);
    }

    /// <summary>The tutorial's camera button: the first press goes under water, the second comes back up.</summary>
    public void playCameraUnderFunctionality()
    {
        Unfreeze();
        SetInteractable(orgUnderCameraButton, false);
        SetInteractable(castButton, false);
        SetInteractable(pauseButton, false);
        if (thisCanvasG != null) thisCanvasG.interactable = false;
        ShowDummy(false);
        if (state)
        {
            FadeOut(underWater, Fade, null);
            FadeOut(thisCanvasG, Fade, null);
            state = false;
            StartCoroutine(SurfaceAfter(), nameof(SurfaceAfter));
        }
        else
        {
            FadeOut(underWater, Fade, null);
            FadeOut(thisCanvasG, Fade, () => StartCoroutine(Release(), nameof(Release)));
        }
    }

    /// <summary>Points at the camera again, to come back to the surface, and waits for the player.</summary>
    public void playSurfaceCamerFunc()
    {
        if (hintText != null && surfaceHint.Length > 0) hintText.text = surfaceHint;
        FadeIn(thisCanvasG, Fade, null);
        FadeIn(underWater, Fade, () =>
        {
            if (thisCanvasG != null) thisCanvasG.interactable = true;
            Freeze();
        });
    }

    /// <summary>Fades the lesson out and puts it away.</summary>
    public void lastTouchCancel()
    {
        Unfreeze();
        var own = GetComponent<CanvasGroup>() ?? thisCanvasG;
        if (own == null) { gameObject.SetActive(false); return; }
        Runtime.Tweens.KillAll(own);
        Runtime.Tweens.Fade(own, 0f, LastFade).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }

    private IEnumerator SurfaceAfter()
    {
        yield return new WaitForSeconds(UnderwaterSeconds);
        playSurfaceCamerFunc();
    }

    private IEnumerator Release()
    {
        yield return new WaitForSeconds(ReleaseSeconds);
        LakeLessons.MarkSeen(LakeLesson.View); // taught: a restart or the next level goes without it
        SetInteractable(orgUnderCameraButton, true);
        SetInteractable(castButton, true);
        SetInteractable(pauseButton, true);
        if (thisCanvasG != null) { thisCanvasG.interactable = false; thisCanvasG.gameObject.SetActive(false); }
        if (underWater != null) { underWater.interactable = false; underWater.gameObject.SetActive(false); }
        gameObject.SetActive(false);
    }

    // The freezes hold the whole game, its real-time countdowns too, until the player presses.
    // Its button shows only once the hint is fully in, so a press can never come before the freeze it answers.
    private void Freeze()
    {
        ShowDummy(true);
        Time.timeScale = 0f;
        isWaiting = true;
        if (hold != null) hold.enabled = true;
    }

    private void Unfreeze()
    {
        Time.timeScale = 1f;
        isWaiting = false;
        if (hold != null) hold.enabled = false;
    }

    private void ShowDummy(bool on)
    {
        if (dummyUnderCameraButton == null) return;
        dummyUnderCameraButton.gameObject.SetActive(on);
        dummyUnderCameraButton.interactable = on;
    }

    private static void SetInteractable(UIButton? b, bool on)
    {
        if (b != null) b.interactable = on;
    }

    private void FadeIn(CanvasGroup? panel, float seconds, Action? then)
    {
        if (panel == null) { then?.Invoke(); return; }
        Runtime.Tweens.KillAll(panel);
        panel.gameObject.SetActive(true);
        Runtime.Tweens.Fade(panel, 1f, seconds).SetEase(Ease.Linear).OnComplete(() => then?.Invoke());
    }

    private void FadeOut(CanvasGroup? panel, float seconds, Action? then)
    {
        if (panel == null) { then?.Invoke(); return; }
        Runtime.Tweens.KillAll(panel);
        Runtime.Tweens.Fade(panel, 0f, seconds).SetEase(Ease.Linear).OnComplete(() => then?.Invoke());
    }
}
