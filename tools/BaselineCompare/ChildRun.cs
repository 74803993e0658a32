using System.Diagnostics;
using System.Text;

namespace Corvane.Tools.BaselineCompare;

/// <summary>
/// One run of a program: its output, its wall time from start to exit, and its peak resident memory as sampled from
/// /proc every 20 ms (a meter independent of the figure the program prints of itself).
/// </summary>
internal sealed record ChildRun(string Output, double WallSeconds, double SampledPeakMb, int ExitCode)
{
    public static ChildRun Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string> env, double timeoutSeconds)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var output = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double peakKb = 0;
        while (!process.WaitForExit(20))
        {
            peakKb = Math.Max(peakKb, ResidentKb(process.Id));
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        lock (output) return new ChildRun(output.ToString(), wall, peakKb / 1024, process.ExitCode);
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
