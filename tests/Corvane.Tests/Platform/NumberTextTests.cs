/*
 * Checks how Text shows a formatted number, alone or behind a label, through both Chars and Value.
 * SetNumber switches the text to number mode and assigning Value switches it back to a plain
 * string. The last test holds SetNumber and Chars to zero allocations, leaving the string to be
 * made when Value is read.
 */
using System.Globalization;
using Corvane.Platform;

namespace Corvane.Tests.Platform;

public sealed class NumberTextTests
{
    /// <summary>
    /// Groups digits in threes with a plain space, so the expected strings do not depend on the
    /// machine's culture.
    /// </summary>
    private static readonly NumberFormatInfo Spaced = new() { NumberGroupSeparator = " ", NumberGroupSizes = new[] { 3 } };

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(-1234567, "-1 234 567")]
    [InlineData(int.MaxValue, "2 147 483 647")]
    public void A_number_shows_and_reads_as_the_same_digits_as_its_string(int number, string expected)
    {
        var text = new Text();
        text.SetNumber(number, "#,0", Spaced);
        Assert.True(text.ShowsNumber);
        Assert.Equal(expected, text.Chars.ToString());
        Assert.Equal(expected, text.Value);
        Assert.Equal(number.ToString("#,0", Spaced), text.Value);

        text.Value = "plain";
        Assert.False(text.ShowsNumber);
        Assert.Equal("plain", text.Chars.ToString());
    }

    [Theory]
    [InlineData("Speed +", 1200, "Speed +1 200")]
    [InlineData("+ ", 5, "+ 5")]
    [InlineData("", 42, "42")]
    public void A_labelled_number_reads_as_the_label_then_the_number_and_changes_with_either(string label, int number, string expected)
    {
        var text = new Text();
        text.SetNumber(number, "#,0", Spaced, label);
        Assert.Equal(expected, text.Value);
        // Same number, new label: a check for change that looked at the number alone would leave
        // the old label showing.
        text.SetNumber(number, "#,0", Spaced, "Combo +");
        Assert.Equal("Combo +" + number.ToString("#,0", Spaced), text.Value);
        text.SetNumber(number + 1, "#,0", Spaced, "Combo +");
        Assert.Equal("Combo +" + (number + 1).ToString("#,0", Spaced), text.Chars.ToString());
    }

    [Fact]
    public void A_number_changing_every_time_makes_no_string_and_reading_it_sees_the_latest()
    {
        var text = new Text();
        // Shows a number once before measuring, so first-use allocations fall outside the count.
        text.SetNumber(5, "#,0", Spaced);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var digits = 0;
        for (var i = 0; i < 2000; i++)
        {
            text.SetNumber(1000 + i * 37, "#,0", Spaced);
            // Reading Chars in each round makes the formatting happen inside the measured loop.
            digits += text.Chars.Length;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(digits > 0);
        Assert.Equal((1000 + 1999 * 37).ToString("#,0", Spaced), text.Value);
        // Two reads without a change in between must return the same string instance, not two
        // equal ones.
        Assert.Same(text.Value, text.Value);
    }
}
