using System.Globalization;
using Corvane.Tools.BaselineCompare;

// Prints the game's start-up, frame and memory figures beside the bare Raylib window's, measured in one run with the
// two programs taking turns (game, bare window, game, ...) so that a machine whose speed drifts moves both alike.
// Release builds, software OpenGL, under the display in DISPLAY (e.g. Xvfb :9 -screen 0 1920x1080x24).
//
//   dotnet run -c Release --project tools/BaselineCompare -- [--runs 5] [--seconds 20] [--baseline DIR] [--soak MIN]
//       [--frames-only] [--startup] [--memory-only] [--game FILE]
// --frames-only measures only the play frame at 1920x1080 beside the bare window; --game runs another build of the
// game (e.g. a copy of an earlier build, for a before/after comparison) with --no-build. --startup measures only
// the first frames and the whole-process times; --memory-only only the peak resident in play and where it lies. A first frame is the moment the program's first drawn frame has been
// swapped to the window (the line each prints after its first EndDrawing), in ms after the process started (the
// system's start time, 10 ms steps on Linux); "seen by this tool" times the same line from this tool's start of the
// process, a second meter that must agree.

var runs = 5;
var seconds = 20.0;
double? soakMinutes = null;
string? baselineDir = null;
var build = true;
var framesOnly = false;
var startupOnly = false;
var memoryOnly = false;
string? gameOverride = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs": runs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--soak": soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--baseline": baselineDir = args[++i]; break;
        case "--no-build": build = false; break;
        case "--frames-only": framesOnly = true; break;
        case "--startup": startupOnly = true; break;
        case "--memory-only": memoryOnly = true; break;
        case "--game": gameOverride = Path.GetFullPath(args[++i]); build = false; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --runs N, --seconds S, --soak MINUTES, --baseline DIR, --no-build, --frames-only, --startup, --memory-only, --game FILE");
            return 2;
    }
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("No DISPLAY: start a virtual one first, e.g. Xvfb :9 -screen 0 1920x1080x24 & export DISPLAY=:9");
    return 2;
}

var root = Setup.RepositoryRoot();
var work = Path.Combine(Path.GetTempPath(), $"corvane-compare-{Environment.ProcessId}");
Directory.CreateDirectory(work);
var baselineProject = Setup.BaselineProject(root, baselineDir);
string game, bare;
if (build)
{
    Console.WriteLine("building Release: the game and the bare window ...");
    game = Setup.BuildGame(root);
    bare = Setup.BuildBaseline(baselineProject, work);
}
else
{
    game = gameOverride ?? Path.Combine(root, "src", "Corvane.Desktop", "bin", "Release", "net10.0", "Corvane.Desktop");
    bare = Path.Combine(work, "baseline", "MinimalWindow");
    if (!File.Exists(bare)) bare = Setup.BuildBaseline(baselineProject, work);
}

var env = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
var plan = new string('R', 2000);
var run = 0;
string DataDir(string kind, int width = 0, int height = 0)
{
    var dir = Path.Combine(work, $"data-{kind}-{run}");
    Directory.CreateDirectory(dir);
    if (width > 0) File.WriteAllText(Path.Combine(dir, "window.json"), $"{{\"Width\":{width},\"Height\":{height},\"Fullscreen\":false}}");
    return dir;
}

