using System.Collections;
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
        if (_mode == GameMode.Arcade) Tempo = _nextTempo;
        TotalTime = Constants.DurationFor(StarsCount);
        _elapsedTime = 0f;
        var question = Levels?.GetNextQuestion(LevelIndex, SlotsCount);
        if (question == null)
        {
            Host.Log.Error($"No question to play for level index {LevelIndex} at {SlotsCount} notes");
            SetGameState(GameState.Playground);
            return;
        }
        CurrentQuestion = question;
        _firstNotePlayed = false;
        _currentAnswer = new NoteController?[SlotsCount];
        _currentSlot = 0;
        ShowingCorrection = false;
        OnNewQuestion?.Invoke(CurrentQuestion, Tempo);
        SetGameState(isFirstQuestion && _mode == GameMode.Arcade ? GameState.Countdown : GameState.ListenQuestion);
    }

    /// <summary>
    /// Judges the answer slot by slot (an empty slot is wrong) and, in arcade, updates combo, tempo, level points,
    /// note count, stars, hearts and score, and stores the level's progress. True when every slot is right.
    /// </summary>
    public bool EvaluateAnswer()
    {
        _newStar = false;
        WrongAnswers = 0;
        var right = true;
        var answer = _currentAnswer ?? Array.Empty<NoteController?>();
        var expected = CurrentQuestion?.Notes;
        for (var i = 0; i < answer.Length; i++)
        {
            var cell = answer[i];
            if (cell == null || expected == null || i >= expected.Length || cell.note.positionOnKeyboard != expected[i])
            {
                WrongAnswers++;
                right = false;
            }
        }
        if (_mode != GameMode.Arcade) return right;

        if (right) ScoreRightAnswer();
        else ScoreWrongAnswer();

        QuestionScore = LevelBonus + _nominalScore + SpeedBonus + ComboBonus;
        OldGameScore = GameScore;
        OldQuestionScore = QuestionScore;
        GameScore += QuestionScore;
        StoreProgress();
        if (GameScore > Highscore) Highscore = GameScore;
        return right;
    }

    private void ScoreRightAnswer()
    {
        _combo++;
        var ratio = ScoreRules.SpeedRatio(_elapsedTime, SlotsCount, Tempo);
        _cyclicTime = ratio;
        var (tempoIncrease, levelPoints) = ScoreRules.SpeedBand(ratio);
        _nextTempo = Tempo + tempoIncrease;
        _levelScore += levelPoints;

        if (SlotsCount == ScoreRules.LegendNoteCount && !_legend)
        {
            _levelScore = 0;
            _newStar = true;
            StarsCount++;
            _legend = true;
            LevelBonus = StarsCount * ScoreRules.LevelBonusPerStar;
            OnStarLegend?.Invoke();
        }
        else if (_levelScore < ScoreRules.LevelPointsPerIncrease)
        {
            LevelBonus = 0;
        }
        else
        {
            _levelScore = 0;
            SlotsCount++;
            if (ScoreRules.IsStarNoteCount(SlotsCount))
            {
                _newStar = true;
                StarsCount++;
            }
            if (SlotsCount > Constants.SlotsMax) SlotsCount = Constants.SlotsMax;
            if (StarsCount == 1 && Levels?.Levels.TryGetValue(LevelIndex + 1, out var next) == true) next.Active = true;
            LevelBonus = StarsCount * ScoreRules.LevelBonusPerStar;
        }

        _nominalScore = ScoreRules.NominalScore(_playedQuestions);
        SpeedBonus = ScoreRules.SpeedBonus(ratio);
        ComboBonus = ScoreRules.ComboBonus(_combo);
    }

    private void ScoreWrongAnswer()
    {
        _nominalScore = SpeedBonus = ComboBonus = LevelBonus = 0;
        _nextTempo = Tempo;
        Hearts--;
        _combo = 0;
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

    /// <summary>After an answer with hearts left: 3 s, then the next question without countdown.</summary>
    private IEnumerator NextQuestion()
    {
        yield return Wait.Seconds(ScoreRules.NextQuestionDelay);
        _pendingTask = null;
        Hearing = false;
        NewQuestion(false);
    }

    /// <summary>After the last heart is lost: 2 s, then game over.</summary>
    private IEnumerator Gameover()
    {
        yield return Wait.Seconds(ScoreRules.GameoverDelay);
        _pendingTask = null;
        SetGameState(GameState.Over);
    }
}
