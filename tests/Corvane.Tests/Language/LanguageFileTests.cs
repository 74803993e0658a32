using Corvane.Language;

namespace Corvane.Tests.Language;

public sealed class LanguageFileTests
{
    private static Dictionary<string, string> Read(string text, out LanguageFile.Duplicate? duplicate)
    {
        var table = new Dictionary<string, string>();
        duplicate = LanguageFile.Read(text, table);
        return table;
    }

    public static TheoryData<string, string[]> Files => new()
    {
        // Pairs inside the four header lines are not loaded.
        { "msgctxt \"a\"\nmsgstr \"A\"\n\n\nmsgctxt \"b\"\nmsgstr \"B\"\n", new[] { "b=B" } },
        // The msgid line between key and text is ignored.
        { "h\nh\nh\nh\nmsgctxt \"a\"\nmsgid \"Hi\"\nmsgstr \"Hello\"\n", new[] { "a=Hello" } },
        // Only the first text after a key is stored.
        { "h\nh\nh\nh\nmsgctxt \"a\"\nmsgstr \"one\"\nmsgstr \"two\"\n", new[] { "a=one" } },
        // A second key line replaces the pending key.
        { "h\nh\nh\nh\nmsgctxt \"a\"\nmsgctxt \"b\"\nmsgstr \"B\"\n", new[] { "b=B" } },
        // Backslash sequences stay as written; an empty text is a text.
        { "h\nh\nh\nh\nmsgctxt \"a\"\nmsgstr \"Line one\\nLine two\"\nmsgctxt \"e\"\nmsgstr \"\"\n", new[] { "a=Line one\\nLine two", "e=" } },
        // A text without a key, and comment or continuation lines, are ignored; Windows line ends read the same.
        { "h\r\nh\r\nh\r\nh\r\nmsgstr \"x\"\r\n# c\r\nmsgctxt \"k\"\r\n\"cont\"\r\nmsgstr \"K\"\r\n", new[] { "k=K" } },
        // Trailing spaces become part of key and text (the last character is dropped as the quote).
        { "h\nh\nh\nh\nmsgctxt \"a\" \nmsgstr \"A\" \n", new[] { "a\"=A\"" } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Reads_keys_and_texts_as_written(string text, string[] expected)
    {
        var table = Read(text, out var duplicate);
        Assert.Null(duplicate);
        Assert.Equal(expected, table.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void A_repeated_key_stops_the_reading_at_its_line_and_keeps_the_pairs_before_it()
    {
        var text = "h\nh\nh\nh\nmsgctxt \"a\"\nmsgstr \"A\"\nmsgctxt \"b\"\nmsgstr \"B\"\nmsgctxt \"a\"\nmsgstr \"again\"\nmsgctxt \"c\"\nmsgstr \"C\"\n";
        var table = Read(text, out var duplicate);
        Assert.Equal(new LanguageFile.Duplicate("a", 10), duplicate);
        Assert.Equal(new[] { "a=A", "b=B" }, table.Select(p => p.Key + "=" + p.Value));
    }

    [Theory]
    [InlineData("Line one\\nLine two", "Line one\nLine two")]
    [InlineData("a\\n\\nb", "a\n\nb")]
    [InlineData("no break \\t here", "no break \\t here")]
    public void Widgets_turn_backslash_n_into_line_breaks(string stored, string shown) =>
        Assert.Equal(shown, LineBreaks.Expand(stored));
}
