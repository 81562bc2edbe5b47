/*
 * Checks DisplayProbe.Problem, which returns null for a display that answers and a reason
 * otherwise. The tests open real listening sockets to stand for an X server, so no display is
 * needed to run them.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brackenreel.Tests.Platform;

/// <summary>The display is asked before the window library is: set and answering, or a clear reason why not.</summary>
public class DisplayProbeTests
{
    [Fact]
    public void An_x_server_on_its_abstract_socket_or_over_the_loopback_answers()
    {
        var number = Random.Shared.Next(40000, 50000);
        using (var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            // The leading NUL puts the name in Linux's abstract namespace, so no file is created
            // and the name goes when the socket closes.
            local.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture)));
            local.Listen(1);
            Assert.Null(DisplayProbe.Problem($":{number}", null));
            Assert.Null(DisplayProbe.Problem($"unix:{number}.0", "wayland-0"));
        }
        // The same display number must fail once its listener is closed.
        Assert.Contains("does not answer", DisplayProbe.Problem($":{number}", null));

        using var network = new TcpListener(IPAddress.Loopback, 0);
        network.Start();
        var port = ((IPEndPoint)network.LocalEndpoint).Port;
        if (port > 6000) Assert.Null(DisplayProbe.Problem($"127.0.0.1:{port - 6000}.0", null));
    }

    [Theory]
    [InlineData("junk")]
    [InlineData(":x")]
    [InlineData(":99999999999")]
    public void A_display_name_that_names_no_server_does_not_answer(string display) =>
        Assert.Contains("does not answer", DisplayProbe.Problem(display, null));
}
