using System.Collections.Concurrent;

namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Radix-2 FFTs: an in-place complex transform, and the transform of a real signal computed as a complex one of half
/// its length. The twiddle factors of each length are computed once, each from its own angle.
/// </summary>
internal static class Fft
{
    private static readonly ConcurrentDictionary<int, (double[] Cos, double[] Sin)> _twiddles = new();

    /// <summary>cos and sin of −2πk/n for k below n/2.</summary>
    private static (double[] Cos, double[] Sin) Twiddles(int n) => _twiddles.GetOrAdd(n, static n =>
    {
        var cos = new double[n / 2];
        var sin = new double[n / 2];
        for (int k = 0; k < n / 2; k++)
        {
            double angle = -2 * Math.PI * k / n;
            cos[k] = Math.Cos(angle);
            sin[k] = Math.Sin(angle);
        }
        return (cos, sin);
    });

    public static void Forward(double[] re, double[] im)
    {
        if (re.Length != im.Length)
        {
            throw new ArgumentException("The real and imaginary parts must be as long.");
        }
        Forward(re, im, re.Length);
    }

    /// <summary>The complex FFT of the first <paramref name="n"/> values of the two arrays, in place.</summary>
    public static void Forward(double[] re, double[] im, int n)
    {
        if ((n & (n - 1)) != 0 || re.Length < n || im.Length < n)
        {
            throw new ArgumentException("The FFT length must be a power of two.");
        }
        if (n < 2)
        {
            return;
        }
        var (cos, sin) = Twiddles(n);
        Forward(re, im, n, cos, sin, 1);
    }

    /// <summary>
    /// The complex FFT of the first <paramref name="n"/> values, with the twiddles of a transform
    /// <paramref name="stride"/> times as long taken at that stride.
    /// </summary>
    private static void Forward(double[] re, double[] im, int n, double[] cos, double[] sin, int stride)
    {
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            int half = len / 2;
            int step = n / len * stride;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < half; k++)
                {
                    double uRe = cos[k * step], uIm = sin[k * step];
                    int a = i + k, b = a + half;
                    double tRe = re[b] * uRe - im[b] * uIm;
                    double tIm = re[b] * uIm + im[b] * uRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                }
            }
        }
    }

    /// <summary>
    /// The magnitudes of bins 0 to n/2 − 1 of the FFT of a real signal of length <paramref name="n"/>, a power of two
    /// (at least 4): <paramref name="x"/> followed by zeros. The even and odd values are the real and imaginary parts
    /// of a transform of half the length, whose bins are then split into the even and odd values' own transforms and
    /// joined by one last butterfly.
    /// </summary>
    public static double[] RealMagnitudes(ReadOnlySpan<double> x, int n)
    {
        if (n < 4 || (n & (n - 1)) != 0 || x.Length > n)
        {
            throw new ArgumentException("The FFT length must be a power of two, at least 4, and hold the signal.");
        }
        int m = n / 2;
        var re = Scratch.Get(Scratch.SpectrumRe, m);
        var im = Scratch.Get(Scratch.SpectrumIm, m);
        for (int k = 0; k < m; k++)
        {
            re[k] = 2 * k < x.Length ? x[2 * k] : 0;
            im[k] = 2 * k + 1 < x.Length ? x[2 * k + 1] : 0;
        }
        var (cos, sin) = Twiddles(n);
        Forward(re, im, m, cos, sin, 2);

        var magnitude = new double[m];
        for (int k = 0; k < m; k++)
        {
            int mirror = k == 0 ? 0 : m - k;
            // Z[k] = E[k] + i O[k], with E and O the transforms of the even and odd values.
            double eRe = 0.5 * (re[k] + re[mirror]), eIm = 0.5 * (im[k] - im[mirror]);
            double oRe = 0.5 * (im[k] + im[mirror]), oIm = -0.5 * (re[k] - re[mirror]);
            // X[k] = E[k] + W^k O[k], W = e^(−2πi/n).
            double wRe = cos[k], wIm = sin[k];
            double xRe = eRe + wRe * oRe - wIm * oIm;
            double xIm = eIm + wRe * oIm + wIm * oRe;
            magnitude[k] = Math.Sqrt(xRe * xRe + xIm * xIm);
        }
        return magnitude;
    }
}
