namespace Corvane.Tests;

/// <summary>
/// Marks a class whose cases together take seconds (a played run listened to, a window opened in a process of its
/// own): <see cref="LongestFirstOrderer"/> starts its collection before the quick ones, the longest first, so no long
/// class is started last and ends the run late. On a nested class's outer class it counts for the nested ones too.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartEarlyAttribute(double seconds) : Attribute
{
    /// <summary>About how long the class takes alone on a quiet machine, for the order among the long classes.</summary>
    public double Seconds { get; } = seconds;
}
