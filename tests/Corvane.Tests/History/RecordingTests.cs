/*
 * Plays questions on a running game host, lets the game judge them, then reads the recorded
 * history back and compares it with what was asked and pressed. The expected notes and degrees are
 * taken from the live game before the answer is given, because the rows are checked after play has
 * moved on. The tests drive the game through the run helpers, read the history last, and look at
 * both kinds of rows it holds: answers, and the runs they refer to by RunId. Arcade, practice and
 * tutorial play are told apart by the Mode of the answer row.
 */
using Corvane.Game;
using Corvane.History;
using Corvane.Tests.Tutorial;

namespace Corvane.Tests.History;

[StartEarly(2.4)]
public sealed class RecordingTests
{
    /// <summary>How each case plays one question, and what its row must say.</summary>
    public static TheoryData<string> Cases => new() { "right", "wrong", "time-out", "correction", "practice" };

    /// <summary>
    /// One body plays all five cases: the first switch plays the question, the asserts after it
    /// hold for each case, and the second switch checks what differs. A new name in Cases needs a
    /// branch in both switches, otherwise nothing is played for it and its own values go unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_judged_question_is_recorded_once_with_its_notes_and_result(string @case)
    {
        using var run = new HistoryRun();
        if (@case == "practice")
        {
            // Both change calls take a difference, not a target, so the current value is
            // subtracted: from 2 slots, 3 - 2 adds one. The row must later show 3 notes and tempo
            // 90.
            run.Game.GotoPractice();
            run.Game.ChangeSlotsCount(3 - run.Game.SlotsCount);
            run.Game.ChangeTempo(90 - run.Game.Tempo);
        }
        run.StartTurn();
        // Copied before answering, so the comparison does not depend on what the game holds once
        // the question is over.
        var question = run.Game.CurrentQuestion!.Notes!.ToArray();
        var degrees = question.Select(p => run.Game.LevelKeyboard!.allNotes[p].functional).ToArray();
        switch (@case)
        {
            case "right" or "practice":
                run.Answer(right: true);
                break;
            case "wrong":
                run.Answer(right: false);
                break;
            case "time-out":
                // Fills the first slot and leaves the second empty, then lets the clock run 0.2
                // past the limit so that the game itself closes the question.
                run.Enter(0);
                run.Host.Advance(run.Game.TotalTime + 0.2f);
                break;
            case "correction":
                run.Answer(right: false);
                // The first tap on the slots opens the correction and the second comes 2 seconds
                // later. Neither may add a row or alter the wrong answer already recorded, which
                // is why this case shares its asserts with "wrong".
                run.Host.Tap(run.Host.Widget("SlotsRow")!);
                Assert.Equal(GameState.Correction, run.State());
                run.Host.Advance(2f);
                run.Host.Tap(run.Host.Widget("SlotsRow")!);
                run.Host.Advance(2f);
                break;
        }
        run.Host.Advance(0.2f);

        var answers = run.Read().Answers;
        var a = Assert.Single(answers);
        Assert.Equal(question, a.QuestionPositions);
        Assert.Equal(degrees, a.QuestionDegrees);
        Assert.Equal((1, 1), (a.Pack, a.Level));
        Assert.Equal("C", a.Key);
        Assert.NotNull(a.RunId);
        switch (@case)
        {
            case "right":
                Assert.True(a.AllRight);
                Assert.Equal((HistoryModes.Arcade, 60, Constants.MaxHearts), (a.Mode, a.Tempo, a.HeartsLeft));
                Assert.Equal(question, a.AnswerPositions);
                Assert.Equal(degrees, a.AnswerDegrees);
                Assert.True(a.ScoreGained > 0);
                break;
            case "wrong" or "correction":
                Assert.False(a.AllRight);
                // A wrong answer is expected one position above each question note, wrapped at 12:
                // 5 becomes 6, and 11 becomes 0.
                Assert.Equal(question.Select(p => (p + 1) % 12), a.AnswerPositions);
                Assert.Equal(a.AnswerPositions.Select(p => run.Game.LevelKeyboard!.allNotes[p].functional), a.AnswerDegrees);
                Assert.Equal((Constants.MaxHearts - 1, 0), (a.HeartsLeft, a.ScoreGained));
                break;
            case "time-out":
                Assert.False(a.AllRight);
                // The unfilled slot is still recorded: -1 stands in the positions and EmptySlot in
                // the degrees, so both lists keep the length of the question.
                Assert.Equal(new[] { question[0], -1 }, a.AnswerPositions);
                Assert.Equal(new[] { degrees[0], AnswerRecordBuilder.EmptySlot }, a.AnswerDegrees);
                // The host ran past the limit, yet the recorded time may not exceed TotalTime.
                Assert.InRange(a.AnswerSeconds, run.Game.TotalTime - 0.1f, run.Game.TotalTime);
                break;
            case "practice":
                Assert.True(a.AllRight);
                // Practice rows carry zero hearts and zero score even though the answer was right.
                Assert.Equal((HistoryModes.Practice, 90, 3, 0, 0), (a.Mode, a.Tempo, a.NoteCount, a.HeartsLeft, a.ScoreGained));
                break;
        }
    }

