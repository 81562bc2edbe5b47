/*
 * Fires junk UDP packets at a hosting copy before its rival joins, then relies on the inherited
 * PlayOut and OneWonOneLost to run and judge the match.
 */
using System.Net;
using System.Net.Sockets;
using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>Two copies of the game on 127.0.0.1: a host that hears noise before its match.</summary>
public sealed class TwoCopiesNoiseTests : TwoCopiesTests
{
    [Fact]
    public void After_3000_random_datagrams_a_waiting_host_plays_a_whole_match_over_a_slow_lossy_line()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        // PlayOut runs this callback once the host logs that it is hosting and before the guest
        // starts, so no entry may be paid yet.
        PlayOut(host, guest, new[] { "--online-simulate", "150,5" }, port =>
        {
            var random = new Random(28);
            using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            var to = new IPEndPoint(IPAddress.Loopback, port);
            for (var i = 0; i < 3000; i++)
            {
                // Next excludes its upper bound, so lengths run from 0 to 299 bytes, empty
                // datagrams included.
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
}
