namespace Corvane.Platform.Audio;

/// <summary>
/// Keeps a sum of voices inside [-1, 1]: values up to the knee pass untouched, louder ones bend smoothly
/// towards full scale instead of being cut flat.
/// </summary>
internal static class SoftClipper
{
    public const float Knee = 0.8f;
    private const float Headroom = 1f - Knee;

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = Math.Abs(x);
            if (a > Knee)
            {
                float bent = Knee + Headroom * MathF.Tanh((a - Knee) / Headroom);
                samples[i] = x < 0 ? -bent : bent;
            }
            else if (float.IsNaN(x))
            {
                samples[i] = 0f;
            }
        }
    }
}
