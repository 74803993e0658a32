/*
 * Tests how past answers steer practice: WeaknessProfile rates the degrees and intervals of one
 * pack, and MistakesQuestionSource uses those rates to choose melodies. History supplies the
 * shared answers, with a clear weak spot in pack 1 and a different one in pack 2. The last test
 * joins both classes and follows the order in which questions are served.
 */
using Corvane.History;
using Corvane.Levels;

namespace Corvane.Tests.History;

public sealed class MistakesPracticeTests
{
    /// <summary>A history where the ♭3 is missed (sung as 3) and the rest is right, then older answers in another pack.</summary>
    private static List<AnswerRecord> History()
    {
        var t = new DateTime(2026, 5, 4, 9, 0, 0, DateTimeKind.Utc);
        var answers = new List<AnswerRecord>();
        for (var i = 0; i < 6; i++) answers.Add(Crafted.Answer(new[] { 0, 2, 4 }, new[] { 0, 2, 2 }, t.AddMinutes(i), pack: 2));
        for (var i = 0; i < 10; i++) answers.Add(Crafted.Answer(new[] { 0, 3, 7 }, new[] { 0, 4, 7 }, t.AddHours(1).AddMinutes(i)));
        for (var i = 0; i < 10; i++) answers.Add(Crafted.Answer(new[] { 0, 2, 0 }, new[] { 0, 2, 0 }, t.AddHours(2).AddMinutes(i)));
        return answers;
    }

    [Fact]
    public void The_weakest_degree_and_interval_of_a_pack_come_first()
    {
        var weakness = WeaknessProfile.From(History(), 1);

        // Only the two groups of ten in pack 1 count; the six answers of pack 2 are left out.
        Assert.Equal(20, weakness.AnswerCount);
        Assert.Equal("♭3", weakness.WeakestDegrees[0]);
        // Singing 0 3 7 as 0 4 7 turns a step of 3 semitones into 4 and the next step of 4 into 3,
        // so both are missed equally often. Sorting them keeps the test from depending on which
        // comes first.
        Assert.Equal(new[] { 3, 4 }, weakness.WeakestIntervals.Take(2).Select(i => Math.Abs(i.Semitones)).Order());
        Assert.True(weakness.DegreeRate("♭3") > 0.8f);
        Assert.True(weakness.DegreeRate("2") < 0.1f);
        // Pack 2's missed 3 does not count in pack 1.
        Assert.True(weakness.DegreeRate("3") < weakness.DegreeRate("♭3"));
    }

    [Fact]
    public void Only_the_most_recent_answers_rate_a_degree()
    {
        var t = new DateTime(2026, 5, 4, 9, 0, 0, DateTimeKind.Utc);
        // As many right answers follow as the profile looks back on, so they push each earlier
        // miss out of the window.
        var answers = Enumerable.Range(0, WeaknessProfile.RecentAnswers).Select(i => Crafted.Answer(new[] { 0, 3 }, new[] { 0, 4 }, t.AddMinutes(i))).ToList();
        answers.AddRange(Enumerable.Range(0, WeaknessProfile.RecentAnswers).Select(i => Crafted.Answer(new[] { 0, 3 }, new[] { 0, 3 }, t.AddDays(1).AddMinutes(i))));

        Assert.True(WeaknessProfile.From(answers, 1).DegreeRate("♭3") < 0.01f);
    }

    [Fact]
    public void The_practice_serves_the_melodies_richest_in_weak_spots_in_turn()
    {
        var weakness = WeaknessProfile.From(History(), 1);
        var pool = Enumerable.Range(0, 40).Select(i => new Question { NotesCount = 3, Notes = new[] { 0, 2, 0 } }).ToList();
        // This melody has the ♭3 and two steps of 3 semitones; the next has the ♭3 and one step of
        // 4. Both go in mid-pool, so their place cannot explain why they are served first.
        var minor = new Question { NotesCount = 3, Notes = new[] { 0, 3, 0 } };
        var third = new Question { NotesCount = 3, Notes = new[] { 7, 3, 2 } };
        pool.Insert(25, minor);
        pool.Insert(31, third);
        var level = new Level { Questions = new Dictionary<int, Question[]> { [3] = pool.ToArray() } };
        var source = new MistakesQuestionSource(weakness, Crafted.Degree);

        var served = Enumerable.Range(0, 20).Select(_ => source.Next(level, 3)!).ToList();

        Assert.Same(minor, served[0]);
        Assert.Same(third, served[1]);
        // The pool holds 42 melodies, so a quarter is 10 in whole numbers, unless the minimum is
        // larger. A rotation serves that many different melodies before the first returns.
        var rotation = Math.Max(MistakesQuestionSource.MinimumRotation, pool.Count / 4);
        Assert.Equal(rotation, served.Take(rotation).Distinct().Count());
        Assert.Same(minor, served[rotation]);
        // The level has no questions of five notes, and the source answers that with null.
        Assert.Null(source.Next(level, 5));
    }
}
