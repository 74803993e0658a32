namespace Corvane.Tests.Language;

public sealed class FrenchTypographyTests
{
    private static IEnumerable<string> FrenchTexts() =>
        File.ReadLines(Path.Combine(TestHosts.ShippedContent, "Languages", "French.txt"))
            .Where(l => l.StartsWith("msgstr \"", StringComparison.Ordinal))
            .Select(l => l[8..^1]);

    /// <summary>A no-break space before a colon, a narrow one before ; ! ?: the mark never starts a line nor touches its word.</summary>
    [Fact]
    public void Every_high_mark_has_its_no_break_space()
    {
        var wrong = new List<string>();
        foreach (var text in FrenchTexts())
        {
            for (var i = 0; i < text.Length; i++)
            {
                var expected = text[i] switch
                {
                    ':' => text.AsSpan(i).StartsWith("://") ? (char?)null : '\u00A0',
                    ';' or '!' or '?' => '\u202F',
                    _ => null,
                };
                if (expected is { } space && (i == 0 || text[i - 1] != space)) wrong.Add($"'{text[i]}' in \"{text}\"");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_table_writes_marks_and_the_file_holds_them()
    {
        // A meter that sees nothing proves nothing: the file does hold the marks this rule is about.
        var texts = FrenchTexts().ToList();
        Assert.Contains(texts, t => t.Contains("\u202F!", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("\u202F?", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("\u00A0:", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains('\''));
    }
}
