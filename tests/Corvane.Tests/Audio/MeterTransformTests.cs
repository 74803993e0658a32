using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>
/// The fast transforms under the pitch meter give what the sums they stand for give: the spectrum against a DFT summed
/// bin by bin, the rough lag search against the sums lag by lag, and on silence, where rounding must not invent a
/// period.
/// </summary>
public class MeterTransformTests
{
    [Theory]
    [InlineData(1, 0)]     // the shortest stretch: four bins
    [InlineData(37, 0)]    // a length that pads to 256
    [InlineData(64, 5)]    // a power of two, from an offset
    public void The_spectrum_is_the_magnitude_of_the_windowed_DFT(int frames, int start)
    {
        var random = new Random(frames);
        var x = Enumerable.Range(0, start + frames).Select(_ => (float)(random.NextDouble() - 0.5)).ToArray();
        var spectrum = Spectrum.Of(x, Tones.Rate, start, frames);

        int n = 4;
        while (n < 4 * frames) n <<= 1;
        Assert.Equal(n / 2, spectrum.Magnitude.Length);
        Assert.Equal((double)Tones.Rate / n, spectrum.BinHz);
        for (int k = 0; k < n / 2; k++)
        {
            double re = 0, im = 0;
            for (int i = 0; i < frames; i++)
            {
                double v = x[start + i] * 0.5 * (1 - Math.Cos(2 * Math.PI * (i + 0.5) / frames));
                re += v * Math.Cos(2 * Math.PI * k * i / n);
                im -= v * Math.Sin(2 * Math.PI * k * i / n);
            }
            Assert.Equal(Math.Sqrt(re * re + im * im), spectrum.Magnitude[k], 1e-9);
        }
    }

    [Theory]
    [InlineData(64, 30)]
    [InlineData(1000, 257)]   // lags past the window's length
    [InlineData(8192, 600)]   // the rough search's own window
    public void The_rough_lag_values_are_the_normalised_sums_at_every_lag(int window, int lags)
    {
        var random = new Random(window);
        var x = Enumerable.Range(0, window + lags).Select(_ => (float)(random.NextDouble() - 0.5)).ToArray();
        var r = Autocorrelation.CoarseNsdf(x, window, lags);

        Assert.Equal(lags, r.Length);
        for (int tau = 0; tau < lags; tau++)
        {
            double cross = 0, energy = 0;
            for (int t = 0; t < window; t++)
            {
                cross += (double)x[t] * x[t + tau];
                energy += (double)x[t] * x[t] + (double)x[t + tau] * x[t + tau];
            }
            Assert.Equal(2 * cross / energy, r[tau], 1e-9);
        }
    }

    [Fact]
    public void Silence_and_a_window_of_silence_before_a_note_read_no_pitch()
    {
        var silence = new float[Tones.Rate];
        Assert.True(double.IsNaN(Autocorrelation.Hz(silence, Tones.Rate, 0, Tones.Rate / 2, 60, 600)));

        // The rough search's window is silent, the lags after it are not: every rough value is exactly 0, so no lobe.
        var note = Tones.String(220, 0, Tones.Sawtooth(6), seconds: 1);
        var late = new float[8192 + 300].Concat(note).ToArray();
        Assert.True(double.IsNaN(Autocorrelation.Hz(late, Tones.Rate, 300, 16384, 60, 600)));
        Assert.InRange(1200 * Math.Log2(Autocorrelation.Hz(late, Tones.Rate, 8192 + 300, 16384, 60, 600) / 220), -2, 2);
    }
}
