using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests;

/// <summary>Starts the game as a fresh launch would, headless, on a clock the test steps.</summary>
public static class GameTest
{
    /// <summary>Forgets every process-wide value, installs the game and loads the boot scene (one frame is run).</summary>
    public static TestHost Launch(int seed = 1, string? dataDirectory = null)
    {
        GameSetup.ResetProcessState();
        var host = new TestHost(rt => GameSetup.Install(rt), seed, dataDirectory);
        GameSetup.Boot(host.Runtime);
        host.Frame();
        return host;
    }

    public static string ActiveScene(this TestHost host) => host.Runtime.Scenes.activeScene?.name ?? "(none)";

    /// <summary>Steps until <paramref name="scene"/> is the active scene.</summary>
    public static void UntilScene(this TestHost host, string scene, float maxSeconds = 20f) =>
        host.Until(() => host.ActiveScene() == scene, maxSeconds, $"scene '{scene}' (now '{host.ActiveScene()}')");
}
