/*
 * Plays question turns through GameScreenRun and checks what follows an answer: lost hearts, slot
 * states, the correction and its replay control. The usual path is to start a turn, fill the slots
 * wrongly, tap the slots row to turn the error slots to the right notes, and tap again to turn
 * them back. Flips, tap locks and animations take time, so the tests advance the host between
 * steps, and the length of those waits is part of what they check. The last test instead edits an
 * unfinished answer by swipe and tap.
 */
using Corvane.Answer;
using Corvane.Game;
using Corvane.Platform.Animation;

namespace Corvane.Tests.GameScreen;

[StartEarly(1.0)]
public sealed class CheckAndCorrectionTests
{
    [Fact]
    public void The_last_heart_shows_the_slots_without_correction_and_hides_the_pause_button()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        // Uses up all hearts but one; each wrong answer has to lead on to the next question before
        // another can be given.
        for (var k = 0; k < Constants.MaxHearts - 1; k++)
        {
            run.AnswerWrong();
            run.Until(GameState.PlayQuestion);
        }
        var heart = run.View.HeartAnimator!;
        var states = new List<string>();
        // Listening starts only now, so the list holds what the last heart triggers and no
        // HeartNew from the earlier losses.
        heart.StateChanged += states.Add;
        Assert.True(run.View.PauseButton!.ActiveSelf);

        run.Enter(0, right: false);
        run.Game.PlayNote(run.Key(12));
        // The question is not fixed, so key 12 may happen to be the note asked for in the second
        // slot; the expected state allows for both cases.
        var expected = run.Game.CurrentQuestion!.Notes![1] == 12 ? SlotState.SlotTrueOctave : SlotState.SlotFalseNoCtaOctave;

