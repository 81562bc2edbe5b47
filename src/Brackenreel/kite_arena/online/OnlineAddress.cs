using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Brackenreel.KiteArena;

/// <summary>Reading a typed "host:port", and this machine's addresses a friend on the same network can join.</summary>
public static class OnlineAddress
{
    /// <summary>"192.168.1.20:47820" or "lakehouse:47820"; false with a line the player can act on for anything else.</summary>
    public static bool TryParse(string? text, out string host, out int port, out string problem)
    {
        host = "";
        port = 0;
        var t = (text ?? "").Trim();
        var colon = t.LastIndexOf(':');
        if (t.Length == 0 || colon <= 0 || colon == t.Length - 1)
        {
            problem = "Type the host's address and port, as 192.168.1.20:" + OnlineSession.DefaultPort.ToString(CultureInfo.InvariantCulture);
            return false;
        }
        host = t[..colon].Trim('[', ']');
        if (!int.TryParse(t[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
        {
            problem = "The port must be a number from 1 to 65535";
            return false;
        }
        if (host.Length > 253 || host.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':')))
        {
            problem = "That is not a host name or an address";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>This machine's IPv4 addresses on its running networks, loopback left out.</summary>
    public static IReadOnlyList<string> LanAddresses()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Where(a => a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address))
                .Select(a => a.Address.ToString()).Distinct().ToList();
        }
        catch (NetworkInformationException) { return Array.Empty<string>(); }
    }
}
