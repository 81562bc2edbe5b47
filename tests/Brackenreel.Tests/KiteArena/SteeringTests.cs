/*
 * Checks how the stick, the keys and the pointer move the player's kite, and what the arena does
 * with menu choices that are out of range. The velocity theory skips the input devices: it forces
 * the stick's values and reads the velocity PlayerMove applied. The input test sends real key,
 * mouse and drag events and judges them by the change in position.
 */
using System.Numerics;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class SteeringTests
{
    /// <summary>
    /// Columns are the kite's x, the push h and v, boost, then the expected velocity. The left
    /// limit lies between the last two rows: at -1400 a push left is held, at -1300 it still moves
    /// at full speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.1f, false, 0f, 0f)]                  // inside the dead zone: still (the stop factor is 0)
    [InlineData(0f, 1f, 0f, false, KiteNumbers.PlayerSpeed, 0f)]  // full speed whatever the push
    [InlineData(0f, 0.3f, 0f, false, KiteNumbers.PlayerSpeed, 0f)]
    [InlineData(0f, 1f, 0f, true, 2 * KiteNumbers.PlayerSpeed, 0f)] // boost doubles it
    [InlineData(3300f, 0.7071f, 0.7071f, false, 0f, 0f)]          // past the right limit pushing right: the whole velocity stops
    [InlineData(3300f, -1f, 0f, false, -KiteNumbers.PlayerSpeed, 0f)] // pushing back in moves freely
    [InlineData(-1400f, -1f, 0f, true, 0f, 0f)]                   // held at the left limit, boost or not
    [InlineData(-1300f, -1f, 0f, false, -KiteNumbers.PlayerSpeed, 0f)]
    public void The_stick_sets_the_kites_velocity_inside_the_arenas_limits(float x, float h, float v, bool boost, float vx, float vy)
    {
        using var host = Arena(level: 5);
        var stick = Match.GetComponent<KiteStick>()!;
        Match.transform.position = new Vector3(x, 0, 0);
        stick.forced = new Vector2(h, v);
        stick.forcedBoost = boost;
        // Runs frames so the forced push is read and turned into a velocity before it is checked.
        host.Frames(2);
        var got = PlayerMove.Ins!.appliedVelocity;
        Assert.Equal(vx, got.X, 1);
        Assert.Equal(vy, got.Y, 1);
        // Following depends on the sideways push alone, beyond 0.2 either way. At 3300 with h
        // 0.7071 the kite is stopped at the limit yet still counts as following.
        Assert.Equal(h is > 0.2f or < -0.2f, !PlayerMove.Ins.isNotFollowing);
    }

    [Fact]
    public void An_arena_opened_with_odd_hand_over_values_flies_the_first_choices()
    {
        using var host = MenuHostArena(() =>
        {
            MiniGame_Manager.KiteCurrent_Country = 42;
            MiniGame_Manager.Current_Environment = -3;
            MainMenuManager.Selected_kite = 9;
            MainMenuManager.Selected_Reel = -1;
        });
        // 42 and 9 are too high and -3 and -1 are negative; both kinds fall back to index 0.
        Assert.Equal(0, Match.Current_Country);
        Assert.Equal(0, Match.Current_Env);
        Assert.Equal(0, Match.Current_Kite);
        Assert.Equal(0, Match.Current_Reel);
        Assert.True(Match.Players[Match.Current_Kite].activeSelf);
        // Three seconds are enough for a first AI kite, which shows that the match really runs on
        // the replaced choices.
        host.Seconds(3);
        Assert.NotEmpty(Match.Robots);
    }

    /// <summary>
    /// Reaches the menu first, then applies the odd values, then loads the arena. The order
    /// matters: the values must be in place when the arena starts, and after the menu's own
    /// start-up.
    /// </summary>
    private static Brackenreel.Engine.Testing.TestHost MenuHostArena(Action odd)
    {
        var host = Brackenreel.Tests.Menu.MenuHost.ToMenu();
        odd();
        host.Load(SceneNames.Skyvane);
        return host;
    }
}

[Collection("Game state")]
public class SteeringInputTests
{
    [Fact]
    public void Keys_the_held_mouse_button_and_the_on_screen_stick_all_steer_the_kite()
    {
        using var host = Arena(level: 5);
        var start = Match.transform.position;
        host.HoldKey(Brackenreel.Engine.Key.D, 0.5f);
        Assert.True(Match.transform.position.X > start.X + 100, "D flies right");

        // the mouse held above-left of the kite pulls it there
        var p = Match.GetComponent<KiteStick>()!.ScreenOf(Match.transform.position);
        // Taken again because the key press has already moved the kite.
        var before = Match.transform.position;
        // Screen y grows downward and world y upward, so 200 less in screen y is above the kite
        // and the world Y is expected to rise.
        host.PointerDown(new Vector2(p.X - 200, p.Y - 200));
        host.Seconds(0.4f);
        // Released before the stick is tried, so that the held pointer no longer pulls the kite.
        host.PointerUp();
        Assert.True(Match.transform.position.X < before.X - 50 && Match.transform.position.Y > before.Y + 50, "the kite flies toward the pointer");

        // a drag on the stick's base to its right
        before = Match.transform.position;
        var stick = host.CenterOf("Joystick");
        host.Drag(stick, stick + new Vector2(80, 0), 0.4f);
        Assert.True(Match.transform.position.X > before.X + 50, "the stick steers");
    }
}
