using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Benchmarks.Core;

/// <summary>Thirteen on-screen keys outside any screen, key p at position p sounding sample p, for answering runs.</summary>
internal static class StandInKeys
{
    public static NoteController[] Create()
    {
        var keys = new NoteController[13];
        for (var p = 0; p < keys.Length; p++)
        {
            keys[p] = new Widget("Key" + p).AddComponent<NoteController>();
            keys[p].note = new Note { positionOnKeyboard = p, index = p };
        }
        return keys;
    }
}