        Assert.Equal(GameState.CheckAnswer, run.State);
        Assert.Equal(new[] { SlotState.SlotFalseNoCta, expected }, run.SlotStates);
        Assert.False(run.View.PauseButton.ActiveSelf);
        run.Host.Advance(0.6f);
        Assert.Equal("0", run.View.HeartsCount!.Value);
        Assert.Equal("NewLife", run.View.HeartCountAnimator!.CurrentState);
        Assert.DoesNotContain("HeartNew", states);
        Assert.Equal("HeartEmpty", heart.CurrentState);
    }

    [Fact]
    public void A_heart_lost_with_hearts_left_comes_back_as_a_new_heart()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerWrong();
        // SlotFalse goes with a correction that can be opened; on the last heart a wrong slot
        // shows SlotFalseNoCta instead.
        Assert.Equal(new[] { SlotState.SlotFalse, SlotState.SlotFalse }, run.SlotStates);
        Assert.Equal("game:see_correction", MessageKey(run));
        run.Host.Advance(0.8f);
        Assert.Equal("3", run.View.HeartsCount!.Value);
        Assert.Equal("HeartIdle", run.View.HeartAnimator!.CurrentState);
    }

    [Fact]
    public void Two_row_taps_a_third_of_a_second_apart_flip_the_error_slots_once()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        // One right and one wrong slot let the test see that only the error slot turns over.
        run.Enter(0);
        run.Enter(1, right: false);
        var row = run.Host.Widget("SlotsRow")!;

        run.Host.Tap(row);
        Assert.Equal(GameState.Correction, run.State);
        Assert.True(run.Game.ShowingCorrection);
        Assert.Equal(new[] { SlotState.SlotTrue, SlotState.SlotTrueCorrection }, run.SlotStates);
        // The replay stays inactive while a slot is still turning, and is checked again after the
        // flip.
        Assert.False(run.Game.MiniplayActive);
        run.Host.AdvanceUntil(() => !Answer.SlotsManager.Instance!.Flipping, 120);
        run.Host.Advance(0.5f);
        Assert.True(run.Game.MiniplayActive);
        Assert.True(run.SlotController(1).Flipped);
        Assert.False(run.SlotController(0).Flipped);

        run.Host.Tap(row);
        run.Host.Advance(0.3f);
        // Only 0.3 seconds after the previous tap, this one has to be ignored. If it counted, the
        // slots would turn again and end on the correction instead of the player's notes.
        run.Host.Tap(row);
        run.Host.Advance(1f);

        Assert.False(run.Game.ShowingCorrection);
        Assert.False(run.SlotController(1).Flipped);
        Assert.Equal(new[] { SlotState.SlotTrue, SlotState.SlotFalse }, run.SlotStates);
        Assert.False(Answer.SlotsManager.Instance!.Flipping);
    }

    [Fact]
    public void A_row_tap_just_before_Play_does_not_leave_the_row_deaf_to_the_next_correction()
    {
        // The countdown hides the answer row; its tap lock must still run out, or the row ignores every later tap.
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerWrong();
        var row = run.Host.Widget("SlotsRow")!;
        run.Host.Tap(row);
        run.Host.AdvanceUntil(() => !Answer.SlotsManager.Instance!.Flipping, 120);
        // Waits out the lock of the first tap, so that the next one is accepted and its own lock
        // is still running when Play is pressed.
        run.Host.Advance(Answer.SlotsManager.TapLock);
        run.Host.Tap(row);
        run.Play.OnSimpleTap();
        run.Until(GameState.PlayQuestion);
        run.AnswerWrong();

        run.Host.Advance(Answer.SlotsManager.TapLock);
        run.Host.Tap(row);

        Assert.Equal(GameState.Correction, run.State);
        Assert.True(run.Game.ShowingCorrection);
    }

    [Fact]
    public void A_turn_of_three_error_slots_ends_only_when_the_third_has_turned()
    {
        using var run = new GameScreenRun();
        run.Practice(3);
        run.StartTurn();
        run.AnswerWrong();
        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        var manager = Answer.SlotsManager.Instance!;
        Assert.True(manager.Flipping);
        // The count covers the turn in progress: 3 at its start and 0 once the last slot has
        // finished.
        Assert.Equal(3, SlotController.FlippedSlots);
        Assert.All(run.Playing, s => Assert.Equal(SlotState.SlotRotate, s));

        // Samples the turn at 0.2 seconds, when it must still be running, and at 0.6 seconds, when
        // it must be over. Ending it with the first finished slot would make the replay active too
        // early.
        run.Host.Advance(0.2f);
        Assert.True(manager.Flipping);
        Assert.False(run.Game.MiniplayActive);
        run.Host.Advance(0.4f);
        Assert.False(manager.Flipping);
        Assert.True(run.Game.MiniplayActive);
        Assert.Equal(0, SlotController.FlippedSlots);
    }

    [Fact]
    public void The_replay_control_in_the_correction_plays_the_side_the_slots_show_and_stops_inviting()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerWrong();
        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        var miniplay = run.View.Miniplay!;
        Assert.True(miniplay.ActiveSelf);
        Assert.Equal(SlotState.MiniplayCta, miniplay.GetComponent<Animator>()!.CurrentState);
        // The replay becomes active only when the turn is over, so the control is not tapped
        // before that.
        run.Host.Advance(1f);
        var heard = new List<string>();
        run.Game.OnGameHearQuestion += (_, _) => heard.Add("question");
        run.Game.OnGameHearPlayedNotes += (_, _) => heard.Add("played");

        // The slots show the right notes at this point, so the control plays the question. Once
        // the row has been turned back, the same control plays the notes the player entered.
        run.Host.Tap(miniplay);
        run.Host.Advance(2.5f);
        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        run.Host.Advance(1f);
        run.Host.Tap(miniplay);

        Assert.Equal(new[] { "question", "played" }, heard);
        Assert.True(run.Host.Prefs.GetInt("MiniplayCtaDisplayed", 0) == 1);
        Assert.Equal(PlayButtonState.Play, run.Play.State);
    }

    [Fact]
    public void A_swipe_over_another_object_leaves_the_slot_alone_and_a_tap_selects_it()
    {
        using var run = new GameScreenRun();
        run.Practice(3);
        run.StartTurn();
        run.Enter(0);
        // Two of three slots are filled, so the answer is incomplete and can still be edited.
        run.Enter(1);

        // The swipe names slot 0 as its object, so the controller of slot 1 has to keep its note.
        // The swipe sent through the host afterwards is over slot 1 itself and clears it.
        run.SlotController(1).OnSimpleSwipe(run.Slot(0));
        Assert.NotNull(run.Game.CurrentAnswer![1]);
        run.Host.Swipe(run.Slot(1), Corvane.Platform.Input.SwipeDirection.Down);
        Assert.Null(run.Game.CurrentAnswer![1]);

        run.Host.Tap(run.Slot(0));
        Assert.Equal(0, run.Game.CurrentSlot);
        Assert.Equal(SlotState.SlotCurrent, run.SlotStates[0]);
    }

    /// <summary>
    /// Searches the text table by value for the key of the message on display, so a test need not
    /// quote the wording. Without a match the default pair has a null key and the text itself is
    /// returned, which then appears in the failed assertion. If two keys share a text, the first
    /// one found wins.
    /// </summary>
    private static string MessageKey(GameScreenRun run) =>
        Corvane.Language.LanguageManager.textTable.FirstOrDefault(kv => kv.Value == run.View.MessageText).Key ?? run.View.MessageText;
}
