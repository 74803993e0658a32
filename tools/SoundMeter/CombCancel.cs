namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Removes a tone that still rings under the next one: x(t) − x(t − P), with P the ringing tone's period (between
/// samples by linear interpolation), puts a notch on every harmonic of that tone and keeps the period of any other.
/// A time-domain meter reading a note of a melody otherwise finds the common period of the note and the tail of the
/// note before it.
/// </summary>
public static class CombCancel
{
    /// <summary>
    /// The values of <paramref name="x"/> from <paramref name="start"/> on with the harmonics of
    /// <paramref name="ringingHz"/> cancelled; needs one period of signal before <paramref name="start"/>.
    /// </summary>
    public static float[] Apply(ReadOnlySpan<float> x, int rate, int start, double ringingHz)
    {
        double period = rate / ringingHz;
        if (start < period + 1) throw new ArgumentException("One period of signal must come before the start.");
        var y = new float[x.Length - start];
        for (int i = 0; i < y.Length; i++)
        {
            double back = start + i - period;
            int i0 = (int)Math.Floor(back);
            float frac = (float)(back - i0);
            y[i] = x[start + i] - (x[i0] + (x[i0 + 1] - x[i0]) * frac);
        }
        return y;
    }
}
