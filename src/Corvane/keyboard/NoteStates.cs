namespace Corvane.Keyboard;

/// <summary>The octave forms of the key states, used by the last key of a keyboard.</summary>
public static class NoteStates
{
    /// <summary>The state itself for an ordinary key, its octave form ("…Octave") for the octave key.</summary>
    public static NoteState For(NoteState state, bool octave)
    {
        if (!octave) return state;
        return state switch
        {
            NoteState.NoteActive => NoteState.NoteActiveOctave,
            NoteState.NoteActinactive => NoteState.NoteActinactiveOctave,
            NoteState.NotePush => NoteState.NotePushOctave,
            NoteState.NoteCta => NoteState.NoteCtaOctave,
            NoteState.NoteTrue => NoteState.NoteTrueOctave,
            NoteState.NoteFalse => NoteState.NoteFalseOctave,
            _ => state,
        };
    }
}
