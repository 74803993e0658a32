using System.Diagnostics;
using System.Text;

namespace Corvane.Tools.BaselineCompare;

/// <summary>
/// One run of a program: its output, its wall time from start to exit, its peak resident memory as sampled from
/// /proc every 20 ms (a meter independent of the figure the program prints of itself), and when its first-frame line
/// reached this tool, in ms after the tool started it (another meter of the same moment); and where the resident
/// memory lay near that peak (<see cref="ResidentShares"/>, read again whenever the peak has risen by a megabyte or
/// half a second has passed since a rise).
/// </summary>
internal sealed record ChildRun(string Output, double WallSeconds, double SampledPeakMb, int ExitCode, double? FirstFrameSeenMs,
    ResidentShares PeakShares)
{
    public const string FirstFrameLine = "First frame drawn ";

    public static ChildRun Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string> env, double timeoutSeconds)
    {
        double? seen = null;
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var output = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        void Read(string? line)
        {
            if (line == null) return;
            var at = clock.Elapsed.TotalMilliseconds;
            lock (output)
            {
                if (seen == null && line.Contains(FirstFrameLine, StringComparison.Ordinal)) seen = at;
                output.AppendLine(line);
            }
        }
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double peakKb = 0, sharesKb = 0;
        var shares = default(ResidentShares);
        var sharesRead = Stopwatch.StartNew();
        while (!process.WaitForExit(20))
        {
            var kb = ResidentKb(process.Id);
            if (kb > peakKb)
            {
                peakKb = kb;
                if (peakKb - sharesKb >= 1024 || sharesRead.ElapsedMilliseconds >= 500)
                {
                    var read = ResidentShares.Of(process.Id);
                    if (read.TotalMb > 0) (shares, sharesKb) = (read, peakKb);
                    sharesRead.Restart();
                }
            }
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        lock (output) return new ChildRun(output.ToString(), wall, peakKb / 1024, process.ExitCode, seen, shares);
    }

    /// <summary>VmRSS of a process in kB; 0 once it has gone.</summary>
    public static double ResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
