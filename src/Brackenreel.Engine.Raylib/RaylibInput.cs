using Raylib_cs;
using RKey = Raylib_cs.KeyboardKey;
using RPad = Raylib_cs.GamepadButton;
using RAxis = Raylib_cs.GamepadAxis;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Copies Raylib's keyboard, mouse and gamepad into the engine's input state once per frame. The pad is the first one
/// found in the library's slots, looked for again every frame while there is none, so a pad plugged in mid-game (or a
/// second one after the first is pulled out) plays at once.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key key, RKey raylib)[] Keys = BuildKeys();

    private static readonly (GamepadButton button, RPad raylib)[] Buttons =
    {
        (GamepadButton.South, RPad.RightFaceDown), (GamepadButton.East, RPad.RightFaceRight),
        (GamepadButton.West, RPad.RightFaceLeft), (GamepadButton.North, RPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RPad.LeftTrigger1), (GamepadButton.RightShoulder, RPad.RightTrigger1),
        (GamepadButton.LeftTrigger, RPad.LeftTrigger2), (GamepadButton.RightTrigger, RPad.RightTrigger2),
        (GamepadButton.Select, RPad.MiddleLeft), (GamepadButton.Start, RPad.MiddleRight),
        (GamepadButton.DpadUp, RPad.LeftFaceUp), (GamepadButton.DpadDown, RPad.LeftFaceDown),
        (GamepadButton.DpadLeft, RPad.LeftFaceLeft), (GamepadButton.DpadRight, RPad.LeftFaceRight),
        (GamepadButton.LeftStick, RPad.LeftThumb), (GamepadButton.RightStick, RPad.RightThumb),
    };

    private static (Key, RKey)[] BuildKeys()
    {
        var list = new List<(Key, RKey)>();
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, RKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.D0 + i, RKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, RKey.F1 + i));
        list.AddRange(new[]
        {
            (Key.Space, RKey.Space), (Key.Enter, RKey.Enter), (Key.Escape, RKey.Escape), (Key.Backspace, RKey.Backspace),
            (Key.Tab, RKey.Tab), (Key.Delete, RKey.Delete), (Key.Home, RKey.Home), (Key.End, RKey.End),
            (Key.PageUp, RKey.PageUp), (Key.PageDown, RKey.PageDown), (Key.Left, RKey.Left), (Key.Right, RKey.Right),
            (Key.Up, RKey.Up), (Key.Down, RKey.Down), (Key.LeftShift, RKey.LeftShift), (Key.RightShift, RKey.RightShift),
            (Key.LeftControl, RKey.LeftControl), (Key.RightControl, RKey.RightControl), (Key.LeftAlt, RKey.LeftAlt),
            (Key.RightAlt, RKey.RightAlt), (Key.Minus, RKey.Minus), (Key.Equals, RKey.Equal), (Key.Comma, RKey.Comma),
            (Key.Period, RKey.Period), (Key.Slash, RKey.Slash),
        });
        return list.ToArray();
    }

    private const int PadSlots = 4;
    private readonly bool[] _tapped = new bool[512];
    private bool _triggersSeen;

    /// <summary>The slot of the pad in use, or -1.</summary>
    public int Pad { get; private set; } = -1;
    /// <summary>Told the pad's name when one is taken up, and null when it goes.</summary>
    public Action<string?>? padChanged;

    /// <summary>True when F11 went down since the last poll.</summary>
    public bool FullscreenPressed => _tapped[(int)RKey.F11];

    public void Poll(InputState input)
    {
        // A key pressed and released between two frames is gone from the held state but still in Raylib's queue
        // of presses; counting it as held for this one frame keeps quick taps from being lost.
        Array.Clear(_tapped);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < _tapped.Length) _tapped[k] = true;
        foreach (var (key, rl) in Keys) input.SetKey(key, Raylib.IsKeyDown(rl) || _tapped[(int)rl]);
        // The keypad's Enter counts as Enter.
        if (Raylib.IsKeyDown(RKey.KpEnter) || _tapped[(int)RKey.KpEnter]) input.SetKey(Key.Enter, true);

        input.SetMousePosition(Raylib.GetMousePosition());
        input.SetMouseButton(MouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        input.SetMouseButton(MouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32) continue;
            if (c <= 0xFFFF) input.AddTyped((char)c);
            else foreach (var ch in char.ConvertFromUtf32(c)) input.AddTyped(ch);
        }

        var slot = FindPad();
        var pad = slot >= 0;
        input.gamepadConnected = pad;
        foreach (var (button, rl) in Buttons) input.SetButton(button, pad && Raylib.IsGamepadButtonDown(slot, rl));
        input.SetAxis(GamepadAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.LeftX) : 0);
        input.SetAxis(GamepadAxis.LeftY, pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.LeftY) : 0);
        input.SetAxis(GamepadAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.RightX) : 0);
        input.SetAxis(GamepadAxis.RightY, pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.RightY) : 0);
        // Raylib reports triggers from -1 (released) to 1 (pressed); the engine wants 0..1. Some pads read 0 until a
        // trigger is first touched, which would look half pressed, so triggers count only once seen at rest.
        var lt = pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.LeftTrigger) : 0;
        var rt = pad ? Raylib.GetGamepadAxisMovement(slot, RAxis.RightTrigger) : 0;
        if (lt < -0.5f || rt < -0.5f) _triggersSeen = true;
        input.SetAxis(GamepadAxis.LeftTrigger, pad && _triggersSeen ? Trigger(lt) : 0);
        input.SetAxis(GamepadAxis.RightTrigger, pad && _triggersSeen ? Trigger(rt) : 0);
    }

    /// <summary>Keeps the pad in use while it stays; else takes the first slot that has one.</summary>
    private int FindPad()
    {
        if (Pad >= 0 && Raylib.IsGamepadAvailable(Pad)) return Pad;
        var was = Pad;
        Pad = -1;
        for (var s = 0; s < PadSlots; s++)
            if (Raylib.IsGamepadAvailable(s)) { Pad = s; break; }
        if (Pad != was)
        {
            _triggersSeen = false; // a new pad's triggers are judged afresh
            padChanged?.Invoke(Pad >= 0 ? Raylib.GetGamepadName_(Pad) : null);
        }
        return Pad;
    }

    private static float Trigger(float v) => Math.Clamp((v + 1) / 2, 0f, 1f);
}
