using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// Listens to the game core and records every judged question, and every run from its first judged question to
/// the result screen or the player leaving it. Only enqueues: the writing happens on the history's own thread.
/// </summary>
public sealed class GameHistoryRecorder : Component
{
    private GameManager? _game;
    private double _playStart;
    private RunToken? _run;
    // The token of the next run, made ahead so that a run's first judged answer makes nothing.
    private RunToken _nextRun = new();
    private int _runStars;
    private int _runScore;

    /// <summary>The clock of the records' times; the wall clock unless a test sets another.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>The history of this screen's host; null once the host has quit.</summary>
    private HistoryWriter? Writer => (Widget?.Screen?.Host ?? GameHost.CurrentOrNull) is { } host ? HistoryService.Of(host).Writer : null;

    protected override void OnEnable() => Subscribe();

    protected override void Start() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_game != null || GameManager.Instance is not { } game) return;
        _game = game;
        // The writer and its thread are started as the level opens, not by the first judged answer's frame.
        _ = Writer;
        game.OnGamePlayQuestion += OnPlayQuestion;
        game.OnGameCheckAnswer += OnCheckAnswer;
        game.OnGameover += OnGameover;
        game.OnGameMenu += OnLeft;
        game.OnNewGame += OnLeft;
        game.OnGameoverReplayPressed += OnLeft;
        game.OnGameModeChange += OnModeChange;
        game.OnTempoChange += OnLeft;
        game.OnSlotsCountChange += OnLeft;
    }

    private void Unsubscribe()
    {
        EndRun("left");
        if (_game == null) return;
        _game.OnGamePlayQuestion -= OnPlayQuestion;
        _game.OnGameCheckAnswer -= OnCheckAnswer;
        _game.OnGameover -= OnGameover;
        _game.OnGameMenu -= OnLeft;
        _game.OnNewGame -= OnLeft;
        _game.OnGameoverReplayPressed -= OnLeft;
        _game.OnGameModeChange -= OnModeChange;
        _game.OnTempoChange -= OnLeft;
        _game.OnSlotsCountChange -= OnLeft;
        _game = null;
    }

    private void OnPlayQuestion(Question question, int tempo) => _playStart = Time.Time;

    private void OnCheckAnswer(Question question, bool right, bool newStar)
    {
        var game = _game;
        var writer = Writer;
        if (game == null || writer == null) return;
        var mode = HistoryModes.Of(game.Mode);
        var pack = int.TryParse(game.PackId, out var p) ? p : 0;
        var level = game.LevelIndex + 1;
        var arcade = game.Mode == GameMode.Arcade;
        if (_run == null)
        {
            _run = _nextRun;
            writer.StartRun(_run, Clock(), pack, level, mode);
        }
        var seconds = arcade ? Math.Min((float)(Time.Time - _playStart), game.TotalTime) : (float)(Time.Time - _playStart);
        var context = new AnswerContext(Clock(), pack, level, mode, ModulationManager.Instance?.ModulationKey ?? "C",
            game.Tempo, seconds, arcade ? game.Hearts : 0, arcade ? game.GameScore - game.OldGameScore : 0);
        var answer = game.CurrentAnswer ?? Array.Empty<Keyboard.NoteController?>();
        writer.Record(question, answer, game.LevelKeyboard, context, _run);
        if (arcade)
        {
            _runStars = game.StarsCount;
            _runScore = game.GameScore;
        }
    }

    private void OnGameover() => EndRun("over");

    private void OnLeft() => EndRun("left");

    private void OnModeChange(GameMode mode) => EndRun("left");

    private void EndRun(string result)
    {
        if (_run == null) return;
        Writer?.EndRun(_run, Clock(), result, _runStars, _runScore);
        _run = null;
        _nextRun = new RunToken();
        _runStars = _runScore = 0;
    }
}
