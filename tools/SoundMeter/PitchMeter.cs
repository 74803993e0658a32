namespace Corvane.Tools.SoundMeter;

/// <summary>Measures a note by two independent methods, so that one method's blind spot cannot pass unnoticed.</summary>
public static class PitchMeter
{
    /// <summary>
    /// Reads the pitch of <paramref name="frames"/> values from <paramref name="start"/>, the fundamental searched
    /// between <paramref name="minHz"/> and <paramref name="maxHz"/>.
    /// </summary>
    public static PitchReading Read(ReadOnlySpan<float> x, int rate, int start, int frames, double minHz, double maxHz)
    {
        double time = Autocorrelation.Hz(x, rate, start, frames, minHz, maxHz);
        var fit = PartialFit.Measure(x, rate, start, frames, minHz, maxHz);
        return new PitchReading(time, fit.Hz, fit.Inharmonicity);
    }

    /// <summary>
    /// A note: one second from 0.1 s after its onset (past the attack; a recording may start with silence), searched
    /// within a fifth of <paramref name="midi"/> so that an octave slip cannot pass for a small error and a
    /// semitone error shows.
    /// </summary>
    public static PitchReading ReadNote(ReadOnlySpan<float> x, int rate, int midi)
    {
        double expected = EqualTemperament.Hz(midi);
        return Read(x, rate, Onset(x) + rate / 10, rate, expected / 1.5, expected * 1.5);
    }

    /// <summary>
    /// One note of a melody: <paramref name="frames"/> values from <paramref name="start"/> (past its attack, before the
    /// next note), the note before it, of MIDI note <paramref name="previousMidi"/>, perhaps still ringing. The
    /// spectrum, where the two notes' partials stand apart, is searched from a little more than an octave below
    /// <paramref name="midi"/> to a little more than an octave above, so a note played in the wrong octave reads as
    /// such. The time-domain method reads the signal with the note before cancelled (<see cref="CombCancel"/>; not
    /// when it is the same note), searched within a fifth as for a single note, since its first-peak rule can take a
    /// weak fundamental's octave.
    /// </summary>
    public static PitchReading ReadMelodyNote(ReadOnlySpan<float> x, int rate, int start, int frames, int midi,
        int? previousMidi = null)
    {
        double expected = EqualTemperament.Hz(midi);
        // The comb runs value by value, so the signal past what the time-domain method can reach is not combed.
        int reach = Math.Min(x.Length, start + Autocorrelation.Reach(rate, frames, expected / 1.5));
        ReadOnlySpan<float> alone = previousMidi is { } before && before != midi
            ? CombCancel.Apply(x[..reach], rate, start, EqualTemperament.Hz(before))
            : x[start..];
        double time = Autocorrelation.Hz(alone, rate, 0, frames, expected / 1.5, expected * 1.5);
        var fit = PartialFit.Measure(x, rate, start, frames, expected / OctaveAndMore, expected * OctaveAndMore);
        return new PitchReading(time, fit.Hz, fit.Inharmonicity);
    }

    private const double OctaveAndMore = 2.2;

    /// <summary>The first value above 1 % of the peak.</summary>
    private static int Onset(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        for (int i = 0; i < x.Length; i++)
        {
            if (Math.Abs(x[i]) > 0.01f * peak)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>
    /// The tonic of a sustained loop: all of it but the last fifth of a second the time-domain method looks ahead,
    /// so the slow beating of an ensemble averages out; searched within a fifth of <paramref name="midi"/>.
    /// </summary>
    public static PitchReading ReadLoop(ReadOnlySpan<float> x, int rate, int midi)
    {
        double expected = EqualTemperament.Hz(midi);
        return Read(x, rate, 0, x.Length - rate / 5, expected / 1.5, expected * 1.5);
    }
}
