using System.Globalization;

namespace Corvane.History;

/// <summary>A melodic step between two notes, in semitones: positive rises, negative falls.</summary>
public readonly record struct Interval(int Semitones)
{
    private static readonly string[] Names = { "P1", "m2", "M2", "m3", "M3", "P4", "TT", "P5", "m6", "M6", "m7", "M7", "P8" };

    /// <summary>"m3 ↑", "P5 ↓", "P1"; steps beyond an octave by their semitones.</summary>
    public override string ToString()
    {
        var size = Math.Abs(Semitones);
        var name = size < Names.Length ? Names[size] : size.ToString(CultureInfo.InvariantCulture) + "st";
        return Semitones == 0 ? name : name + (Semitones > 0 ? " ↑" : " ↓");
    }
}
