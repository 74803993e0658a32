/*
 * Plays the view's part in headless runs. Once enabled it listens to the current GameManager, and
 * a countdown or a question starts a timed task whose end raises the matching event. Host frames
 * drive those tasks, so a test that advances time also moves the game on.
 */
using System.Collections;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.Core;

/// <summary>
/// Stands in for the game view: plays a countdown and presents each question for one beat per note, then tells
/// the core; pauses the game when the focus is lost; records what the core asked of it.
/// </summary>
internal sealed class FakeGameView : Component, IGameView
{
    public const float CountdownSeconds = 3f;

    /// <summary>
    /// Kept from OnEnable, so that OnDisable unsubscribes from the same manager even if Instance
    /// has changed since.
    /// </summary>
    private GameManager? _game;

    public event Action? OnCountdownEnd;
    public event Action? OnListenQuestionEnd;
    public event Action? OnHearQuestionEnd;

    public int InitArcadeCalls { get; private set; }
    public int InitPracticeCalls { get; private set; }
    public int FlipCalls { get; private set; }
    public int StopTasksCalls { get; private set; }
    /// <summary>
    /// Starts at -1 so that a reported time of 0 can be told from no report.
    /// </summary>
    public float LastClock { get; private set; } = -1f;
    public bool PauseButtonShown { get; private set; }

    protected override void OnEnable()
    {
        _game = GameManager.Instance;
        if (_game == null) return;
        _game.OnGameCountdown += Countdown;
        _game.OnGameListenQuestion += Present;
        // Focus loss goes straight to the game's own pause method; with no view present this link
        // is missing.
        _game.OnGameLostFocus += _game.PausePressed;
    }

    protected override void OnDisable()
    {
        if (_game == null) return;
        _game.OnGameCountdown -= Countdown;
        _game.OnGameListenQuestion -= Present;
        _game.OnGameLostFocus -= _game.PausePressed;
    }

    private void Countdown() => StartTask(After(CountdownSeconds, () => OnCountdownEnd?.Invoke()));

    /// <summary>
    /// Two notes at tempo 60 last 2 * 60 / 60 = 2 seconds, at tempo 120 one second.
    /// </summary>
    private void Present(Question question, int tempo) =>
        StartTask(After(question.NotesCount * 60f / tempo, () => OnListenQuestionEnd?.Invoke()));

    private static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    public void InitArcade() => InitArcadeCalls++;
    public void InitPractice() => InitPracticeCalls++;
    public void UpdateTimeComponents(float elapsed) => LastClock = elapsed;
    public void FlipErrorSlots() => FlipCalls++;
    public void OnBackToGamePressed() { }
    public void ShowPauseButton() => PauseButtonShown = true;

    /// <summary>
    /// Stopping a task before its wait ends also keeps its end event from being raised in a later
    /// state.
    /// </summary>
    public void StopTasks()
    {
        StopTasksCalls++;
        StopAllTasks();
    }

    internal void RaiseHearQuestionEnd() => OnHearQuestionEnd?.Invoke();
}
