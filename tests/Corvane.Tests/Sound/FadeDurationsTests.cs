/*
 * Checks the table of fade lengths in seconds, which Fill computes with the tempo as index and
 * Lookup reads with the tempo clamped to the table. Each test fills an array of its own with
 * MaxTempo + 1 entries, as tempo 0 has one too.
 */
using Corvane.Sound;

namespace Corvane.Tests.Sound;

public sealed class FadeDurationsTests
{
    [Theory]
    [InlineData(40, 1.99955f)]
    [InlineData(60, 1.86357f)]
    [InlineData(80, 1.73600f)]
    [InlineData(100, 1.61654f)]
    [InlineData(120, 1.50491f)]
    [InlineData(200, 1.13055f)]
    [InlineData(300, 0.80262f)]
    [InlineData(400, 0.59538f)]
    [InlineData(600, 0.39354f)]
    [InlineData(800, 0.22613f)]
    public void The_table_holds_the_fade_length_of_each_sample_tempo(int tempo, float seconds)
    {
        var table = new float[FadeDurations.MaxTempo + 1];
        FadeDurations.Fill(table);
        // The expected values are rounded to five decimals, so they may be off by 0.000005; the
        // tolerance adds only a little for float error.
        Assert.Equal(seconds, table[tempo], 0.000006f);
    }

    [Fact]
    public void The_curve_falls_over_the_whole_table_and_stays_inside_its_bounds()
    {
        var table = new float[FadeDurations.MaxTempo + 1];
        FadeDurations.Fill(table);
        Assert.Equal(2.298f, table[0], 0.001f);
        for (var tempo = 1; tempo < table.Length; tempo++)
        {
            Assert.InRange(table[tempo], 0.2f, 3f);
            // Strictly shorter, so no two tempos share a length.
            Assert.True(table[tempo] < table[tempo - 1], $"tempo {tempo} does not fade shorter than {tempo - 1}");
        }
    }

    [Theory]
    [InlineData(801, 800)]
    [InlineData(5000, 800)]
    [InlineData(-3, 0)]
    public void Tempos_outside_the_table_use_its_nearest_entry(int tempo, int entry)
    {
        var table = new float[FadeDurations.MaxTempo + 1];
        FadeDurations.Fill(table);
        // As no two entries are equal, exact equality proves which one was read: 801 gives entry
        // 800 and -3 gives entry 0.
        Assert.Equal(table[entry], FadeDurations.Lookup(table, tempo));
    }
}
