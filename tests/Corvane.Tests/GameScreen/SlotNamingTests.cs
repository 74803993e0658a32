/*
 * Fills a twelve-note practice row with the question's own notes, then compares the text shown on
 * each slot with the text on the key for the same note, both read from the live widgets. The check
 * runs once after the notes are entered and again after each of three notation changes.
 */
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Tests.GameScreen;

/// <summary>The answer slots name their notes exactly as the keys do, whatever the notation and the key.</summary>
[StartEarly(1.0)]
public sealed class SlotNamingTests
{
    private static string KeyName(int position) =>
        KeyboardUI.Instance!.KeyAt(position)!.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value;

    private static string SlotName(GameScreenRun run, int slot) =>
        run.Slot(slot).Find("SlotContent/TextWhite")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(1, 40, 0)]
    [InlineData(4, 68, 8)]
    [InlineData(4, 68, 4)]
    [InlineData(3, 2, 1)]
    [InlineData(2, 30, 6)]
    public void After_each_notation_change_the_slots_show_the_keys_names(int pack, int level, int modulation)
    {
        using var run = new GameScreenRun(pack, level);
        run.Practice(12);
        ModulationManager.Instance!.ChangeModulation(modulation);
        run.StartTurn();
        var notes = run.Game.CurrentQuestion!.Notes!;
        foreach (var p in notes) run.Game.PlayNote(KeyboardUI.Instance!.NoteAt(p)!);
        Assert.Equal(notes.Select(KeyName), notes.Select((_, i) => SlotName(run, i)));

        // The row is not filled again between changes, so the slots have to rename notes they
        // already hold. A frame runs after each change before either text is read.
        for (var change = 0; change < 3; change++)
        {
            run.Game.NotationChange();
            run.Host.Frame();
            var keys = notes.Select(KeyName).ToArray();
            Assert.Equal(keys, notes.Select((_, i) => SlotName(run, i)).ToArray());
        }
    }
}
