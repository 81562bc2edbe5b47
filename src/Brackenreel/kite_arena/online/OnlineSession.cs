using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Brackenreel.KiteArena;

public enum OnlineRole { Host, Guest }

public enum OnlineState { Idle, Waiting, Joining, Playing, Ended }

/// <summary>Why a friend's match ended or never began.</summary>
public enum OnlineEnd
{
    None, Finished, Cancelled, RivalLeft, DifferentVersion, MatchFull, NoAnswer, BadAddress, PortInUse, TooManyBadMessages, NotThisGame,
}

/// <summary>The profile a copy shows of itself: the name (cleaned on arrival), the country and the picture.</summary>
public sealed record OnlineProfile(string Name, int Country, int Gender);

/// <summary>
/// One side of a friend's match on LiteNetLib: the host listens on its port only while it waits or plays and takes
/// one guest; the guest joins a host by address. The guest's hello rides on its connection request, so a wrong game or
/// version is refused before anything else flows. Events go reliable and ordered, kite positions unreliable and
/// sequenced. Whatever arrives is read by <see cref="OnlineCodec"/>, then checked against whose turn it is and how
/// often such a message can come; what fails is dropped and counted, and a peer that keeps failing is put off.
/// Nothing here touches coins or scenes: the match code asks <see cref="TryReceive"/> each frame.
/// </summary>
public sealed class OnlineSession : IDisposable
{
    public const ushort ProtocolVersion = 1;
    public const int DefaultPort = 47820;
    /// <summary>Seconds without a packet before the rival counts as gone.</summary>
    public const int TimeoutMilliseconds = 5000;
    /// <summary>Dropped messages a peer may send before it is put off.</summary>
    public const int DropLimit = 40;
    /// <summary>More taps in one second than any hand makes.</summary>
    public const int MaxTapsPerSecond = 20;
    /// <summary>Messages of any kind a peer may send in one second (kites come 25 a second).</summary>
    public const int MaxMessagesPerSecond = 150;

    public OnlineRole Role { get; private set; }
    public OnlineState State { get; private set; } = OnlineState.Idle;
    public OnlineEnd End { get; private set; }
    /// <summary>The rival's profile once its hello has come.</summary>
    public OnlineProfile? Rival { get; private set; }
    /// <summary>The rival's version when the match was refused for a different one.</summary>
    public ushort RivalVersion { get; private set; }
    public int Port { get; private set; }
    /// <summary>Messages dropped: malformed, out of range, out of turn or too many.</summary>
    public int Dropped { get; private set; }
    /// <summary>Guests refused while this host waited or played (a different version, a match already on).</summary>
    public int Refused { get; private set; }
    /// <summary>A line for the log about the last thing that went wrong.</summary>
    public string LastProblem { get; private set; } = "";

    private readonly OnlineProfile _me;
    private readonly ushort _version;
    private readonly TimeProvider _clock;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly Queue<OnlineMessage> _inbox = new();
    private NetPeer? _peer;
    private long _windowStart;
    private int _windowMessages, _windowTaps;

    public OnlineSession(OnlineProfile me, ushort version = ProtocolVersion, TimeProvider? clock = null, bool loopbackOnly = false)
    {
        _me = me;
        _version = version;
        _clock = clock ?? TimeProvider.System;
        LoopbackOnly = loopbackOnly;
        _net = new NetManager(_listener)
        {
            DisconnectTimeout = TimeoutMilliseconds, UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = true,
            AutoRecycle = true, IPv6Enabled = false,
        };
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
    }

    /// <summary>Binds to 127.0.0.1 only (the tests); a player's host listens on every address of the machine.</summary>
    public bool LoopbackOnly { get; }

    /// <summary>LiteNetLib's own simulation of a slow, lossy line (for the tests).</summary>
    public void Simulate(int latencyMs, int lossPercent)
    {
        _net.SimulateLatency = latencyMs > 0;
        _net.SimulationMinLatency = latencyMs;
        _net.SimulationMaxLatency = latencyMs;
        _net.SimulatePacketLoss = lossPercent > 0;
        _net.SimulationPacketLossChance = lossPercent;
    }

    /// <summary>Starts waiting for a guest on <paramref name="port"/>; false when the port cannot be had.</summary>
    public bool Host(int port)
    {
        Role = OnlineRole.Host;
        var any = LoopbackOnly ? IPAddress.Loopback : IPAddress.Any;
        if (port is < 1024 or > 65535 || !_net.Start(any, IPAddress.IPv6None, port))
        {
            Finish(OnlineEnd.PortInUse, "port " + port + " could not be opened");
            return false;
        }
        Port = _net.LocalPort;
        State = OnlineState.Waiting;
        return true;
    }

