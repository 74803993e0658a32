/*
 * Covers the settings a player can change: tempo, note count, mode and notation. The tempo and
 * note-count tables share SettingCase, which starts a turn, forces a starting value with JumpRun,
 * applies one change, and then compares the value, the number of events and the state. The other
 * tests use the tempo buttons, switch modes during a run and reload the screen.
 */
using Corvane.Game;
using Corvane.Storage;

namespace Corvane.Tests.Core;

public sealed class SettingsTests
{
    /// <summary>
    /// 795 + 10 is cut to 800 and still counts as a change, while 800 + 10 leaves the value alone
    /// and raises nothing. In arcade the event is raised, but the run returns to the playground
    /// with its starting tempo of 60.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Practice, 40, -10, 40, false)]
    [InlineData(GameMode.Practice, 795, +10, 800, true)]
    [InlineData(GameMode.Practice, 800, +10, 800, false)]
    [InlineData(GameMode.Practice, 50, -10, 40, true)]
    [InlineData(GameMode.Practice, 45, -10, 40, true)]
    [InlineData(GameMode.Arcade, 60, +10, 60, true)]
    public void Tempo_changes_clamp_to_40_and_800_and_a_change_that_changes_nothing_is_ignored(
        GameMode mode, int tempo, int amount, int expected, bool raised) =>
        SettingCase(mode, g => g.JumpRun(tempo: tempo), g => g.ChangeTempo(amount), g => g.Tempo, expected, raised,
            (g, h) => g.OnTempoChange += h);

    /// <summary>
    /// The same pattern for notes: 12 + 1 is ignored in practice, and in arcade a change is raised
    /// but the count is 2 again.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Practice, 2, -1, 2, false)]
    [InlineData(GameMode.Practice, 12, +1, 12, false)]
    [InlineData(GameMode.Practice, 5, +1, 6, true)]
    [InlineData(GameMode.Practice, 3, -1, 2, true)]
    [InlineData(GameMode.Arcade, 2, +1, 2, true)]
    public void Note_count_changes_clamp_to_2_and_12_and_last_only_in_practice(
        GameMode mode, int slots, int amount, int expected, bool raised) =>
        SettingCase(mode, g => g.JumpRun(slotsCount: slots), g => g.ChangeSlotsCount(amount), g => g.SlotsCount, expected, raised,
            (g, h) => g.OnSlotsCountChange += h);

    private static void SettingCase(GameMode mode, Action<GameManager> set, Action<GameManager> change,
        Func<GameManager, int> read, int expected, bool raised, Action<GameManager, Action> subscribe)
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        if (mode == GameMode.Practice) g.GotoPractice();
        // The turn has to be running, because the state then tells the outcomes apart: a change
        // drops back to the playground, an ignored one leaves PlayQuestion.
        run.StartTurn();
        set(g);
        // Listening starts after the starting value is forced, so the count covers the change
        // alone.
        var events = 0;
        subscribe(g, () => events++);

        change(g);

        Assert.Equal(expected, read(g));
        Assert.Equal(raised ? 1 : 0, events);
        Assert.Equal(raised ? GameState.Playground : GameState.PlayQuestion, g.State);
        Assert.Equal(mode, g.Mode);
    }

    [Fact]
    public void A_long_press_on_tempo_plus_repeats_the_change_every_few_frames_while_it_lasts()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        g.GotoPractice();
        var changes = 0;
        g.OnTempoChange += () => changes++;

        run.Host.LongPress("TempoPlus", 1.5f);

        // Held for about a second after the long press began: a step roughly every 0.08 s plus a frame.
        Assert.InRange(changes, 8, 13);
        // A step adds 10, so events and tempo must agree: 10 steps give 160. The check is repeated
        // a second after the release to show that the repeating has stopped.
        Assert.Equal(60 + 10 * changes, g.Tempo);
        run.Host.Advance(1f);
        Assert.Equal(60 + 10 * changes, g.Tempo);

        var held = g.Tempo;
        run.Host.Tap("TempoMinus");
        Assert.Equal(held - 10, g.Tempo);
    }

    [Fact]
    public void Switching_modes_keeps_the_arcade_tempo_for_practice_and_arcade_restarts_at_two_notes_and_60()
    {
        using var run = new CoreRun();
        var g = run.Game;
        var modes = new List<GameMode>();
        g.OnGameModeChange += modes.Add;
        g.PlayExercise(0);
        run.StartTurn();
        run.AnswerRight();
        run.NextTurn();
        run.AnswerRight();
        // The second question runs at the 75 won by the first answer, and the two answers' level
        // points together bring the third note.
        Assert.Equal((75, 3), (g.Tempo, g.SlotsCount));

        g.ChangeGameMode();
        Assert.Equal((GameMode.Practice, 75, 3, GameState.Playground), (g.Mode, g.Tempo, g.SlotsCount, g.State));
        // The right answer had left a next question waiting; the mode switch must drop it.
        Assert.False(g.HasPendingTask);
        Assert.True(run.View.InitPracticeCalls > 0);

        g.ChangeGameMode();
        Assert.Equal((GameMode.Arcade, 60, 2), (g.Mode, g.Tempo, g.SlotsCount));
        Assert.Equal(new[] { GameMode.Practice, GameMode.Arcade }, modes);

        g.GameRestartPressed(trainingPressed: true);
        Assert.Equal(GameMode.Practice, g.Mode);
    }

    [Fact]
    public void Notation_cycles_and_is_stored_and_read_back_by_a_new_screen()
    {
        using var run = new CoreRun();
        var g = run.Game;
        var seen = new List<(Notation, string)>();
        // Reads the store inside the handler, so the new notation must be stored before the event
        // is raised.
        g.OnNotationChange += () => seen.Add((g.Notation, StorageManager.GetNotation()));
        // Fixes where the cycle begins. The assignment raises no event, as the list holds just the
        // three steps that follow.
        g.Notation = Notation.Functional;

        for (var i = 0; i < 3; i++) g.NotationChange();

        Assert.Equal(new[] { (Notation.Letters, "NotationC"), (Notation.Latin, "NotationDo"), (Notation.Functional, "Notation") }, seen);
        // A fourth step moves on to Letters, so the value found after the reload cannot be the one
        // set at the beginning.
        g.NotationChange();
        run.Host.LoadScreen("Main");
        run.Host.Frame();
        Assert.Equal(Notation.Letters, run.Game.Notation);
    }
}
