namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Removes a steady loop from a recording by subtracting the recording one loop later: what repeats exactly with the
/// loop's period (a drone at a constant volume) cancels, and a note that has no other sound one loop after it is
/// left alone. A meter can then read the note without the drone's partials pulling it towards the tonic.
/// </summary>
public static class LoopCancel
{
    /// <summary>
    /// x(t) − x(t + <paramref name="loopFrames"/>) for every t that has a value one loop later; the result is
    /// <paramref name="loopFrames"/> shorter than the recording.
    /// </summary>
    public static float[] Apply(ReadOnlySpan<float> x, int loopFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loopFrames, 1);
        var y = new float[Math.Max(0, x.Length - loopFrames)];
        for (int t = 0; t < y.Length; t++)
        {
            y[t] = x[t] - x[t + loopFrames];
        }
        return y;
    }
}
