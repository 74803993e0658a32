using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>
/// The melody meter on synthetic notes of known pitch: a note over a looping drone and under the ringing tail of a
/// louder note a fourth below, as a low guitar string leaves it.
/// </summary>
public class MelodyMeterTests
{
    private const int Rate = Tones.Rate;

    /// <summary>
    /// B1, then E2 one and a half seconds later while B1 rings on, fading out over two seconds as a melody's notes
    /// do, over a drone on E1.
    /// </summary>
    private static (float[] Mix, int Loop, int SecondOnset) FourthOverDrone()
    {
        float[] b1 = Tones.String(61.735, 0, Tones.Sawtooth(10), seconds: 4, decayPerSecond: 0.05);
        float[] e2 = Tones.String(82.407, 0, Tones.Sawtooth(10, fundamental: 0.5), seconds: 3, decayPerSecond: 0.3);
        int onset = 3 * Rate / 2;
        for (int i = onset; i < b1.Length; i++) b1[i] *= (float)(0.6 * Math.Max(0, 1 - (i - onset) / (2.0 * Rate)));
        int loop = 2 * Rate + 123;
        float[] drone = Tones.String(41.203, 0, Tones.Sawtooth(6), seconds: (double)loop / Rate, decayPerSecond: 0);
        var mix = new float[onset + 3 * Rate + 2 * loop];
        for (int i = 0; i < mix.Length; i++) mix[i] = 0.5f * drone[i % loop];
        for (int i = 0; i < onset; i++) b1[i] *= 0.6f;
        for (int i = 0; i < b1.Length; i++) mix[i] += b1[i];
        for (int i = 0; i < e2.Length; i++) mix[onset + i] += e2[i];
        return (mix, loop, onset);
    }

    [Fact]
    public void The_drone_cancels_against_itself_one_loop_later()
    {
        var (mix, loop, _) = FourthOverDrone();
        float[] clean = LoopCancel.Apply(mix, loop);
        int silentFrom = 5 * Rate; // both notes have ended; only the drone was there
        Assert.True(clean.Skip(silentFrom).Take(loop / 2).Max(Math.Abs) < 1e-5f);
        Assert.True(mix.Skip(silentFrom).Take(loop / 2).Max(Math.Abs) > 0.01f);
    }

    [Fact]
    public void The_second_note_reads_true_by_both_methods_only_with_the_first_cancelled()
    {
        var (mix, loop, onset) = FourthOverDrone();
        float[] window = LoopCancel.Apply(mix, loop)[onset..(onset + 3 * Rate / 2)];
        int attack = Rate / 20;

        var reading = PitchMeter.ReadMelodyNote(window, Rate, attack, window.Length - attack, 40, previousMidi: 35);
        Assert.True(reading.Agrees, reading.Describe(40));
        Assert.InRange(reading.CentsFrom(40), -3, 3);

        // Left in, the louder note a fourth below pulls the time-domain reading away: the meter alone would be fooled.
        var fooled = PitchMeter.ReadMelodyNote(window, Rate, attack, window.Length - attack, 40);
        Assert.False(Math.Abs(EqualTemperament.CentsFrom(fooled.AutocorrelationHz, 40)) <= 25, fooled.Describe(40));
    }

    [Theory]
    [InlineData(-12)]
    [InlineData(12)]
    public void A_note_in_the_wrong_octave_reads_in_that_octave(int semitones)
    {
        float[] x = Tones.String(82.407 * Math.Pow(2, semitones / 12.0), 0, Tones.Sawtooth(10, fundamental: 0.3));
        var reading = PitchMeter.ReadMelodyNote(x, Rate, Rate / 20, Rate, 40);
        Assert.InRange(EqualTemperament.CentsFrom(reading.SpectrumHz, 40), 100 * semitones - 5, 100 * semitones + 5);
    }
}
