/*
 * Tests AnswerJudge and ExerciseRun directly. The Answer helper takes a run through one question
 * in order: prepare, begin, fill the slots, let time pass, judge. Tempo, note count, combo and
 * level points stay in the run, so calling the helper repeatedly on one run reaches the later
 * stages such as stars and the legend.
 */
using Corvane.Game;
using Corvane.Levels;

namespace Corvane.Tests.Core;

/// <summary>Judging and scoring an exercise run as plain data: no host, no screen, no keys.</summary>
public sealed class RunScoringTests
{
    /// <summary>
    /// Slots are compared by position: [3, null, 8] against [3, 5, 7] has two wrong. A slot beyond
    /// the melody's end is wrong, and with no melody both entered notes are. An empty answer has no
    /// wrong slot and so counts as right.
    /// </summary>
    public static TheoryData<int?[], int[]?, bool, int> Answers => new()
    {
        { [3, 5, 7], [3, 5, 7], true, 0 },
        { [3, 6, 7], [3, 5, 7], false, 1 },
        { [3, null, 8], [3, 5, 7], false, 2 },
        { [3, 5, 7], [3, 5], false, 1 },
        { [3, 5], null, false, 2 },
        { [], [3, 5], true, 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_judge_counts_empty_missing_and_other_notes_as_wrong(int?[] answer, int[]? melody, bool right, int wrong) =>
        Assert.Equal(new Verdict(right, wrong), AnswerJudge.Judge(answer, melody));

    /// <summary>A fresh arcade run at a question of the run's current note count.</summary>
    private static ExerciseRun Arcade()
    {
        var run = new ExerciseRun();
        run.Reset(GameMode.Arcade);
        return run;
    }

    /// <summary>Draws a question, enters it (or a wrong note first) and judges it after the given time.</summary>
    private static (Verdict Verdict, ScoreBreakdown? Breakdown) Answer(ExerciseRun run, float seconds, bool right = true)
    {
        run.PrepareQuestion(GameMode.Arcade);
        // Built after PrepareQuestion, with one note per slot of the run. The remainder keeps
        // positions within 0 to 12.
        var melody = Enumerable.Range(0, run.SlotsCount).Select(i => i % 13).ToArray();
        run.BeginQuestion(new Question { NotesCount = melody.Length, Notes = melody });
        // A wrong answer shifts each note up by one, and 12 wraps to 0, so no slot matches its
        // melody note.
        foreach (var p in melody) run.Fill(right ? p : (p + 1) % 13);
        run.Tick(seconds);
        return run.Judge(GameMode.Arcade);
    }

    [Fact]
    public void A_first_right_answer_in_two_seconds_is_worth_3434_and_raises_the_next_tempo_to_75()
    {
        var run = Arcade();
        var (verdict, b) = Answer(run, 2f);

        Assert.True(verdict.Right);
        // Two notes at tempo 60 last 2 s, so the speed ratio is 1 and the speed part 900. With the
        // combo bonus of 34 the sum is 2500 + 900 + 34 = 3434.
        Assert.Equal((0, 2500, 900, 34, 3434), (b!.LevelBonus, b.Nominal, b.Speed, b.Combo, b.QuestionScore));
        // Ratio 1 lies in the fastest band, which gives 60 + 15 = 75 as the next tempo and 60
        // level points.
        Assert.Equal((75, 60, 1, false), (b.NextTempo, b.LevelPoints, b.ComboCount, b.NewStar));
        Assert.Equal((3434, 0, 3434), (run.GameScore, run.OldGameScore, run.OldQuestionScore));
    }

    [Fact]
    public void A_wrong_answer_costs_a_heart_the_combo_and_every_part_and_keeps_the_tempo()
    {
        var run = Arcade();
        Answer(run, 2f);
        var (verdict, b) = Answer(run, 2f, right: false);

        Assert.Equal(new Verdict(false, 2), verdict);
        Assert.Equal((0, 0, 0, 0, 0), (b!.LevelBonus, b.Nominal, b.Speed, b.Combo, b.QuestionScore));
        // The 75 and the 60 level points were won by the first answer and survive the wrong one.
        Assert.Equal((75, Constants.MaxHearts - 1, 0, 60), (b.NextTempo, b.Hearts, b.ComboCount, b.LevelPoints));
        Assert.Equal(3434, run.GameScore);
    }

    [Fact]
    public void Quick_right_answers_win_stars_at_4_7_and_10_notes_the_legend_at_12_then_pay_2400_per_increase()
    {
        var run = Arcade();
        var stars = new List<(int Slots, int Stars, int LevelBonus, bool Legend)>();
        var afterLegend = new List<int>();
        for (var k = 0; k < 26; k++)
        {
            // Read before the answer, so that the increase which wins the legend is not listed
            // among the later ones. A right answer earns level points, so 0 left over marks an
            // answer that completed an increase.
            var legendHeld = run.Legend;
            var (_, b) = Answer(run, 0.5f);
            if (b!.NewStar) stars.Add((b.SlotsCount, b.StarsCount, b.LevelBonus, b.LegendWon));
            else if (legendHeld && b.LevelPoints == 0) afterLegend.Add(b.LevelBonus);
        }

        // The level bonus is 600 per star held: 600, 1200, 1800, 2400. It then stays at 2400, as
        // does the note count at 12.
        Assert.Equal(new[] { (4, 1, 600, false), (7, 2, 1200, false), (10, 3, 1800, false), (12, 4, 2400, true) }, stars);
        Assert.NotEmpty(afterLegend);
        Assert.All(afterLegend, bonus => Assert.Equal(2400, bonus));
        Assert.Equal((12, 4), (run.SlotsCount, run.StarsCount));
    }

    [Fact]
    public void The_increases_made_while_one_star_is_held_open_the_next_level()
    {
        var run = Arcade();
        var opened = new List<int>();
        // Two answers of 60 points make one increase, so 14 answers lead from 2 to 9 notes. That
        // passes the second star at 7, where the openings must stop.
        for (var k = 0; k < 14; k++)
            if (Answer(run, 0.5f).Breakdown!.OpensNextLevel) opened.Add(run.SlotsCount);
        Assert.Equal(new[] { 4, 5, 6 }, opened);
    }

    [Fact]
    public void An_answer_is_scored_once_and_the_next_question_is_judged_afresh()
    {
        var run = Arcade();
        var (first, _) = Answer(run, 2f);
        // The same question judged again returns its verdict, and the null breakdown says that
        // nothing was scored.
        var again = run.Judge(GameMode.Arcade);

        Assert.Equal(first, again.Verdict);
        Assert.Null(again.Breakdown);
        Assert.Equal((3434, 1), (run.GameScore, run.Combo));
        Answer(run, 2f);
        Assert.Equal(2, run.Combo);
    }

    [Fact]
    public void Practice_judges_without_scoring()
    {
        var run = new ExerciseRun();
        run.Reset(GameMode.Practice);
        run.UseSlotsCount(3);
        run.PrepareQuestion(GameMode.Practice);
        run.BeginQuestion(new Question { NotesCount = 3, Notes = [1, 2, 3] });
        // One of three slots is filled; the two empty ones count as wrong.
        run.Fill(1);
        var (verdict, breakdown) = run.Judge(GameMode.Practice);

        Assert.Equal(new Verdict(false, 2), verdict);
        Assert.Null(breakdown);
        Assert.Equal((0, Constants.MaxHearts, 0), (run.GameScore, run.Hearts, run.Combo));
    }
}
