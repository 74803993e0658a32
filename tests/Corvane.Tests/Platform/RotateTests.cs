/*
 * Runs a Rotate and a RotateLoader side by side on one screen for a second and checks that both
 * turn their widget at the same speed.
 */
using Corvane.Common;
using Corvane.Platform;

namespace Corvane.Tests.Platform;

public sealed class RotateTests
{
    [Fact]
    public void Spinners_turn_clockwise_a_fifth_of_a_turn_per_second()
    {
        using var host = new GameHost(new TestBackend(), new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        Widget? a = null, b = null;
        host.Screens.Register(new LambdaScreen("Spin", s =>
        {
            a = s.Canvas.AddChild("A");
            a.AddComponent<Rotate>();
            b = s.Canvas.AddChild("B");
            b.AddComponent<RotateLoader>();
        }));
        host.LoadScreen("Spin");
        // A fifth of a turn is 360 / 5 = 72 degrees, which one second should add to a rotation of
        // zero.
        host.Advance(1f);
        // Widget rotation is clockwise-positive on screen.
        Assert.Equal(72f, a!.Rotation, 1);
        Assert.Equal(72f, b!.Rotation, 1);
        Assert.Same(b, b.GetComponent<RotateLoader>()!.rectTransform);
    }
}
