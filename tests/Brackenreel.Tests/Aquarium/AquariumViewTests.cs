/*
 * Turns the tank camera to both pitch limits by keyboard, drag and gamepad, then checks by
 * projection and plain geometry that it stands above the floor and keeps the water in view. The
 * other two tests cover what is laid over that view: the change of pages in the guide, and the
 * drag hint, which depends on a visit count kept in the preferences.
 */
using System.Numerics;
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Aquarium.AquariumHost;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>The tank view as a player turns it: the camera stays in the room and the tank's water stays in sight.</summary>
[Collection("Game state")]
public class AquariumViewTests
{
    public static TheoryData<string, bool> Turns => new()
    {
        { "keys", true }, { "keys", false },
        { "drag", true }, { "drag", false },
        { "pad", true }, { "pad", false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_as_far_as_it_goes_stops_at_a_limit_above_the_floor_with_the_water_in_view_through_the_open_top(string how, bool up)
    {
        using var host = ToAquarium(Clock());
        var orbit = host.Runtime.FindObjectOfType<MouseOrbitScript>()!;
        var camera = host.Runtime.FindObjectOfType<Camera>()!;
        switch (how)
        {
            case "keys": host.HoldKey(up ? Key.W : Key.S, 3f); break;
            case "drag":
                // window y grows downward: dragging down tilts the view up over the tank
                for (var i = 0; i < 3; i++) host.Drag(new Vector2(640, up ? 150 : 560), new Vector2(660, up ? 560 : 150), 0.3f);
                break;
            default:
                // The axis stays where it is put, so it is held for three seconds and then
                // returned to zero before the camera is read.
                host.Input.SetAxis(GamepadAxis.RightY, up ? -1f : 1f);
                host.Seconds(3f);
                host.Input.SetAxis(GamepadAxis.RightY, 0f);
                host.Frame();
                break;
        }

        Assert.Equal(up ? AquariumRoom.PitchHigh : AquariumRoom.PitchLow, orbit.y);
        var eye = camera.transform.position;
        Assert.True(eye.Y > AquariumRoom.FloorTop + 1f, $"the camera is at height {eye.Y}, on or under the floor");
        // every corner of the water shows on the screen, from in front of it
        var half = TankArt.Inner / 2 - new Vector3(0.1f);
        foreach (var corner in Corners(half))
        {
            var p = camera.WorldToScreenPoint(AquariumRoom.TankCentre + corner, 1280, 720);
            // Depth is checked along with x and y because a point behind the camera can also
            // project to a position within the screen.
            Assert.True(p.Z > 0 && p.X is > 0 and < 1280 && p.Y is > 0 and < 720, $"water corner {corner} is off the screen at {p}");
        }
        // seen from above, the sight line to the middle of the water passes the top inside the rim, not through it
        if (eye.Y > AquariumRoom.TankCentre.Y + TankArt.Inner.Y / 2)
        {
            var top = AquariumRoom.TankCentre.Y + TankArt.Inner.Y / 2;
            // The share of the way from the eye to the centre at which the line meets the height
            // of the top. With the eye 3 above the centre and the top 1 above it, t = (3 − 1) / 3
            // = 2/3, which leaves a height of 1. The crossing is then taken relative to the
            // centre, so it can be compared with half the opening less the rim.
            var t = (eye.Y - top) / (eye.Y - AquariumRoom.TankCentre.Y);
            var crossing = eye + (AquariumRoom.TankCentre - eye) * t - AquariumRoom.TankCentre;
            Assert.InRange(MathF.Abs(crossing.X), 0, TankArt.Inner.X / 2 - TankArt.RimWidth);
            Assert.InRange(MathF.Abs(crossing.Z), 0, TankArt.Inner.Z / 2 - TankArt.RimWidth);
        }
    }

    private static IEnumerable<Vector3> Corners(Vector3 half)
    {
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        foreach (var sz in new[] { -1f, 1f })
            yield return new Vector3(sx * half.X, sy * half.Y, sz * half.Z);
    }

    [Fact]
    public void The_guide_fades_its_first_page_out_at_once_and_its_second_in_a_moment_later()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, guide: true);
        host.Click("GuideNextButton");
        var two = host.Find("GuidePage2").GetComponent<CanvasGroup>()!;
        // Long enough for the first page to be gone and short enough that the second has barely
        // begun, so the two never overlap at this point.
        host.Seconds(0.3f);
        Assert.False(host.Shown("GuidePage1"));
        Assert.True(two.alpha < 0.05f, "the second page waits a moment");
        host.Seconds(2.5f);
        Assert.Equal(1f, two.alpha, 0.01f);
        host.Click("GuideDoneButton");
        Assert.False(host.Shown("AquariumGuide"));
    }

    [Fact]
    public void The_look_around_hint_shows_on_the_first_two_visits_and_not_from_the_third_on()
    {
        var clock = Clock();
        using var host = ToAquarium(clock);
        var seen = new List<(bool, int)>();
        for (var visit = 0; visit < 3; visit++)
        {
            // ToAquarium has already made the first visit, so only the later rounds load the scene
            // again.
            if (visit > 0) { host.Load(SceneNames.Aquarium); host.Frame(); }
            host.Frame();
            seen.Add((host.Shown("DragHint"), Prefs.tut1.Get(host.Runtime.Prefs)));
        }
        // The count stops at 2: the third visit neither shows the hint nor adds to tut1.
        Assert.Equal(new[] { (true, 1), (true, 2), (false, 2) }, seen);
    }
}
