/*
 * Starts the game and the bare window together, samples their resident memory until both have
 * exited, then prints a summary. Launch gives each child its arguments and environment and keeps
 * its output drained, while Run holds the last, peak and one-minute figures. ResidentShares breaks
 * the game's memory down, so the two closing lines show which part grew.
 */
using System.Diagnostics;
using System.Globalization;

namespace Corvane.Tools.BaselineCompare;

/// <summary>
/// A long autoplay beside the bare window running for as long: resident memory of both every 10 seconds, the growth
/// after the first minute, and the peak.
/// </summary>
internal static class Soak
{
    public static int Run(string game, string bare, IReadOnlyDictionary<string, string> env, string plan, string dataDir, double minutes)
    {
        // Both children take their duration in seconds, formatted with a point whatever the
        // locale: 1.5 minutes becomes "90".
        var seconds = (minutes * 60).ToString(CultureInfo.InvariantCulture);
        using var g = Launch(game, env, "--data-dir", dataDir, "--play", "1:1", "--autoplay", plan, "--exit-after", seconds);
        using var b = Launch(bare, env, "hold", seconds);
        var clock = Stopwatch.StartNew();
        double gAtMinute = 0, bAtMinute = 0, gPeak = 0, bPeak = 0, gLast = 0, bLast = 0;
        ResidentShares sharesAtMinute = default, sharesLast = default;
        Console.WriteLine("  minute   game MB   bare window MB");
        while (!g.HasExited || !b.HasExited)
        {
            Thread.Sleep(10_000);
            var gNow = ChildRun.ResidentKb(g.Id) / 1024;
            var bNow = ChildRun.ResidentKb(b.Id) / 1024;
            // A reading of zero leaves the last and peak values alone, so the end figure survives
            // the game exiting before the bare window.
            if (gNow > 0) { gLast = gNow; gPeak = Math.Max(gPeak, gNow); }
            var shares = ResidentShares.Of(g.Id);
            // Of returns all zeros once the process has gone; skipping those keeps the final
            // breakdown meaningful.
            if (shares.TotalMb > 0) sharesLast = shares;
            if (bNow > 0) { bLast = bNow; bPeak = Math.Max(bPeak, bNow); }
            var minute = clock.Elapsed.TotalMinutes;
            // Taken once, at the first sample at or past one minute, because gAtMinute is no
            // longer zero afterwards. It is the base for growth: 210.0 MB here and 213.5 MB at the
            // end prints +3.5.
            if (minute >= 1 && gAtMinute == 0) { gAtMinute = gLast; bAtMinute = bLast; sharesAtMinute = sharesLast; }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,6:0.0}   {1,7:0.0}   {2,7:0.0}", minute, gNow, bNow));
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "soak {0:0} min: game {1:0.0} MB at 1 min, {2:0.0} MB at the end, growth {3:+0.0;-0.0} MB (goal < 5), peak {4:0.0} MB; " +
            "bare window {5:0.0} -> {6:0.0} MB, peak {7:0.0} MB; peak ratio {8:0.00} (goal <= 1.35)",
            minutes, gAtMinute, gLast, gLast - gAtMinute, gPeak, bAtMinute, bLast, bPeak, bPeak > 0 ? gPeak / bPeak : 0));
        Console.WriteLine($"game at 1 min: {sharesAtMinute}");
        Console.WriteLine($"game at the end: {sharesLast}");
        return 0;
    }

    private static Process Launch(string file, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Entries are laid over the inherited environment, replacing variables of the same name.
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        // The empty handlers discard the text, but the reads begun below must stay: both streams
        // are redirected, and an undrained pipe would eventually stall the child.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
