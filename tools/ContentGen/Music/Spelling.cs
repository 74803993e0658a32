namespace Corvane.Tools.ContentGen.Music;

/// <summary>
/// Spells the thirteen notes of a key as a musician writes them: each scale degree takes the next letter after the
/// tonic, so a key's 4th can be C♭ (in G♭) and its 7th E♯ (in F♯) or B♯ (in C♯). A key is spelled from one of two
/// tonics: its flat-side name (D♭ for 1) or its sharp-side name (C♯); natural tonics are both.
/// </summary>
internal static class Spelling
{
    private static readonly char[] Letters = ['C', 'D', 'E', 'F', 'G', 'A', 'B'];
    private static readonly int[] LetterPitch = [0, 2, 4, 5, 7, 9, 11];
    private static readonly string[] LatinOfLetter = ["Do", "Re", "Mi", "Fa", "Sol", "La", "Si"];

    // The degree (0 = tonic) that names each semitone above the tonic. The scale tones of the four modes take their
    // own degree (a minor 3rd is a 3rd); of the two chromatic notes, the tritone is the ♯4 the functional names
    // call it, and the semitone above the tonic is ♭2 from the flat side, ♯1 from the sharp side.
    private static readonly int[] FlatSideDegree = [0, 1, 1, 2, 2, 3, 3, 4, 5, 5, 6, 6];
    private static readonly int[] SharpSideDegree = [0, 0, 1, 2, 2, 3, 3, 4, 5, 5, 6, 6];

    /// <summary>The letter name of the note <paramref name="semitones"/> above tonic <paramref name="key"/> (0 = C).</summary>
    public static string Letter(int key, int semitones, bool sharpSide) => Name(key, semitones, sharpSide, latin: false);

    /// <summary>The same note's Latin name.</summary>
    public static string Latin(int key, int semitones, bool sharpSide) => Name(key, semitones, sharpSide, latin: true);

    private static string Name(int key, int semitones, bool sharpSide, bool latin)
    {
        int j = semitones % 12;
        int pitch = (key + j) % 12;
        int tonicLetter = TonicLetter(key, sharpSide);
        int letter = (tonicLetter + (sharpSide ? SharpSideDegree : FlatSideDegree)[j]) % 7;
        int accidental = ((pitch - LetterPitch[letter]) % 12 + 18) % 12 - 6;
        if (accidental is < -1 or > 1)
        {
            // A double flat or sharp (the ♭2 of G♭ would be A𝄫): the plain single-accidental name instead.
            return sharpSide ? PlainSharp(pitch, latin) : PlainFlat(pitch, latin);
        }
        return Write(letter, accidental, latin);
    }

    /// <summary>The letter of the tonic: the natural one, else the one below (sharp side) or above (flat side).</summary>
    private static int TonicLetter(int key, bool sharpSide)
    {
        int natural = Array.IndexOf(LetterPitch, key);
        if (natural >= 0)
        {
            return natural;
        }
        return sharpSide ? Array.IndexOf(LetterPitch, key - 1) : Array.IndexOf(LetterPitch, key + 1);
    }

    private static string PlainFlat(int pitch, bool latin)
    {
        int natural = Array.IndexOf(LetterPitch, pitch);
        return natural >= 0 ? Write(natural, 0, latin) : Write(Array.IndexOf(LetterPitch, pitch + 1), -1, latin);
    }

    private static string PlainSharp(int pitch, bool latin)
    {
        int natural = Array.IndexOf(LetterPitch, pitch);
        return natural >= 0 ? Write(natural, 0, latin) : Write(Array.IndexOf(LetterPitch, pitch - 1), 1, latin);
    }

    private static string Write(int letter, int accidental, bool latin) =>
        (latin ? LatinOfLetter[letter] : Letters[letter].ToString()) +
        accidental switch { -1 => PitchNames.Flat, 1 => PitchNames.Sharp, _ => "" };
}
