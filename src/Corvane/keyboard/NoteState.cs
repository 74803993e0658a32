namespace Corvane.Keyboard;

/// <summary>The visual states of a key; the names are also the key's animation trigger names.</summary>
public enum NoteState
{
    NoteActive = 0,
    NoteInactive = 1,
    NoteActinactive = 2,
    NotePush = 3,
    NoteCta = 4,
    NoteActiveOctave = 5,
    NoteActinactiveOctave = 6,
    NotePushOctave = 7,
    NoteCtaOctave = 8,
    NoteTrue = 9,
    NoteFalse = 10,
    NoteTrueOctave = 11,
    NoteFalseOctave = 12,
}
