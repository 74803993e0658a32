/*
 * Estimates a pitch by comparing a window of samples with itself shifted by growing lags. Measure
 * computes the difference for each lag, normalises it, picks a lag and turns it into hertz as rate
 * / lag; CentsFrom expresses such a result relative to a MIDI note.
 */
namespace Corvane.Tests.Audio;

/// <summary>
/// Fundamental frequency by the YIN method: cumulative-mean-normalised difference, first dip under a threshold,
/// parabolic refinement. Unlike a plain autocorrelation peak it is not fooled by strong upper harmonics.
/// </summary>
internal static class Pitch
{
    private const double Threshold = 0.15;

    public static double Measure(ReadOnlySpan<float> x, int rate, int start, int window, double minHz = 40, double maxHz = 1200)
    {
        // High pitches mean short lags: 44100 / 1200 gives 36. The floor of 2 keeps the lag before
        // the chosen one inside the normalised range.
        int tauMin = Math.Max(2, (int)(rate / maxHz));
        int tauMax = (int)Math.Ceiling(rate / minHz);
        // The last sample read is at start + window + tauMax, because one lag beyond tauMax is
        // computed for the refinement below.
        if (start + window + tauMax + 1 > x.Length)
        {
            throw new ArgumentException("Signal too short for this window.");
        }
        var d = new double[tauMax + 2];
        for (int tau = 1; tau <= tauMax + 1; tau++)
        {
            double sum = 0;
            for (int j = 0; j < window; j++)
            {
                double diff = x[start + j] - x[start + j + tau];
                sum += diff * diff;
            }
            d[tau] = sum;
        }
        var cmnd = new double[tauMax + 2];
        cmnd[0] = 1;
        double running = 0;
        for (int tau = 1; tau <= tauMax + 1; tau++)
        {
            running += d[tau];
            // Silence or a constant signal leaves running at 0, so each lag scores 1 and the
            // result falls back to rate / tauMin.
            cmnd[tau] = running == 0 ? 1 : d[tau] * tau / running;
        }

        int best = -1;
        for (int tau = tauMin; tau <= tauMax; tau++)
        {
            if (cmnd[tau] < Threshold)
            {
                // The first value under the threshold may lie on the slope, so walk down to the
                // bottom of that dip.
                while (tau + 1 <= tauMax && cmnd[tau + 1] < cmnd[tau])
                {
                    tau++;
                }
                best = tau;
                break;
            }
        }
        if (best < 0)
        {
            best = tauMin;
            for (int tau = tauMin; tau <= tauMax; tau++)
            {
                if (cmnd[tau] < cmnd[best])
                {
                    best = tau;
                }
            }
        }

        double a = cmnd[best - 1], b = cmnd[best], c = cmnd[best + 1];
        double denominator = a - 2 * b + c;
        // Vertex of the parabola through three points: 0.3, 0.1, 0.2 gives 0.5 * 0.1 / 0.3, about
        // 0.17 towards the longer lag.
        double shift = denominator == 0 ? 0 : 0.5 * (a - c) / denominator;
        return rate / (best + Math.Clamp(shift, -1, 1));
    }

    /// <summary>Distance in cents from <paramref name="hz"/> to MIDI note <paramref name="midi"/>.</summary>
    public static double CentsFrom(double hz, int midi) => 1200 * Math.Log2(hz / (440 * Math.Pow(2, (midi - 69) / 12.0)));
}
