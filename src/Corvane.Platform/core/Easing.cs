/*
 * Turns linear progress into eased progress, from the two arguments alone.
 */
namespace Corvane.Platform;

/// <summary>The value of an <see cref="Ease"/> curve at a point of its way.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Clamping first makes progress outside the range hold the curve's end value: 1.2 counts
        // as 1.
        t = Math.Clamp(t, 0f, 1f);
        // OutBack passes its target before settling: t = 0.5 gives about 1.088. Linear takes the
        // default arm.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
            Ease.Step => t >= 1 ? 1 : 0,
            _ => t,
        };
    }
}
