/*
 * Runs two second-order sections in turn over one buffer, the second reading what the first wrote,
 * each starting from silence.
 */
namespace Corvane.Tools.SoundMeter;

/// <summary>A fourth-order Butterworth low-pass (two cascaded biquads), run forward over a copy of the signal.</summary>
internal static class LowPass
{
    /// <summary>
    /// A stage's gain at the cutoff equals its Q, and 0.541 × 1.307 ≈ 0.707, so the pair is 3 dB
    /// down there.
    /// </summary>
    private static readonly double[] _stageQ = [0.5411961, 1.3065630];

    public static float[] Apply(ReadOnlySpan<float> x, int rate, double cutoffHz)
    {
        var y = x.ToArray();
        foreach (double q in _stageQ)
        {
            double w = 2 * Math.PI * cutoffHz / rate;
            double alpha = Math.Sin(w) / (2 * q);
            double cos = Math.Cos(w);
            double a0 = 1 + alpha;
            double b0 = (1 - cos) / 2 / a0, b1 = (1 - cos) / a0, b2 = b0;
            double a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < y.Length; i++)
            {
                double input = y[i];
                double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                // The older value moves first, since setting x1 before this would lose the
                // previous input.
                x2 = x1;
                x1 = input;
                y2 = y1;
                y1 = output;
                y[i] = (float)output;
            }
        }
        return y;
    }
}