try
{
    if (soakMinutes is { } minutes) return Soak.Run(game, bare, env, plan, DataDir("soak"), minutes);

    var logo = new Series("first frame, logo screen", "ms", goalRatio: 1.25);
    var logoSeen = new Series("  same, line seen by this tool", "ms");
    var logoWall = new Series("  whole process, start to exit", "s");
    var play = new Series("first frame, --play 1:1", "ms", goalRatio: 1.5);
    var playSeen = new Series("  same, line seen by this tool", "ms");
    var playWall = new Series("  whole process, start to exit", "s");
    var logoStages = new Stages("game stages, logo screen");
    var playStages = new Stages("game stages, --play 1:1");
    var peak = new Series($"peak resident in play ({seconds:0} s, 1280x720)", "MB", goalRatio: 1.35);
    var peakSampled = new Series("  same, sampled from /proc", "MB", goalRatio: 1.35);
    var peakHeap = new Series("  at the peak: C heap (main arena)", "MB");
    var peakAnon = new Series("  at the peak: other anonymous", "MB");
    var peakJit = new Series("  at the peak: JIT code", "MB");
    var peakGl = new Series("  at the peak: GL driver", "MB");
    var peakFiles = new Series("  at the peak: other mapped files", "MB");
    var workP50 = new Series("main-thread work p50, 1920x1080 play", "ms", goalValue: 1);
    var workP99 = new Series("main-thread work p99, 1920x1080 play", "ms", goalValue: 2);
    var ranP50 = new Series("  of it, the game thread running, p50", "ms");
    var ranP99 = new Series("  of it, the game thread running, p99", "ms");
    var frameTime = new Series("frame time p50 (game) / mean (bare)", "ms");
    var allocMean = new Series("allocated bytes per frame, mean", "B", goalValue: 0);
    var allocMax = new Series("allocated bytes in one frame, max", "B");
    var allocFrames = new Series("frames that allocate, of measured", "%", goalValue: 0);

    for (run = 1; run <= runs; run++)
    {
        Console.WriteLine($"run {run} of {runs} ...");
        var s = seconds.ToString(CultureInfo.InvariantCulture);
        if (framesOnly)
        {
            var bHold = ChildRun.Start(bare, new[] { "hold", s }, env, seconds + 60);
            MeasureFrames(Figure.Read(bHold.Output, Figure.BaselineFrames));
            continue;
        }
        if (memoryOnly)
        {
            MeasurePeak();
            continue;
        }
        var gLogo = ChildRun.Start(game, new[] { "--data-dir", DataDir("logo"), "--exit-after", "0" }, env, 60);
        var bLogo = ChildRun.Start(bare, Array.Empty<string>(), env, 60);
        logo.Add(Figure.Read(gLogo.Output, Figure.FirstFrameMs), Figure.Read(bLogo.Output, Figure.FirstFrameMs));
        logoSeen.Add(gLogo.FirstFrameSeenMs, bLogo.FirstFrameSeenMs);
        logoWall.Add(gLogo.WallSeconds, bLogo.WallSeconds);
        logoStages.Add(gLogo.Output);

        var gPlay = ChildRun.Start(game, new[] { "--data-dir", DataDir("play"), "--play", "1:1", "--exit-after", "0" }, env, 60);
        var bPlay = ChildRun.Start(bare, Array.Empty<string>(), env, 60);
        play.Add(Figure.Read(gPlay.Output, Figure.FirstFrameMs), Figure.Read(bPlay.Output, Figure.FirstFrameMs));
        playSeen.Add(gPlay.FirstFrameSeenMs, bPlay.FirstFrameSeenMs);
        playWall.Add(gPlay.WallSeconds, bPlay.WallSeconds);
        playStages.Add(gPlay.Output);
        foreach (var (what, child) in new[] { ("logo", gLogo), ("--play 1:1", gPlay) })
        {
            if (Figure.Read(child.Output, Figure.FirstFrameMs) != null) continue;
            var last = child.Output.TrimEnd().Split('\n').TakeLast(5);
            Console.WriteLine($"  the game ({what}) drew no first frame, exit code {child.ExitCode} after {child.WallSeconds:0.00} s; it said:");
            foreach (var line in last) Console.WriteLine("    " + line.TrimEnd());
        }
        if (startupOnly) continue;

        var bareFrames = MeasurePeak();
        MeasureFrames(bareFrames);
    }

    // The peak resident in play beside the bare window's and where each lay; returns the bare window's frame count.
    double? MeasurePeak()
    {
        var s = seconds.ToString(CultureInfo.InvariantCulture);
        var gMem = ChildRun.Start(game, new[] { "--data-dir", DataDir("memory"), "--play", "1:1", "--autoplay", plan, "--stats", "--exit-after", s }, env, seconds + 60);
        var bMem = ChildRun.Start(bare, new[] { "hold", s }, env, seconds + 60);
        peak.Add(Figure.Read(gMem.Output, Figure.PeakMb), Figure.Read(bMem.Output, Figure.PeakMb));
        peakSampled.Add(gMem.SampledPeakMb, bMem.SampledPeakMb);
        var (gs, bs) = (gMem.PeakShares, bMem.PeakShares);
        peakHeap.Add(gs.CHeapMb, bs.CHeapMb);
        peakAnon.Add(gs.AnonymousMb, bs.AnonymousMb);
        peakJit.Add(gs.JitCodeMb, bs.JitCodeMb);
        peakGl.Add(gs.GlDriverMb, bs.GlDriverMb);
        peakFiles.Add(gs.FilesMb, bs.FilesMb);
        if (gMem.ExitCode != 0) Console.WriteLine("  (the game exited with an error; its log is in " + work + ")");
        return Figure.Read(bMem.Output, Figure.BaselineFrames);
    }

    void MeasureFrames(double? bareFrames)
    {
        var s = seconds.ToString(CultureInfo.InvariantCulture);
        var gFrames = ChildRun.Start(game, new[] { "--data-dir", DataDir("frames", 1920, 1080), "--play", "1:1", "--autoplay", plan, "--stats", "--exit-after", s }, env, seconds + 60);
        workP50.Add(Figure.Read(gFrames.Output, Figure.WorkP50), null);
        workP99.Add(Figure.Read(gFrames.Output, Figure.WorkP99), null);
        ranP50.Add(Figure.Read(gFrames.Output, Figure.RanP50), null);
        ranP99.Add(Figure.Read(gFrames.Output, Figure.RanP99), null);
        frameTime.Add(Figure.Read(gFrames.Output, Figure.FrameP50), bareFrames is > 0 ? seconds * 1000 / bareFrames : null);
        allocMean.Add(Figure.Read(gFrames.Output, Figure.AllocMean), null);
        allocMax.Add(Figure.Read(gFrames.Output, Figure.AllocMax), null);
        var measured = Figure.Read(gFrames.Output, Figure.MeasuredFrames);
        allocFrames.Add(measured is > 0 ? 100 * Figure.Read(gFrames.Output, Figure.AllocatingFrames) / measured : null, null);
        if (gFrames.ExitCode != 0) Console.WriteLine("  (the game exited with an error; its log is in " + work + ")");
    }

    Console.WriteLine();
    Console.WriteLine($"{runs} interleaved runs, min / median / max; ratio = game / bare window, pair by pair");
    var shown = framesOnly ? new[] { workP50, workP99, ranP50, ranP99, frameTime, allocMean, allocMax, allocFrames }
        : memoryOnly ? new[] { peak, peakSampled, peakHeap, peakAnon, peakJit, peakGl, peakFiles }
        : startupOnly ? new[] { logo, logoSeen, logoWall, play, playSeen, playWall }
        : new[] { logo, logoSeen, logoWall, play, playSeen, playWall, peak, peakSampled, peakHeap, peakAnon, peakJit, peakGl, peakFiles, workP50, workP99, ranP50, ranP99, frameTime, allocMean, allocMax, allocFrames };
    foreach (var series in shown)
        Console.WriteLine(series.Row());
    if (!framesOnly && !memoryOnly)
    {
        Console.WriteLine(logoStages.Row());
        Console.WriteLine(playStages.Row());
    }
    return 0;
}
finally
{
    try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
}
