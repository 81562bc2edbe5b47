using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The banner never sits on what the kite player needs: only the hub's main screen shows it, in its gap.</summary>
[Collection("Game state")]
public class KiteBannerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 760)]
    public void The_hub_shows_the_banner_only_on_its_bare_main_screen_clear_of_its_parts_and_the_arena_and_match_fly_without_it(int width, int height)
    {
        using var host = HubHost.Hub(ads: true, width: width, height: height);
        host.Until(() => host.Shown("HouseAdBanner"), 5, "the banner");
        var banner = host.Find("HouseAdBanner").rectTransform!.screenRect;
        var main = HubHost.Manager.Mini_MainMenuPanel!;
        foreach (var part in main.GetComponentsInChildren<RectTransform>())
        {
            if (part.gameObject == main || part.gameObject.name.StartsWith("SkyKite", StringComparison.Ordinal)) continue;
            var r = Drawn(part);
            Assert.False(Overlap(r, banner), $"the banner covers {part.gameObject.name} at {width}×{height}");
        }

        // any screen or popup over the main one puts it away, and coming back brings it again
        host.Click("QuitButton");
        host.Frames(2);
        Assert.False(host.Shown("HouseAdBanner"), "the banner behind the exit question");
        host.Click("ExitNoButton");
        host.Frames(2);
        Assert.True(host.Shown("HouseAdBanner"));
        host.Click("KitePlayButton");
        host.Frames(2);
        Assert.False(host.Shown("HouseAdBanner"), "the banner over the mode screen's title");

        host.Load(SceneNames.Skyvane);
        host.Seconds(3);
        Assert.False(host.Shown("HouseAdBanner"), "the banner over the arena's top bar");
        KiteModes.Current = KiteMode.Multiplayer;
        host.Load(SceneNames.SkyvaneMultiPlayer);
        host.Seconds(5);
        Assert.False(host.Shown("HouseAdBanner"), "the banner over the match's scoreboard");
    }

    /// <summary>What a part draws: a text only the height of its letters around its middle line, anything else its box.</summary>
    private static RectF Drawn(RectTransform part)
    {
        var r = part.screenRect;
        var text = part.gameObject.GetComponent<UIText>();
        if (text == null || text.alignment != TextAnchor.MiddleCenter) return r;
        var scale = part.canvas?.scaleFactor ?? 1f;
        var h = Math.Min(r.Height, text.fontSize * scale);
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
