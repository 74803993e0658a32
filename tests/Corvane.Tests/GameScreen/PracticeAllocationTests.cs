using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// Practice is steady play too: the question replayed with Space, a note pressed and taken back with Backspace, a
/// wrong answer and a right one judged, and the next questions, allocate nothing on the game thread.
/// </summary>
public sealed class PracticeAllocationTests
{
    private static void Turn(GameScreenRun run, NoteTouch?[] keys)
    {
        GameShortcuts.PressPlay();
        for (var i = 0; i < 30; i++) run.Host.Frame();
        var notes = run.Game.CurrentQuestion!.Notes!;
        keys[notes[0]]!.OnSimpleTap();
        GameShortcuts.EmptyLastSlot();
        // Wrong: the first note one playable key off.
        keys[Other(run, notes[0])]!.OnSimpleTap();
        for (var i = 1; i < notes.Length; i++) keys[notes[i]]!.OnSimpleTap();
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
        notes = run.Game.CurrentQuestion!.Notes!;
        for (var i = 0; i < notes.Length; i++) keys[notes[i]]!.OnSimpleTap();
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
    }

    private static int Other(GameScreenRun run, int note)
    {
        var active = run.Game.CurrentLevel!.ActiveNotes;
        for (var i = 0; i < active.Count; i++) if (active[i] != note) return active[i];
        return note;
    }

    private static void Until(GameScreenRun run, GameState state)
    {
        for (var i = 0; i < 3600 && run.State != state; i++) run.Host.Frame();
        if (run.State != state) throw new Xunit.Sdk.XunitException($"State {state} not reached; still {run.State}");
    }

    [Fact]
    public void Practice_turns_with_their_shortcuts_allocate_nothing_once_warm()
    {
        using var run = new GameScreenRun();
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.Practice(slots: 4, tempo: 90);
        run.StartTurn();
        var keyboard = run.Host.Find<KeyboardUI>()!;
        var keys = new NoteTouch?[KeyboardUI.MaxKeys];
        for (var p = 0; p < keys.Length; p++) keys[p] = keyboard.NoteAt(p)?.GetComponent<NoteTouch>();
        Turn(run, keys);
        Turn(run, keys);

        Assert.Equal(0, SteadyAllocations.Of(() => Turn(run, keys)));
        Assert.Equal((GameMode.Practice, 4, 90), (run.Game.Mode, run.Game.SlotsCount, run.Game.Tempo));
    }
}
