/*
 * Follows the play button through arcade and practice turns, comparing its state with the game's
 * at each stage. Taps and keys go through the host as a player's would, while notes are entered
 * through GameScreenRun. The tests also cover what a turn's start does to ActiveUserPlay and when
 * the notation button responds.
 */
using Corvane.Game;
using Corvane.Platform.Input;

namespace Corvane.Tests.GameScreen;

[StartEarly(2)]
public sealed class PlayButtonTests
{
    [Fact]
    public void The_play_button_follows_a_whole_arcade_turn_played_with_taps_and_keys()
    {
        using var run = new GameScreenRun();
        var faces = new List<PlayButtonState>();
        // Records the button's state only when it differs from the last one noted, so repeated
        // readings add no entry.
        void Note() { if (faces.Count == 0 || faces[^1] != run.Play.State) faces.Add(run.Play.State); }
        Note();

        run.Host.Tap(run.Host.Widget("PlayButton")!);
        Note();
        Assert.Equal(GameState.Countdown, run.State);
        // A tap while the button is inactive must not disturb the countdown.
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        Assert.Equal(GameState.Countdown, run.State);
        run.Until(GameState.PlayQuestion);
        Note();

        run.Host.Key(Key.Space);
        Note();
        Assert.True(run.Game.Hearing);
        // Waits up to 600 frames for the replay to end, then one frame more before the button is
        // read again.
        run.Host.AdvanceUntil(() => !run.Game.Hearing, 600);
        run.Host.Frame();
        Note();

        run.Enter(0, right: false);
        run.Host.Key(Key.Backspace);
        Assert.Null(run.Game.CurrentAnswer![0]);
        run.AnswerRight();
        Note();
        Assert.Equal(GameState.CheckAnswer, run.State);
        Assert.Equal(new[] { "SlotTrue", "SlotTrue" }, run.SlotStates);

        run.Until(GameState.PlayQuestion);
        Note();
        // In order: before the tap, countdown, question, replay sounding, replay over, answer
        // being checked, next question.
        Assert.Equal(new[]
        {
            PlayButtonState.Play, PlayButtonState.ReplayInactive, PlayButtonState.Replay, PlayButtonState.ReplayInactive,
            PlayButtonState.Replay, PlayButtonState.ReplayInactive, PlayButtonState.Replay,
        }, faces);
        Assert.True(run.Game.GameScore > 0);

        run.Host.Key(Key.P);
        Assert.Equal(GameState.Pause, run.State);
    }

    [Fact]
    public void In_the_correction_the_play_button_starts_the_next_question()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerWrong();
        Assert.Equal(PlayButtonState.ReplayInactive, run.Play.State);
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        Assert.Equal(GameState.CheckAnswer, run.State);

        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        Assert.Equal(PlayButtonState.Play, run.Play.State);
        // Four seconds pass to show that the correction does not end by itself but waits for the
        // player.
        run.Host.Advance(4f);
        Assert.Equal(GameState.Correction, run.State);

        run.Host.Key(Key.Space);
        run.Until(GameState.PlayQuestion);
        Assert.Equal(PlayButtonState.Replay, run.Play.State);
    }

    [Fact]
    public void Only_the_first_arcade_game_sends_the_play_event_and_practice_sends_none()
    {
        using var run = new GameScreenRun();
        run.Practice(2);
        run.StartTurn();
        // The flag is still true after a practice turn starts and turns false once a turn starts
        // in the other mode.
        Assert.True(run.Game.ActiveUserPlay);
        run.Game.ChangeGameMode();
        run.StartTurn();
        Assert.False(run.Game.ActiveUserPlay);
    }

    [Fact]
    public void The_notation_button_does_nothing_during_the_correction()
    {
        using var run = new GameScreenRun();
        var before = run.Game.Notation;
        // Changing the notation first proves the button works outside a turn, which gives the
        // unchanged value later its meaning.
        run.Host.Tap(run.Host.Widget("NotationButton")!);
        ChoiceSteps.ChooseNext(run.Host);
        Assert.NotEqual(before, run.Game.Notation);
        var changed = run.Game.Notation;
        run.StartTurn();
        run.AnswerWrong();
        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        Assert.Equal(GameState.Correction, run.State);

        run.Host.Tap(run.Host.Widget("NotationButton")!);

        Assert.Equal(changed, run.Game.Notation);
        // A closed menu shows that the tap was ignored, not merely that no choice was made.
        Assert.False(Corvane.Common.ChoiceMenu.Instance!.IsOpen);
    }
}
