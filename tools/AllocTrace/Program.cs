// Lists every managed allocation of a game run after a chosen moment, by thread and stack, with the main thread's
// total: the game is started held on a diagnostic port, an EventPipe session records each allocation (type, size,
// stack), and the session is stopped while the game still runs so that the rundown names every frame.
//   dotnet run -c Release --project tools/AllocTrace -- [--after SECONDS | --after-level-open] [--stacks N] -- GAME-ARGS
// e.g. (under Xvfb)  ... -- --after-level-open -- --data-dir DIR --play 1:1 --autoplay RWCRRRR --exit-after 40
using System.Globalization;
using Corvane.Tools.AllocTrace;
using Corvane.Tools.BaselineCompare;

var options = ToolOptions.Parse(args, out var error);
if (options == null)
{
    if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
    Console.Error.WriteLine(ToolOptions.Usage);
    return string.IsNullOrEmpty(error) ? 0 : 2;
}
var inv = CultureInfo.InvariantCulture;

string tracePath;
var work = Path.Combine(Path.GetTempPath(), $"alloctrace-{Environment.ProcessId}");
if (options.Trace != null)
{
    tracePath = options.Trace;
}
else
{
    string game;
    if (options.Game != null) game = options.Game;
    else if (options.Build)
    {
        Console.WriteLine("building the Release game ...");
        game = Setup.BuildGame(Setup.RepositoryRoot());
    }
    else game = Path.Combine(Setup.RepositoryRoot(), "src", "Corvane.Desktop", "bin", "Release", "net10.0", "Corvane.Desktop");
    Directory.CreateDirectory(work);
    tracePath = options.KeepTrace ?? Path.Combine(work, "game.nettrace");
    var stop = options.StopSeconds();
    var until = stop is { } s ? string.Format(inv, "for {0:0.0} s", s) : "until it ends";
    if (options.UntilLine != null) until += $" or prints \"{options.UntilLine}\"";
    Console.WriteLine($"recording {game} {string.Join(' ', options.GameArgs)} {until} ...");
    var run = TracedRun.Record(game, options.GameArgs, tracePath, stop, timeoutSeconds: (stop ?? 600) + 60, options.UntilLine);
    Console.WriteLine($"the game exited with {run.ExitCode}; it said:");
    foreach (var line in run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(40)) Console.WriteLine("  | " + line.TrimEnd());
    if (!run.StoppedBeforeExit)
        Console.WriteLine("warning: the game ended before the session was stopped: no rundown, so code compiled ahead of time or before "
            + "the session may show as unnamed frames (?module!0x...); give --record SECONDS shorter than the game's run");
}

Console.WriteLine("reading the trace ...");
var reading = TraceReading.Read(tracePath);
if (options.Trace == null && options.KeepTrace == null) Directory.Delete(work, recursive: true);
var mainThread = reading.Allocations.FirstOrDefault(a => a.Runs(options.MainMethod))?.ThreadId;
double sinceMs;
string moment;
if (options.AfterLevelOpen)
{
    var open = LevelOpening.EndMs(reading.Allocations, mainThread, options.OpenMethod);
    if (open == null)
    {
        Console.WriteLine($"no level opened in the recording (no main-thread allocation ran {options.OpenMethod}); did the game get --play?");
        return 1;
    }
    sinceMs = open.Value + 0.001;
    moment = string.Format(inv, "level open ({0:0.000} s)", open.Value / 1000);
}
else
{
    sinceMs = options.AfterSeconds * 1000;
    moment = string.Format(inv, "{0:0.###} s", options.AfterSeconds);
}

var folded = reading.Allocations.Count(a => a.Objects != 1);
Console.WriteLine(string.Format(inv, "{0} allocation events in {1:0.0} s recorded, {2} events lost{3}", reading.Allocations.Count,
    reading.DurationMs / 1000, reading.EventsLost, folded > 0 ? $", {folded} events stand for more than one object (folded: times and stacks are those of the last)" : ""));
if (reading.EventsLost > 0) Console.WriteLine("warning: events were lost; the figures below may be short");
Console.WriteLine();
var summary = AllocationSummary.Of(reading.Allocations, sinceMs, options.MainMethod, options.OwnPrefix);
ReportWriter.Write(Console.Out, summary, moment, options.OwnPrefix, options.Stacks);
return 0;
