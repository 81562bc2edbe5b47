using System.Net;
using LiteNetLib;

namespace Brackenreel.KiteArena;

/// <summary>
/// "Find on this network": a broadcast on the local network every two seconds to the friend's-match port (and the
/// same question to this machine itself), and the hosts that answer (a waiting host answers with its hello). A host that has not answered for six seconds drops
/// off the list.
/// </summary>
public sealed class OnlineFinder : IDisposable
{
    public const float AskEvery = 2f, ForgetAfter = 6f;

    public sealed record Found(string Address, string Name, float SeenAt);

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly Dictionary<string, Found> _found = new();
    private readonly int _port;
    private float _lastAsk = float.NegativeInfinity, _now;

    public OnlineFinder(int port = OnlineSession.DefaultPort)
    {
        _port = port;
        _net = new NetManager(_listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
        _listener.NetworkReceiveUnconnectedEvent += OnAnswer;
        _net.Start();
    }

    /// <summary>The hosts heard from lately, by name.</summary>
    public IReadOnlyList<Found> Hosts => _found.Values.Where(f => _now - f.SeenAt <= ForgetAfter).OrderBy(f => f.Name, StringComparer.Ordinal).ToList();

    /// <summary>Asks again when it is time and reads the answers; <paramref name="now"/> in seconds of real time.</summary>
    public void Poll(float now)
    {
        _now = now;
        if (now - _lastAsk >= AskEvery)
        {
            _lastAsk = now;
            var ask = OnlineCodec.Write(OnlineMessage.Hello(OnlineSession.ProtocolVersion, "", 0, 0));
            _net.SendBroadcast(ask, _port);
            // a broadcast does not reach a copy on this same machine: it is asked directly
            _net.SendUnconnectedMessage(ask, new IPEndPoint(IPAddress.Loopback, _port));
        }
        _net.PollEvents();
    }

    private void OnAnswer(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (!OnlineCodec.TryRead(reader.GetRemainingBytesSpan(), out var hello, out _) || hello.Type != OnlineMessageType.Hello) return;
        if (hello.Version != OnlineSession.ProtocolVersion || _found.Count > 32) return;
        var address = from.Address + ":" + from.Port;
        _found[address] = new Found(address, hello.Name, _now);
    }

    public void Dispose() => _net.Stop();
}
