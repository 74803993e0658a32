/*
 * Drives the game's answer slots through CoreRun and checks which slot the next key fills, when an
 * answer is judged and when the correction view opens. Each test starts an exercise, and those
 * that need a question start a turn before entering notes. The table test replays a short script
 * of keys, taps and swipes; the others call the game directly and count its events or the view's
 * flips.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

public sealed class AnswerBufferTests
{
    // Steps: "k" = the next right key, "x" = a wrong key, "tN" = tap slot N, "sN" = swipe slot N.
    [Theory]
    [InlineData(2, "", 0, "__", false, GameState.PlayQuestion)]
    [InlineData(2, "k t0", 0, "__", false, GameState.PlayQuestion)]
    [InlineData(3, "k k t0", 0, "_#", true, GameState.PlayQuestion)]
    [InlineData(3, "k k t0 k", 2, "##_", true, GameState.PlayQuestion)]
    [InlineData(3, "k k t0 k k", 3, "###", true, GameState.CheckAnswer)]
    [InlineData(3, "k t2", 2, "#__", true, GameState.PlayQuestion)]
    [InlineData(3, "k t2 k", 1, "#_#", true, GameState.PlayQuestion)]
    [InlineData(3, "k k s0", 0, "_#_", true, GameState.PlayQuestion)]
    [InlineData(3, "k k s0 k", 2, "##_", true, GameState.PlayQuestion)]
    [InlineData(3, "k s0", 0, "___", false, GameState.PlayQuestion)]
    [InlineData(3, "s1", 0, "___", false, GameState.PlayQuestion)]
    [InlineData(3, "t7 s-1 k", 1, "#__", true, GameState.PlayQuestion)]
    public void Keys_taps_and_swipes_choose_the_slot_the_next_key_fills(
        int slots, string steps, int currentSlot, string filled, bool firstNotePlayed, GameState state)
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        g.GotoPractice();
        // Takes a difference, not a total, so the present count is subtracted. It runs before
        // StartTurn, so the question starts with the wanted number of slots.
        g.ChangeSlotsCount(slots - g.SlotsCount);
        run.StartTurn();
        var swipes = new List<int>();
        g.OnSlotSwipe += swipes.Add;

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                // Plays the note the question has at the current slot, so the key is right
                // wherever a tap or swipe moved it. With all slots filled CurrentSlot equals the
                // slot count, and index 0 is used to stay inside the array.
                case 'k': g.PlayNote(run.Key(g.CurrentQuestion!.Notes![g.CurrentSlot < slots ? g.CurrentSlot : 0])); break;
                case 't': g.TapSlot(int.Parse(step[1..])); break;
                case 's': g.SwipeSlot(int.Parse(step[1..])); break;
            }
        }

        Assert.Equal(state, g.State);
        // Compared only while the question is open, so the slot number in a row that ends in
        // CheckAnswer has no effect.
        if (state == GameState.PlayQuestion) Assert.Equal(currentSlot, g.CurrentSlot);
        // Padding lets a row leave out trailing empty slots: "_#" with three slots means "_#_".
        Assert.Equal(filled.PadRight(slots, '_'), new string(g.CurrentAnswer!.Select(c => c == null ? '_' : '#').ToArray()));
        Assert.Equal(firstNotePlayed, g.FirstNotePlayed);
        // A swipe outside the slots, such as s-1, must not raise the event.
        Assert.DoesNotContain(swipes, i => i < 0 || i >= slots);
    }

    [Fact]
    public void Before_the_first_question_the_next_key_goes_to_slot_zero_and_keys_outside_an_answer_are_ignored()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        Assert.Null(g.CurrentAnswer);
        Assert.Equal(0, g.CurrentSlot);
        Assert.True(g.AnswerIsEmpty);

        g.PlayNote(run.Key(0));
        Assert.Equal(GameState.Playground, g.State);
        Assert.False(g.FirstNotePlayed);
    }

    [Fact]
    public void A_key_after_the_answer_was_judged_is_not_judged_again()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        run.AnswerWrong();
        var judged = 0;
        // Subscribed after the first judgement, so only a second one would be counted.
        g.OnGameCheckAnswer += (_, _, _) => judged++;

        run.AnswerWrong();

        Assert.Equal(0, judged);
        Assert.Equal(Constants.MaxHearts - 1, g.Hearts);
    }

    [Fact]
    public void A_tap_on_the_slots_after_a_wrong_answer_opens_the_correction_and_cancels_the_next_question()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        run.AnswerRight();
        // After a right answer there is nothing to correct, so the call must leave the state
        // alone.
        g.SwitchToCorrectionState();
        Assert.Equal(GameState.CheckAnswer, g.State);

        run.NextTurn();
        run.AnswerWrong();
        g.SwitchToCorrectionState();
        Assert.Equal((GameState.Correction, true, 1), (g.State, g.ShowingCorrection, run.View.FlipCalls));
        // Lets time run on, so a next question that was still scheduled would have replaced the
        // correction.
        run.Host.Advance(5f);
        Assert.Equal(GameState.Correction, g.State);

        g.FlipErrorSlots();
        Assert.Equal((false, 2), (g.ShowingCorrection, run.View.FlipCalls));
        // While hearing is on, a flip is ignored: neither the flag nor the view's flip count
        // changes.
        g.BeginHearing();
        g.FlipErrorSlots();
        Assert.Equal((false, 2), (g.ShowingCorrection, run.View.FlipCalls));
    }
}
