namespace Corvane.History;

/// <summary>The history as read at one moment: answers and runs, oldest first.</summary>
public sealed record HistorySnapshot(IReadOnlyList<AnswerRecord> Answers, IReadOnlyList<RunRecord> Runs)
{
    public static readonly HistorySnapshot Empty = new(Array.Empty<AnswerRecord>(), Array.Empty<RunRecord>());
}
