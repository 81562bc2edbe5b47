using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests;

/// <summary>Starts the game as a fresh launch would, headless, on a clock the test steps.</summary>
public static class GameTest
{
    /// <summary>
    /// Forgets every process-wide value, installs the game and loads the boot scene (one frame is run). The first-launch
    /// consent question is answered with <paramref name="consent"/> as --consent would; null leaves it to the test.
    /// </summary>
    public static TestHost Launch(int seed = 1, string? dataDirectory = null, bool? consent = true, bool autoplay = false, int width = 1280, int height = 720,
        string? show = null, int aquariumFill = 0, AutoplayStyle autoplayStyle = AutoplayStyle.Default)
    {
        GameSetup.ResetProcessState();
        var options = new LaunchOptions { Seed = seed, Consent = consent, Autoplay = autoplay, AutoplayStyle = autoplayStyle, Show = show, AquariumFill = aquariumFill };
        var host = new TestHost(rt => GameSetup.Install(rt, options), seed, dataDirectory, width, height);
        host.Backend.Fonts = WindowFonts.Metrics;
        GameSetup.Boot(host.Runtime, options);
        host.Frame();
        return host;
    }

    /// <summary>A player who has had the first level's tutorial: the level plays without its lessons.</summary>
    public static void SkipLevelTutorial(this TestHost host) => host.Runtime.Prefs.SetInt(TutorialData.gameplayT, 1);

    public static string ActiveScene(this TestHost host) => host.Runtime.Scenes.activeScene?.name ?? "(none)";

    /// <summary>Steps until <paramref name="scene"/> is the active scene.</summary>
    public static void UntilScene(this TestHost host, string scene, float maxSeconds = 20f) =>
        host.Until(() => host.ActiveScene() == scene, maxSeconds, $"scene '{scene}' (now '{host.ActiveScene()}')");
}
