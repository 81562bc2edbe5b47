using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The steering stick of the desktop: the on-screen joystick while it is dragged; else the left mouse button held
/// over the sky, steering toward the pointer (the offset from the kite to the pointer, a stick's full push at
/// <see cref="fullPushPixels"/>); else the gamepad's left stick, or the steering keys of the live controls (WASD and
/// the arrows at first). Boost is its keys and buttons (Shift, the right trigger at first), the trigger pressed
/// halfway, or the on-screen boost button held.
/// </summary>
public class KiteStick : Component
{
    public Joystick? joystick;
    /// <summary>The kite the pointer steers relative to.</summary>
    public Transform? kite;
    public Camera? view;
    public float fullPushPixels = 140f;
    /// <summary>Set by the on-screen boost button.</summary>
    public bool boostButton;
    /// <summary>Tests and the autoplay bot steer through this: when set it wins over every device.</summary>
    public Vector2? forced;
    public bool forcedBoost;

    public float Horizontal => Read().X;
    public float Vertical => Read().Y;

    public bool Boost =>
        forcedBoost || boostButton || InputBindings.Held(Input, GameAction.Boost) ||
        (InputBindings.Get(GameAction.Boost).pads.Contains(GamepadButton.RightTrigger) && Input.GetAxis(GamepadAxis.RightTrigger) > 0.3f);

    public Vector2 Read()
    {
        if (forced is { } f) return Clamp(f);
        if (joystick != null && joystick.isDragging) return Clamp(joystick.Direction);
        if (Input.GetMouseButton(MouseButton.Left) && !Runtime.Ui.IsPointerCapturedByUI && kite != null && view != null)
        {
            var d = Input.mousePosition - ScreenOf(kite.position);
            var scale = MathF.Max(1f, fullPushPixels * Runtime.ScreenHeight / 720f);
            return Clamp(new Vector2(d.X / scale, -d.Y / scale));
        }
        var pad = new Vector2(Input.GetAxis(GamepadAxis.LeftX), -Input.GetAxis(GamepadAxis.LeftY));
        var keys = Keys(Input);
        return Clamp(new Vector2(MathF.Abs(pad.X) > 0.15f ? pad.X : keys.X, MathF.Abs(pad.Y) > 0.15f ? pad.Y : keys.Y));
    }

    /// <summary>The steering keys alone: x right, y up.</summary>
    public static Vector2 Keys(InputState input) =>
        InputBindings.Steer(input, GameAction.KiteLeft, GameAction.KiteRight, GameAction.KiteUp, GameAction.KiteDown);

    /// <summary>Window pixel of a point of the arena's plane, seen by the orthographic arena camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var w = Runtime.ScreenWidth;
        var h = Runtime.ScreenHeight;
        var cam = view!.transform.position;
        var pixelsPerUnit = h / (2f * view.orthographicSize);
        return new Vector2(w / 2f + (world.X - cam.X) * pixelsPerUnit, h / 2f - (world.Y - cam.Y) * pixelsPerUnit);
    }

    private static Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
