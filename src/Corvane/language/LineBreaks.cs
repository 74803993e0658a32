namespace Corvane.Language;

/// <summary>Translated texts keep "\n" as written (backslash, n); widgets turn it into a line break to show it.</summary>
public static class LineBreaks
{
    public static string Expand(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
