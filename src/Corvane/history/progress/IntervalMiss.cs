namespace Corvane.History;

/// <summary>How often an interval was asked and how often the answer missed it.</summary>
public readonly record struct IntervalMiss(Interval Interval, int Missed, int Asked)
{
    public float Rate => Asked == 0 ? 0 : (float)Missed / Asked;
}
