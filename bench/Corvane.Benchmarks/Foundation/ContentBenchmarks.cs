/*
 * Measures level content work against a generated resource tree in a temp folder, with preferences
 * held in memory. Setup writes one exercise file and one pack file, starts a headless host over
 * them, stores results for the pack and only then loads the screen and the pack. The benchmarks
 * share that one LevelManager: one parses the exercise text kept in a field, one draws questions
 * from a level, and one loads the pack again.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Benchmarks.Foundation;

/// <summary>Reading an exercise file and drawing questions; loading a large pack with its stored results.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private GameHost _host = null!;
    private LevelManager _levels = null!;
    private string _exercise = "";

    private sealed class LevelsScreen : ScreenDefinition
    {
        public override string Name => "Levels";
        public override void Build(Screen screen) => screen.Canvas.AddChild("LevelManager").AddComponent<LevelManager>();
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "ExercisePacks", "Exercises", "1"));
        // A fixed seed gives the same exercise text in each process, so timings stay comparable
        // between runs.
        var random = new Random(3);
        _exercise = ExerciseFile(random);
        File.WriteAllText(Path.Combine(root, "ExercisePacks", "Exercises", "1", "1.json"), _exercise);
        File.WriteAllText(Path.Combine(root, "ExercisePacks", "1.json"), PackFile(130));
        _host = new GameHost(new HeadlessBackend(), new GameHostOptions
        {
            ResourceRoot = root,
            DataFolder = Path.Combine(root, "data"),
            InMemoryPreferences = true,
            EchoLog = false,
            Seed = 1,
            Screens = new ScreenDefinition[] { new LevelsScreen() },
        });
        // Preference keys count levels from 0 while the pack file counts from 1; stars cycle
        // through 0 to 3, so level index 6 gets score 1006 and 2 stars.
        for (var i = 0; i < 130; i++)
        {
            _host.Prefs.SetInt($"1_{i}_Score", 1000 + i);
            _host.Prefs.SetInt($"1_{i}_Stars", i % 4);
        }
        // Building this screen adds the LevelManager, so Instance is read only after the load.
        _host.LoadScreen("Levels");
        _levels = LevelManager.Instance!;
        _levels.LoadPack(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static string ExerciseFile(Random random)
    {
        var sb = new StringBuilder("{\"mode\": 1, \"q\": {");
        // Each count c from 2 to 12 gets 40 questions of c positions, each position 0 to 12, the
        // 13 keys.
        for (var c = 2; c <= 12; c++)
        {
            sb.Append(c == 2 ? "" : ",").Append('"').Append(c).Append("\": [");
            for (var q = 0; q < 40; q++)
            {
                sb.Append(q == 0 ? "[" : ",[");
                for (var n = 0; n < c; n++) sb.Append(n == 0 ? "" : ",").Append(random.Next(13));
                sb.Append(']');
            }
            sb.Append(']');
        }
        return sb.Append("}}").ToString();
    }

    private static string PackFile(int levels)
    {
        var sb = new StringBuilder("{");
        for (var i = 1; i <= levels; i++)
            sb.Append(i == 1 ? "" : ",").Append($"\"{i}\": {{\"offset\": {i % 5}, \"active\": [0, 2, 4, 5, 7, 9, 11, 12]}}");
        return sb.Append('}').ToString();
    }

    /// <summary>One exercise file of 11 counts × 40 questions, parsed and shuffled.</summary>
    [Benchmark]
    public int ParseExerciseFile() => _levels.ParseQuestions(_exercise)!.Count;

    /// <summary>A level loaded, then 1,000 questions drawn across the counts.</summary>
    [Benchmark]
    public int LoadLevelAndDraw1000()
    {
        _levels.LoadLevel(0);
        var sum = 0;
        // Division comes before the remainder: i / 100 runs from 0 to 9, so counts 2 to 11 get 100
        // draws in a row each; i = 250 asks for 4 notes.
        for (var i = 0; i < 1000; i++) sum += _levels.GetNextQuestion(0, 2 + i / 100 % 11)!.NotesCount;
        return sum;
    }

    /// <summary>A pack of 130 levels with their stored scores and stars.</summary>
    [Benchmark]
    public bool LoadPack130() => _levels.LoadPack(Pack.FromNumber(1));
}
