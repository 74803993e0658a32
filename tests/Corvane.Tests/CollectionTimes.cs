using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Corvane.Tests;

/// <summary>
/// How long each test collection's cases took in the last run of these binaries, kept in a file beside them, so that
/// <see cref="LongestFirstOrderer"/> starts the longest first by what they take now: marks written by hand go stale as
/// the code changes. A build that has not run yet has no file and is ordered by the marks alone.
/// </summary>
internal static class CollectionTimes
{
    private const string FileName = "collection-seconds.txt";

    private static readonly ConcurrentDictionary<string, (double Seconds, int Cases)> _thisRun = new();
    private static readonly Lazy<IReadOnlyDictionary<string, (double Seconds, int Cases)>> _lastRun = new(() => Read(FilePath));

    static CollectionTimes() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();

    private static string FilePath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The seconds a collection's cases took in the last run, or null when it did not run then.</summary>
    public static double? LastRun(string collection) =>
        _lastRun.Value.TryGetValue(collection, out var last) ? last.Seconds : null;

    /// <summary>Counts one case of a test class.</summary>
    public static void Add(Type testClass, double seconds) =>
        _thisRun.AddOrUpdate(CollectionOf(testClass), (seconds, 1), (_, sum) => (sum.Seconds + seconds, sum.Cases + 1));

    /// <summary>The display name xunit gives the class's collection.</summary>
    private static string CollectionOf(Type testClass) =>
        testClass.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))
            ?.ConstructorArguments[0].Value as string
        ?? "Test collection for " + testClass.FullName;

    /// <summary>
    /// The last run's times with this run's in their place. A run of fewer cases of a collection than the last (a
    /// filtered run) leaves its time as it was, so one case run alone does not make a long class look short.
    /// </summary>
    private static void Save()
    {
        if (_thisRun.IsEmpty) return;
        var merged = new Dictionary<string, (double Seconds, int Cases)>(_lastRun.Value);
        foreach (var (collection, now) in _thisRun)
        {
            if (!merged.TryGetValue(collection, out var last) || now.Cases >= last.Cases) merged[collection] = now;
        }
        try
        {
            var temporary = FilePath + "." + Environment.ProcessId;
            File.WriteAllLines(temporary, merged.OrderBy(kv => kv.Key, StringComparer.Ordinal)
                .Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Value.Seconds:0.000}\t{kv.Value.Cases}\t{kv.Key}")));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a hint for the next run's order: without it the marks order the run.
        }
    }

    private static IReadOnlyDictionary<string, (double Seconds, int Cases)> Read(string path)
    {
        var times = new Dictionary<string, (double, int)>();
        try
        {
            if (!File.Exists(path)) return times;
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split('\t', 3);
                if (parts.Length == 3
                    && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var cases))
                    times[parts[2]] = (seconds, cases);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: ordered by the marks.
        }
        return times;
    }
}
