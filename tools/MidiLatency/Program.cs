// Measures how long a MIDI note-on takes to be heard: bytes written into a named pipe that the game reads with
// --midi, through its reader thread, the main thread's frame, the mixer and the audio device, to the first sample at
// the sound server (recorded from the sink's monitor). Beside it, in the same run and interleaved, the bare window's
// own tone started by a key press (X server → its frame loop → its audio callback), the budget's reference.
//
//   dotnet run -c Release --project tools/MidiLatency -- --game src/Corvane.Desktop/bin/Release/net10.0/Corvane.Desktop.dll \
//       --baseline PATH/MinimalWindow.dll [--rounds 2] [--notes 10] [--sink NAME] [--added-delay MS]
//
// Needs DISPLAY (Xvfb), a PulseAudio server with the sink, parec, mkfifo and xdotool. --added-delay makes the tool
// wait that long between taking a note's time and writing it: the game's figures must grow by as much, a check that
// the meter measures what it says.
using System.Diagnostics;
using System.Globalization;
using Corvane.Tools.MidiLatency;

var options = ToolOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(ToolOptions.Usage);
    return 2;
}
var sink = options.Sink ?? Run("pactl", "get-default-sink").Trim();
using var recorder = new MonitorRecorder(sink + ".monitor");
Thread.Sleep(500);

var game = new List<(double Loud, double Rising)>();
var bare = new List<(double Loud, double Rising)>();
for (var round = 0; round < options.Rounds; round++)
{
    game.AddRange(Rounds.Game(options, recorder));
    bare.AddRange(Rounds.Baseline(options, recorder));
}

Report("MIDI note-on → first sample at the server (game)", game);
Report("key press → first sample at the server (bare window)", bare);
if (game.Count > 0 && bare.Count > 0)
{
    var difference = Median(game.Select(g => g.Loud)) - Median(bare.Select(b => b.Loud));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median difference (game − bare window): {difference:0.0} ms"));
}
return 0;

static void Report(string what, List<(double Loud, double Rising)> figures)
{
    if (figures.Count == 0)
    {
        Console.WriteLine($"{what}: no note was heard");
        return;
    }
    string Line(IEnumerable<double> v)
    {
        var s = v.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"min {s[0]:0.0} / median {Median(s):0.0} / max {s[^1]:0.0} ms");
    }
    Console.WriteLine($"{what}, {figures.Count} notes");
    Console.WriteLine($"  first loud sample:  {Line(figures.Select(f => f.Loud))}");
    Console.WriteLine($"  first rising 1 ms:  {Line(figures.Select(f => f.Rising))}");
    var apart = figures.Max(f => Math.Abs(f.Loud - f.Rising));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the two rules differ by at most {apart:0.0} ms"));
}

static double Median(IEnumerable<double> values)
{
    var s = values.Order().ToArray();
    return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
}

static string Run(string file, string arguments)
{
    using var p = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
    var output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    return output;
}
