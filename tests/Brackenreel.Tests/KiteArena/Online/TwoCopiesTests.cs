using System.Net;
using System.Net.Sockets;
using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>
/// Two copies of the game on 127.0.0.1, each its own process flown by its bot, as two friends on one network: a
/// match of three to five rounds takes some 30 to 60 s of real time (a headless friend's match runs at twice real time).
/// </summary>
public class TwoCopiesTests
{
    private const int Purse = 500, Entry = 50, Pot = 100;

    private static void PlayOut(GameCopy host, GameCopy guest, string[]? line = null, Action<int>? whileWaiting = null)
    {
        var port = FreePort();
        host.StartBot(new[] { "--host", port.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(line ?? Array.Empty<string>()).ToArray());
        host.WaitForLog("Friend's match: hosting on port", 60);
        whileWaiting?.Invoke(port);
        guest.StartBot(new[] { "--join", "127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(line ?? Array.Empty<string>()).ToArray());
        host.WaitForExit(180, "the hosting copy");
        guest.WaitForExit(30, "the joining copy");
    }

    private static void OneWonOneLost(GameCopy host, GameCopy guest)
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

    [Fact]
    public void Two_copies_play_a_whole_match_one_wins_one_loses_and_each_pays_only_its_own_entry()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        PlayOut(host, guest);
        OneWonOneLost(host, guest);
    }

    [Fact]
    public void After_3000_random_datagrams_a_waiting_host_plays_a_whole_match_over_a_slow_lossy_line()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        PlayOut(host, guest, new[] { "--online-simulate", "150,5" }, port =>
        {
            var random = new Random(28);
            using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            var to = new IPEndPoint(IPAddress.Loopback, port);
            for (var i = 0; i < 3000; i++)
            {
                var datagram = new byte[random.Next(0, 300)];
                random.NextBytes(datagram);
                udp.Send(datagram, datagram.Length, to);
                if (i % 500 == 0) Thread.Sleep(20);
            }
            Thread.Sleep(500);
            Assert.True(host.Running);
            Assert.DoesNotContain("paid its entry", host.Log);
            Assert.Equal(Purse, host.Coins);
        });
        OneWonOneLost(host, guest);
    }

    [Fact]
    public void A_rival_gone_mid_match_gives_both_copies_their_entry_back()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        var port = FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        host.StartBot("--host", port);
        host.WaitForLog("Friend's match: hosting on port", 60);
        guest.StartBot("--join", "127.0.0.1:" + port);
        guest.WaitForLog("paid its entry", 60);
        Thread.Sleep(6000);
        Assert.Equal(Purse - Entry, guest.Coins);
        // the joining copy is killed in the middle of a round: the host hears nothing more
        guest.Kill();
        host.WaitForExit(30, "the hosting copy after its rival went");
        Assert.Contains("OnlineMatch_Abandoned", host.Events);
        Assert.Contains("the entry of 50 is given back", host.Log);
        Assert.Equal(Purse, host.Coins);
        // the killed copy gives its own entry back the next time its hub opens
        guest.Start("--scene", "MainMenuManager", "--seconds", "3");
        guest.WaitForExit(60, "the killed copy's next launch");
        Assert.Equal(Purse, guest.Coins);
        Assert.Contains("left unsettled when the game closed", guest.Log);
    }
}
