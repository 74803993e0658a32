namespace Corvane.History;

/// <summary>
/// A judged answer copied for the history writer into arrays kept from one answer to the next. The game thread
/// fills a copy the writer has handed out; the writer turns it into an <see cref="AnswerRecord"/> on its own thread
/// and takes it back. Neither touches a copy the other holds.
/// </summary>
internal sealed class AnswerCopy
{
    /// <summary>Slots a copy holds without growing: the longest melody.</summary>
    public const int Slots = 12;

    public AnswerContext Context;
    public RunToken? Run;
    public int QuestionLength;
    public int AnswerLength;
    public int[] QuestionPositions = new int[Slots];
    public string[] QuestionDegrees = new string[Slots];
    public int[] AnswerPositions = new int[Slots];
    public string[] AnswerDegrees = new string[Slots];

    /// <summary>Room for a question and an answer of these lengths; longer ones (never shipped) grow the arrays.</summary>
    public void Prepare(int questionLength, int answerLength)
    {
        QuestionLength = questionLength;
        AnswerLength = answerLength;
        if (QuestionPositions.Length < questionLength)
        {
            QuestionPositions = new int[questionLength];
            QuestionDegrees = new string[questionLength];
        }
        if (AnswerPositions.Length < answerLength)
        {
            AnswerPositions = new int[answerLength];
            AnswerDegrees = new string[answerLength];
        }
    }

    /// <summary>The record as the history keeps it, with the run's row id as it stands now (writer thread).</summary>
    public AnswerRecord ToRecord() => new()
    {
        Time = Context.Time,
        Pack = Context.Pack,
        Level = Context.Level,
        Mode = Context.Mode,
        Key = Context.Key,
        Tempo = Context.Tempo,
        QuestionPositions = QuestionPositions.AsSpan(0, QuestionLength).ToArray(),
        QuestionDegrees = QuestionDegrees.AsSpan(0, QuestionLength).ToArray(),
        AnswerPositions = AnswerPositions.AsSpan(0, AnswerLength).ToArray(),
        AnswerDegrees = AnswerDegrees.AsSpan(0, AnswerLength).ToArray(),
        AnswerSeconds = Context.AnswerSeconds,
        HeartsLeft = Context.HeartsLeft,
        ScoreGained = Context.ScoreGained,
        RunId = Run?.RowId,
    };
}
