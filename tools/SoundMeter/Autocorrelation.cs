using System.Numerics;

namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Time-domain pitch: the normalised square-difference autocorrelation finds the period (the first of its peaks
/// that comes within 10 % of the highest), then the peaks at one to four periods, each refined between samples
/// by a parabola, are fitted by a line through the origin. Four periods divide the interpolation error by four.
/// </summary>
/// <remarks>
/// The fine search runs on the signal low-passed at three times the rough fundamental: the stretched upper partials
/// of a stiff string would otherwise pull the period short and the reading sharp.
/// The rough search reads every lag at once from a cross-correlation by FFT; the fine search reads its few lags
/// directly, in vector lanes.
/// </remarks>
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
        // The filter runs forward, so what lies past the last lag the search can reach changes nothing it reads.
        int reach = Math.Min(available, Reach(frames, tauMax)) + settle;
        float[] filtered = LowPass.Apply(x.Slice(start - settle, reach), rate, CutoffHarmonics * rate / period);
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

    /// <summary>
    /// How many values from the window's start a reading of <paramref name="frames"/> values, searched down to
    /// <paramref name="minHz"/>, can look at: a caller may cut the signal there and read the same.
    /// </summary>
    public static int Reach(int rate, int frames, double minHz) => Reach(frames, (int)Math.Ceiling(rate / minHz));

    /// <summary>
    /// Past the fine search's furthest lag (k + 2 lags past k rough periods) with room to spare for the periods the
    /// fit leans on, so the search is never cut short where the whole signal would not cut it.
    /// </summary>
    private static int Reach(int frames, int tauMax) => frames + 2 * MaxPeriods * (tauMax + 2) + 64;

    private static double CoarsePeriod(ReadOnlySpan<float> x, int window, int tauMin, int tauMax)
    {
        double[] r = CoarseNsdf(x, window, tauMax + 2);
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

    /// <summary>
    /// <see cref="Nsdf"/> at every lag below <paramref name="lags"/>. The cross terms are one circular
    /// cross-correlation of the window against the window and the lags after it, zero-padded so nothing wraps; the
    /// energies are differences of a running sum of squares. A silent window has a zero transform, so its values
    /// stay exactly 0, as summed directly.
    /// </summary>
    internal static double[] CoarseNsdf(ReadOnlySpan<float> x, int window, int lags)
    {
        int reach = window + lags - 1;
        int n = 1;
        while (n < reach)
        {
            n <<= 1;
        }
        var aRe = Cleared(Scratch.LagARe, n);
        var aIm = Cleared(Scratch.LagAIm, n);
        var bRe = Cleared(Scratch.LagBRe, n);
        var bIm = Cleared(Scratch.LagBIm, n);
        var squares = Scratch.Get(Scratch.Squares, reach + 1);
        squares[0] = 0;
        for (int t = 0; t < reach; t++)
        {
            double v = x[t];
            bRe[t] = v;
            if (t < window)
            {
                aRe[t] = v;
            }
            squares[t + 1] = squares[t] + v * v;
        }
        Fft.Forward(aRe, aIm, n);
        Fft.Forward(bRe, bIm, n);
        // conj(A)·B is the transform of Σ a(t) b(t+τ); the inverse is taken as the conjugate of a forward transform.
        for (int k = 0; k < n; k++)
        {
            double re = aRe[k] * bRe[k] + aIm[k] * bIm[k];
            double im = aRe[k] * bIm[k] - aIm[k] * bRe[k];
            aRe[k] = re;
            aIm[k] = -im;
        }
        Fft.Forward(aRe, aIm, n);

        var r = new double[lags];
        for (int tau = 0; tau < lags; tau++)
        {
            double cross = aRe[tau] / n;
            double energy = squares[window] + squares[window + tau] - squares[tau];
            r[tau] = energy == 0 ? 0 : 2 * cross / energy;
        }
        return r;
    }

    private static double[] Cleared(int slot, int length)
    {
        var array = Scratch.Get(slot, length);
        Array.Clear(array, 0, length);
        return array;
    }

    /// <summary>2 Σ x(t) x(t+τ) / Σ (x(t)² + x(t+τ)²) over <paramref name="window"/> values: 1 for a perfect repeat.</summary>
    private static double Nsdf(ReadOnlySpan<float> x, int window, int tau)
    {
        ReadOnlySpan<float> a = x[..window], b = x.Slice(tau, window);
        var crossLanes = Vector<double>.Zero;
        var energyLanes = Vector<double>.Zero;
        int lanes = Vector<float>.Count;
        int t = 0;
        for (; t <= window - lanes; t += lanes)
        {
            Vector.Widen(new Vector<float>(a[t..]), out var aLow, out var aHigh);
            Vector.Widen(new Vector<float>(b[t..]), out var bLow, out var bHigh);
            crossLanes += aLow * bLow + aHigh * bHigh;
            energyLanes += aLow * aLow + bLow * bLow + aHigh * aHigh + bHigh * bHigh;
        }
        double cross = Vector.Sum(crossLanes), energy = Vector.Sum(energyLanes);
        for (; t < window; t++)
        {
            double va = a[t], vb = b[t];
            cross += va * vb;
            energy += va * va + vb * vb;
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
