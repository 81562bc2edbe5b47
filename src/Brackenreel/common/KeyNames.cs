/*
 * Maps a key or a pad button to display text through two stateless overloads, each a switch whose
 * last arm falls back to the enum value's own text, so an unlisted value gets a label instead of
 * an exception.
 */
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>The short names a player reads on a hint or in the controls list: "C", "Space", "Esc"; pad buttons by the
/// letters printed on the common pads ("A", "RB", "D-pad up").</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are computed from their distance to D0, so D7 gives 7 and then "7", where the
    /// fallback would show "D7"; this needs D0 to D9 to stay consecutive and ascending in the enum.
    /// Letters such as C reach the fallback.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        _ => key.ToString(),
    };

    /// <summary>
    /// Labels go by position, so South reads "A" whichever pad is connected.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftStick => "L-stick",
        GamepadButton.RightStick => "R-stick",
        _ => button.ToString(),
    };
}
