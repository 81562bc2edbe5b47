using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Shows a switch's green "on" face (its knob on the right and its label) only while the switch is on, so an off
/// switch plainly shows its grey track with the knob on the left. The toggle itself only hides the face's own picture.
/// </summary>
public sealed class SwitchLook : Component
{
    public UIToggle? toggle;
    public GameObject? onFace;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (toggle == null || onFace == null) return;
        if (onFace.activeSelf != toggle.isOn) onFace.SetActive(toggle.isOn);
    }
}
