namespace Brackenreel.Tests.Autoplay;

[Collection("Game state")]
public sealed class MenuAutoplayAdTests
{
    [Theory]
    [InlineData("appOpen", "HouseAdAppOpen")]
    [InlineData("interstitial", "HouseAdInterstitial")]
    public void The_menu_bot_closes_every_full_screen_ad_it_is_shown(string format, string view)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-autoads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), $$"""{ "previewAd": "{{format}}" }""");
        try
        {
            using var host = GameTest.Launch(dataDirectory: dir, autoplay: true);
            host.Until(() => host.Exists(view), 10, "the " + format + " ad");
            // the bot lives in the main menu, which the splash may hold back while the menu's pictures are painted on
            // worker threads (a wait counted on the game's clock, which a test runs much faster than the painting)
            host.Until(() => host.ActiveScene() == SceneNames.MainMenu, SplashScript.MostArtWaitSeconds + 5, "the main menu");
            host.Until(() => !host.Exists(view), HouseAdTimings.CloseButtonDelay + 3, "the bot to close the " + format + " ad");
        }
        finally
        {
            GameSetup.ResetProcessState();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_two_full_screen_views_have_close_buttons_of_their_own_names()
    {
        using var host = GameTest.Launch();
        var overlay = host.Runtime.FindObjectOfType<HouseAdOverlay>()!;
        Assert.NotEqual(overlay.interstitial!.closeButton!.gameObject.name, overlay.appOpen!.closeButton!.gameObject.name);
        GameSetup.ResetProcessState();
    }
}
