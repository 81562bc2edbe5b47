/*
 * Runs real sessions against each other over loopback UDP and checks how a match begins, is
 * refused, carries messages and ends. Pair starts a host and a guest, and Pump then polls every
 * session it is given until a condition holds or time runs out, since nothing is handled between
 * polls. RawPeer stands in for a guest that skips the session's own sending rules, so that the
 * host's checks can be tried with arbitrary bytes. The finder tests at the end reuse FreePort and
 * Pump to look for a waiting host.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brackenreel.KiteArena;
using LiteNetLib;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>Two sessions on 127.0.0.1, each test bounded to a few seconds of real time.</summary>
public class OnlineSessionTests
{
    /// <summary>
    /// The two profiles differ in every value, so a session that reported its own profile as the
    /// rival's would be caught.
    /// </summary>
    private static readonly OnlineProfile Me = new("Asha", 2, 1), Friend = new("Bram", 3, 0);

    /// <summary>A free UDP port on the loopback address.</summary>
    internal static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is closed on return, which releases
        // the port for the session about to use it.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// The condition is tested before the first poll and again after each round of polls, so it may
    /// also drain messages or poll something that is not a session. Every session whose progress
    /// matters must be passed in. On a timeout the exception lists each one's role, state, end and
    /// last problem.
    /// </summary>
    internal static void Pump(Func<bool> until, double seconds, string what, params OnlineSession[] sessions)
    {
        var watch = Stopwatch.StartNew();
        while (!until())
        {
            foreach (var s in sessions) s.Poll();
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("waited " + seconds + " s for " + what + ": " + string.Join("; ", sessions.Select(s => s.Role + " " + s.State + " " + s.End + " dropped " + s.Dropped + " " + s.LastProblem)));
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Neither session has been polled yet on return, so the join is only under way: the caller
    /// pumps both until they play, and disposes both.
    /// </summary>
    private static (OnlineSession host, OnlineSession guest) Pair(ushort guestVersion = OnlineSession.ProtocolVersion)
    {
        var host = new OnlineSession(Me, loopbackOnly: true);
        Assert.True(host.Host(FreePort()));
        var guest = new OnlineSession(Friend, guestVersion);
        guest.Join("127.0.0.1:" + host.Port);
        return (host, guest);
    }

    [Fact]
    public void A_guest_joins_both_learn_the_other_profile_and_messages_flow_both_ways()
    {
        var (host, guest) = Pair();
        using var _ = host; using var __ = guest;
        Pump(() => host.State == OnlineState.Playing && guest.State == OnlineState.Playing, 5, "the match to begin", host, guest);
        Assert.Equal(Friend, host.Rival);
        Assert.Equal(Me, guest.Rival);
        guest.Send(OnlineMessage.Ready(0));
        host.Send(OnlineMessage.Go(0));
        OnlineMessage got = default, back = default;
        Pump(() =>
        {
            // Type 0 marks "nothing yet": it is the default value, and the codec refuses it on the
            // wire, so no received message can carry it. Once a message is in, the check keeps it
            // from being overwritten.
            if (got.Type == 0) host.TryReceive(out got);
            if (back.Type == 0) guest.TryReceive(out back);
            return got.Type != 0 && back.Type != 0;
        }, 5, "the messages", host, guest);
        Assert.Equal(OnlineMessage.Ready(0), got);
        Assert.Equal(OnlineMessage.Go(0), back);
        Assert.Equal(0, host.Dropped + guest.Dropped);
    }

    [Fact]
    public void A_different_version_is_refused_and_both_sides_know_it()
    {
        var (host, guest) = Pair(guestVersion: 99);
        using var _ = host; using var __ = guest;
        Pump(() => guest.State == OnlineState.Ended, 5, "the refusal", host, guest);
        Assert.Equal(OnlineEnd.DifferentVersion, guest.End);
        // Each side ends up with the other's number: the guest learns the host's version and the
        // host learns 99.
        Assert.Equal(OnlineSession.ProtocolVersion, guest.RivalVersion);
        Assert.Equal(99, host.RivalVersion);
        Assert.Equal(1, host.Refused);
        // the host goes on waiting for a guest of its own version
        Assert.Equal(OnlineState.Waiting, host.State);
    }

    [Fact]
    public void A_second_guest_finds_the_match_full_and_the_first_plays_on()
    {
        var (host, guest) = Pair();
        using var third = new OnlineSession(new OnlineProfile("Cole", 0, 0));
        using var _ = host; using var __ = guest;
        Pump(() => host.State == OnlineState.Playing && guest.State == OnlineState.Playing, 5, "the match to begin", host, guest);
        third.Join("127.0.0.1:" + host.Port);
        // The playing pair is polled along with the third session: the host has to answer it, and
        // the first guest has to stay connected for the last assertion to mean anything.
        Pump(() => third.State == OnlineState.Ended, 5, "the refusal", host, guest, third);
        Assert.Equal(OnlineEnd.MatchFull, third.End);
        Assert.Equal(OnlineState.Playing, guest.State);
    }

    /// <summary>
    /// The cases are an empty text, a missing port, a port above 65535 and a host part that is no
    /// host name.
    /// </summary>
    [Theory]
    [InlineData("", OnlineEnd.BadAddress)]
    [InlineData("127.0.0.1", OnlineEnd.BadAddress)]
    [InlineData("127.0.0.1:99999", OnlineEnd.BadAddress)]
    [InlineData("rm -rf /:47820", OnlineEnd.BadAddress)]
    public void A_bad_address_ends_the_join_at_once(string address, OnlineEnd end)
    {
        using var guest = new OnlineSession(Friend);
        guest.Join(address);
        // There is no poll between the join and this check, so the address must be refused inside
        // Join itself.
        Assert.Equal(OnlineState.Ended, guest.State);
        Assert.Equal(end, guest.End);
    }

    [Fact]
    public void A_port_nobody_answers_on_ends_the_join_as_no_answer_within_the_timeout()
    {
        using var guest = new OnlineSession(Friend);
        // FreePort has closed its probe by now, so nothing listens there and the join can end only
        // by giving up; the 8 seconds are an upper bound on that.
        guest.Join("127.0.0.1:" + FreePort());
        Pump(() => guest.State == OnlineState.Ended, 8, "the join to give up", guest);
        Assert.Equal(OnlineEnd.NoAnswer, guest.End);
    }

    [Fact]
    public void A_rival_who_leaves_or_goes_silent_ends_the_match_as_left()
    {
        var (host, guest) = Pair();
        using var _ = host;
        Pump(() => host.State == OnlineState.Playing && guest.State == OnlineState.Playing, 5, "the match to begin", host, guest);
        guest.Close(OnlineEnd.Cancelled);
        // Only the host is polled, since the guest has closed and the host must notice that by
        // itself.
        Pump(() => host.State == OnlineState.Ended, 7, "the host to notice", host);
        Assert.Equal(OnlineEnd.RivalLeft, host.End);
    }

    /// <summary>A peer that joins properly, then sends what it likes.</summary>
    private sealed class RawPeer : IDisposable
    {
        private readonly EventBasedNetListener _listener = new();
        public readonly NetManager Net;
        public NetPeer? Peer;
        public bool Gone;

        /// <summary>
        /// The hello travels as the connection request's data, with the right version, so the host
        /// admits this peer like a real guest. Peer and Gone are set by events that fire inside
        /// Net.PollEvents, so a test must keep calling that.
        /// </summary>
        public RawPeer(int port)
        {
            Net = new NetManager(_listener) { IPv6Enabled = false };
            _listener.PeerConnectedEvent += p => Peer = p;
            _listener.PeerDisconnectedEvent += (_, _) => Gone = true;
            Net.Start();
            Net.Connect(new IPEndPoint(IPAddress.Loopback, port), OnlineCodec.Write(OnlineMessage.Hello(OnlineSession.ProtocolVersion, "Raw", 0, 0)));
        }

        /// <summary>
        /// Peer is null until the connection event has been handled, so wait for it before sending.
        /// </summary>
        public void Send(byte[] b) => Peer!.Send(b, DeliveryMethod.ReliableOrdered);
        public void Dispose() => Net.Stop();
    }

    [Fact]
    public void Malformed_out_of_turn_and_too_fast_messages_are_dropped_counted_and_a_persistent_sender_is_put_off()
    {
        using var host = new OnlineSession(Me, loopbackOnly: true);
        Assert.True(host.Host(FreePort()));
        using var raw = new RawPeer(host.Port);
        Pump(() => { raw.Net.PollEvents(); return raw.Peer != null && host.State == OnlineState.Playing; }, 5, "the raw peer to join", host);
        // Nine messages, bad in different ways: wrong length, unknown type, a cut-off kite, x
        // values that are not finite, and well-formed messages that a guest may not send at this
        // point.
        var bad = new[]
        {
            new byte[] { 5, 0, 1 }, new byte[OnlineCodec.MaxMessage + 1], new byte[] { 77 },
            OnlineCodec.Write(OnlineMessage.Kite(0, 0, 0, 1, 0))[..^1],
            Inf(float.PositiveInfinity), Inf(float.NegativeInfinity), Inf(float.NaN),
            // a host's message from the guest, and a second hello
            OnlineCodec.Write(OnlineMessage.Round(0, RoundWinner.Guest, 3, 0)), OnlineCodec.Write(OnlineMessage.Hello(1, "Again", 0, 0)),
        };
        foreach (var b in bad) raw.Send(b);
        // an empty packet goes unreliable: on the reliable channel LiteNetLib holds back what follows it
        raw.Peer!.Send(Array.Empty<byte>(), DeliveryMethod.Unreliable);
        // With the empty packet, ten drops are expected. The wait accepts more, and the exact
        // count is checked after it, so a message counted twice would fail there if already
        // handled.
        Pump(() => { raw.Net.PollEvents(); return host.Dropped >= bad.Length + 1; }, 5, "the drops", host);
        Assert.Equal(bad.Length + 1, host.Dropped);
        Assert.Equal(OnlineState.Playing, host.State);
        // A dropped message must not reach the receiver either, so the queue is still empty.
        Assert.False(host.TryReceive(out _));
        // taps faster than any hand: past 20 in a second they are dropped, and the flood puts the peer off
        for (var i = 0; i < 60; i++) raw.Send(OnlineCodec.Write(OnlineMessage.Tap(0)));
        Pump(() => { raw.Net.PollEvents(); return host.State == OnlineState.Ended; }, 5, "the flood to end the match", host);
        Assert.Equal(OnlineEnd.TooManyBadMessages, host.End);
        // Messages accepted before the end can still be read after it. Of the 60 taps only the
        // allowed 20 were queued; the others counted as bad and ended the match.
        var taps = 0;
        while (host.TryReceive(out var m)) if (m.Type == OnlineMessageType.Tap) taps++;
        Assert.Equal(OnlineSession.MaxTapsPerSecond, taps);
        // Both ends are polled, as the host has to send the disconnect and the raw peer has to
        // handle it before Gone is set.
        Pump(() => { raw.Net.PollEvents(); return raw.Gone; }, 7, "the raw peer to be put off", host);
    }

    private static byte[] Inf(float v) => RawKite(v);

    /// <summary>
    /// Encodes a valid kite and then writes the given x over bytes 2 to 5, so x is the only thing
    /// wrong with the message.
    /// </summary>
    private static byte[] RawKite(float x)
    {
        var b = OnlineCodec.Write(OnlineMessage.Kite(0, 0, 0, 1, 0));
        BitConverter.TryWriteBytes(b.AsSpan(2), x);
        return b;
    }
}

/// <summary>
/// Covers the search for waiting hosts: the finder asks on the host's port and lists who answers,
/// with time handed in by the test.
/// </summary>
public class OnlineFinderTests
{
    [Fact]
    public void A_waiting_host_is_found_by_name_and_address_and_drops_off_once_it_stops_waiting()
    {
        // Not in a using, because disposing the host halfway through is part of the test.
        var host = new OnlineSession(new OnlineProfile("Asha", 0, 0), loopbackOnly: true);
        Assert.True(host.Host(OnlineSessionTests.FreePort()));
        using var finder = new OnlineFinder(host.Port);
        var now = 0f;
        // The finder's clock moves 0.01 per pass whatever the real time, while the answer itself
        // crosses the real loopback network.
        OnlineSessionTests.Pump(() => { finder.Poll(now += 0.01f); return finder.Hosts.Count > 0; }, 5, "the host to answer", host);
        var found = Assert.Single(finder.Hosts);
        Assert.Equal(("Asha", "127.0.0.1:" + host.Port), (found.Name, found.Address));
        host.Dispose();
        // Jumps the finder's clock past ForgetAfter instead of waiting. The host is disposed
        // first, so it cannot answer again and renew its entry.
        finder.Poll(now + OnlineFinder.ForgetAfter + 1);
        Assert.Empty(finder.Hosts);
    }
}
