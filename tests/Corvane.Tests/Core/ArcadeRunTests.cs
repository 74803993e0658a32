/*
 * Plays whole arcade runs through CoreRun and checks score, tempo, hearts, stars, unlocks and
 * stored values. Time moves only when a test advances the host, so time limits and speed bonuses
 * come out the same in each run. A turn follows a fixed path: StartTurn opens the first question,
 * AnswerRight or AnswerWrong gets it judged, and NextTurn leads to the next question, where the
 * new tempo takes effect. Stored values use keys made of pack number, zero-based level index and a
 * field name, such as "1_0_Score".
 */
using Corvane.Game;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Tests.Core;

[StartEarly(1.5)]
public sealed class ArcadeRunTests
{
    [Fact]
    public void Worked_example_scores_3434_raises_the_tempo_to_75_and_adds_a_note_after_the_second_answer()
    {
        using var run = new CoreRun();
        run.Game.PlayExercise(0);
        run.StartTurn();

        // The two seconds before answering are part of the example, as the speed bonus depends on
        // the time used.
        run.Host.Advance(2.0f);
        run.AnswerRight();

        var g = run.Game;
        Assert.Equal(GameState.CheckAnswer, g.State);
        Assert.Equal(1f, g._cyclicTime, 3);
        Assert.Equal(75, g._nextTempo);
        Assert.Equal(60, g._levelScore);
        // The question score is the sum of the four parts before it: 0 + 2500 + 900 + 34 = 3434.
        Assert.Equal((0, 2500, 900, 34, 3434), (g.LevelBonus, g._nominalScore, g.SpeedBonus, g.ComboBonus, g.QuestionScore));
        Assert.Equal(3434, g.GameScore);
        Assert.Equal(3434, run.StoredInt("1_0_Score"));

        run.NextTurn();
        // The raised tempo waits in _nextTempo while the answer is shown and becomes Tempo with
        // the next turn.
        Assert.Equal(75, g.Tempo);
        run.Host.Advance(2.0f);
        run.AnswerRight();

        // The second right answer completes the level score: a third slot is added and the score
        // starts again from 0. No bonus is paid yet, because the first star comes only at four
        // notes.
        Assert.Equal(3, g.SlotsCount);
        Assert.Equal(0, g._levelScore);
        Assert.Equal(0, g.LevelBonus);
        Assert.False(g._newStar);
        Assert.Equal(0, g.StarsCount);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void Time_out_judges_the_partly_filled_answer_with_empty_slots_wrong(int notesEntered, int wrongSlots)
    {
        using var run = new CoreRun();
        run.Game.PlayExercise(0);
        run.StartTurn();
        var g = run.Game;
        // The entered notes are right, so of the two slots only those left empty can count as
        // wrong: none entered gives 2, one entered gives 1.
        for (var i = 0; i < notesEntered; i++) g.PlayNote(run.Key(g.CurrentQuestion!.Notes![i]));

        // Stops just before the limit to show that the answer is not judged early.
        run.Host.Advance(g.TotalTime - 0.1f);
        Assert.Equal(GameState.PlayQuestion, g.State);
        run.Until(GameState.CheckAnswer);

        Assert.Equal(30f, g.TotalTime);
        // The clock ends exactly on the limit, without the overshoot of the last frame.
        Assert.Equal(g.TotalTime, g._elapsedTime);
        Assert.Equal(g.TotalTime, run.View.LastClock);
        Assert.Equal(wrongSlots, g.WrongAnswers);
        Assert.Equal(Constants.MaxHearts - 1, g.Hearts);
        Assert.Equal(0, g.QuestionScore);
        Assert.Equal(60, g._nextTempo);
    }

    [Fact]
    public void Four_wrong_answers_end_the_run_exactly_two_seconds_after_the_fourth_then_the_back_key_returns_to_the_menu()
    {
        using var run = new CoreRun();
        run.Game.PlayExercise(0);
        run.StartTurn();
        // One right answer first gives a score above zero and a tempo of 75, so the checks below
        // can show that wrong answers change neither.
        run.AnswerRight();
        var g = run.Game;
        var best = g.GameScore;
        for (var k = 1; k <= 4; k++)
        {
            run.NextTurn();
            run.AnswerWrong();
            Assert.Equal(GameState.CheckAnswer, g.State);
            // Hearts go 3, 2, 1, 0, and the state is still CheckAnswer at 0: the run ends only
            // after the wait measured below.
            Assert.Equal(4 - k, g.Hearts);
            Assert.Equal(0, g._combo);
        }
        Assert.Equal(60 + 15, g.Tempo);

        var judgedAt = run.Host.Time.Time;
        run.Host.AdvanceUntil(() => g.State != GameState.CheckAnswer, 600);
        Assert.Equal(GameState.Over, g.State);
        Assert.Equal(2.0, run.Host.Time.Time - judgedAt, 3);

        Assert.Equal(best, g.GameScore);
        Assert.Equal(best, run.StoredInt("1_0_Score"));
        run.Host.Key(Key.Escape);
        Assert.Equal(GameState.GameMenu, g.State);
        Assert.Equal(0, g.CurrentLevel!.Index);
    }

    [Fact]
    public void Stars_come_at_4_7_and_10_notes_the_legend_at_12_and_every_later_increase_pays_2400()
    {
        using var run = new CoreRun();
        var g = run.Game;
        var legendRaised = 0;
        g.OnStarLegend += () => legendRaised++;
        var starAnswers = new List<(int slotsWhenWon, int stars, int bonus)>();
        var increases = new List<(int slots, int bonus)>();
        // Runs while the answer is judged, so SlotsCount already includes the slot just won: the
        // first star is recorded with 4. The bonus is 600 for each star held, the new one
        // included.
        g.OnGameCheckAnswer += (_, right, newStar) =>
        {
            Assert.True(right);
            if (newStar) starAnswers.Add((g.SlotsCount, g.StarsCount, g.LevelBonus));
            if (g.LevelBonus > 0) increases.Add((g.SlotsCount, g.LevelBonus));
        };

        g.PlayExercise(0);
        run.StartTurn();
        // Holds the time limit of each of the 25 questions, not only of those that won a star.
        var timeAtStars = new List<float>();
        for (var answer = 0; answer < 25; answer++)
        {
            if (answer > 0) run.NextTurn();
            timeAtStars.Add(g.TotalTime);
            run.AnswerRight();
        }

        Assert.Equal(new[] { (4, 1, 600), (7, 2, 1200), (10, 3, 1800), (12, 4, 2400) }, starAnswers);
        Assert.Equal(1, legendRaised);
        Assert.Equal(4, g.StarsCount);
        Assert.Equal(12, g.SlotsCount);
        // Every increase after the first star pays the stars won so far; after the legend 12 notes stay and pay 2400.
        Assert.Equal(new[] { 600, 600, 600, 1200, 1200, 1200, 1800, 1800, 1800, 2400, 2400, 2400 },
            increases.Select(i => i.bonus).ToArray());
        // Item 8 is the step from 11 to 12 notes, which still pays 1800 for three stars. The next
        // increase finds 12 notes already there, brings the legend and pays 2400.
        Assert.All(increases.Skip(8), i => Assert.Equal(12, i.slots));
        // Distinct keeps the order of first appearance, so this also checks that the limits come
        // in falling steps.
        Assert.Equal(new[] { 30f, 25f, 20f, 15f, 12f }, timeAtStars.Distinct().ToArray());
        Assert.Equal(4, run.StoredInt("1_0_Stars"));
        Assert.Equal(g.GameScore, run.StoredInt("1_0_Score"));
    }

    [Theory]
    [InlineData(0, "1_1_Active", true)]
    [InlineData(2, "1_3_Active", false)]
    public void The_first_star_unlocks_the_next_level_in_memory_and_in_the_store(int levelIndex, string nextKey, bool nextExists)
    {
        // Opens level index 2 in the store before the game reads it, for the second case. That
        // level is the last one in this content, so its star has no following level to unlock in
        // memory.
        using var run = new CoreRun(h => { h.Prefs.SetInt("1_2_Active", 1); h.Prefs.Save(); });
        var g = run.Game;
        Assert.False(run.Levels.Levels[1].Active);
        g.PlayExercise(levelIndex);
        run.StartTurn();
        // Ends after the turn that follows the first star, so the checks below see the state of a
        // new question.
        while (g.StarsCount == 0)
        {
            run.AnswerRight();
            run.NextTurn();
        }

        Assert.Equal(4, g.SlotsCount);
        Assert.Equal(nextExists, run.Levels.Levels.TryGetValue(levelIndex + 1, out var next) && next.Active);
        // The unlock is stored even when the next level does not exist in the pack.
        Assert.Equal(1, run.StoredInt(nextKey));
        Assert.Equal(1, run.StoredInt($"1_{levelIndex}_Active"));
        Assert.Equal(1, StorageManager.GetLevelStars(1, levelIndex));

        // A new screen reads the unlock back from the store.
        if (nextExists)
        {
            // Loading the screen again makes the levels read their state from the store, so a flag
            // set only in memory would be lost here.
            run.Host.LoadScreen("Main");
            run.Host.Frame();
            Assert.True(run.Levels.Levels[levelIndex + 1].Active);
        }
    }

    [Fact]
    public void Highscore_never_falls_below_the_stored_best_and_the_initial_one_stays()
    {
        // The best score is seeded far above what one answer can earn, and saved before the game
        // starts so that it is read as the initial highscore.
        using var run = new CoreRun(h => { h.Prefs.SetInt("1_0_Score", 50000); h.Prefs.Save(); });
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        run.AnswerRight();

        Assert.Equal(50000, g.InitialHighscore);
        Assert.Equal(50000, g.Highscore);
        Assert.Equal(50000, run.StoredInt("1_0_Score"));
        // Shows that the answer did score, so the unchanged best is not just the result of a run
        // without points.
        Assert.True(g.GameScore is > 0 and < 50000);
    }
}
