using Brackenreel.Engine;
using Brackenreel.Meta;

namespace Brackenreel.Tests.Menu;

/// <summary>The work a window launch makes ahead for the menu, on a worker beside the menu's own build.</summary>
[Collection("Game state")]
public class MenuHeadStartTests
{
    [Fact]
    public async Task A_menu_built_while_its_head_start_runs_shows_its_lake_and_the_head_start_paints_the_home_icons()
    {
        var headStart = MainMenuHeadStart.Begin();
        using var host = MenuHost.ToMenu();
        // a guard against a hang, not a speed check; a fault of the worker is thrown here
        await headStart.WaitAsync(TimeSpan.FromSeconds(60));

        var jetty = host.Find("Jetty").GetComponent<MeshRenderer>();
        Assert.NotNull(jetty?.mesh);
        Assert.NotEmpty(jetty!.mesh!.Indices);
        Assert.True(host.Find(LakeEnvironment.WaterPlaneName).activeInHierarchy);
        // a headless run paints nothing itself, so these were painted by the worker
        Assert.All(new[] { MenuIcons.Play, MenuIcons.Settings, MenuIcons.Gift, GameIcons.Coin }, p => Assert.True(p.IsPainted, p.Name));
    }
}
