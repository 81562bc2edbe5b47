/*
 * Checks the on-screen joystick through simulated pointer and keyboard input. Stick builds a base
 * with a handle in a UiRig; the tests press, drag and release, or hold keys, and read the stick's
 * values and handle position.
 */
using System.Numerics;
using Brackenreel.Engine.Tests.UI;

namespace Brackenreel.Engine.Tests.Input;

public class JoystickTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>A 200-unit stick base in the middle of the screen with a handle at its centre.</summary>
    private static Joystick Stick(UiRig rig)
    {
        var stick = rig.Box("Stick", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var handle = rig.Box("Handle", new Vector2(0.5f, 0.5f), new Vector2(60, 60), parent: stick);
        // Keeps the handle from catching the press, which has to land on the base that carries the
        // Joystick.
        handle.GetComponent<UIImage>()!.raycastTarget = false;
        return stick.AddComponent<Joystick>(j => j.handle = handle.rectTransform);
    }

    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]          // up is positive
    [InlineData(300f, 0f, 1f, 0f)]           // dragged out past the rim: clamped
    [InlineData(-200f, 200f, -0.7071f, -0.7071f)]
    public void Dragging_gives_values_in_the_unit_circle_and_release_springs_back(float dx, float dy, float h, float v)
    {
        using var rig = new UiRig();
        var stick = Stick(rig);
        rig.Step();

        rig.Press(Centre + new Vector2(5, 0));
        // Values are measured from the centre, not from the press point: ending 50 right of it
        // gives 50 / 100 = 0.5, although the pointer moved only 45.
        rig.DragTo(Centre + new Vector2(dx, dy), 5);
        Assert.True(stick.isDragging);
        Assert.Equal(h, stick.Horizontal, 0.001f);
        Assert.Equal(v, stick.Vertical, 0.001f);
        // The handle stops at the rim as well: a drag of 300 leaves it at 100.
        Assert.Equal(new Vector2(h * 100, -v * 100).X, stick.handle!.anchoredPosition.X, 0.01f);
        Assert.InRange(stick.Direction.Length(), 0f, 1.0001f);

        rig.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void An_idle_stick_reports_the_keyboard()
    {
        using var rig = new UiRig();
        var stick = Stick(rig);
        rig.Input.SetKey(Key.D, true);
        rig.Input.SetKey(Key.W, true);
        rig.Step();
        // Keys are not scaled to the unit circle: D and W together give (1, 1), about 1.41 long.
        Assert.Equal(new Vector2(1, 1), stick.Direction);
    }
}
