namespace Corvane.Tools.SampleRender;

/// <summary>How loud a note sounds: the RMS level of its first half second, in dB of full scale.</summary>
internal static class Loudness
{
    public static double AttackDb(ReadOnlySpan<float> x, int rate) =>
        20 * Math.Log10(Signal.Rms(x[..Math.Min(x.Length, rate / 2)]));
}
