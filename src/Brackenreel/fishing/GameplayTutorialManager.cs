using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The fight tutorial's panels: the welcome panel, the swipe prompt, the reel-and-catch panel (the first fight), the
/// power-up panel (its first charge) and the level-failed panel pointing at the retry. Panels fade in and out in game
/// time; the game freezes once a panel that waits for the player is fully shown and runs again before it fades out.
/// Everything does nothing once the gameplay tutorial is done.
/// </summary>
public class GameplayTutorialManager : Component
{
    /// <summary>Seconds of the usual panel fade; the reel panel fades twice as fast.</summary>
    private const float Fade = 0.5f, QuickFade = 0.25f;

    public CanvasGroup? tutorialPanel, swipePanel, reelCatchPanel, powerUpPanel, levelFailPanel;
    public GameObject? reelButton, failedRetryButton;
    public bool tutorialComplete;
    /// <summary>The tutorial's pointer and hint animations.</summary>
    public Tween[] obj = Array.Empty<Tween>();

    protected override void OnEnable()
    {
        if (TutorialData.getGameplayT() == 1)
        {
            foreach (var t in obj) t.SetLoops(-1, LoopType.Yoyo);
            tutorialComplete = true;
        }
        else
        {
            foreach (var t in obj) { t.Pause(); t.SetLoops(0, LoopType.Restart); }
            tutorialComplete = false;
        }
        startTutorial();
    }

    public void startTutorial()
    {
        if (tutorialComplete) return;
        Show(tutorialPanel, Fade, null);
    }

    public void swipeUpState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(swipePanel, Fade, null);
        else Hide(swipePanel, Fade, null);
    }

    public void activeReelCatchState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(reelCatchPanel, QuickFade, () => { Time.timeScale = 0f; reelButton?.SetActive(false); });
        else
        {
            Time.timeScale = 1f;
            Hide(reelCatchPanel, QuickFade, () => reelButton?.SetActive(true));
        }
    }

    public void activePowerUpState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(powerUpPanel, Fade, () => Time.timeScale = 0f);
        else
        {
            Time.timeScale = 1f;
            Hide(powerUpPanel, Fade, null);
        }
    }

    public void activeLevelFailState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(levelFailPanel, Fade, () => failedRetryButton?.SetActive(false));
        else
        {
            Time.timeScale = 1f;
            failedRetryButton?.SetActive(true);
            Hide(levelFailPanel, Fade, null);
        }
    }

    private void Show(CanvasGroup? panel, float seconds, Action? then)
    {
        if (panel == null) { then?.Invoke(); return; }
        Runtime.Tweens.KillAll(panel); // a fade-out still running must not hide the panel we are showing
        panel.gameObject.SetActive(true);
        Runtime.Tweens.Fade(panel, 1f, seconds).SetEase(Ease.Linear).OnComplete(() => then?.Invoke());
    }

    private void Hide(CanvasGroup? panel, float seconds, Action? then)
    {
        if (panel == null) { then?.Invoke(); return; }
        // A card answered while it is still fading in must not freeze the game when that fade-in ends.
        Runtime.Tweens.KillAll(panel);
        Runtime.Tweens.Fade(panel, 0f, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            panel.gameObject.SetActive(false);
            then?.Invoke();
        });
    }
}
