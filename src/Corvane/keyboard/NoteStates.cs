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

    private static readonly Dictionary<NoteState, string> Names = Enum.GetValues<NoteState>().ToDictionary(s => s, s => s.ToString());

    /// <summary>The trigger name of a state, made once: naming an enum value anew makes a string each time.</summary>
    public static string Name(NoteState state) => Names.TryGetValue(state, out var name) ? name : state.ToString();
}
