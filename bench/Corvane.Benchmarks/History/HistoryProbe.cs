using System.Diagnostics;
using Corvane.History;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Benchmarks.History;

/// <summary>
/// A second meter for the game thread's cost of recording, beside the benchmark's: a plain stopwatch over rounds of
/// 1,000 answers built and queued, the writer left to catch up between rounds. Prints min, median and max per answer.
/// Run: dotnet run -c Release --project bench/Corvane.Benchmarks -- history-probe
/// </summary>
internal static class HistoryProbe
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var names = new[] { "1", "♭2", "2", "♭3", "3", "4", "♯4", "5", "♭6", "6", "♭7", "7", "1" };
        var keyboard = new Keyboard.Keyboard();
        var keys = new NoteController[13];
        for (var p = 0; p < 13; p++)
        {
            var note = new Note { positionOnKeyboard = p, index = p, functional = names[p] };
            keyboard.Add(note);
            keys[p] = new Widget("Key" + p).AddComponent<NoteController>();
            keys[p].note = note;
        }
        var question = new Question { NotesCount = 8, Notes = new[] { 0, 2, 4, 5, 7, 5, 4, 0 } };
        var answer = question.Notes.Select((p, i) => i == 3 ? null : keys[i == 5 ? p + 1 : p]).ToArray();
        var perAnswer = new List<double>();
        using (var writer = new HistoryWriter(Path.Combine(folder, HistoryDatabase.FileName), new DevLog(null, true)))
        {
            for (var round = 0; round < 25; round++)
            {
                var context = new AnswerContext(DateTime.UtcNow, 1, 4, HistoryModes.Arcade, "C", 120, 3.2f, 3, 250);
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < 1000; i++) writer.Record(AnswerRecordBuilder.Build(question, answer, keyboard, context), null);
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (round >= 5) perAnswer.Add(elapsed.TotalMilliseconds / 1000);
                writer.FlushAsync().GetAwaiter().GetResult();
            }
            Console.WriteLine($"answers written: {writer.Written}");
        }
        perAnswer.Sort();
        Console.WriteLine($"game thread per answer (ms): min {perAnswer[0]:0.0000}  median {perAnswer[perAnswer.Count / 2]:0.0000}  max {perAnswer[^1]:0.0000}  (goal < 0.1)");
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
