// Measures the time from a key press (sent through the X server's test extension) to the first sample of the sound
// it causes at an audio server's null-sink monitor, for the game and for the bare comparison window, in one run,
// interleaved. Also checks the meter itself against its own responder with known added delays.
//
//   TapLatency measure --game DLL --baseline DLL [--runs 5] [--presses 8] [--source SINK.monitor] [--with-fallback-output] [--game-arg ARG]...
//   TapLatency check-meter [--sink SINK]
// Needs DISPLAY and an audio server whose default sink is a null sink (tools/tap-latency.sh sets both up).
using System.Diagnostics;
using System.Globalization;
using Corvane.Tools.TapLatency;

var argv = args.ToList();
string Opt(string name, string fallback)
{
    var i = argv.IndexOf(name);
    return i >= 0 && i + 1 < argv.Count ? argv[i + 1] : fallback;
}
var mode = argv.Count > 0 ? argv[0] : "";
var source = Opt("--source", "@DEFAULT_MONITOR@");
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Thread.CurrentThread.CurrentCulture = CultureInfo.InvariantCulture;

if (mode == "check-meter") return CheckMeter(Opt("--sink", "@DEFAULT_SINK@"), int.Parse(Opt("--repeats", "6")));
if (mode != "measure")
{
    Console.Error.WriteLine("Usage: TapLatency measure --game DLL --baseline DLL [--runs 5] [--presses 8] | check-meter");
    return 2;
}

var runs = int.Parse(Opt("--runs", "5"));
var presses = int.Parse(Opt("--presses", "8"));
var gameDll = Opt("--game", "");
var baselineDll = Opt("--baseline", "");
var data = Directory.CreateTempSubdirectory("tap-latency-").FullName;
// Long enough for every press and its wait for quiet; each run is ended as soon as its presses are done.
var seconds = (presses * 6 + 20).ToString(CultureInfo.InvariantCulture);
// --game-arg adds one argument to the game's command line (repeatable), e.g. --slow-frames 50 as a known-bad case.
var extraArgs = argv.Select((a, i) => (a, i)).Where(p => p.a == "--game-arg" && p.i + 1 < argv.Count).Select(p => argv[p.i + 1]);
var gameArgs = new[] { gameDll, "--data-dir", data, "--play", "1:1", "--exit-after", seconds }.Concat(extraArgs).ToArray();
var targetList = new List<Target>
{
    new("bare window", "dotnet", new[] { baselineDll, "tap", seconds }),
    new("game", "dotnet", gameArgs),
};
// The game again on its fallback sound output, to compare the outputs in the same run.
if (argv.Contains("--with-fallback-output"))
    targetList.Add(new Target("game/raylib", "dotnet", gameArgs, new Dictionary<string, string> { ["CORVANE_AUDIO_OUTPUT"] = "raylib" }));
var targets = targetList.ToArray();
var results = targets.ToDictionary(t => t.Name, _ => (Arrival: new List<double>(), Clock: new List<double>(), Missed: 0, Logs: new List<string>()));

using var recorder = new PulseRecorder(source);
using var keyboard = new FakeKeyboard();
for (var run = 0; run < runs; run++)
{
    // Alternate which goes first, so a slow spell of the machine does not fall on one side only.
    foreach (var target in run % 2 == 0 ? targets : targets.Reverse().ToArray())
    {
        using var process = target.Start(TimeSpan.FromSeconds(60), out var log);
        if (process == null)
        {
            Console.Error.WriteLine($"{target.Name} did not draw a first frame:\n{log}");
            return 1;
        }
        Thread.Sleep(2000);
        keyboard.MovePointer(640, 360);
        var r = results[target.Name];
        for (var p = 0; p < presses; p++)
        {
            WaitForQuiet(recorder, TimeSpan.FromSeconds(4));
            var pressed = Stopwatch.GetTimestamp();
            keyboard.Key(0x7a /* z */, true);
            Thread.Sleep(30);
            keyboard.Key(0x7a, false);
            Thread.Sleep(600);
            var (samples, blocks) = recorder.Snapshot();
            var (arrival, clock) = Onsets.Delay(samples, blocks, pressed, 0.6);
            if (arrival == null || clock == null)
            {
                r.Missed++;
                Console.WriteLine($"  {target.Name}: press {p + 1} of run {run + 1} was not heard");
                continue;
            }
            r.Clock.Add(clock.Value * 1000);
            r.Arrival.Add(arrival.Value * 1000);
        }
        try { process.Kill(true); } catch (InvalidOperationException) { }
        process.WaitForExit(5000);
        results[target.Name] = r;
        Console.WriteLine($"run {run + 1}/{runs} {target.Name,-11}: {r.Clock.Count} heard, {r.Missed} missed so far");
    }
}

