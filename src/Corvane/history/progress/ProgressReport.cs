namespace Corvane.History;

/// <summary>What the profile's progress page draws for one view (a pack, or all packs).</summary>
public sealed record ProgressReport(
    int AnswerCount,
    IReadOnlyList<DayPoint> Days,
    IReadOnlyList<RunPoint> Runs,
    ConfusionGrid Confusion,
    IReadOnlyList<IntervalMiss> MissedIntervals)
{
    public static readonly ProgressReport Empty =
        new(0, Array.Empty<DayPoint>(), Array.Empty<RunPoint>(), ConfusionGrid.Empty, Array.Empty<IntervalMiss>());

    public bool IsEmpty => AnswerCount == 0;
}
