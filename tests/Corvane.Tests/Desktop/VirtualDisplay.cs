using System.Diagnostics;

namespace Corvane.Tests.Desktop;

/// <summary>
/// A private X server (Xvfb) on a display number it picks itself, for tests that run the real window. The test
/// machine's set-up installs Xvfb; without it these tests fail and say so.
/// </summary>
/// <remarks>
/// The classes that run the window share one server, started by the first of them and ended with the test run:
/// games started side by side on one server all open their windows, while a game that connects to one server as
/// another starts up was seen to fail to open its display (and the window library then crashes the game).
/// </remarks>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly Lazy<VirtualDisplay> _shared = new(() =>
    {
        var display = new VirtualDisplay();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        return display;
    });

    private readonly Process _xvfb;
    private readonly System.Text.StringBuilder _said = new();

    /// <summary>The test run's server, started on first use.</summary>
    public static VirtualDisplay Shared => _shared.Value;

    private VirtualDisplay()
    {
        var info = OwnSession.StartInfo("Xvfb");
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        try { _xvfb = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("These tests need Xvfb (the set-up script installs it): " + e.Message, e);
        }
        _xvfb.ErrorDataReceived += (_, e) => { lock (_said) if (e.Data != null) _said.AppendLine(e.Data); };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report a display number");
        Name = ":" + number.Trim();
        WaitUntilServing(int.Parse(number.Trim(), System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// Waits until the server completes an X connection set-up (the 12-byte request without authorisation, answered
    /// with 1 for success), so the first game is not the first client the server ever serves.
    /// </summary>
    private void WaitUntilServing(int number, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        var request = new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        while (true)
        {
            try
            {
                using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream,
                    System.Net.Sockets.ProtocolType.Unspecified) { ReceiveTimeout = 2000 };
                socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                socket.Send(request);
                var answer = new byte[1];
                if (socket.Receive(answer) == 1 && answer[0] == 1) return;
            }
            catch (System.Net.Sockets.SocketException) { }
            if (_xvfb.HasExited || clock.Elapsed > limit) throw new InvalidOperationException($"Xvfb on :{number} never served a client: {Describe()}");
            Thread.Sleep(20);
        }
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>A line for failure messages: the server's display, whether it still runs, and what it said.</summary>
    public string Describe()
    {
        lock (_said) return $"Xvfb {Name} (pid {_xvfb.Id}) {(_xvfb.HasExited ? $"exited with {_xvfb.ExitCode}" : "running")}; it said: {_said}";
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited) _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}
