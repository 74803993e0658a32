namespace Corvane.Tools.SoundMeter;

/// <summary>What a listener hears where a loop wraps from its last value to its first.</summary>
/// <param name="LevelStepDb">The level of the first half second minus that of the last: a step the wrap makes.</param>
/// <param name="TickRatio">
/// The strongest burst of curvature (second difference) in the 3 ms blocks at the wrap, over the 99th percentile of
/// all blocks elsewhere: about 1 or below when the wrap is as smooth as the loop, several times that for a tick.
/// </param>
public readonly record struct LoopSeam(double LevelStepDb, double TickRatio)
{
    private const int BlockMs = 3;
    private const int SeamBlocks = 2;

    public static LoopSeam Of(ReadOnlySpan<float> loop, int rate)
    {
        int half = Math.Min(rate / 2, loop.Length / 2);
        double first = Rms(loop[..half]), last = Rms(loop[^half..]);
        double step = 20 * Math.Log10(first / last);

        // Curvature read around the circle, so the wrap is measured like any other point.
        int n = loop.Length;
        int block = rate * BlockMs / 1000;
        int blocks = n / block;
        var energy = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int k = 0; k < block; k++)
            {
                int i = b * block + k;
                double c = loop[(i + 1) % n] - 2.0 * loop[i] + loop[(i - 1 + n) % n];
                sum += c * c;
            }
            energy[b] = sum;
        }
        double seam = 0;
        var elsewhere = new List<double>(blocks);
        for (int b = 0; b < blocks; b++)
        {
            bool atSeam = b < SeamBlocks || b >= blocks - SeamBlocks;
            if (atSeam)
            {
                seam = Math.Max(seam, energy[b]);
            }
            else
            {
                elsewhere.Add(energy[b]);
            }
        }
        elsewhere.Sort();
        double typical = elsewhere[(int)(elsewhere.Count * 0.99)];
        return new LoopSeam(step, typical <= 0 ? (seam <= 0 ? 0 : double.PositiveInfinity) : seam / typical);
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += (double)v * v;
        }
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    public override string ToString() => $"wrap level step {Signed.Format(LevelStepDb, 2)} dB, tick {TickRatio:0.00}";
}
