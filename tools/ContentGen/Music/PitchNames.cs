namespace Corvane.Tools.ContentGen.Music;

/// <summary>Names of the twelve keys and of the twelve degrees above a tonic.</summary>
internal static class PitchNames
{
    public const string Flat = "\u266D";
    public const string Sharp = "\u266F";

    public static readonly string[] LetterFlat = ["C", "D" + Flat, "D", "E" + Flat, "E", "F", "G" + Flat, "G", "A" + Flat, "A", "B" + Flat, "B"];

    /// <summary>Scale degree of each semitone above the tonic, the octave included.</summary>
    public static readonly string[] Degrees = ["1", Flat + "2", "2", Flat + "3", "3", "4", Sharp + "4", "5", Flat + "6", "6", Flat + "7", "7", "1"];

    /// <summary>Interval names, the definition's own label of each key.</summary>
    public static readonly string[] Intervals = ["P1", "m2", "M2", "m3", "M3", "P4", "TT", "P5", "m6", "M6", "m7", "M7", "P8"];

    /// <summary>Degrees of the major scale sit on the lower row, the others on the upper row,
    /// so a level's keyboard has the same shape in every key.</summary>
    public static int Row(int semitonesAboveTonic) => (semitonesAboveTonic % 12) is 1 or 3 or 6 or 8 or 10 ? 1 : 0;
}
