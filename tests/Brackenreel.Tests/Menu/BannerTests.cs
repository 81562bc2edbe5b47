/*
 * Checks where the advertising banner sits and when it is hidden, at a wide and a narrower window
 * size. It must leave the top bar's texts and buttons uncovered, vanish while the settings are
 * open, return after them, and be gone in the lake scene.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The menu's banner never covers what the player needs.</summary>
[Collection("Game state")]
public class BannerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_banner_sits_in_the_top_bars_gap_on_the_main_screen_and_goes_away_for_any_inner_screen_and_the_lake(int width, int height)
    {
        using var host = ToMenu(ads: true, width: width, height: height);
        host.Until(() => host.Shown("HouseAdBanner"), 5, "the banner");
        var banner = host.Find("HouseAdBanner").rectTransform!.screenRect;
        foreach (var name in new[] { "CoinsText", "GemsText", "MoreCoinsButton", "SettingsButton" })
        {
            var r = host.Find(name).rectTransform!.screenRect;
            // Two rectangles overlap only when they overlap on both axes; the strict comparisons
            // let them share an edge.
            Assert.False(r.X < banner.X + banner.Width && banner.X < r.X + r.Width && r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height,
                $"the banner covers {name}");
        }

        host.Click("SettingsButton");
        host.Frames(2);
        Assert.False(host.Shown("HouseAdBanner"));
        host.Tap(Key.Escape);
        host.Frames(2);
        Assert.True(host.Shown("HouseAdBanner"));

        // Loaded while the banner is showing, so its absence afterwards comes from the change of
        // scene.
        host.Load(SceneNames.GamePlay);
        host.Frames(2);
        Assert.False(host.Shown("HouseAdBanner"));
    }
}
