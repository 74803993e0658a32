using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>The pitch meter itself, on notes whose pitch is known, and on a sample known to be a semitone flat.</summary>
public class PitchMeterTests
{
    public static TheoryData<string, double, double, double[], double> KnownNotes() => new()
    {
        // name, f0, inharmonicity B, partial amplitudes, expected cents of partial 1 from E2 (MIDI 40)
        { "harmonic E2", 82.4069, 0, Tones.Sawtooth(10), 0 },
        { "a semitone flat", 77.7817, 0, Tones.Sawtooth(10), -100 },
        { "13 cents sharp", 83.0276, 0, Tones.Sawtooth(10), 13 },
        // Low piano notes: a fundamental 20 dB under the second partial, upper partials stretched.
        { "weak fundamental, stiff", 82.4069, 2e-4, Tones.Sawtooth(12, fundamental: 0.1), 0 },
        { "very stiff string", 82.4069, 5e-4, Tones.Sawtooth(12), 0 },
    };

    [Theory]
    [MemberData(nameof(KnownNotes))]
    public void Both_methods_read_the_first_partial_of_known_notes_within_a_cent(string name, double f0, double b,
        double[] amplitudes, double expectedCents)
    {
        float[] x = Tones.String(f0, b, amplitudes);
        var reading = PitchMeter.ReadNote(x, Tones.Rate, 40);

        double truth = EqualTemperament.CentsFrom(Tones.FirstPartial(f0, b), 40);
        Assert.InRange(truth, expectedCents - 1, expectedCents + 1); // the case is what its name says
        Assert.True(reading.Agrees, $"{name}: {reading.Describe(40)}");
        Assert.InRange(EqualTemperament.CentsFrom(reading.AutocorrelationHz, 40), truth - 1, truth + 1);
        Assert.InRange(EqualTemperament.CentsFrom(reading.SpectrumHz, 40), truth - 1, truth + 1);
    }

    [Fact]
    public void A_note_is_read_from_its_onset_as_in_a_recording_that_starts_with_silence()
    {
        float[] note = Tones.String(82.4069, 2e-4, Tones.Sawtooth(12, fundamental: 0.1));
        var recording = new float[Tones.Rate * 2 / 3].Concat(note).ToArray();
        var reading = PitchMeter.ReadNote(recording, Tones.Rate, 40);
        Assert.True(reading.Agrees, reading.Describe(40));
        Assert.InRange(reading.CentsFrom(40), -1, 1);
    }

    [Fact]
    public void The_stiff_string_fit_finds_the_inharmonicity()
    {
        var reading = PitchMeter.ReadNote(Tones.String(110, 4e-4, Tones.Sawtooth(12)), Tones.Rate, 45);
        Assert.InRange(reading.Inharmonicity, 3.2e-4, 4.8e-4);
    }

    [Fact]
    public void Partials_that_name_no_single_pitch_are_reported_not_averaged()
    {
        // As in a bad SoundFont zone: the second partial, as strong as the first, 15 cents sharp of its place.
        float[] x = Tones.String(207.65, 0, [1, 0.9, 0.35, 0.05], detuneCents: [0, 15]);
        var reading = PitchMeter.ReadNote(x, Tones.Rate, 56);
        Assert.False(reading.Agrees, reading.Describe(56));
    }

    [Fact]
    public void The_semitone_flat_piano_E2_of_an_earlier_render_reads_a_semitone_flat_by_both_methods()
    {
        // The piano E2 the game once shipped: a render "corrected" by a single-method meter that misread it.
        var (x, rate) = Decode(Fixture.Audio("piano-E2-semitone-flat.ogg"));
        var reading = PitchMeter.ReadNote(x, rate, 40);
        Assert.True(reading.Agrees, reading.Describe(40));
        Assert.InRange(reading.CentsFrom(40), -110, -95);
    }

    [Fact]
    public void Drone_tonics_are_read_through_the_octave_above()
    {
        // Tonic and octave together, as the drone loops hold them: the tonic is what is read.
        float[] low = Tones.String(98, 0, Tones.Sawtooth(8), decayPerSecond: 0.02);
        float[] high = Tones.String(196, 0, Tones.Sawtooth(6), decayPerSecond: 0.02);
        var x = low.Zip(high, (a, b) => a + b).ToArray();
        var reading = PitchMeter.ReadLoop(x, Tones.Rate, 43);
        Assert.True(reading.Agrees, reading.Describe(43));
        Assert.InRange(reading.CentsFrom(43), -1, 1);
    }

    [Theory]
    [InlineData(50.0)]
    [InlineData(50.6)]
    public void A_tone_at_the_lowest_searched_pitch_is_read_from_a_window_that_just_fits(double hz)
    {
        // The period sits at the longest lag searched, and the signal runs no further than the window needs.
        float[] x = Tones.String(hz, 0, Tones.Sawtooth(8), seconds: 0.6, decayPerSecond: 0.01);
        double read = Autocorrelation.Hz(x, Tones.Rate, 0, x.Length, 50, 120);
        Assert.InRange(1200 * Math.Log2(read / hz), -2, 2);
    }

    internal static (float[] Samples, int Rate) Decode(string file)
    {
        using var stream = File.OpenRead(file);
        var clip = Corvane.Platform.Audio.OggClipLoader.Load(stream, Path.GetFileName(file), out string? error);
        Assert.True(clip is not null, error);
        var x = new float[clip.Frames * clip.Channels];
        clip.GetData(x, 0);
        return (x, clip.Frequency);
    }
}
