namespace Corvane.Tools.SoundMeter;

/// <summary>The magnitude spectrum of a Hann-windowed stretch, zero-padded four times so peaks fall between fewer bins.</summary>
public sealed class Spectrum
{
    private Spectrum(double[] magnitude, double binHz)
    {
        Magnitude = magnitude;
        BinHz = binHz;
    }

    /// <summary>Magnitude of each bin from 0 Hz to half the rate.</summary>
    public double[] Magnitude { get; }

    /// <summary>The width of one bin.</summary>
    public double BinHz { get; }

    public static Spectrum Of(ReadOnlySpan<float> x, int rate, int start, int frames)
    {
        frames = Math.Min(frames, x.Length - start);
        int n = 4;
        while (n < 4 * frames)
        {
            n <<= 1;
        }
        var windowed = Scratch.Get(Scratch.Windowed, frames);
        for (int i = 0; i < frames; i++)
        {
            double hann = 0.5 * (1 - Math.Cos(2 * Math.PI * (i + 0.5) / frames));
            windowed[i] = x[start + i] * hann;
        }
        return new Spectrum(Fft.RealMagnitudes(windowed.AsSpan(0, frames), n), (double)rate / n);
    }
}
