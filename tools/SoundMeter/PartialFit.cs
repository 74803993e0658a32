namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Frequency-domain pitch: a harmonic sum over the spectrum picks the fundamental roughly, then the first partials
/// are located one by one (each peak refined between bins) and fitted by the stiff-string law
/// f(n) = n f0 √(1 + B n²), so a piano's stretched upper partials do not pull the result sharp.
/// </summary>
public static class PartialFit
{
    private const int MaxPartials = 12;
    private const int SumPartials = 6;
    private const double SearchStepCents = 2;
    private const double MinPartialShare = 0.002; // partials 54 dB under the strongest are noise
    private const double MaxFrequency = 6000;
    private const double MissingFundamentalShare = 0.01; // 40 dB under the loudest partial: no fundamental there

    /// <summary>The fitted fundamental and inharmonicity of a stretch of signal.</summary>
    public readonly record struct Fit(double Hz, double Inharmonicity, int Partials);

    /// <summary>
    /// The first partial's frequency of <paramref name="frames"/> values from <paramref name="start"/>, its
    /// fundamental searched between <paramref name="minHz"/> and <paramref name="maxHz"/>.
    /// </summary>
    public static Fit Measure(ReadOnlySpan<float> x, int rate, int start, int frames, double minHz, double maxHz)
    {
        var spectrum = Spectrum.Of(x, rate, start, frames);
        double[] magnitude = spectrum.Magnitude;
        double binHz = spectrum.BinHz;
        double rough = HarmonicSum(magnitude, binHz, minHz, maxHz);
        return Refine(magnitude, binHz, rough);
    }

    /// <summary>The candidate whose first partials carry the most energy, in steps of two cents.</summary>
    private static double HarmonicSum(double[] magnitude, double binHz, double minHz, double maxHz)
    {
        double best = minHz, bestScore = -1;
        double step = Math.Pow(2, SearchStepCents / 1200);
        for (double f = minHz; f <= maxHz; f *= step)
        {
            double score = 0, own = 0, loudest = 0;
            for (int p = 1; p <= SumPartials; p++)
            {
                // A window a little wider than the candidate's step, and growing with p for stretched partials.
                double value = Peak(magnitude, binHz, p * f, p * f * (0.003 + 0.002 * p)).Value;
                score += value;
                own = p == 1 ? value : own;
                loudest = Math.Max(loudest, value);
            }
            // A harmonic sum scores every subharmonic of a tone alike: nothing at its own frequency rules one out.
            if (own >= MissingFundamentalShare * loudest && score > bestScore)
            {
                bestScore = score;
                best = f;
            }
        }
        return best;
    }

    private static Fit Refine(double[] magnitude, double binHz, double rough)
    {
        double strongest = 0;
        for (int p = 1; p <= MaxPartials; p++)
        {
            strongest = Math.Max(strongest, Peak(magnitude, binHz, p * rough, 0.1 * rough).Value);
        }
        var partials = new List<(int N, double Hz, double Weight)>();
        double f0 = rough, b = 0;
        for (int p = 1; p <= MaxPartials && p * f0 < MaxFrequency; p++)
        {
            double predicted = p * f0 * Math.Sqrt(1 + b * p * p);
            var peak = Peak(magnitude, binHz, predicted, 0.15 * f0);
            if (peak.Value < MinPartialShare * strongest || peak.IsEdge)
            {
                continue;
            }
            partials.Add((p, peak.Hz, peak.Value));
            (f0, b) = Solve(partials, f0);
        }
        double first = f0 * Math.Sqrt(1 + b);
        return new Fit(partials.Count == 0 ? double.NaN : first, b, partials.Count);
    }

    /// <summary>
    /// Weighted least squares of (f/n)² = f0² + f0² B n², which is linear in n². With fewer than three partials
    /// the string is taken as harmonic.
    /// </summary>
    private static (double F0, double B) Solve(List<(int N, double Hz, double Weight)> partials, double fallback)
    {
        double sw = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var (n, hz, w) in partials)
        {
            double xv = n * n, yv = hz / n * (hz / n);
            sw += w;
            sx += w * xv;
            sy += w * yv;
            sxx += w * xv * xv;
            sxy += w * xv * yv;
        }
        if (sw == 0)
        {
            return (fallback, 0);
        }
        double det = sw * sxx - sx * sx;
        if (partials.Count < 3 || det <= 1e-12 * sw * sxx)
        {
            return (Math.Sqrt(sy / sw), 0);
        }
        double slope = (sw * sxy - sx * sy) / det;
        double intercept = (sy - slope * sx) / sw;
        if (intercept <= 0 || slope < 0)
        {
            // A negative stretch is no string: the peaks are a chorus or noise, so fall back to harmonic partials.
            return (Math.Sqrt(sy / sw), 0);
        }
        return (Math.Sqrt(intercept), slope / intercept);
    }

    private readonly record struct SpectralPeak(double Hz, double Value, bool IsEdge);

    /// <summary>The highest bin within ±<paramref name="halfWidthHz"/> of <paramref name="hz"/>, refined by a parabola on log magnitude.</summary>
    private static SpectralPeak Peak(double[] magnitude, double binHz, double hz, double halfWidthHz)
    {
        int lo = Math.Max(1, (int)Math.Floor((hz - halfWidthHz) / binHz));
        int hi = Math.Min(magnitude.Length - 2, (int)Math.Ceiling((hz + halfWidthHz) / binHz));
        if (hi < lo)
        {
            return new SpectralPeak(hz, 0, true);
        }
        int best = lo;
        for (int k = lo + 1; k <= hi; k++)
        {
            if (magnitude[k] > magnitude[best])
            {
                best = k;
            }
        }
        bool edge = best == lo || best == hi;
        double shift = Autocorrelation.Parabola(Math.Log(magnitude[best - 1] + 1e-30), Math.Log(magnitude[best] + 1e-30),
            Math.Log(magnitude[best + 1] + 1e-30));
        return new SpectralPeak((best + shift) * binHz, magnitude[best], edge);
    }
}
