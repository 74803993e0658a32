namespace Corvane.Tests.Audio;

/// <summary>Synthetic notes whose true pitch is known exactly, to check the pitch meter against.</summary>
internal static class Tones
{
    public const int Rate = 44100;

    /// <summary>
    /// A decaying string tone: partial n at n·f0·√(1 + B n²) times its detune factor, with the given amplitudes
    /// (partial 1 first) and a seeded random phase each.
    /// </summary>
    public static float[] String(double f0, double inharmonicity, double[] amplitudes, double seconds = 3,
        double[]? detuneCents = null, double decayPerSecond = 0.7)
    {
        var x = new float[(int)(seconds * Rate)];
        var random = new Random(12);
        for (int p = 0; p < amplitudes.Length; p++)
        {
            int n = p + 1;
            double cents = detuneCents is not null && p < detuneCents.Length ? detuneCents[p] : 0;
            double f = n * f0 * Math.Sqrt(1 + inharmonicity * n * n) * Math.Pow(2, cents / 1200);
            double phase = random.NextDouble() * 2 * Math.PI;
            for (int i = 0; i < x.Length; i++)
            {
                double t = (double)i / Rate;
                x[i] += (float)(0.1 * amplitudes[p] * Math.Exp(-decayPerSecond * n * t) * Math.Sin(2 * Math.PI * f * t + phase));
            }
        }
        return x;
    }

    /// <summary>Amplitudes 1/n for <paramref name="count"/> partials, the first scaled by <paramref name="fundamental"/>.</summary>
    public static double[] Sawtooth(int count, double fundamental = 1)
    {
        var a = new double[count];
        for (int n = 1; n <= count; n++)
        {
            a[n - 1] = 1.0 / n;
        }
        a[0] *= fundamental;
        return a;
    }

    /// <summary>The true first partial of a stiff string.</summary>
    public static double FirstPartial(double f0, double inharmonicity) => f0 * Math.Sqrt(1 + inharmonicity);
}