    [Fact]
    public void The_tutorial_records_its_question_as_a_tutorial_answer()
    {
        using var run = new TutorialRun();
        run.SettleKeys();
        run.WalkThrough();
        run.Host.Tap(run.Manager.PlayReplayButton!);
        run.Host.Tap(run.Manager.PlayReplayButton!);
        // The delays are taken from the tutorial's own constants plus a small margin, so the test
        // follows when they are changed.
        run.Host.Advance(Corvane.Tutorial.TutorialManager.StartDelay + 0.05f);
        Assert.True(run.Host.AdvanceUntil(() => !run.Manager.Listening, 400));
        var notes = Corvane.Game.GameManager.Instance!.CurrentQuestion!.Notes!;
        foreach (var p in notes) run.Press(p);
        run.Host.Advance(Corvane.Tutorial.TutorialManager.CheckDelay + 0.05f);

        var history = HistoryRun.Read(run.Host);
        var a = Assert.Single(history.Answers);
        Assert.Equal((HistoryModes.Tutorial, 0, 1), (a.Mode, a.Pack, a.Level));
        Assert.Equal(notes, a.QuestionPositions);
        Assert.True(a.AllRight);
        Assert.Equal(a.QuestionDegrees, a.AnswerDegrees);
        Assert.Equal("done", Assert.Single(history.Runs).Result);
    }

    [Fact]
    public void A_run_ends_over_when_the_hearts_are_gone_and_left_when_the_player_goes_back()
    {
        using var run = new HistoryRun();
        run.StartTurn();
        run.Answer(right: true);
        run.Until(GameState.PlayQuestion);
        // The wait for the next question is left out after the last heart, because the game then
        // goes to Over and PlayQuestion would not come.
        for (var k = 0; k < Constants.MaxHearts; k++)
        {
            run.Answer(right: false);
            if (k < Constants.MaxHearts - 1) run.Until(GameState.PlayQuestion);
        }
        run.Until(GameState.Over);
        run.Game.GameRestartPressed(false);
        run.Host.Advance(1f);
        run.StartTurn();
        run.Answer(right: true);
        run.Host.Advance(0.1f);
        run.Game.GameMenu();

        var history = run.Read();
        // The first run holds one right answer and one wrong answer per heart; the second run adds
        // one more.
        Assert.Equal(1 + Constants.MaxHearts + 1, history.Answers.Count);
        Assert.Equal(new[] { "over", "left" }, history.Runs.Select(r => r.Result));
        Assert.All(history.Runs, r => Assert.NotNull(r.End));
        // Counts the answers by RunId, which shows that the restart opened a new run and that
        // later answers went to it.
        Assert.Equal(new[] { 1 + Constants.MaxHearts, 1 }, history.Runs.Select(r => history.Answers.Count(a => a.RunId == r.Id)));
        Assert.True(history.Runs[0].Score > 0);
    }
}
