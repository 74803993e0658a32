namespace Corvane.History;

/// <summary>One run: when it started, its answers and right answers, and the highest tempo it reached.</summary>
public readonly record struct RunPoint(DateTime Start, int Pack, string Mode, int Right, int Total, int TempoReached)
{
    public float Accuracy => Total == 0 ? 0 : (float)Right / Total;
}
