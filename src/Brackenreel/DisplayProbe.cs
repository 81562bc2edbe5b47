using System.Globalization;
using System.Net.Sockets;

namespace Brackenreel;

/// <summary>
/// Finds out, before the window library is asked, whether there is a display to open a window on. The library talks
/// X11 only (on a Wayland desktop through XWayland, which sets DISPLAY) and, given no display or one that does not
/// answer, brings the whole process down without a word, so the game asks first: DISPLAY must be set and its server
/// must take a connection.
/// </summary>
public static class DisplayProbe
{
    /// <summary>How long a display over the network gets to answer.</summary>
    public static readonly TimeSpan NetworkTimeout = TimeSpan.FromSeconds(2);

    /// <summary>What is wrong with the display, or null when its server answers.</summary>
    /// <param name="display">The value of DISPLAY.</param>
    /// <param name="waylandDisplay">The value of WAYLAND_DISPLAY, named in the message when only it is set.</param>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(waylandDisplay)
                ? "no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start it from the desktop, or pass --headless)"
                : $"no X display to open the window on: WAYLAND_DISPLAY is {waylandDisplay} but DISPLAY is not set, and the window needs X (XWayland) (start it from the desktop, or pass --headless)";
        }
        return Answers(display.Trim())
            ? null
            : $"the display {display} (DISPLAY) does not answer, so no window can be opened (start it from the desktop, or pass --headless)";
    }

    /// <summary>True when the X server named by <paramref name="display"/> ("[host]:number[.screen]") takes a connection.</summary>
    private static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
            // the file socket, then the abstract one Linux servers also listen on
            return ConnectsTo(new UnixDomainSocketEndPoint(socket)) || ConnectsTo(new UnixDomainSocketEndPoint("\0" + socket));
        }
        if (host.StartsWith('/')) return ConnectsTo(new UnixDomainSocketEndPoint(display));
        var port = 6000L + number;
        return port <= 65535 && ConnectsOverNetwork(host.Trim('[', ']'), (int)port);
    }

    private static bool ConnectsTo(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(endPoint);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool ConnectsOverNetwork(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(NetworkTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
