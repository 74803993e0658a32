namespace Corvane.Platform.Scroll;

/// <summary>
/// The arithmetic of a snapping list, in item units (position 2.0 = item 2 at the centre): where a released drag
/// comes to rest, how the ends resist, and how long the eased settle takes.
/// </summary>
public static class SnapMath
{
    /// <summary>The last position of a list of <paramref name="count"/> items (0 for an empty list).</summary>
    public static float MaxPosition(int count) => Math.Max(count - 1, 0);

    public static float Clamp(float position, int count) => Math.Clamp(position, 0f, MaxPosition(count));

    /// <summary>
    /// The item a released list settles on: the position it would coast to with an exponential slow-down of time
    /// constant <paramref name="timeConstant"/>, rounded to the nearest item. A quick flick that would not leave the
    /// nearest item still moves one item its way, so a short fast swipe always turns the page. Clamped to the ends.
    /// </summary>
    public static int RestingIndex(float position, float velocity, int count, float timeConstant, float flickVelocity)
    {
        if (count <= 0) return 0;
        var nearest = (int)MathF.Round(position);
        var target = (int)MathF.Round(position + velocity * timeConstant);
        if (target == nearest && MathF.Abs(velocity) >= flickVelocity)
        {
            var towards = nearest + Math.Sign(velocity);
            // Only when the flick goes towards that item, not back from beyond it.
            if (Math.Sign(towards - position) == Math.Sign(velocity)) target = towards;
        }
        return Math.Clamp(target, 0, count - 1);
    }

    /// <summary>Applies a drag movement; past either end only <paramref name="elasticity"/> of it is followed.</summary>
    public static float Resist(float position, float delta, int count, float elasticity)
    {
        var next = position + delta;
        var max = MaxPosition(count);
        var outward = (next < 0 && delta < 0) || (next > max && delta > 0);
        return outward ? position + delta * elasticity : next;
    }

    /// <summary>
    /// Length of the settle from <paramref name="from"/> to <paramref name="to"/> with an out-cubic curve, chosen so that
    /// the curve starts at the release speed (an out-cubic starts at three times its average speed); within the bounds.
    /// </summary>
    public static float SettleDuration(float from, float to, float velocity, float min, float max)
    {
        var distance = MathF.Abs(to - from);
        if (distance < 1e-4f) return min;
        var speed = MathF.Abs(velocity);
        if (speed < 1e-3f) return Math.Clamp(0.25f + 0.1f * distance, min, max);
        return Math.Clamp(3f * distance / speed, min, max);
    }
}
