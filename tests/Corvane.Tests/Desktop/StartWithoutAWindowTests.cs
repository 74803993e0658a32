/*
 * Runs the desktop build through DesktopProcess.Run and checks the exit code and the text on
 * standard error. An unusable data folder must give 2, while a missing display, or one on which no
 * window opens, must give 1 and also leave its message in corvane.log. Those display tests
 * therefore pass a fresh, usable data folder, so that only the display can fail.
 */
namespace Corvane.Tests.Desktop;

/// <summary>How the desktop build starts and ends when its surroundings are wrong: a clear message and exit code.</summary>
[StartEarly(1.5)]
public sealed class StartWithoutAWindowTests
{
    /// <summary>
    /// The flag sends the folder through CORVANE_DATA_DIR instead of --data-dir. "a file" is a
    /// marker that the test swaps for a real path, and the 5000-character name is longer than Linux
    /// accepts.
    /// </summary>
    public static TheoryData<string, bool> UnusableFolders => new()
    {
        { "/dev/null", false },
        { "/dev/null", true },
        { "a file", false },
        { "/tmp/" + new string('x', 5000), false },
        { "/proc/no-such-folder-can-be-made", false },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_gives_a_clear_message_and_exit_code_2(string folder, bool throughEnvironment)
    {
        if (OperatingSystem.IsWindows()) return;
        if (folder == "a file")
        {
            // An existing file at this path means no folder of that name can be created.
            folder = Path.Combine(TestHosts.NewDataFolder(), "notes.txt");
            File.WriteAllText(folder, "mine");
        }
        // With the flag set, --data-dir is left out, so the folder can only come from the
        // environment variable.
        var args = throughEnvironment ? new[] { "--exit-after", "1" } : new[] { "--data-dir", folder, "--exit-after", "1" };
        var environment = new Dictionary<string, string?> { ["CORVANE_DATA_DIR"] = throughEnvironment ? folder : null };
        var (code, stderr) = DesktopProcess.Run(args, environment);
        Assert.Equal(2, code);
        Assert.Contains("data folder", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
        // .NET stack trace lines start this way, so a trace printed without the "Unhandled
        // exception" heading is caught as well.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":93")]
    public void Without_a_display_the_game_says_so_logs_it_and_exits_1(string? display)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var data = TestHosts.NewDataFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (code, stderr) = DesktopProcess.Run(new[] { "--data-dir", data, "--exit-after", "1" }, environment);
        Assert.Equal(1, code);
        Assert.Contains("No display", stderr);
        Assert.Contains("No display", File.ReadAllText(Path.Combine(data, "corvane.log")));
    }

    [Fact]
    public void A_display_that_turns_the_window_away_gives_a_clear_message_and_exit_1()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        // A socket where an X server would listen, which hangs up on every client: the display check finds it
        // listening, the window library cannot open the display.
        const int number = 187;
        var path = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        // Bind fails when the path already exists, so a socket file left behind by an earlier run
        // has to go first; with none there, Delete does nothing.
        File.Delete(path);
        var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        server.Listen(8);
        var hangingUp = new Thread(() =>
        {
            // Accept blocks until a client comes. Closing the server in the finally block makes it
            // throw, which ends the loop; uncaught on this thread, that exception would bring down
            // the whole test run.
            try { while (true) server.Accept().Dispose(); }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException) { }
        }) { IsBackground = true };
        hangingUp.Start();
        try
        {
            var data = TestHosts.NewDataFolder();
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null };
            var (code, stderr) = DesktopProcess.Run(new[] { "--data-dir", data, "--exit-after", "1" }, environment);
            Assert.Equal(1, code);
            Assert.Contains("window could not be opened", stderr);
            Assert.Contains($":{number}", stderr);
            Assert.Contains("window could not be opened", File.ReadAllText(Path.Combine(data, "corvane.log")));
        }
        finally
        {
            server.Close();
            File.Delete(path);
        }
    }
}
