namespace Brackenreel.Engine;

/// <summary>
/// The keys and pad buttons that move the focus, press the focused control and let go of it. A game with remappable
/// controls writes its own choice here; Tab (and Shift+Tab) always walks the controls.
/// </summary>
public sealed class UiNavigationKeys
{
    public Key[] up = { Key.Up }, down = { Key.Down }, left = { Key.Left }, right = { Key.Right };
    public Key[] submit = { Key.Enter, Key.Space }, cancel = { Key.Escape };
    public GamepadButton[] padUp = { GamepadButton.DpadUp }, padDown = { GamepadButton.DpadDown },
        padLeft = { GamepadButton.DpadLeft }, padRight = { GamepadButton.DpadRight },
        padSubmit = { GamepadButton.South }, padCancel = { GamepadButton.East };

    /// <summary>One of <paramref name="keys"/> or <paramref name="pads"/> went down this frame.</summary>
    public static bool Pressed(InputState input, Key[] keys, GamepadButton[] pads)
    {
        foreach (var k in keys) if (input.GetKeyDown(k)) return true;
        foreach (var b in pads) if (input.GetButtonDown(b)) return true;
        return false;
    }
}
