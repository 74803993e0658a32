namespace Corvane.Tests.Keyboard;

/// <summary>
/// How a musician spells a scale, built from the letter-step rule alone: the tonic takes one of its names with at
/// most one accidental, and each following degree the next letter, its accidental whatever the pitch needs. A
/// spelling that would need a double flat or sharp is no spelling of that key (G♭ minor, D♯ major).
/// </summary>
internal static class ScaleSpelling
{
    private static readonly string[] Letters = ["C", "D", "E", "F", "G", "A", "B"];
    private static readonly string[] Syllables = ["Do", "Re", "Mi", "Fa", "Sol", "La", "Si"];
    private static readonly int[] Naturals = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Semitones above the tonic of the seven degrees of each level mode.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Modes = new Dictionary<int, int[]>
    {
        [1] = [0, 2, 4, 5, 7, 9, 11], // major
        [2] = [0, 2, 3, 5, 7, 8, 10], // natural minor
        [3] = [0, 2, 3, 5, 7, 8, 11], // harmonic minor
        [4] = [0, 2, 4, 5, 7, 9, 10], // mixolydian
    };

    /// <summary>
    /// Every correct spelling of the scale of <paramref name="mode"/> on the key <paramref name="key"/> semitones
    /// above C: for each, the name of each scale tone by its semitones above the tonic, in letters and in Latin.
    /// </summary>
    public static List<(Dictionary<int, string> Letters, Dictionary<int, string> Latin)> Of(int key, int mode)
    {
        var spellings = new List<(Dictionary<int, string>, Dictionary<int, string>)>();
        for (int tonicLetter = 0; tonicLetter < 7; tonicLetter++)
        {
            if (Accidental(key - Naturals[tonicLetter]) is not { } tonicAccidental || Math.Abs(tonicAccidental) > 1) continue;
            var letters = new Dictionary<int, string>();
            var latin = new Dictionary<int, string>();
            bool playable = true;
            int[] scale = Modes[mode];
            for (int degree = 0; degree < 7; degree++)
            {
                int letter = (tonicLetter + degree) % 7;
                int accidental = Accidental(key + scale[degree] - Naturals[letter])!.Value;
                if (Math.Abs(accidental) > 1) { playable = false; break; }
                string sign = accidental switch { -1 => "♭", 1 => "♯", _ => "" };
                letters[scale[degree]] = Letters[letter] + sign;
                latin[scale[degree]] = Syllables[letter] + sign;
            }
            if (playable) spellings.Add((letters, latin));
        }
        return spellings;
    }

    private static int? Accidental(int semitones) => ((semitones % 12) + 18) % 12 - 6;
}
