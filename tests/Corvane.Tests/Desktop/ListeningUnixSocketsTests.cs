/*
 * Checks that listening Unix sockets are found by reading the kernel's table, with real sockets
 * and with hand-written rows. The tests with real sockets return early off Linux or where the
 * table is missing. An abstract name starts with a NUL when it is bound or passed to AnyListens,
 * but with '@' in a table row and in the name given to IsListening.
 */
using System.Net.Sockets;
using Corvane.Desktop.Startup;

namespace Corvane.Tests.Desktop;

public sealed class ListeningUnixSocketsTests
{
    [Fact]
    public void A_local_display_is_found_without_a_connection_reaching_its_server()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(ListeningUnixSockets.KernelTable)) return;
        // An abstract X socket of a display number no server here uses: nothing is made on disk.
        var number = 40000 + Random.Shared.Next(20000);
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
        server.Listen(4);

        // Only the abstract name is bound, so the display has to be found without a socket file.
        Assert.True(DisplayCheck.XServerListens($":{number}"));
        // The server never accepts, so a connection made by the check would still be waiting and
        // make the socket readable.
        Assert.False(server.Poll(0, SelectMode.SelectRead), "the check connected to the server");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_socket_is_listed_only_while_something_listens_on_it(bool abstractName)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(ListeningUnixSockets.KernelTable)) return;
        var path = Path.Combine(Path.GetTempPath(), $"corvane-listen-{Guid.NewGuid():N}");
        var name = abstractName ? "\0" + path : path;
        using (var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            listener.Bind(new UnixDomainSocketEndPoint(name));
            // A bound socket that does not listen yet must not count.
            Assert.False(ListeningUnixSockets.AnyListens(new[] { name }));
            listener.Listen(1);
            Assert.True(ListeningUnixSockets.AnyListens(new[] { name }));
            // The other form of the same name is another socket.
            Assert.False(ListeningUnixSockets.AnyListens(new[] { abstractName ? path : "\0" + path }));
        }
        // File.Delete does not throw for a missing file, so this also serves the abstract case,
        // which leaves nothing on disk.
        File.Delete(path);
        Assert.False(ListeningUnixSockets.AnyListens(new[] { name }));
    }

    /// <summary>
    /// The fourth column holds the flags in hex, and 00010000 is the listening bit: FFFFFFFF
    /// contains it and passes, 00000000 does not. Flags that are not hex (0001000g) or exceed 32
    /// bits (100010000) count as not listening. The path is compared whole, so X01 is not X0;
    /// spaces inside it belong to it, while a trailing space and carriage return are ignored.
    /// </summary>
    [Theory]
    [InlineData("00000000839fcc47: 00000002 00000000 00010000 0001 01 4668057 /tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", true)]
    [InlineData("000000006d821b30: 00000002 00000000 00010000 0001 01 4668056 @/tmp/.X11-unix/X0", "@/tmp/.X11-unix/X0", true)]
    [InlineData("000000006d821b30: 00000002 00000000 00010000 0001 01 4668056 @/tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", false)]
    [InlineData("00000000839fcc47: 00000003 00000000 00000000 0001 03 4668057 /tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", false)]
    [InlineData("00000000839fcc47: 00000002 00000000 00010000 0001 01 4668057 /tmp/.X11-unix/X01", "/tmp/.X11-unix/X0", false)]
    [InlineData("00000000839fcc47: 00000002 00000000 00010000 0001 01 4668057 /tmp/a socket with spaces", "/tmp/a socket with spaces", true)]
    [InlineData("00000000839fcc47: 00000002 00000000 00010000 0001 01 4668057", "/tmp/.X11-unix/X0", false)]
    [InlineData("Num       RefCount Protocol Flags    Type St Inode Path", "Path", false)]
    [InlineData("00000000839fcc47: 00000002 00000000 00010000 0001 01 4668057 /tmp/.X11-unix/X0 \r", "/tmp/.X11-unix/X0", true)]
    [InlineData("00000000839fcc47:\t00000002 00000000 0001000g 0001 01 4668057 /tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", false)]
    [InlineData("00000000839fcc47: 00000002 00000000 100010000 0001 01 4668057 /tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", false)]
    [InlineData("00000000839fcc47: 00000002 00000000 FFFFFFFF 0001 01 4668057 /tmp/.X11-unix/X0", "/tmp/.X11-unix/X0", true)]
    public void A_row_of_the_table_is_read_by_its_path_and_listening_flag(string row, string wanted, bool listening) =>
        Assert.Equal(listening, ListeningUnixSockets.IsListening(row, wanted));

    /// <summary>
    /// Null keeps "the table could not be read" apart from false, which means nothing listens.
    /// </summary>
    [Fact]
    public void No_table_is_no_answer() =>
        Assert.Null(ListeningUnixSockets.AnyListens(new[] { "/tmp/x" }, Path.Combine(Path.GetTempPath(), $"no-table-{Guid.NewGuid():N}")));
}
