using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Autoplay;

/// <summary>Plays one fishing level headless with the built-in angler, from a fresh launch, until it ends.</summary>
internal static class AutoplayLevel
{
    public enum Outcome { Landed, Lost, StillFishing }

    /// <summary>
    /// Boots the game with <paramref name="seed"/>, loads <paramref name="scene"/> with --autoplay and steps until the result or the
    /// fail dialog shows (or <paramref name="maxSeconds"/> of real time). The host is left open for the caller to inspect.
    /// </summary>
    public static (TestHost host, Outcome outcome) Play(int seed, float maxSeconds = 90f, Action<TestHost>? eachFrame = null, string scene = SceneNames.GamePlay)
    {
        var host = GameTest.Launch(seed, autoplay: true);
        host.Load(scene);
        var bot = host.Runtime.FindObjectOfType<AutoAngler>() ?? throw new InvalidOperationException("The level has no autoplay bot.");
        bot.playAgain = false;
        var frames = (int)(maxSeconds / TestHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            eachFrame?.Invoke(host);
            if (bot.landed > 0) return (host, Outcome.Landed);
            if (bot.lost > 0) return (host, Outcome.Lost);
        }
        return (host, Outcome.StillFishing);
    }
}
