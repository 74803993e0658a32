namespace Corvane.History;

/// <summary>Where and how a question was answered: the fields of an <see cref="AnswerRecord"/> beyond the notes.</summary>
public readonly record struct AnswerContext(
    DateTime Time, int Pack, int Level, string Mode, string Key, int Tempo, float AnswerSeconds, int HeartsLeft, int ScoreGained);
