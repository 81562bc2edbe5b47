using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>
/// The lake behind the menu is drawn at a share of the window's size (stretched over it) a few dozen times a second; the level's
/// lake, played up close, at every pixel of every frame.
/// </summary>
[Collection("Game state")]
public class BackdropDetailTests
{
    [Fact]
    public void The_menu_asks_for_its_lake_at_a_share_of_the_window_now_and_then_and_the_level_for_every_pixel_each_frame()
    {
        using var host = ToMenu();
        host.Frame();
        var menu = host.Backend.LastFrame!;
        Assert.True(menu.HasMain);
        Assert.Equal(MainMenuBackdrop.RenderScale, menu.Main.Camera.RenderScale);
        Assert.InRange(menu.Main.Camera.RenderScale, 0.25f, 0.9f);
        Assert.Equal(MainMenuBackdrop.DrawRate, menu.Main.Camera.DrawRate);
        Assert.InRange(menu.Main.Camera.DrawRate, 24f, 60f);

        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Frame();
        var level = host.Backend.LastFrame!;
        Assert.True(level.HasMain);
        Assert.Equal((1f, 0f), (level.Main.Camera.RenderScale, level.Main.Camera.DrawRate));
    }
}
