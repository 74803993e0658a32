namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>Everything the generator needs to write one level.</summary>
/// <param name="Number">1-based level number within the pack.</param>
/// <param name="Difficulty">0 (stepwise, narrow) to 1 (wide leaps, chromatic colour).</param>
internal sealed record LevelPlan(int Pack, int Number, int Offset, int Mode, int[] Active, double Difficulty)
{
    /// <summary>Semitones above the tonic of the key at a keyboard position.</summary>
    public int Semitone(int position) => Offset + position;

    public int PitchClass(int position) => Semitone(position) % 12;
}