Console.WriteLine();
Console.WriteLine($"key press to first sample at the monitor, {runs} interleaved runs of {presses} presses each");
foreach (var t in targets)
{
    var r = results[t.Name];
    Console.WriteLine($"  {t.Name,-11} heard {r.Clock.Count}/{r.Clock.Count + r.Missed}");
    Console.WriteLine($"    arrival       {Figures.Line(r.Arrival)}");
    Console.WriteLine($"    sample clock  {Figures.Line(r.Clock)}");
}
var bare = results["bare window"];
foreach (var t in targets.Skip(1))
{
    var r = results[t.Name];
    if (r.Arrival.Count == 0 || bare.Arrival.Count == 0) continue;
    double Med(List<double> v) => Figures.Percentile(v, 50);
    double P95(List<double> v) => Figures.Percentile(v, 95);
    var extra = Med(r.Arrival) - Med(bare.Arrival);
    Console.WriteLine($"  {t.Name}'s extra over the bare window: median {extra:+0.0;-0.0} ms, p95 {P95(r.Arrival) - P95(bare.Arrival):+0.0;-0.0} ms; " +
                      $"ratio of medians {Med(r.Arrival) / Med(bare.Arrival):F2}");
    var clockExtra = Med(r.Clock) - Med(bare.Clock);
    Console.WriteLine($"    by the sample clock: median extra {clockExtra:+0.0;-0.0} ms " +
                      $"({(Math.Abs(clockExtra - extra) <= 5 ? "agrees" : "DISAGREES: the figures are in doubt")})");
}
return results.Values.Any(r => r.Missed > 0) ? 3 : 0;

static void WaitForQuiet(PulseRecorder recorder, TimeSpan limit)
{
    var watch = Stopwatch.StartNew();
    while (watch.Elapsed < limit && recorder.RecentPeak(PulseRecorder.Rate / 20) > 0.01f) Thread.Sleep(20);
}

// Known delays through the meter's own responder: each added delay must show up, to the millisecond.
static int CheckMeter(string sink, int repeats)
{
    using var recorder = new PulseRecorder("@DEFAULT_MONITOR@");
    using var player = new PulsePlayer(sink);
    var delays = new[] { 0.0, 0.020, 0.040 };
    var measured = delays.ToDictionary(d => d, _ => new List<double>());
    Thread.Sleep(500);
    player.Respond(0); // the first write starts the stream, which takes longer than any later one
    for (var k = 0; k < repeats; k++)
    {
        foreach (var d in delays)
        {
            WaitForQuiet(recorder, TimeSpan.FromSeconds(2));
            Thread.Sleep(100);
            var pressed = Stopwatch.GetTimestamp();
            player.Respond(d);
            Thread.Sleep(200);
            var (samples, blocks) = recorder.Snapshot();
            var (arrival, _) = Onsets.Delay(samples, blocks, pressed);
            if (arrival != null) measured[d].Add(arrival.Value * 1000);
        }
    }
    var zero = Figures.Percentile(measured[0.0], 50);
    var ok = true;
    foreach (var d in delays)
    {
        var median = Figures.Percentile(measured[d], 50);
        var shift = median - zero;
        var good = measured[d].Count == repeats && Math.Abs(shift - d * 1000) <= 2;
        ok &= good;
        Console.WriteLine($"added {d * 1000,3:F0} ms: {Figures.Line(measured[d])}; shift over none {shift:F1} ms {(good ? "ok" : "WRONG")}");
    }
    Console.WriteLine(ok ? "meter check: ok" : "meter check: FAILED");
    return ok ? 0 : 1;
}
