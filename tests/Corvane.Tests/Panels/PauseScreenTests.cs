/*
 * Pauses a real game in its answer phase and checks what the pause screen shows, what its buttons
 * do and when it stops following the game. Paused starts level index 0, lets the caller adjust the
 * run, then presses pause. The tests tap widgets under the Card path or call the game directly,
 * then compare the screen with the game's state.
 */
using Corvane.Game;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Panels;

public sealed class PauseScreenTests
{
    private const string Card = "Panels/Pause/PauseScreen/PauseCard/";

    /// <summary>
    /// The callback runs after the turn has started and before the pause, so scores or a level set
    /// there are in place when the screen fills its texts.
    /// </summary>
    private static PanelRun Paused(Action<PanelRun>? before = null)
    {
        var run = new PanelRun();
        run.Game.PlayExercise(0);
        run.StartTurn();
        before?.Invoke(run);
        run.Game.PausePressed();
        return run;
    }

    [Fact]
    public void Pausing_shows_pack_level_and_the_best_including_this_game_with_spaced_digit_groups()
    {
        using var run = Paused(r =>
        {
            // The level index counts from 0 and the screen from 1, so index 4 must read "5". The
            // score of 1234567 must read "1 234 567".
            r.Game.JumpRun(gameScore: 1234567, highscore: 1234567, levelIndex: 4);
        });
        var p = run.Pause;

        Assert.True(p.PauseScreen!.ActiveSelf);
        Assert.Equal("1 234 567", p.ScoreValue!.Value);
        Assert.Equal("1 234 567", p.HighScoreValue!.Value);
        Assert.Equal("Discoverer", p.PackName!.Value);
        Assert.Equal("5", p.LevelNumber!.Value);
        Assert.Equal("Arcade", p.GameModeAnimator!.CurrentState);
        Assert.Equal(NotationTexts.ToStored(run.Game.Notation), p.NotationAnimator!.CurrentState);
    }

    [Fact]
    public void Resume_goes_back_to_the_game_with_a_new_question_and_hides_the_pause_screen()
    {
        using var run = Paused();
        // Counts from after the pause, so the one tap on Resume must raise the event exactly once.
        var resumed = 0;
        run.Game.OnBackToGamePressed += () => resumed++;

        run.Host.Tap(Card + "Resume");

        Assert.Equal(1, resumed);
        Assert.Equal(GameState.Countdown, run.Game.State);
        Assert.False(run.Pause.PauseScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData("Restart", GameState.Playground, GameMode.Arcade)]
    [InlineData("Menu", GameState.GameMenu, GameMode.Arcade)]
    [InlineData("Star", GameState.GameMenu, GameMode.Arcade)]
    [InlineData("Footer/GameMode", GameState.Playground, GameMode.Practice)]
    public void The_other_buttons_hide_the_pause_screen_and_act(string button, GameState state, GameMode mode)
    {
        using var run = Paused(r => r.Game.JumpRun(gameScore: 500));
        // Starts as true so that an event which never comes fails the check below, just as one
        // raised while the screen is still up does. The handlers read the screen at the moment the
        // game acts, which an end-state check could not show.
        var screenShownWhenCoreActed = true;
        run.Game.OnGameoverReplayPressed += () => screenShownWhenCoreActed = run.Pause.PauseScreen!.ActiveSelf;
        run.Game.OnGameModeChange += _ => screenShownWhenCoreActed = run.Pause.PauseScreen!.ActiveSelf;

        run.Host.Tap(Card + button);
        if (button == "Footer/GameMode") ChoiceSteps.Choose(run.Host, 1);

        Assert.Equal(state, run.Game.State);
        Assert.Equal(mode, run.Game.Mode);
        Assert.False(run.Pause.PauseScreen!.ActiveSelf);
        if (button is "Restart" or "Footer/GameMode")
        {
            Assert.False(screenShownWhenCoreActed);
            // The run was paused with 500 points, so zero shows that a new run has begun.
            Assert.Equal(0, run.Game.GameScore);
        }
    }

    [Fact]
    public void A_notation_change_updates_the_pause_picture_only_while_paused()
    {
        using var run = Paused();
        var notation = run.Pause.NotationAnimator!;

        run.Game.NotationChange();
        Assert.Equal(NotationTexts.ToStored(run.Game.Notation), notation.CurrentState);

        run.Host.Tap(Card + "Resume");
        // Keep the picture as it was on resuming: the next notation change must leave it alone,
        // whereas the one made during the pause had to show at once.
        var shown = notation.CurrentState;
        run.Game.NotationChange();
        Assert.Equal(shown, notation.CurrentState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_note_names_chip_reads_as_the_line_of_its_menu_that_chose_it(int line)
    {
        using var run = Paused();
        var chip = run.W(Card + "Footer/Notation");
        run.Host.Tap(chip);
        // Read the label while the menu is open, before the choice is made, to compare it with the
        // chip afterwards.
        var label = Corvane.Common.ChoiceMenu.Instance!.Labels.ElementAt(line);
        ChoiceSteps.Choose(run.Host, line);
        run.Host.Advance(0.5f);

        Assert.True(run.Pause.PauseScreen!.ActiveSelf);
        // Single demands exactly one visible child with a caption, so a chip showing two names, or
        // none, throws here.
        var shown = chip.Children.Where(c => c.ActiveInHierarchy)
            .Select(c => c.Find("Caption")?.GetComponent<Corvane.Platform.Text>()?.Value).Single(v => v != null);
        Assert.Equal(label, shown);
    }

    [Fact]
    public void Pause_controller_lets_go_of_the_game_when_its_widget_is_hidden()
    {
        using var run = Paused();
        run.Pause.OnPauseQuit();
        var controllerWidget = run.W("Panels/Pause");
        // The controller is fetched while its widget is still active and used after it is hidden.
        // Pausing the game then must not bring the screen back, which it would if the controller
        // were still listening.
        var controller = run.Pause;

        controllerWidget.SetActive(false);
        run.Game.PausePressed();

        Assert.False(controller.PauseScreen!.ActiveSelf);
    }
}
