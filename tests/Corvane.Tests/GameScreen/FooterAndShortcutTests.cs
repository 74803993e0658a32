/*
 * Drives the whole main screen with taps, key presses and stepped frames, then reads back the game
 * state, widget visibility and animator states. Each test opens its own GameScreenRun and disposes
 * of it at the end, so none leans on another's progress. StartTurn comes before pausing or
 * answering, since it taps play and steps frames until the question may be answered.
 */
using Corvane.Game;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;
using Corvane.Sound;

namespace Corvane.Tests.GameScreen;

/// <summary>The footer's buttons and the computer keyboard's stand-ins for taps, driven as a player would.</summary>
public sealed class FooterAndShortcutTests
{
    [Fact]
    public void The_pause_button_pauses_and_P_or_Space_resume()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.Host.Tap(run.View.PauseButton!);
        Assert.Equal(GameState.Pause, run.State);
        Assert.True(run.Host.Widget("Panels/Pause/PauseScreen")!.ActiveSelf);

        // Only leaving Pause is checked straight after resuming, not which state follows. The
        // later Until steps frames back to PlayQuestion, so the second pause, this time by P,
        // starts from a known state.
        run.Host.Key(Key.P);
        Assert.NotEqual(GameState.Pause, run.State);
        Assert.False(run.Host.Widget("Panels/Pause/PauseScreen")!.ActiveSelf);

        run.Until(GameState.PlayQuestion);
        run.Host.Key(Key.P);
        Assert.Equal(GameState.Pause, run.State);
        run.Host.Key(Key.Space);
        Assert.NotEqual(GameState.Pause, run.State);
    }

    [Fact]
    public void The_instrument_button_changes_the_sound_and_its_picture_follows_on_both_screens()
    {
        using var run = new GameScreenRun();
        var sound = run.Host.Find<SoundManager>()!;
        var before = sound.ActiveInstrument;
        run.Host.Tap(run.Host.Widget("GameScreen/Game/Footer/InstrumentButton")!);
        ChoiceSteps.ChooseNext(run.Host);
        var after = sound.ActiveInstrument;
        Assert.NotEqual(before, after);
        // The animator's current state is compared with the active instrument itself, so each
        // instrument needs an animator state of the same name.
        Assert.Equal(after, run.View.InstrumentsAnim!.CurrentState);

        run.StartTurn();
        run.Host.Tap(run.View.PauseButton!);
        Assert.Equal(after, run.Host.Widget("Panels/Pause/PauseScreen/PauseCard/Footer/Instrument")!.GetComponent<Animator>()!.CurrentState);
        run.Host.Tap(run.Host.Widget("Panels/Pause/PauseScreen/PauseCard/Footer/Instrument")!);
        ChoiceSteps.ChooseNext(run.Host);
        Assert.NotEqual(after, sound.ActiveInstrument);
        Assert.Equal(sound.ActiveInstrument,
            run.Host.Widget("Panels/Pause/PauseScreen/PauseCard/Footer/Instrument")!.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_notation_chip_of_the_pause_screen_changes_the_notation()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.Host.Tap(run.View.PauseButton!);
        var before = run.Game.Notation;
        run.Host.Tap(run.Host.Widget("Panels/Pause/PauseScreen/PauseCard/Footer/Notation")!);
        ChoiceSteps.ChooseNext(run.Host);
        Assert.NotEqual(before, run.Game.Notation);
    }

    [Fact]
    public void Enter_after_a_wrong_answer_opens_the_correction_and_does_nothing_after_a_right_one()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerRight();
        Assert.Equal(GameState.CheckAnswer, run.State);
        // Enter must leave CheckAnswer alone here; the turn then reaches the next question just by
        // stepping frames.
        run.Host.Key(Key.Enter);
        Assert.Equal(GameState.CheckAnswer, run.State);

        run.Until(GameState.PlayQuestion);
        run.AnswerWrong();
        run.Host.Advance(0.6f);
        run.Host.Key(Key.Enter);
        Assert.Equal(GameState.Correction, run.State);
    }

    [Fact]
    public void The_key_switch_is_seen_with_the_game_area_only()
    {
        using var run = new GameScreenRun();
        var modulationSwitch = run.Host.Widget("Modulation/ModulationSwitch")!;
        // A frame is stepped before the switch is read, so a visibility set during the frame's
        // updates is already in place.
        run.Host.Frame();
        Assert.True(modulationSwitch.ActiveSelf);
        run.StartTurn();
        run.Host.Tap(run.View.PauseButton!);
        run.Host.Frame();
        Assert.False(modulationSwitch.ActiveSelf);
        // Escape on the pause screen goes to the game menu, not back to play, so the switch has to
        // stay hidden.
        run.Host.Key(Key.Escape);
        run.Host.Frame();
        Assert.Equal(GameState.GameMenu, run.State);
        Assert.False(modulationSwitch.ActiveSelf);
        Assert.True(run.Host.Widget("GameMenu")!.ActiveSelf);
    }
}
