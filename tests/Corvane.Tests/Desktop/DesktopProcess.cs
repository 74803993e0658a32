using System.Diagnostics;
using System.Text;

namespace Corvane.Tests.Desktop;

/// <summary>The desktop build run as a player's system runs it: its own process, environment, signals and exit code.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();
    private readonly Thread _stderrReader;
    private readonly Thread _stdoutReader;
    private bool _stderrEnded;

    public DesktopProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = OwnSession.StartInfo(OperatingSystem.IsLinux() ? "/usr/bin/env" : "dotnet");
        if (OperatingSystem.IsLinux())
        {
            // A test run started in the background has SIGINT ignored, and a child keeps an inherited ignore (the
            // runtime leaves it so): the game gets the default a desktop gives it, so an interrupt reaches it.
            info.ArgumentList.Add("--default-signal=INT");
            info.ArgumentList.Add("dotnet");
        }
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Corvane.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment.Remove("DOTNET_GCgen0size"); // the test host's collector setting is not the player's
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        _process = new Process { StartInfo = info };
        _process.Start();
        _stderrReader = Reader(_process.StandardError, _stderr, () => _stderrEnded = true);
        _stdoutReader = Reader(_process.StandardOutput, _stdout, () => { });
    }

    /// <summary>
    /// Reads a stream line by line on a thread of its own, so what the game says is heard at once even while the
    /// test run keeps every pool thread busy. Each line, and the end of the stream, wakes a waiter.
    /// </summary>
    private static Thread Reader(StreamReader from, StringBuilder into, Action ended)
    {
        var thread = new Thread(() =>
        {
            while (from.ReadLine() is { } line)
            {
                lock (into)
                {
                    into.AppendLine(line);
                    Monitor.PulseAll(into);
                }
            }
            lock (into)
            {
                ended();
                Monitor.PulseAll(into);
            }
        }) { IsBackground = true, Name = "Game output" };
        thread.Start();
        return thread;
    }

    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    private string Stdout { get { lock (_stdout) return _stdout.ToString(); } }

    public int Id => _process.Id;

    /// <summary>Waits for the exit; the exit code, or fails the test after <paramref name="seconds"/>.</summary>
    public int WaitForExit(double seconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"the game did not exit within {seconds} s; it said: {Stderr}");
        }
        _process.WaitForExit();
        // Everything the game said before it ended, read to the end of both streams.
        _stderrReader.Join(TimeSpan.FromSeconds(10));
        _stdoutReader.Join(TimeSpan.FromSeconds(10));
        return _process.ExitCode;
    }

    /// <summary>Waits until the game has said <paramref name="fragment"/> on stderr; fails after <paramref name="seconds"/>.</summary>
    public void WaitFor(string fragment, double seconds = 60, VirtualDisplay? display = null)
    {
        var clock = Stopwatch.StartNew();
        lock (_stderr)
        {
            while (!_stderr.ToString().Contains(fragment, StringComparison.Ordinal))
            {
                if (_stderrEnded || clock.Elapsed.TotalSeconds > seconds)
                    throw new Xunit.Sdk.XunitException($"the game never said \"{fragment}\"" +
                        (_process.HasExited ? $" and exited with {_process.ExitCode}" : "") + $"; it said: {_stderr}; on stdout: {Stdout}" +
                        (display is null ? "" : $"; the display: {display.Describe()}"));
                Monitor.Wait(_stderr, TimeSpan.FromMilliseconds(100)); // woken by each line the game writes
            }
        }
    }

    /// <summary>Sends a signal by name (TERM, INT) as the system does at logout or on <c>kill</c>.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
    }

    /// <summary>Runs the game to its end and returns its exit code.</summary>
    public static (int Code, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, double seconds = 60)
    {
        var list = args.ToList();
        for (var attempt = 1; ; attempt++)
        {
            using var p = new DesktopProcess(list, environment);
            var code = p.WaitForExit(seconds);
            if (attempt == 1 && p.TurnedAwayByTheDisplay) continue;
            return (code, p.Stderr);
        }
    }

    /// <summary>
    /// Starts the game and waits until it has drawn its first frame. A start turned away by the display is tried
    /// once more (see <see cref="TurnedAwayByTheDisplay"/>).
    /// </summary>
    public static DesktopProcess StartDrawn(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, VirtualDisplay display)
    {
        var list = args.ToList();
        for (var attempt = 1; ; attempt++)
        {
            var game = new DesktopProcess(list, environment);
            try
            {
                game.WaitFor("First frame drawn", display: display);
                return game;
            }
            catch (Xunit.Sdk.XunitException) when (attempt == 1 && game.TurnedAwayByTheDisplay)
            {
                game.Dispose();
            }
            catch
            {
                game.Dispose();
                throw;
            }
        }
    }

    /// <summary>
    /// The game ended before its first frame with the window library saying it could not open the display. A busy
    /// machine's X server was seen to turn a client away now and then; the window library then crashes the game
    /// instead of failing (a fault of the start, not of what these tests check).
    /// </summary>
    private bool TurnedAwayByTheDisplay
    {
        get
        {
            lock (_stderr)
            {
                if (!_stderrEnded || _stderr.ToString().Contains("First frame drawn", StringComparison.Ordinal)) return false;
            }
            return Stdout.Contains("Failed to open display", StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
