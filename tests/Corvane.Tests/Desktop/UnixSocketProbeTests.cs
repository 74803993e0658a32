/*
 * Checks that the probe reports a Unix socket only while a listener is bound to exactly that name,
 * for file paths and for Linux abstract names.
 */
using System.Net.Sockets;
using Corvane.Desktop.Startup;

namespace Corvane.Tests.Desktop;

public sealed class UnixSocketProbeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_socket_is_found_only_while_something_listens_on_it(bool abstractName)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(Path.GetTempPath(), $"corvane-probe-{Guid.NewGuid():N}");
        // A leading zero character selects the abstract namespace, where the name has no file.
        var name = abstractName ? "\0" + path : path;
        using (var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            listener.Bind(new UnixDomainSocketEndPoint(name));
            listener.Listen(1);
            Assert.True(UnixSocketProbe.Connects(name));
            // The other form of the same name is another socket.
            Assert.False(UnixSocketProbe.Connects(abstractName ? path : "\0" + path));
        }
        // For an abstract name there is no file, and Delete then does nothing.
        File.Delete(path);
        Assert.False(UnixSocketProbe.Connects(name));
    }

    /// <summary>
    /// These 205 characters exceed the 108 bytes Linux allows.
    /// </summary>
    [Fact]
    public void A_name_too_long_for_a_socket_address_is_refused_without_a_call() =>
        Assert.False(UnixSocketProbe.Connects("/tmp/" + new string('x', 200)));
}
