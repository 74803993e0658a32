using BenchmarkDotNet.Attributes;
using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Benchmarks.Core;

/// <summary>
/// A headless arcade run of the first level of the shipped content, 200 questions answered right the moment the
/// answer may be entered, each answer stored in a real preference file. Frames run through the 3 s wait between
/// questions, so a question costs its frames, its draw, its judgement and its store write.
/// </summary>
[MemoryDiagnoser]
public class ArcadeRunBenchmarks
{
    private const int Questions = 200;

    private NoteController[] _keys = [];
    private GameHost _host = null!;
    private string _dataFolder = "";

    /// <summary>True: the preference file in a temp data folder; false: preferences in memory, to isolate the writes.</summary>
    [Params(true, false)]
    public bool FileStore { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        _host = GameScreens.Headless(new GameHostOptions
        {
            DataFolder = _dataFolder,
            InMemoryPreferences = !FileStore,
            Seed = 3,
            EchoLog = false,
            Screens = new ScreenDefinition[] { new MainScreen() },
        });
        _host.LoadScreen(MainScreen.ScreenName);
        _host.Frame();
        _keys = StandInKeys.Create();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dataFolder, true); }
        catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = Questions)]
    public int ArcadeQuestion()
    {
        var game = _host.Find<GameManager>()!;
        game.PlayExercise(0);
        game.StartGame();
        game.OnCountdownFinished();
        for (var q = 0; q < Questions; q++)
        {
            if (q > 0) _host.AdvanceUntil(() => game.State == GameState.ListenQuestion, 400);
            game.OnListenQuestionFinished();
            foreach (var position in game.CurrentQuestion!.Notes!) game.PlayNote(_keys[position]);
        }
        return game.GameScore;
    }
}
