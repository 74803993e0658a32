/*
 * Drives the result panel and the pause screen by key presses, and closes the pause screen with a
 * click beside its card. Over and Paused bring a fresh PanelRun to the screen under test, and the
 * caller disposes it. TabAround then records where the focus ring goes, and the tests press Space
 * or Enter and read the game state that follows.
 */
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Panels;

/// <summary>The pause screen and the result panel by keyboard: Tab walks their buttons, Space and Enter act.</summary>
[StartEarly(2)]
public sealed class PanelKeysTests
{
    /// <summary>
    /// Gives one name for each press, read after it, with repeats kept. A press that leaves no ring
    /// is recorded as "none", so callers can check that focus was not lost on the way round.
    /// </summary>
    private static List<string> TabAround(GameHost host, int presses)
    {
        var seen = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            host.Key(Key.Tab);
            seen.Add(host.Focus.Ring?.Name ?? "none");
        }
        return seen;
    }

    /// <summary>
    /// PlayToOver returns as soon as the run is over, when the buttons are still hidden, so this
    /// waits for them before any key is sent.
    /// </summary>
    private static PanelRun Over(int stars)
    {
        var run = new PanelRun();
        run.PlayToOver(stars);
        run.Until(() => run.Panel.Buttons!.ActiveInHierarchy, "The buttons");
        return run;
    }

    /// <summary>
    /// One star opens the next level, so the index goes from 0 to 1; without a star the same key
    /// replays level 0. Both end in Playground, so the index is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(1, Key.Space, 1, GameState.Playground)]
    [InlineData(1, Key.Enter, 1, GameState.Playground)]
    [InlineData(0, Key.Space, 0, GameState.Playground)]
    [InlineData(0, Key.Enter, 0, GameState.Playground)]
    public void Space_or_Enter_on_the_result_panel_opens_the_next_level_when_open_else_replays(int stars, Key key, int level, GameState state)
    {
        using var run = Over(stars);
        run.Host.Key(key);
        Assert.Equal((level, state), (run.Game.LevelIndex, run.Game.State));
        Assert.False(run.Panel.NewGameover!.ActiveSelf);
    }

    [Fact]
    public void Tab_walks_every_result_button_once_and_Enter_presses_the_focused_one()
    {
        using var run = Over(1);
        var seen = TabAround(run.Host, 12);
        foreach (var button in new[] { "Menu", "Replay", "NextButtonHotspot", "Training" })
            Assert.Contains(button, seen);
        // The hotspot is the focus stop for the next button, and the "Next" widget must not be a
        // second one.
        Assert.DoesNotContain("Next", seen);
        Assert.DoesNotContain("none", seen);
        while (run.Host.Focus.Ring?.Name != "Menu") run.Host.Key(Key.Tab);
        // The walk may have ended on any button, so the loop above tabs on until the ring is on
        // Menu; the earlier check has shown that Menu can be reached.
        run.Host.Key(Key.Enter);
        Assert.Equal(GameState.GameMenu, run.Game.State);
    }

    [Fact]
    public void Before_its_buttons_show_the_result_panel_takes_no_Space()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        Assert.False(run.Panel.Buttons!.ActiveInHierarchy);
        // Sent in the gap between the end of the run and the buttons coming up, when it must
        // neither replay nor open a level.
        run.Host.Key(Key.Space);
        Assert.Equal(GameState.Over, run.Game.State);
    }

    private static PanelRun Paused()
    {
        var run = new PanelRun();
        run.Game.PlayExercise(0);
        run.StartTurn();
        run.Game.PausePressed();
        run.Host.Frame();
        return run;
    }

    [Fact]
    public void Tab_walks_the_pause_screen_and_Enter_presses_the_focused_button()
    {
        using var run = Paused();
        var seen = TabAround(run.Host, 10);
        foreach (var button in new[] { "Resume", "Restart", "Menu", "Instrument", "GameMode", "Notation", "SettingsButton", "Star" })
            Assert.Contains(button, seen);
        while (run.Host.Focus.Ring?.Name != "Restart") run.Host.Key(Key.Tab);
        run.Host.Key(Key.Enter);
        Assert.Equal(GameState.Playground, run.Game.State);
    }

    [Fact]
    public void A_click_outside_the_pause_card_resumes_the_game()
    {
        using var run = Paused();
        var backend = (HeadlessBackend)run.Host.Backend;
        // Press near the window's corner, away from the card, then release without moving. The 0.1
        // s that follows gives the host several frames to take both inputs.
        backend.Enqueue(i => { i.PointerPosition = new System.Numerics.Vector2(12, 12); i.PointerDown = true; });
        backend.Enqueue(i => i.PointerDown = false);
        run.Host.Advance(0.1f);
        Assert.NotEqual(GameState.Pause, run.Game.State);
        Assert.False(run.Pause.PauseScreen!.ActiveSelf);
    }
}
