namespace Corvane.Tests.Music;

/// <summary>
/// What a key should sound and be called, from the rules a musician would state, not from the game's tables: the
/// keyboard of a level starts the level's offset in semitones above the tonic of the key, its lowest key sounding
/// between B♭1 and A2, and each key one semitone above the one on its left; a letter name is its letter's natural
/// pitch moved by its sharps and flats.
/// </summary>
internal static class KeyPitch
{
    private const int LowestStart = 34; // B♭1, the lowest sample
    private static readonly Dictionary<char, int> Naturals = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    /// <summary>The MIDI note of the key at <paramref name="position"/> in the key <paramref name="key"/> semitones above C.</summary>
    public static int Midi(int key, int offset, int position)
    {
        int pitchClass = (key + offset) % 12;
        int lowest = LowestStart + ((pitchClass - LowestStart % 12) % 12 + 12) % 12;
        return lowest + position;
    }

    /// <summary>The pitch class (0 = C) a letter name such as "C♭", "F♯" or "E" names; null for anything else.</summary>
    public static int? PitchClassOf(string name)
    {
        if (name.Length == 0 || !Naturals.TryGetValue(name[0], out int natural)) return null;
        int shift = 0;
        foreach (char sign in name.AsSpan(1))
        {
            if (sign == '♭') shift--;
            else if (sign == '♯') shift++;
            else return null;
        }
        return ((natural + shift) % 12 + 12) % 12;
    }

    /// <summary>
    /// The semitones above the tonic (0 to 11) a scale degree such as "1", "♭3" or "♯4" names, each degree the major
    /// scale's step moved by its sign; null for anything else.
    /// </summary>
    public static int? DegreeSemitones(string name)
    {
        int[] major = [0, 2, 4, 5, 7, 9, 11];
        int shift = name.StartsWith('♭') ? -1 : name.StartsWith('♯') ? 1 : 0;
        string digits = shift == 0 ? name : name[1..];
        if (!int.TryParse(digits, out int degree) || degree < 1 || degree > 7) return null;
        return ((major[degree - 1] + shift) % 12 + 12) % 12;
    }

    /// <summary>The scientific name of a MIDI note, in sharps, for messages: 61 is "C♯4".</summary>
    public static string NameOf(int midi) =>
        new[] { "C", "C♯", "D", "D♯", "E", "F", "F♯", "G", "G♯", "A", "A♯", "B" }[midi % 12] + (midi / 12 - 1);
}
