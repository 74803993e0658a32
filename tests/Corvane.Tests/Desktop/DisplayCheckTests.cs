/*
 * Checks DisplayCheck.XServerListens against malformed display names and against a local TCP
 * listener that is opened and then stopped.
 */
using System.Net;
using System.Net.Sockets;
using Corvane.Desktop.Startup;

namespace Corvane.Tests.Desktop;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_display_name_that_points_nowhere_has_no_server(string display) =>
        Assert.False(DisplayCheck.XServerListens(display));

    [Fact]
    public void A_server_is_found_only_while_it_listens_at_the_display_named()
    {
        // Port 0 lets the system pick a free port, so the test does not collide with a real
        // display.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        if (port <= 6000) { listener.Stop(); return; } // ports handed out below the X range cannot name a display
        var display = $"127.0.0.1:{port - 6000}.0";
        Assert.True(DisplayCheck.XServerListens(display));
        listener.Stop();
        Assert.False(DisplayCheck.XServerListens(display));
    }
}
