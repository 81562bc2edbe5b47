using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's answer to the window going to the background: when the game's sound is suspended for it, the pause
/// panel comes up, so the fight (a leap's countdown too) waits for the player instead of running on behind the
/// window; the player resumes from the panel as after any pause.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public UIButton? pauseButton;
    public GameObject? pauseDialog;
    private bool _wasSuspended;

    protected override void Update()
    {
        var suspended = Runtime.Mixer.suspended;
        if (suspended && !_wasSuspended && GameManager.isGameStarted && !GameManager.isGameOver
            && pauseDialog is { activeInHierarchy: false } && pauseButton != null && pauseButton.isActiveAndEnabled)
            pauseButton.onClick.Invoke(); // the pause panel as the button opens it, even while a lesson has it asleep
        _wasSuspended = suspended;
    }
}
