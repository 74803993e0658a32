using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Corvane.Tests.LongestFirstOrderer", "Corvane.Tests")]

namespace Corvane.Tests;

/// <summary>
/// Starts the longest test collections first: by the seconds they took in the last run of these binaries
/// (<see cref="CollectionTimes"/>), else by their classes' <see cref="StartEarlyAttribute"/> marks; the rest follow in
/// xunit's own shuffled order. Collections run side by side, so a long class that happens to start last would end the
/// run seconds after everything else.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private const string PerClassPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var shuffled = new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).ToList();
        // OrderByDescending is stable: the quick ones keep xunit's order.
        return shuffled.OrderByDescending(EstimatedSeconds).ToList();
    }

    /// <summary>The last run's seconds, else the mark on the collection's class (or on a class it is nested in), else 0.</summary>
    private static double EstimatedSeconds(ITestCollection collection)
    {
        if (CollectionTimes.LastRun(collection.DisplayName) is { } last) return last;
        var name = collection.CollectionDefinition?.Name
            ?? (collection.DisplayName.StartsWith(PerClassPrefix, StringComparison.Ordinal) ? collection.DisplayName[PerClassPrefix.Length..] : null);
        for (var type = name is null ? null : typeof(LongestFirstOrderer).Assembly.GetType(name); type != null; type = type.DeclaringType)
        {
            if (type.GetCustomAttribute<StartEarlyAttribute>() is { } mark) return mark.Seconds;
        }
        return 0;
    }
}
