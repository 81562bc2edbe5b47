using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The fight tutorial's panels: the welcome card (once per player; the game waits for its button), and two hints that
/// never stop the game: the swipe prompt at each leap and the power-up hint at its first charge (once per player).
/// The reel and the rest of the fight are taught once by the controls card and the hint line, so no card stops the
/// first fight, and nothing is laid over a result. Panels fade in and out in game time. Everything does nothing once
/// the gameplay tutorial is done; a panel the scene leaves out is simply not shown.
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

    // each card's fades and end calls, made once when the lesson is due (see Ready)
    private CardFade? _welcome, _swipe, _reelCatch, _powerUp, _levelFail;
    private Action? _reelShown, _reelHidden, _failShown;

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
            Ready();
        }
        startTutorial();
    }

    /// <summary>The cards' fades and their end calls, made while the level starts rather than at the first showing of
    /// each card in the middle of play.</summary>
    private void Ready()
    {
        if (_reelShown != null) return;
        _reelShown = () => { Time.timeScale = 0f; reelButton?.SetActive(false); };
        _reelHidden = () => reelButton?.SetActive(true);
        _failShown = () => failedRetryButton?.SetActive(false);
        var tweens = Runtime.Tweens;
        CardFade? Fades(CanvasGroup? card, float seconds, Action? shown, Action? hidden) =>
            card == null ? null : new CardFade(tweens, card, seconds, shown, hidden);
        _welcome = Fades(tutorialPanel, Fade, null, null);
        _swipe = Fades(swipePanel, Fade, null, null);
        _reelCatch = Fades(reelCatchPanel, QuickFade, _reelShown, _reelHidden);
        _powerUp = Fades(powerUpPanel, Fade, null, null);
        _levelFail = Fades(levelFailPanel, Fade, _failShown, null);
    }

    public void startTutorial()
    {
        if (tutorialComplete || _welcome == null || LakeLessons.Seen(LakeLesson.Welcome)) return;
        LakeLessons.MarkSeen(LakeLesson.Welcome);
        Show(_welcome, null);
    }

    public void swipeUpState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(_swipe, null);
        else Hide(_swipe, null);
    }

    public void activeReelCatchState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(_reelCatch, _reelShown);
        else
        {
            Time.timeScale = 1f;
            Hide(_reelCatch, _reelHidden);
        }
    }

    public void activePowerUpState(bool on)
    {
        if (tutorialComplete) return;
        if (on)
        {
            // a hint, not a card: the fight runs on while it shows, once per player
            if (_powerUp == null || LakeLessons.Seen(LakeLesson.PowerUp)) return;
            LakeLessons.MarkSeen(LakeLesson.PowerUp);
            Show(_powerUp, null);
        }
        else Hide(_powerUp, null);
    }

    public void activeLevelFailState(bool on)
    {
        if (tutorialComplete) return;
        if (on) Show(_levelFail, _failShown);
        else
        {
            Time.timeScale = 1f;
            failedRetryButton?.SetActive(true);
            Hide(_levelFail, null);
        }
    }

    // a level without the card shows nothing and holds nothing
    private void Show(CardFade? card, Action? then)
    {
        if (card != null) card.Show(Runtime.Tweens);
    }

    private void Hide(CardFade? card, Action? then)
    {
        if (card != null) card.Hide(Runtime.Tweens);
    }
}
