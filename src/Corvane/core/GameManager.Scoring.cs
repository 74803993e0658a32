using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Game;

/// <summary>Drawing each question, judging the answer and turning the judgement into score and progress.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Draws and announces the next question, then enters <see cref="GameState.Countdown"/> (first question of an
    /// arcade turn) or <see cref="GameState.ListenQuestion"/>. A level without questions goes back to the playground.
    /// </summary>
    public void NewQuestion(bool isFirstQuestion)
    {
        _run.PrepareQuestion(_mode);
        var question = Levels?.GetNextQuestion(LevelIndex, SlotsCount);
        if (question == null)
        {
            Host.Log.Error($"No question to play for level index {LevelIndex} at {SlotsCount} notes");
            SetGameState(GameState.Playground);
            return;
        }
        _run.BeginQuestion(question);
        if (!_answers.TryGetValue(SlotsCount, out _currentAnswer)) _answers[SlotsCount] = _currentAnswer = new NoteController?[SlotsCount];
        else Array.Clear(_currentAnswer);
        ShowingCorrection = false;
        OnNewQuestion?.Invoke(question, Tempo);
        SetGameState(isFirstQuestion && _mode == GameMode.Arcade ? GameState.Countdown : GameState.ListenQuestion);
    }

    /// <summary>
    /// Judges the answer slot by slot (an empty slot is wrong) and, in arcade, updates combo, tempo, level points,
    /// note count, stars, hearts and score, and stores the level's progress. True when every slot is right. An
    /// answer is judged and scored once: asking again repeats the verdict and changes nothing.
    /// </summary>
    public bool EvaluateAnswer()
    {
        var verdict = _run.Judge(_mode, out var worth);
        if (worth is not { } breakdown) return verdict.Right;
        if (breakdown.LegendWon) OnStarLegend?.Invoke();
        if (breakdown.OpensNextLevel && Levels?.Levels.TryGetValue(LevelIndex + 1, out var next) == true) next.Active = true;
        StoreProgress();
        _run.KeepBest();
        return verdict.Right;
    }

    private void StoreProgress()
    {
        var level = CurrentLevel;
        if (level == null) return;
        level.Stars = Math.Max(level.Stars, StarsCount);
        level.Score = Math.Max(level.Score, GameScore);
        level.Active = true;
        if (level.Pack != null) StorageManager.SaveLevel(level);
    }
}
