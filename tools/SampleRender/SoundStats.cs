using Corvane.Tools.SoundMeter;

namespace Corvane.Tools.SampleRender;

/// <summary>The figures that compare two renders of a note besides its pitch: decay, noise floor and brightness.</summary>
internal readonly record struct SoundStats(double DecaySeconds, double FloorDb, double CentroidHz)
{
    private const double DecayDb = 30;

    /// <summary>
    /// Decay: when the 20 ms level first falls 30 dB under its peak. Floor: the median bin between 50 Hz and 5 kHz
    /// against the strongest, over the second after the attack (the noise and hiss between the partials).
    /// Centroid: the spectrum's centre of mass over the same second.
    /// </summary>
    public static SoundStats Of(ReadOnlySpan<float> x, int rate)
    {
        int block = rate / 50;
        double peak = 0;
        var levels = new List<double>();
        for (int i = 0; i + block <= x.Length; i += block)
        {
            double rms = Signal.Rms(x.Slice(i, block));
            levels.Add(rms);
            peak = Math.Max(peak, rms);
        }
        int peakAt = levels.IndexOf(peak);
        int below = levels.FindIndex(peakAt, l => l < peak * Math.Pow(10, -DecayDb / 20));
        double decay = below < 0 ? x.Length / (double)rate : below * block / (double)rate;

        var spectrum = Spectrum.Of(x, rate, rate / 10, rate);
        int lo = (int)(50 / spectrum.BinHz), hi = (int)(5000 / spectrum.BinHz);
        var band = spectrum.Magnitude[lo..hi];
        double strongest = band.Max();
        double median = band.Order().ElementAt(band.Length / 2);
        double weighted = 0, total = 0;
        for (int k = 0; k < band.Length; k++)
        {
            weighted += (lo + k) * spectrum.BinHz * band[k];
            total += band[k];
        }
        return new SoundStats(decay, 20 * Math.Log10(median / strongest), weighted / total);
    }

    public override string ToString() => $"decay {DecaySeconds:0.00} s, floor {FloorDb:0} dB, centroid {CentroidHz:0} Hz";
}