    /// <summary>Joins the host at <paramref name="address"/> ("host:port"); a bad address ends the session at once.</summary>
    public void Join(string address)
    {
        Role = OnlineRole.Guest;
        if (!OnlineAddress.TryParse(address, out var host, out var port, out var problem))
        {
            Finish(OnlineEnd.BadAddress, problem);
            return;
        }
        State = OnlineState.Joining;
        if (IPAddress.TryParse(host, out var ip)) { Connect(new IPEndPoint(ip, port)); return; }
        // a name is looked up off the main thread, so a slow name server never holds the frame
        _joinHost = host;
        _joinPort = port;
        _lookup = Dns.GetHostAddressesAsync(host);
    }

    private Task<IPAddress[]>? _lookup;
    private string _joinHost = "";
    private int _joinPort;

    private void Connect(IPEndPoint at)
    {
        _net.Start();
        _net.Connect(at, OnlineCodec.Write(OnlineMessage.Hello(_version, _me.Name, _me.Country, _me.Gender)));
    }

    private void LookedUp(Task<IPAddress[]> lookup)
    {
        _lookup = null;
        if (State != OnlineState.Joining) return;
        var found = lookup.IsCompletedSuccessfully ? lookup.Result.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) : null;
        if (found == null) { Finish(OnlineEnd.BadAddress, "no such host: " + _joinHost); return; }
        Connect(new IPEndPoint(found, _joinPort));
    }

    /// <summary>Runs LiteNetLib's events; call once a frame.</summary>
    public void Poll()
    {
        if (_lookup is { IsCompleted: true } lookup) LookedUp(lookup);
        if (_net.IsRunning) _net.PollEvents();
    }

    /// <summary>Milliseconds a message takes there and back (LiteNetLib's measure), 0 before the rival is there.</summary>
    public int RoundTripMs => _peer?.RoundTripTime ?? 0;

    public bool TryReceive(out OnlineMessage message) => _inbox.TryDequeue(out message);

    /// <summary>Sends to the rival: kite positions unreliable and sequenced, everything else reliable and ordered.</summary>
    public void Send(in OnlineMessage m)
    {
        if (_peer == null || State != OnlineState.Playing) return;
        var method = m.Type == OnlineMessageType.Kite ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered;
        _peer.Send(OnlineCodec.Write(m), method);
    }

    /// <summary>The match code found a message out of turn (a round that is not this one, a tap without a race).</summary>
    public void CountBad(string why)
    {
        Dropped++;
        LastProblem = why;
        if (Dropped >= DropLimit && _peer != null && State == OnlineState.Playing)
        {
            Finish(OnlineEnd.TooManyBadMessages, "the rival kept sending bad messages (" + why + ")");
        }
    }

    /// <summary>The match is over (or the player left): says so to the rival and stops listening.</summary>
    public void Close(OnlineEnd why = OnlineEnd.Finished)
    {
        if (State == OnlineState.Ended) return;
        if (_peer != null && State == OnlineState.Playing) _peer.Send(OnlineCodec.Write(OnlineMessage.Leave()), DeliveryMethod.ReliableOrdered);
        Finish(why, "");
    }

    public void Dispose() => Close(OnlineEnd.Cancelled);

    private void Finish(OnlineEnd why, string problem)
    {
        if (State == OnlineState.Ended) return;
        if (problem != "") LastProblem = problem;
        End = why;
        State = OnlineState.Ended;
        var peer = _peer;
        _peer = null;
        if (peer != null) _net.DisconnectPeer(peer);
        // the reliable leave goes out with the stop's last flush
        if (_net.IsRunning) _net.Stop(sendDisconnectMessages: true);
    }

    // ---- LiteNetLib's events ----------------------------------------------------------------------------------------

    private void OnRequest(ConnectionRequest request)
    {
        if (Role != OnlineRole.Host || State == OnlineState.Ended) { request.Reject(); return; }
        var data = request.Data.GetRemainingBytesSpan();
        if (!OnlineCodec.TryRead(data, out var hello, out var problem) || hello.Type != OnlineMessageType.Hello)
        {
            // not our game, or garbage: no answer worth giving
            LastProblem = "a connection request that is not this game's hello (" + (problem == "" ? "wrong type" : problem) + ")";
            Refused++;
            request.Reject();
            return;
        }
        if (hello.Version != _version)
        {
            Refused++;
            RivalVersion = hello.Version;
            LastProblem = "a player with protocol version " + hello.Version + " tried to join (this game speaks " + _version + ")";
            request.Reject(OnlineCodec.Write(OnlineMessage.Refuse(RefuseReason.Version, _version)));
            return;
        }
        if (_peer != null || State != OnlineState.Waiting)
        {
            Refused++;
            request.Reject(OnlineCodec.Write(OnlineMessage.Refuse(RefuseReason.Full, _version)));
            return;
        }
        _peer = request.Accept();
        Rival = new OnlineProfile(hello.Name, hello.A, hello.B);
    }

    private void OnConnected(NetPeer peer)
    {
        if (Role == OnlineRole.Host)
        {
            if (peer != _peer) return;
            State = OnlineState.Playing;
            peer.Send(OnlineCodec.Write(OnlineMessage.Hello(_version, _me.Name, _me.Country, _me.Gender)), DeliveryMethod.ReliableOrdered);
            return;
        }
        // the guest plays once the host's hello has come
        _peer = peer;
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (State == OnlineState.Ended) return;
        if (Role == OnlineRole.Guest && State == OnlineState.Joining)
        {
            if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData != null &&
                OnlineCodec.TryRead(info.AdditionalData.GetRemainingBytesSpan(), out var refusal, out _) && refusal.Type == OnlineMessageType.Refuse)
            {
                RivalVersion = refusal.Version;
                Finish(refusal.A == (byte)RefuseReason.Version ? OnlineEnd.DifferentVersion : OnlineEnd.MatchFull, "the host refused: " + (RefuseReason)refusal.A);
                return;
            }
            Finish(info.Reason == DisconnectReason.ConnectionRejected ? OnlineEnd.NotThisGame : OnlineEnd.NoAnswer, "could not join: " + info.Reason);
            return;
        }
        if (peer != _peer) return;
        Finish(OnlineEnd.RivalLeft, "the rival went: " + info.Reason);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer != _peer || State == OnlineState.Ended) return;
        if (!OnlineCodec.TryRead(reader.GetRemainingBytesSpan(), out var m, out var problem)) { CountBad(problem); return; }
        if (!InTurn(m)) { CountBad(m.Type + " out of turn"); return; }
        if (TooMany(m)) { CountBad(m.Type == OnlineMessageType.Tap ? "taps faster than a hand" : "a flood of messages"); return; }
        switch (m.Type)
        {
            case OnlineMessageType.Hello:
                Rival = new OnlineProfile(m.Name, m.A, m.B);
                State = OnlineState.Playing;
                return;
            case OnlineMessageType.Leave:
                Finish(OnlineEnd.RivalLeft, "the rival left the match");
                return;
        }
        _inbox.Enqueue(m);
    }

    /// <summary>Who may send what when: the host's hello comes first and once; each side sends only its own kinds.</summary>
    private bool InTurn(in OnlineMessage m)
    {
        if (Role == OnlineRole.Guest && State == OnlineState.Joining) return m.Type == OnlineMessageType.Hello;
        if (State != OnlineState.Playing) return false;
        return Role == OnlineRole.Host
            ? m.Type is OnlineMessageType.Ready or OnlineMessageType.Kite or OnlineMessageType.Tap or OnlineMessageType.Leave
            : m.Type is OnlineMessageType.Go or OnlineMessageType.Kite or OnlineMessageType.Duel or OnlineMessageType.Bars or OnlineMessageType.Round or OnlineMessageType.Leave;
    }

    private bool TooMany(in OnlineMessage m)
    {
        var now = _clock.GetTimestamp();
        if (_clock.GetElapsedTime(_windowStart, now) >= TimeSpan.FromSeconds(1))
        {
            _windowStart = now;
            _windowMessages = _windowTaps = 0;
        }
        _windowMessages++;
        if (m.Type == OnlineMessageType.Tap) _windowTaps++;
        return _windowMessages > MaxMessagesPerSecond || (m.Type == OnlineMessageType.Tap && _windowTaps > MaxTapsPerSecond);
    }

    // ---- finding hosts on this network ------------------------------------------------------------------------------

    private void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        // a finder's broadcast asks who hosts: a waiting host answers with its name and port
        if (Role != OnlineRole.Host || State != OnlineState.Waiting) return;
        if (!OnlineCodec.TryRead(reader.GetRemainingBytesSpan(), out var ask, out _) || ask.Type != OnlineMessageType.Hello) return;
        _net.SendUnconnectedMessage(OnlineCodec.Write(OnlineMessage.Hello(_version, _me.Name, _me.Country, _me.Gender)), from);
    }
}
