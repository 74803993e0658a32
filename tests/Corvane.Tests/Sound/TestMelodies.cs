using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Sound;

/// <summary>The small keyboard and melodies the rendering tests play.</summary>
internal static class TestMelodies
{
    /// <summary>A 13-key keyboard whose key at position p sounds sample p + 2.</summary>
    public static Corvane.Keyboard.Keyboard Keys()
    {
        var keyboard = new Corvane.Keyboard.Keyboard();
        for (var p = 0; p < 13; p++) keyboard.Add(new Note { positionOnKeyboard = p, index = p + 2 });
        return keyboard;
    }

    /// <summary>A melody of <paramref name="count"/> notes stepping through the active keys, shifted by <paramref name="shift"/>.</summary>
    public static Question Melody(int[] active, int count, int shift) =>
        new() { NotesCount = count, Notes = Enumerable.Range(0, count).Select(i => active[(i * 3 + shift) % active.Length]).ToArray() };
}
