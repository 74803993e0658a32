using Corvane.Levels;

namespace Corvane.Game;

/// <summary>The named operations through which views, keys and the tutorial change what the game holds.</summary>
public sealed partial class GameManager
{
    /// <summary>A melody starts playing back and the slots animate with it.</summary>
    public void BeginHearing() => Hearing = true;

    /// <summary>The melody played back has ended.</summary>
    public void EndHearing() => Hearing = false;

    /// <summary>The small replay control may be used.</summary>
    public void MiniplayOn() => MiniplayActive = true;

    /// <summary>The small replay control may not be used.</summary>
    public void MiniplayOff() => MiniplayActive = false;

    /// <summary>The keyboard the keys of this level are generated on.</summary>
    public void UseKeyboard(Keyboard.Keyboard? keyboard) => LevelKeyboard = keyboard;

    /// <summary>The tutorial's level and its one question, played outside any pack.</summary>
    public void UseTutorialExercise(Level? level, Question? question)
    {
        _run.UseLevel(level);
        _run.UseQuestion(question);
    }

    /// <summary>The view has counted the score up to the current total.</summary>
    public void ScoreShown() => _run.ScoreShown();

    /// <summary>The first arcade play has been reported.</summary>
    public void UserPlayReported() => ActiveUserPlay = false;

    /// <summary>The first use of the playground keyboard has been reported.</summary>
    public void PlaygroundKeyboardReported() => PlaygroundKeyboardEvent = false;

    /// <summary>The first instrument change has been reported.</summary>
    public void InstrumentsReported() => InstrumentsEvent = false;

    /// <summary>Moves the run straight to a given standing, for tests that start mid-run.</summary>
    internal void JumpRun(int? gameScore = null, int? highscore = null, int? hearts = null, int? levelIndex = null,
        int? slotsCount = null, int? tempo = null, Level? level = null, int? starsCount = null, int? levelPoints = null)
    {
        _run.Jump(gameScore, highscore, hearts, levelIndex, starsCount, levelPoints);
        if (slotsCount is { } slots) _run.UseSlotsCount(slots);
        if (tempo is { } t) _run.UseTempo(t);
        if (level != null) _run.UseLevel(level);
    }
}
