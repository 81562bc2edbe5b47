using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>What the README promises of the keyboard: on the main screen, the first Enter presses "Go Fishing".</summary>
[Collection("Game state")]
public sealed class FirstEnterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_Enter_on_the_main_screen_presses_Go_Fishing(bool mouseMovedFirst)
    {
        using var host = ToMenu();
        host.Seconds(0.5f);
        if (mouseMovedFirst) { host.MovePointer(new System.Numerics.Vector2(20, 700)); host.Frame(); }
        host.Tap(Key.Enter);
        host.Frames(3);
        Assert.True(host.Exists("IslandButton0"), "the islands are up after one Enter");
    }
}
