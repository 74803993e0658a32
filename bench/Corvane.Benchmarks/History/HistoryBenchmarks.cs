using BenchmarkDotNet.Attributes;
using Corvane.History;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Benchmarks.History;

/// <summary>
/// The practice history's costs. On the game thread: turning a judged question into a record and queueing it
/// (per answer; goal under 0.1 ms). Off it: the writer's throughput, reading a 100,000-answer file, and computing
/// the progress page's figures from 100,000 answers (goal under 50 ms).
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn, MaxColumn]
public class HistoryBenchmarks
{
    private const int Answers = 10_000;
    private const int Rows = 100_000;

    private readonly DevLog _log = new(null, false);
    private string _folder = "";
    private string _bigFile = "";
    private List<AnswerRecord> _rows = null!;
    private HistoryWriter _writer = null!;
    private Question _question = null!;
    private NoteController?[] _answer = null!;
    private Keyboard.Keyboard _keyboard = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _rows = SampleHistory.Make(Rows);
        _bigFile = Path.Combine(_folder, "big.db");
        using (var writer = new HistoryWriter(_bigFile, _log))
        {
            // In chunks the queue can hold.
            foreach (var chunk in _rows.Chunk(HistoryWriter.Capacity / 2))
            {
                foreach (var row in chunk) writer.Record(row, null);
                writer.FlushAsync().GetAwaiter().GetResult();
            }
        }
        var stored = HistoryService.Read(_bigFile, _log).Answers.Count;
        if (stored != Rows) throw new InvalidOperationException($"the sample history holds {stored} answers, not {Rows}");
        _writer = new HistoryWriter(Path.Combine(_folder, HistoryDatabase.FileName), _log);
        _question = new Question { NotesCount = 8, Notes = new[] { 0, 2, 4, 5, 7, 5, 4, 0 } };
        _keyboard = new Keyboard.Keyboard();
        var names = new[] { "1", "♭2", "2", "♭3", "3", "4", "♯4", "5", "♭6", "6", "♭7", "7", "1" };
        var keys = new NoteController[13];
        for (var p = 0; p < 13; p++)
        {
            var note = new Note { positionOnKeyboard = p, index = p, functional = names[p] };
            _keyboard.Add(note);
            keys[p] = new Widget("Key" + p).AddComponent<NoteController>();
            keys[p].note = note;
        }
        _answer = _question.Notes!.Select((p, i) => i == 3 ? null : keys[i == 5 ? p + 1 : p]).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    /// <summary>Game thread: build and queue one answer (the writer drains the queue behind).</summary>
    [Benchmark(OperationsPerInvoke = Answers)]
    public void RecordOnGameThread()
    {
        var context = new AnswerContext(DateTime.UtcNow, 1, 4, HistoryModes.Arcade, "C", 120, 3.2f, 3, 250);
        for (var i = 0; i < Answers; i++) _writer.Record(AnswerRecordBuilder.Build(_question, _answer, _keyboard, context), null);
    }

    /// <summary>The writer catches up between iterations, untimed, so the queue never fills.</summary>
    [IterationCleanup(Target = nameof(RecordOnGameThread))]
    public void CatchUp() => _writer.FlushAsync().GetAwaiter().GetResult();

    /// <summary>Writer thread: 10,000 answers queued and written to the file.</summary>
    [Benchmark]
    public void WriteTenThousand()
    {
        foreach (var row in _rows.Take(Answers)) _writer.Record(row, null);
        _writer.FlushAsync().GetAwaiter().GetResult();
    }

    /// <summary>Worker thread: the whole 100,000-answer file read back.</summary>
    [Benchmark]
    public int ReadHundredThousand() => HistoryService.Read(_bigFile, _log).Answers.Count;

    /// <summary>Worker thread: the progress page's figures of 100,000 answers, all packs.</summary>
    [Benchmark]
    public ProgressReport ChartsFromHundredThousand() => ProgressCalculator.Compute(_rows, 0);

    /// <summary>The practice's error rates of a pack from 100,000 answers.</summary>
    [Benchmark]
    public WeaknessProfile WeaknessFromHundredThousand() => WeaknessProfile.From(_rows, 2);
}
