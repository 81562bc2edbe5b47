using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The lake behind the menu is drawn at a share of the window's size (stretched over it); the level's lake, played up close, at all of it.</summary>
[Collection("Game state")]
public class BackdropDetailTests
{
    [Fact]
    public void The_menu_asks_for_its_lake_at_a_share_of_the_window_and_the_level_for_every_pixel()
    {
        using var host = ToMenu();
        host.Frame();
        var menu = host.Backend.LastFrame!;
        Assert.True(menu.HasMain);
        Assert.Equal(MainMenuBackdrop.RenderScale, menu.Main.Camera.RenderScale);
        Assert.InRange(menu.Main.Camera.RenderScale, 0.25f, 0.9f);

        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Frame();
        var level = host.Backend.LastFrame!;
        Assert.True(level.HasMain);
        Assert.Equal(1f, level.Main.Camera.RenderScale);
    }
}
