using System.Diagnostics;
using System.Globalization;
using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Benchmarks.Frame;

/// <summary>
/// What a frame of steady play costs the game thread and how much it allocates: a headless run of the first shipped
/// level answered right, note by note a few frames apart, every frame timed (stopwatch) and weighed
/// (GC.GetAllocatedBytesForCurrentThread), grouped by the game's state and with the frames that judge an answer or
/// render a question apart. The first questions of a pass are not counted. The first pass meets code that the runtime
/// has not yet compiled at its final tier, as a fresh game does; the later passes show the warm cost.
/// Run: dotnet run -c Release --project bench/Corvane.Benchmarks -- frame-probe [questions]
/// </summary>
internal static class FrameProbe
{
    private const int WarmUpQuestions = 4;

    public static void Run(int questions, bool background, string pass)
    {
        var folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        var groups = new SortedDictionary<string, List<(double Ms, long Bytes)>>(StringComparer.Ordinal);
        var stageBytes = new SortedDictionary<string, long[]>(StringComparer.Ordinal);
        var stages = new StageBytes();
        using (var host = GameScreens.Headless(new GameHostOptions
        {
            DataFolder = folder,
            Seed = 3,
            EchoLog = false,
            CaptureAudio = false,
            RenderMelodyInBackground = background,
            Screens = new ScreenDefinition[] { new MainScreen() },
        }))
        {
            // The mixer runs as the sound device would, outside the timed frame and without keeping what it played.
            using var device = new AudioCapture(host.Mixer, keepSamples: false);
            host.StageMeter = stages;
            host.LoadScreen(MainScreen.ScreenName);
            host.Frame();
            var keys = Core.StandInKeys.Create();
            var game = host.Find<GameManager>()!;
            game.PlayExercise(0);
            game.StartGame();
            var asked = 0;
            var next = 0;
            var wait = 0;
            var lastState = game.State;
            while (asked < WarmUpQuestions + questions && host.Time.FrameCount < 200_000)
            {
                var state = game.State;
                var label = state.ToString();
                var start = Stopwatch.GetTimestamp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                stages.Begin();
                if (state == GameState.PlayQuestion && game.CurrentQuestion?.Notes is { } notes && next < notes.Length && ++wait >= 6)
                {
                    wait = 0;
                    game.PlayNote(keys[notes[next++]]);
                    label = next == notes.Length ? "answer judged" : "note entered";
                }
                host.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                device.Advance(1.0 / 60);
                if (game.State != lastState)
                {
                    if (game.State == GameState.ListenQuestion) { asked++; next = 0; wait = 0; }
                    label += " -> " + game.State;
                    lastState = game.State;
                }
                if (asked > WarmUpQuestions)
                {
                    if (!groups.TryGetValue(label, out var list)) groups[label] = list = new List<(double, long)>();
                    list.Add((ms, bytes));
                    if (!stageBytes.TryGetValue(label, out var sums)) stageBytes[label] = sums = new long[StageBytes.Count];
                    for (var st = 0; st < StageBytes.Count; st++) sums[st] += stages[st];
                }
            }
        }
        try { Directory.Delete(folder, true); }
        catch (IOException) { }

        Console.WriteLine($"game thread per headless frame ({pass}), melody summed {(background ? "beside the frame" : "in the frame")}, {questions} questions of level 1 after {WarmUpQuestions} warm-up questions:");
        var all = groups.Values.SelectMany(v => v).ToList();
        Print("all frames", all);
        foreach (var (label, list) in groups) Print(label, list);
        Console.WriteLine("  bytes per frame by stage (mean), where any:");
        foreach (var (label, sums) in stageBytes)
        {
            if (sums.All(b => b == 0)) continue;
            var n = groups[label].Count;
            var parts = Enumerable.Range(0, StageBytes.Count).Where(st => sums[st] != 0)
                .Select(st => string.Create(CultureInfo.InvariantCulture, $"{(FrameStage)st} {sums[st] / (double)n:0}"));
            Console.WriteLine($"    {label,-34} {string.Join(", ", parts)}");
        }
    }

    private static void Print(string label, List<(double Ms, long Bytes)> frames)
    {
        var ms = frames.Select(f => f.Ms).OrderBy(v => v).ToArray();
        var allocating = frames.Count(f => f.Bytes > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-34} {frames.Count,6} frames  ms p50 {P(ms, 50),6:0.000} p99 {P(ms, 99),6:0.000} max {ms[^1],7:0.000}   bytes mean {frames.Average(f => f.Bytes),8:0.0} max {frames.Max(f => f.Bytes),8}  allocating {allocating,5}"));
    }

    private static double P(double[] sorted, int percent) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * percent / 100.0))];
}
