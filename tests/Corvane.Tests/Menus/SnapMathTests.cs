using Corvane.Platform.Scroll;

namespace Corvane.Tests.Menus;

public sealed class SnapMathTests
{
    [Theory]
    // position, velocity (items/s), count, expected resting index (time constant 0.25 s, flick from 2.5 items/s)
    [InlineData(3.2f, 0f, 10, 3)]      // at rest: nearest item
    [InlineData(3.6f, 0f, 10, 4)]
    [InlineData(3.2f, 3f, 10, 4)]      // quick flick forward that would not leave item 3 still turns one item
    [InlineData(3.2f, -3f, 10, 2)]     // a flick back coasts to 2.45: the previous item
    [InlineData(3.0f, 12f, 10, 6)]     // a fast fling coasts several items
    [InlineData(8.7f, 20f, 10, 9)]     // clamped at the last item
    [InlineData(0.3f, -20f, 10, 0)]    // clamped at the first item
    [InlineData(-0.4f, 0f, 10, 0)]     // pulled past the start: back to the first item
    [InlineData(9.5f, 0f, 10, 9)]      // pulled past the end: back to the last item
    [InlineData(2f, 1f, 10, 2)]        // slow drift below the flick speed stays
    [InlineData(5f, 0f, 0, 0)]         // empty list
    [InlineData(0.2f, 0f, 1, 0)]       // one item
    public void A_release_rests_on_the_expected_item(float position, float velocity, int count, int expected)
    {
        var got = SnapMath.RestingIndex(position, velocity, count, 0.25f, 2.5f);
        Assert.Equal(expected, got);
    }

    [Theory]
    // position, drag delta, count, expected position (elasticity 0.3)
    [InlineData(2f, 0.5f, 5, 2.5f)]
    [InlineData(0f, -1f, 5, -0.3f)]    // outward past the start follows only a share
    [InlineData(4f, 1f, 5, 4.3f)]      // outward past the end likewise
    [InlineData(-0.3f, 0.2f, 5, -0.1f)] // coming back in follows fully
    public void Dragging_past_the_ends_resists(float position, float delta, int count, float expected)
    {
        Assert.Equal(expected, SnapMath.Resist(position, delta, count, 0.3f), 4);
    }

    [Fact]
    public void The_settle_starts_at_the_release_speed_within_bounds()
    {
        // An out-cubic starts at three times its mean speed: 1 item at 6 items/s takes 0.5 s.
        Assert.Equal(0.5f, SnapMath.SettleDuration(0, 1, 6, 0.18f, 0.8f), 4);
        Assert.Equal(0.8f, SnapMath.SettleDuration(0, 5, 1, 0.18f, 0.8f), 4);
        Assert.Equal(0.18f, SnapMath.SettleDuration(0, 1, 100, 0.18f, 0.8f), 4);
    }
}
