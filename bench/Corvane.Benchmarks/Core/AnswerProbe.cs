using System.Diagnostics;
using System.Globalization;
using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Benchmarks.Core;

/// <summary>
/// What a judged arcade answer costs the game thread: a stopwatch over the key press that fills the last slot, which
/// judges the answer, scores it and stores the level (and records it in the history). Headless runs of the first
/// shipped level, the preference file in a temp data folder as the game keeps it, beside the same run with the
/// preferences in memory (no disk at all), interleaved. Prints min, median, p95 and max per answer.
/// Run: dotnet run -c Release --project bench/Corvane.Benchmarks -- answer-probe
/// </summary>
internal static class AnswerProbe
{
    private const int Rounds = 6;
    private const int Answers = 40;

    public static void Run()
    {
        var costs = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var fileStore in round % 2 == 0 ? new[] { true, false } : new[] { false, true })
            {
                var measured = Measure(fileStore);
                if (round > 0) costs[fileStore].AddRange(measured); // the first round warms the code up
            }
        }
        Console.WriteLine($"game thread per judged answer, {Rounds - 1} rounds x {Answers} answers (goal <= 0.5 ms):");
        Print("preference file in the data folder", costs[true]);
        Print("preferences in memory (no disk)", costs[false]);
    }

    private static List<double> Measure(bool fileStore)
    {
        var folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        var result = new List<double>(Answers);
        using (var host = GameScreens.Headless(new GameHostOptions
        {
            DataFolder = folder,
            InMemoryPreferences = !fileStore,
            Seed = 3,
            EchoLog = false,
            Screens = new ScreenDefinition[] { new MainScreen() },
        }))
        {
            host.LoadScreen(MainScreen.ScreenName);
            host.Frame();
            var keys = StandInKeys.Create();
            var game = host.Find<GameManager>()!;
            game.PlayExercise(0);
            game.StartGame();
            game.OnCountdownFinished();
            for (var a = 0; a < Answers; a++)
            {
                if (a > 0) host.AdvanceUntil(() => game.State == GameState.ListenQuestion, 400);
                game.OnListenQuestionFinished();
                var notes = game.CurrentQuestion!.Notes!;
                for (var i = 0; i < notes.Length - 1; i++) game.PlayNote(keys[notes[i]]);
                var start = Stopwatch.GetTimestamp();
                game.PlayNote(keys[notes[^1]]);
                result.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
        return result;
    }

    private static void Print(string label, List<double> values)
    {
        values.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-36} min {values[0],7:0.000} ms  median {values[values.Count / 2],7:0.000} ms  p95 {values[(int)(values.Count * 0.95)],7:0.000} ms  max {values[^1],7:0.000} ms"));
    }
}
