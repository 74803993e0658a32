namespace Corvane.Tools.ContentGen.Melody;

/// <summary>The melodic freedoms a difficulty allows.</summary>
internal sealed record MelodyStyle(double Difficulty)
{
    /// <summary>Widest interval chosen freely, in semitones: a fourth at first, an octave at the top.</summary>
    public int MaxLeap => 5 + (int)Math.Round(7 * Difficulty);

    /// <summary>Widest span of a whole melody.</summary>
    public int MaxSpan => 7 + (int)Math.Round(5 * Difficulty);

    /// <summary>
    /// Weight of an interval of the given size in semitones (0 is a repeated note):
    /// steps first, then thirds and fourths, fifths, sixths and the octave as difficulty grows.
    /// </summary>
    public double IntervalWeight(int semitones) => semitones switch
    {
        0 => 0.12,
        1 or 2 => 1.0,
        3 or 4 => 0.3 + 0.4 * Difficulty,
        5 => 0.12 + 0.38 * Difficulty,
        6 => 0.02 + 0.12 * Difficulty,
        7 => 0.05 + 0.35 * Difficulty,
        8 or 9 => 0.015 + 0.22 * Difficulty,
        10 or 11 => 0.005 + 0.08 * Difficulty,
        _ => 0.02 + 0.18 * Difficulty,
    };

    /// <summary>Moving to the neighbouring playable key is always a natural move, whatever its size.</summary>
    public const double NeighbourWeight = 0.8;

    /// <summary>How readily a note outside the mode is used.</summary>
    public double ChromaticWeight => 0.12 + 0.45 * Difficulty;
}
