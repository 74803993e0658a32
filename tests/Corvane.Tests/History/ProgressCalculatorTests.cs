/*
 * Tests the figures ProgressCalculator draws from a list of answers: results by day and by run,
 * the confusion grid and the most missed intervals. Each test builds a small history with Crafted,
 * computes a report for one pack and compares it with counts that can be checked by hand. No
 * database is involved.
 */
using Corvane.History;

namespace Corvane.Tests.History;

public sealed class ProgressCalculatorTests
{
    /// <summary>
    /// The time is in UTC and the day test passes the UTC zone, so the dates do not depend on the
    /// machine's time zone.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 5, 4, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Days_runs_and_tempo_come_from_the_answers_of_the_chosen_pack()
    {
        var answers = new[]
        {
            Crafted.Answer(new[] { 0, 7 }, new[] { 0, 7 }, Day1, run: 1, tempo: 60),
            Crafted.Answer(new[] { 0, 7 }, new[] { 0, 5 }, Day1.AddMinutes(1), run: 1, tempo: 75),
            Crafted.Answer(new[] { 0, 7 }, new[] { 0, 7 }, Day1.AddDays(1), run: 2, tempo: 90),
            Crafted.Answer(new[] { 0, 7 }, new[] { 2, 7 }, Day1.AddDays(1), pack: 2, run: 3, tempo: 120),
        };

        var pack1 = ProgressCalculator.Compute(answers, 1, TimeZoneInfo.Utc);
        // Pack 0 asks for all packs together.
        var all = ProgressCalculator.Compute(answers, 0, TimeZoneInfo.Utc);

        Assert.Equal(new[] { new DayPoint(new DateOnly(2026, 5, 4), 1, 2), new DayPoint(new DateOnly(2026, 5, 5), 1, 1) }, pack1.Days);
        // Run 1 has one right answer of two, at tempos 60 and 75, and reaches 75.
        Assert.Equal(new[] { (1, 2, 75), (1, 1, 90) }, pack1.Runs.Select(r => (r.Right, r.Total, r.TempoReached)));
        // With pack 2 included, 5 May gains a wrong answer and goes from 1 of 1 to 1 of 2.
        Assert.Equal(new[] { (1, 2), (1, 2) }, all.Days.Select(d => (d.Right, d.Total)));
        Assert.Equal(3, all.Runs.Count);
        Assert.True(ProgressCalculator.Compute(answers, 3).IsEmpty);
    }

    [Fact]
    public void The_confusion_grid_counts_asked_against_answered_degrees_and_empty_slots()
    {
        var answers = new[]
        {
            Crafted.Answer(new[] { 0, 4, 7 }, new[] { 0, 3, 7 }),
            Crafted.Answer(new[] { 4, 7 }, new[] { 3, -1 }),
            Crafted.Answer(new[] { 4 }, new[] { 4 }),
        };

        var grid = ProgressCalculator.Compute(answers, 1).Confusion;

        // The ♭3 is never asked, only answered, yet it has a place in the grid. Degrees stand in
        // scale order.
        Assert.Equal(new[] { "1", "♭3", "3", "5" }, grid.Degrees);
        // The asked degree comes first, the answered one second: 3 was sung as ♭3 in the first two
        // answers.
        Assert.Equal(2, grid.Count("3", "♭3"));
        Assert.Equal(1, grid.Count("3", "3"));
        Assert.Equal(1, grid.Count("5", AnswerRecordBuilder.EmptySlot));
        Assert.Equal(1, grid.Count("5", "5"));
        Assert.Equal(0, grid.Count("1", "3"));
        Assert.Equal(2, grid.Max);
    }

    [Fact]
    public void The_most_missed_intervals_are_the_five_missed_most_often()
    {
        var answers = new List<AnswerRecord>();
        void Times(int n, int[] asked, int[] answered) { for (var i = 0; i < n; i++) answers.Add(Crafted.Answer(asked, answered)); }
        Times(4, new[] { 0, 4 }, new[] { 0, 3 });   // M3 up sung as m3: missed 4 times
        Times(3, new[] { 7, 0 }, new[] { 7, 2 });   // P5 down: 3
        Times(2, new[] { 0, 2 }, new[] { 0, -1 });  // M2 up left empty: 2
        Times(1, new[] { 5, 4 }, new[] { 4, 3 });   // m2 down sung a tone lower, the step itself right: not missed
        Times(1, new[] { 0, 9 }, new[] { 0, 8 });   // M6 up: 1
        Times(1, new[] { 0, 12 }, new[] { 0, 11 }); // P8 up: 1
        Times(1, new[] { 0, 10 }, new[] { 0, 9 });  // m7 up: 1
        Times(5, new[] { 0, 7 }, new[] { 0, 7 });   // P5 up: never missed

        var missed = ProgressCalculator.Compute(answers, 1).MissedIntervals;

        // M6, m7 and P8 are each missed once, but only two places are left. The narrower intervals
        // take them, although P8 was added before m7.
        Assert.Equal(new[] { "M3 ↑", "P5 ↓", "M2 ↑", "M6 ↑", "m7 ↑" }, missed.Select(m => m.Interval.ToString()));
        Assert.Equal((4, 4), (missed[0].Missed, missed[0].Asked));
    }
}
