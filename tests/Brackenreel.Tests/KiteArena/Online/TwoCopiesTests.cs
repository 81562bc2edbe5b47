using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>
/// Two copies of the game on 127.0.0.1, each its own process flown by its bot, as two friends on one network: a
/// match of three to five rounds takes some 30 to 60 s of real time (a headless friend's match runs at twice real time).
/// Each case is a class of its own, so the three pairs of copies play side by side rather than one after another.
/// </summary>
public abstract class TwoCopiesTests
{
    private protected const int Purse = 500, Entry = 50, Pot = 100;

    private protected static void PlayOut(GameCopy host, GameCopy guest, string[]? line = null, Action<int>? whileWaiting = null)
    {
        var port = FreePort();
        host.StartBot(new[] { "--host", port.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(line ?? Array.Empty<string>()).ToArray());
        host.WaitForLog("Friend's match: hosting on port", 60);
        whileWaiting?.Invoke(port);
        guest.StartBot(new[] { "--join", "127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(line ?? Array.Empty<string>()).ToArray());
        host.WaitForExit(180, "the hosting copy");
        guest.WaitForExit(30, "the joining copy");
    }

    private protected static void OneWonOneLost(GameCopy host, GameCopy guest)
    {
        var (h, g) = (host.Events, guest.Events);
        Assert.Single(h, e => e.StartsWith("OnlineMatch_", StringComparison.Ordinal) && e != "OnlineMatch_Started");
        Assert.Single(g, e => e.StartsWith("OnlineMatch_", StringComparison.Ordinal) && e != "OnlineMatch_Started");
        var hostWon = h.Contains("OnlineMatch_Won");
        Assert.Contains(hostWon ? "OnlineMatch_Lost" : "OnlineMatch_Won", g);
        Assert.Contains(hostWon ? "OnlineMatch_Won" : "OnlineMatch_Lost", h);
        Assert.Equal(Purse - Entry + (hostWon ? Pot : 0), host.Coins);
        Assert.Equal(Purse - Entry + (hostWon ? 0 : Pot), guest.Coins);
        Assert.Contains("0 bad messages dropped", guest.Log);
    }
}
