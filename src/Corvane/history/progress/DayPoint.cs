namespace Corvane.History;

/// <summary>One day of practice: answers judged that day and how many were right.</summary>
public readonly record struct DayPoint(DateOnly Day, int Right, int Total)
{
    public float Accuracy => Total == 0 ? 0 : (float)Right / Total;
}
