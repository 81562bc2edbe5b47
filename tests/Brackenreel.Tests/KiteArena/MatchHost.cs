using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The kite match opened as the hub's pairing leaves it, and its rounds played as a player plays them.</summary>
internal static class MatchHost
{
    /// <summary>A launch standing in a round of the kite match; <paramref name="prefs"/> runs before the round opens.</summary>
    public static TestHost Match(Action? prefs = null, int country = 0, int city = 0, int rivalCountry = 1, Action<TestHost>? atMenu = null)
    {
        var host = MenuHost.ToMenu();
        KiteModes.Current = KiteMode.Multiplayer;
        prefs?.Invoke();
        atMenu?.Invoke(host);
        MiniGame_Manager.KiteCurrent_Country = country;
        MiniGame_Manager.Current_Environment = city;
        MiniGame_Manager.AiCountry = rivalCountry;
        MiniGame_Manager.AiName = "Sana";
        host.Load(SceneNames.SkyvaneMultiPlayer);
        return host;
    }

    public static SnakeMovementMultiPlayer Round => SnakeMovement.ins as SnakeMovementMultiPlayer ?? throw new InvalidOperationException("no match round running");

    public static void UntilGo(this TestHost host) => host.Until(() => SnakeMovement.gameStart, 6, "the countdown's go");

    /// <summary>Plays the round: flies onto the rival's string and taps the race 21 times (a win) or not at all (a loss).</summary>
    public static void PlayRound(this TestHost host, bool win)
    {
        host.UntilGo();
        host.TouchString();
        if (win) for (var i = 0; i < 21; i++) host.Tap(Key.Space);
        host.Until(() => host.Shown("winLosePopUp") || host.Shown("matchEndPopUp"), 20, "the round's outcome");
    }

    /// <summary>Waits out the round popup's countdown until the next round's load.</summary>
    public static void NextRound(this TestHost host)
    {
        var old = Round;
        host.Until(() => SnakeMovement.ins != null && SnakeMovement.ins != old, 8, "the next round");
        host.Frame();
    }
}
