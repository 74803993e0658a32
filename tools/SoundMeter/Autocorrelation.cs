namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Time-domain pitch: the normalised square-difference autocorrelation finds the period (the first of its peaks
/// that comes within 10 % of the highest), then the peaks at one to four periods, each refined between samples
/// by a parabola, are fitted by a line through the origin. Four periods divide the interpolation error by four.
/// The fine search runs on the signal low-passed at three times the rough fundamental: the stretched upper partials
/// of a stiff string would otherwise pull the period short and the reading sharp.
/// </summary>
public static class Autocorrelation
{
    private const double KeyPeakShare = 0.9;
    private const int MaxPeriods = 4;
    private const int CoarseWindow = 8192;

    /// <summary>
    /// The fundamental of <paramref name="frames"/> values from <paramref name="start"/>, searched between
    /// <paramref name="minHz"/> and <paramref name="maxHz"/>. The signal must run four periods of
    /// <paramref name="minHz"/> past the window. Returns NaN when no period is found.
    /// </summary>
    public static double Hz(ReadOnlySpan<float> x, int rate, int start, int frames, double minHz, double maxHz)
    {
        int tauMin = Math.Max(2, (int)Math.Floor(rate / maxHz));
        int tauMax = (int)Math.Ceiling(rate / minHz);
        int available = x.Length - start;
        // The fine search looks up to k + 2 lags past k rough periods, each up to one lag past tauMax.
        frames = Math.Min(frames, available - MaxPeriods * (tauMax + 2) - 3);
        if (frames < 2 * tauMax)
        {
            throw new ArgumentException("The signal is too short for this window and lowest frequency.");
        }

        var coarse = x.Slice(start, Math.Min(CoarseWindow, frames) + tauMax + 2);
        int window = Math.Min(CoarseWindow, frames);
        double period = CoarsePeriod(coarse, window, tauMin, tauMax);
        if (double.IsNaN(period))
        {
            return double.NaN;
        }

        const double CutoffHarmonics = 2;
        int settle = Math.Min(start, rate / 10);
        float[] filtered = LowPass.Apply(x.Slice(start - settle), rate, CutoffHarmonics * rate / period);
        ReadOnlySpan<float> span = filtered.AsSpan(settle);
        double sumKTau = 0, sumKK = 0;
        for (int k = 1; k <= MaxPeriods; k++)
        {
            double guess = k * period;
            int lo = Math.Max(1, (int)Math.Floor(guess) - k - 1);
            int hi = Math.Min((int)Math.Ceiling(guess) + k + 1, span.Length - frames - 1); // within the signal
            int best = lo;
            double bestValue = double.NegativeInfinity;
            for (int tau = lo; tau <= hi; tau++)
            {
                double v = Nsdf(span, frames, tau);
                if (v > bestValue)
                {
                    bestValue = v;
                    best = tau;
                }
            }
            double refined = best + Parabola(Nsdf(span, frames, best - 1), bestValue, Nsdf(span, frames, best + 1));
            sumKTau += k * refined;
            sumKK += k * k;
            period = sumKTau / sumKK; // the next guess leans on every peak so far
        }
        return rate / period;
    }

    private static double CoarsePeriod(ReadOnlySpan<float> x, int window, int tauMin, int tauMax)
    {
        var r = new double[tauMax + 2];
        for (int tau = 0; tau <= tauMax + 1; tau++)
        {
            r[tau] = Nsdf(x, window, tau);
        }
        // Key maxima: the highest value of each positive lobe after the first negative stretch.
        var peaks = new List<int>();
        int tauStart = 1;
        while (tauStart <= tauMax && r[tauStart] > 0)
        {
            tauStart++;
        }
        int current = -1;
        for (int tau = tauStart; tau <= tauMax; tau++)
        {
            if (r[tau] > 0)
            {
                if (current < 0 || r[tau] > r[current])
                {
                    current = tau;
                }
            }
            else if (current >= 0)
            {
                peaks.Add(current);
                current = -1;
            }
        }
        if (current >= 0)
        {
            peaks.Add(current);
        }
        peaks.RemoveAll(t => t < tauMin || t >= tauMax + 1);
        if (peaks.Count == 0)
        {
            return double.NaN;
        }
        double highest = peaks.Max(t => r[t]);
        int chosen = peaks.First(t => r[t] >= KeyPeakShare * highest);
        return chosen + Parabola(r[chosen - 1], r[chosen], r[chosen + 1]);
    }

    /// <summary>2 Σ x(t) x(t+τ) / Σ (x(t)² + x(t+τ)²) over <paramref name="window"/> values: 1 for a perfect repeat.</summary>
    private static double Nsdf(ReadOnlySpan<float> x, int window, int tau)
    {
        double cross = 0, energy = 0;
        for (int t = 0; t < window; t++)
        {
            double a = x[t], b = x[t + tau];
            cross += a * b;
            energy += a * a + b * b;
        }
        return energy == 0 ? 0 : 2 * cross / energy;
    }

    /// <summary>Offset of a parabola's vertex through three neighbouring values, in -1..1.</summary>
    internal static double Parabola(double left, double centre, double right)
    {
        double denominator = left - 2 * centre + right;
        return denominator == 0 ? 0 : Math.Clamp(0.5 * (left - right) / denominator, -1, 1);
    }
}
