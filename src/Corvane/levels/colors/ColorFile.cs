namespace Corvane.Levels;

/// <summary>
/// Reads a pack colour file: a line with exactly one colon is a name and a value, taken as written (nothing is
/// trimmed); every other line is ignored.
/// </summary>
public static class ColorFile
{
    /// <summary>Where a file stopped: a name already read, on a 1-based line number.</summary>
    public sealed record Duplicate(string Name, int Line);

    /// <summary>The entries in file order; a repeated name stops the reading there (the entries before it stay).</summary>
    public static Dictionary<string, string> Read(string text, out Duplicate? duplicate)
    {
        duplicate = null;
        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = new StringReader(text);
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            var parts = line.Split(':');
            if (parts.Length != 2) continue;
            if (!colors.TryAdd(parts[0], parts[1]))
            {
                duplicate = new Duplicate(parts[0], lineNumber);
                break;
            }
        }
        return colors;
    }
}
