/*
 * Holds the mode numbers and the scale tones each one stands for, as pitch classes 0 to 11.
 * KeyRoles tests each key's pitch class against Scale and TonicChord to mark chord tones and
 * chromatic notes. The numbers also go into the exercise files, so renumbering a mode changes that
 * output.
 */
namespace Corvane.Tools.ContentGen.Music;

/// <summary>The four scale modes a level can be in, as semitones above the tonic.</summary>
internal static class Modes
{
    public const int Major = 1;
    public const int Minor = 2;
    public const int HarmonicMinor = 3;
    public const int Mixolydian = 4;

    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] HarmonicScale = [0, 2, 3, 5, 7, 8, 11];
    private static readonly int[] MixolydianScale = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>
    /// An unknown mode throws here, while TonicChord falls back to the minor triad and Name to "?".
    /// </summary>
    public static IReadOnlyList<int> Scale(int mode) => mode switch
    {
        Major => MajorScale,
        Minor => MinorScale,
        HarmonicMinor => HarmonicScale,
        Mixolydian => MixolydianScale,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "mode must be 1 to 4"),
    };

    /// <summary>Pitch classes of the tonic triad.</summary>
    public static IReadOnlyList<int> TonicChord(int mode) => mode is Major or Mixolydian ? [0, 4, 7] : [0, 3, 7];

    public static string Name(int mode) => mode switch
    {
        Major => "major",
        Minor => "minor",
        HarmonicMinor => "harmonic minor",
        Mixolydian => "mixolydian",
        _ => "?",
    };
}
