using System.Diagnostics;
using System.Text;

namespace Corvane.Tests.Desktop;

/// <summary>The desktop build run as a player's system runs it: its own process, environment, signals and exit code.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();

    public DesktopProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Corvane.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        _process = new Process { StartInfo = info };
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_stderr)
            {
                if (e.Data != null) _stderr.AppendLine(e.Data);
                Monitor.PulseAll(_stderr); // a line, or the end of the stream: a waiter looks again
            }
        };
        _process.OutputDataReceived += (_, e) => { lock (_stdout) if (e.Data != null) _stdout.AppendLine(e.Data); };
        _process.Start();
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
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
                if (_process.HasExited || clock.Elapsed.TotalSeconds > seconds)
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
        using var p = new DesktopProcess(args, environment);
        var code = p.WaitForExit(seconds);
        return (code, p.Stderr);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
