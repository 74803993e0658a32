/*
 * Plays one round of timed notes against a child process, the game or the bare window, and turns
 * each send time into the milliseconds until its sound shows in the recording. Both paths wait out
 * the child's start, stamp and send the notes, and give the child time to end by its own limit
 * before measuring. The recorder belongs to the caller and must already be running, since its
 * snapshot has to cover the send times.
 */
using System.Diagnostics;
using System.Globalization;

namespace Corvane.Tools.MidiLatency;

/// <summary>One round of notes on the game (through a MIDI pipe) or on the bare window (through key presses).</summary>
internal static class Rounds
{
    /// <summary>Time between notes: long enough for a piano note to fade well below the next one's attack.</summary>
    private static readonly TimeSpan Gap = TimeSpan.FromSeconds(2.5);

    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(4);

    public static List<(double, double)> Game(ToolOptions options, MonitorRecorder recorder)
    {
        var folder = Directory.CreateTempSubdirectory("midi-latency-").FullName;
        var pipe = Path.Combine(folder, "keys");
        Process.Start("mkfifo", new[] { pipe })!.WaitForExit();
        // One note more than asked is sent, so 10 notes give 4 + 2.5 × 11 = 31.5 s, passed on in
        // whole seconds.
        var seconds = (StartUp + Gap * (options.Notes + 1)).TotalSeconds;
        using var game = Start("dotnet", options.Game, "--data-dir", Path.Combine(folder, "data"), "--play", "1:3", "--midi", pipe,
            "--exit-after", seconds.ToString("0", CultureInfo.InvariantCulture));
        var written = new List<long>();
        // Opening a FIFO for writing blocks until a reader has it open, so the game must be
        // started first, and the start-up wait counts from that moment. With no buffer, each
        // message goes out in its own write.
        using (var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
        {
            Thread.Sleep(StartUp);
            // C3, D3 and E3 in turn: the level's playable keys; the first note warms the path up and is not counted.
            byte[][] notes = { new byte[] { 0x90, 48, 127 }, new byte[] { 0x90, 50, 127 }, new byte[] { 0x90, 52, 127 } };
            for (var n = 0; n <= options.Notes; n++)
            {
                var at = Stopwatch.GetTimestamp();
                if (options.AddedDelayMs > 0) Thread.Sleep(options.AddedDelayMs);
                writer.Write(notes[n % notes.Length]);
                if (n > 0) written.Add(at);
                Thread.Sleep(Gap);
            }
        }
        game.WaitForExit(10000);
        return Measure(recorder, written);
    }

    public static List<(double, double)> Baseline(ToolOptions options, MonitorRecorder recorder)
    {
        // The extra second takes in the waits this sum leaves out: with 10 notes, 0.2 s after the
        // pointer move and 11 × 0.06 s of held keys, 0.86 s together.
        var seconds = (StartUp + Gap * (options.Notes + 1)).TotalSeconds + 1;
        using var window = Start("dotnet", options.Baseline, "tap", seconds.ToString("0", CultureInfo.InvariantCulture));
        // One xdotool reads its commands from standard input for the whole round, so starting a
        // process is not part of a key's figure.
        using var keys = Process.Start(new ProcessStartInfo("xdotool", "-") { RedirectStandardInput = true, UseShellExecute = false })!;
        Thread.Sleep(StartUp);
        keys.StandardInput.WriteLine("mousemove 640 360");
        keys.StandardInput.Flush();
        Thread.Sleep(200);
        var written = new List<long>();
        for (var n = 0; n <= options.Notes; n++)
        {
            var at = Stopwatch.GetTimestamp();
            keys.StandardInput.WriteLine("keydown x");
            keys.StandardInput.Flush();
            Thread.Sleep(60);
            keys.StandardInput.WriteLine("keyup x");
            keys.StandardInput.Flush();
            if (n > 0) written.Add(at);
            Thread.Sleep(Gap);
        }
        keys.StandardInput.Close();
        window.WaitForExit(10000);
        return Measure(recorder, written);
    }

    /// <summary>
    /// Launches a child and drains its output unseen; if nobody read the redirected pipes, a full
    /// one would block the child in mid-run. The caller disposes the process.
    /// </summary>
    private static Process Start(string file, params string[] arguments)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>For each moment a note was sent, the milliseconds to its first sample at the server, by both rules.</summary>
    private static List<(double, double)> Measure(MonitorRecorder recorder, List<long> written)
    {
        var (samples, arrivals) = recorder.Snapshot();
        var figures = new List<(double, double)>();
        foreach (var at in written)
        {
            var from = Onsets.IndexAt(at, arrivals);
            var loud = Onsets.FirstLoudSample(samples, from);
            var rising = Onsets.FirstRisingWindow(samples, from);
            // A negative index stands for no onset found; such a note is dropped, so a round can
            // return fewer figures than notes sent.
            if (loud < 0 || rising < 0 || loud - from > MonitorRecorder.Rate) continue; // not heard within a second
            double Ms(long index) => (Onsets.TicksOf(index, arrivals) - at) * 1000.0 / Stopwatch.Frequency;
            figures.Add((Ms(loud), Ms(rising)));
        }
        return figures;
    }
}
