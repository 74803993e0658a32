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

    /// <summary>
    /// The trigger name of a state: the enum's own name, written out, so that naming one makes nothing and no table
    /// is built the first time a key changes state (in play, at the first question's hand-over).
    /// </summary>
    public static string Name(NoteState state) => state switch
    {
        NoteState.NoteActive => nameof(NoteState.NoteActive),
        NoteState.NoteInactive => nameof(NoteState.NoteInactive),
        NoteState.NoteActinactive => nameof(NoteState.NoteActinactive),
        NoteState.NotePush => nameof(NoteState.NotePush),
        NoteState.NoteCta => nameof(NoteState.NoteCta),
        NoteState.NoteActiveOctave => nameof(NoteState.NoteActiveOctave),
        NoteState.NoteActinactiveOctave => nameof(NoteState.NoteActinactiveOctave),
        NoteState.NotePushOctave => nameof(NoteState.NotePushOctave),
        NoteState.NoteCtaOctave => nameof(NoteState.NoteCtaOctave),
        NoteState.NoteTrue => nameof(NoteState.NoteTrue),
        NoteState.NoteFalse => nameof(NoteState.NoteFalse),
        NoteState.NoteTrueOctave => nameof(NoteState.NoteTrueOctave),
        NoteState.NoteFalseOctave => nameof(NoteState.NoteFalseOctave),
        _ => state.ToString(),
    };
}
