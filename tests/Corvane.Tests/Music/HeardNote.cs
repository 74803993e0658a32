using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Music;

/// <summary>One note heard in a mix: the MIDI note it should be and both methods' readings of it.</summary>
internal readonly record struct HeardNote(int Expected, PitchReading Reading)
{
    /// <summary>
    /// How close each method must come to the expected note. The samples are tuned within 5 cents on their own; in a
    /// melody the tail of the note before still rings under each note and pulls the time-domain reading a little.
    /// A semitone is 100 cents, so this still tells every note from its neighbours.
    /// </summary>
    public const double ToleranceCents = 25;

    /// <summary>Both methods read the expected note.</summary>
    public bool IsRight =>
        Math.Abs(EqualTemperament.CentsFrom(Reading.AutocorrelationHz, Expected)) <= ToleranceCents &&
        Math.Abs(EqualTemperament.CentsFrom(Reading.SpectrumHz, Expected)) <= ToleranceCents;

    public override string ToString() =>
        $"{KeyPitch.NameOf(Expected)} ({Expected}): {Reading.Describe(Expected)}{(IsRight ? "" : "  <-- WRONG")}";
}
