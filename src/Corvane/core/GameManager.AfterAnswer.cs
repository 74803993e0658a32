using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The pause after a judged answer: then the next question, or game over once the last heart is lost.</summary>
public sealed partial class GameManager
{
    // Kept for the whole screen and started again after every answer, so the pause makes nothing new each time.
    private readonly Timeline _afterAnswer;
    private bool _afterAnswerPending;
    private bool _gameoverAfterAnswer;

    /// <summary>
    /// Starts the pause: 3 s then the next question without countdown, or with <paramref name="gameover"/> 2 s then
    /// game over.
    /// </summary>
    private void WaitAfterAnswer(bool gameover)
    {
        _gameoverAfterAnswer = gameover;
        _afterAnswerPending = false;
        StartTimeline(_afterAnswer);
    }

    private void StepAfterAnswer(Timeline timeline)
    {
        if (!_afterAnswerPending)
        {
            _afterAnswerPending = true;
            timeline.WaitUntil(Time.Time + (_gameoverAfterAnswer ? ScoreRules.GameoverDelay : ScoreRules.NextQuestionDelay));
            return;
        }
        _afterAnswerPending = false;
        if (_gameoverAfterAnswer)
        {
            SetGameState(GameState.Over);
            return;
        }
        Hearing = false;
        NewQuestion(false);
    }
}
