namespace Corvane.Levels;

/// <summary>Another way to choose a level's questions than its shuffled pool in order (a practice built for the player).</summary>
public interface IQuestionSource
{
    /// <summary>The next question of <paramref name="level"/> at <paramref name="notesCount"/> notes; null to use the pool.</summary>
    Question? Next(Level level, int notesCount);
}
