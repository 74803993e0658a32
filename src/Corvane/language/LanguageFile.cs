namespace Corvane.Language;

/// <summary>
/// Reads a language file: after a four-line header, each <c>msgctxt "key"</c> line names the key that the next
/// <c>msgstr "text"</c> line gives a text to. Every other line is ignored and nothing is unescaped.
/// </summary>
public static class LanguageFile
{
    public const int HeaderLines = 4;
    private const string KeyPrefix = "msgctxt \"";
    private const string TextPrefix = "msgstr \"";

    /// <summary>Where a file stopped: a key that was already in the table, on a 1-based line number.</summary>
    public sealed record Duplicate(string Key, int Line);

    /// <summary>
    /// Adds the file's pairs to <paramref name="table"/> in file order. A key already in the table stops the reading
    /// at its line (the pairs before it stay) and is returned; null when the whole file was read.
    /// </summary>
    public static Duplicate? Read(string text, IDictionary<string, string> table)
    {
        string? pendingKey = null;
        var lineNumber = 0;
        foreach (var raw in SplitLines(text))
        {
            lineNumber++;
            if (lineNumber <= HeaderLines) continue;
            if (raw.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                pendingKey = Between(raw, KeyPrefix.Length);
            }
            else if (raw.StartsWith(TextPrefix, StringComparison.Ordinal) && pendingKey != null)
            {
                if (table.ContainsKey(pendingKey)) return new Duplicate(pendingKey, lineNumber);
                table.Add(pendingKey, Between(raw, TextPrefix.Length));
                pendingKey = null;
            }
        }
        return null;
    }

    // The text after the prefix up to the line's last character, which is the closing quote.
    private static string Between(string line, int prefixLength) =>
        line.Length > prefixLength ? line.Substring(prefixLength, line.Length - prefixLength - 1) : "";

    // Lines end with "\n" or "\r\n"; a file saved on Windows must read the same.
    private static IEnumerable<string> SplitLines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line) yield return line;
    }
}
