using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's pause key (Escape, and whatever the controls give the pause: P and the pad's Start at first) opens the pause panel, and closes it again (the other fight
/// keys are read by the rod, the reel button, the power-up and the leaping fish). It presses the same buttons a
/// click would, so a key does exactly what the mouse does.
/// </summary>
public sealed class LevelKeys : Component
{
    public UIButton? pauseButton;
    public UIButton? resumeButton;
    public GameObject? pauseDialog;

    protected override void Update()
    {
        if (HouseAdOverlay.Covers(Runtime)) return; // the ad's own Escape
        if (!InputBindings.BackDown(Input, GameAction.Pause)) return;
        var open = pauseDialog != null && pauseDialog.activeInHierarchy;
        Press(open ? resumeButton : pauseButton);
    }

    private static void Press(UIButton? button)
    {
        if (button != null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
