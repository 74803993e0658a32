/*
 * Follows two events of the TutorialManager: the end of the melody marks where the answer time
 * starts, and the checked answer is written to the history. The run is opened, given its one
 * record and closed within that second handler.
 */
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.History;

namespace Corvane.Tutorial;

/// <summary>Records the tutorial's one judged question, and the tutorial as a run of its own.</summary>
public sealed class TutorialHistoryRecorder : Component
{
    private TutorialManager? _tutorial;
    private double _playStart;

    /// <summary>The clock of the records' times; the wall clock unless a test sets another.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    protected override void OnEnable() => Subscribe();

    protected override void Start() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Called from OnEnable and again from Start, so a manager that did not exist on enabling is
    /// still picked up. The check on _tutorial keeps the second call from attaching the handlers
    /// twice.
    /// </summary>
    private void Subscribe()
    {
        if (_tutorial != null || TutorialManager.Instance is not { } tutorial) return;
        _tutorial = tutorial;
        tutorial.OnListenQuestionEnd += OnListenEnd;
        tutorial.OnAnswerChecked += OnAnswerChecked;
    }

    private void Unsubscribe()
    {
        if (_tutorial == null) return;
        _tutorial.OnListenQuestionEnd -= OnListenEnd;
        _tutorial.OnAnswerChecked -= OnAnswerChecked;
        // Cleared so that a later OnEnable can subscribe again.
        _tutorial = null;
    }

    private void OnListenEnd() => _playStart = Time.Time;

    private void OnAnswerChecked(Question question, NoteController?[] answer)
    {
        if (_tutorial == null || HistoryService.Of(Host).Writer is not { } writer) return;
        var now = Clock();
        var run = writer.StartRun(new RunRecord { Start = now, Pack = 0, Level = 1, Mode = HistoryModes.Tutorial });
        // The answer time runs from the end of the melody to the check, which comes CheckDelay
        // after the last key: a last key at 4 s gives about 4.62 s.
        var context = new AnswerContext(now, 0, 1, HistoryModes.Tutorial, ModulationManager.Instance?.ModulationKey ?? "C",
            _tutorial.tempo, (float)(Time.Time - _playStart), 0, 0);
        writer.Record(AnswerRecordBuilder.Build(question, answer, GameManager.Instance?.LevelKeyboard, context), run);
        writer.EndRun(run, now, "done", 0, 0);
    }
}
