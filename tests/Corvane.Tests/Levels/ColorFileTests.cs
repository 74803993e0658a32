/*
 * Pins down how ColorFile.Read turns text into name and value pairs, and how it reports a repeated
 * name through its out parameter.
 */
using Corvane.Levels;

namespace Corvane.Tests.Levels;

public sealed class ColorFileTests
{
    /// <summary>
    /// Spaces around the colon stay in the name or value. Lines with no colon or with two, such as
    /// Time:12:30, give no entry and no error.
    /// </summary>
    [Theory]
    [InlineData("Accent:#3DD6A3", "Accent=#3DD6A3")]
    [InlineData("Shadow:#00000080", "Shadow=#00000080")]
    [InlineData("Accent :#3DD6A3", "Accent =#3DD6A3")]
    [InlineData("Accent: #3DD6A3", "Accent= #3DD6A3")]
    [InlineData("# Colours of pack 1, Discoverer", "")]
    [InlineData("Time:12:30", "")]
    [InlineData("", "")]
    public void A_line_with_exactly_one_colon_is_a_name_and_a_value_taken_as_written(string line, string expected)
    {
        var colors = ColorFile.Read(line + "\n", out var duplicate);
        Assert.Null(duplicate);
        Assert.Equal(expected, string.Join(";", colors.Select(c => c.Key + "=" + c.Value)));
    }

    [Fact]
    public void A_repeated_name_stops_the_reading_and_keeps_the_entries_before_it()
    {
        var colors = ColorFile.Read("# comment\nA:#111111\r\nB:#222222\nA:#333333\nC:#444444\n", out var duplicate);
        Assert.Equal(new ColorFile.Duplicate("A", 4), duplicate);
        Assert.Equal(new[] { "A=#111111", "B=#222222" }, colors.Select(c => c.Key + "=" + c.Value));
    }
}
