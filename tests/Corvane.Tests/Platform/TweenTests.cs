/*
 * Runs scale tweens on a widget by advancing the host's clock, and checks that a second tween
 * takes over from the scale the first had reached.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Platform;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_eases_to_its_target_and_a_new_one_starts_from_where_the_last_got_to()
    {
        using var host = new GameHost(new TestBackend(), new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        Widget? w = null;
        host.Screens.Register(new LambdaScreen("T", s => w = s.Canvas.AddChild("W")));
        host.LoadScreen("T");
        var widget = w!;
        widget.Tween().ScaleTo(2f, 0.5f, Ease.Linear);
        host.Advance(0.25f);
        // Halfway through a linear 1 to 2, so about 1.5.
        Assert.InRange(widget.Scale.X, 1.45f, 1.55f);
        widget.Tween().ScaleTo(1f, 0.5f, Ease.OutCubic);
        host.Frame();
        // One frame into the way back; starting from 2 would still be above this range.
        Assert.InRange(widget.Scale.X, 1.3f, 1.5f);
        host.Advance(0.6f);
        Assert.Equal(Vector2.One, widget.Scale);
        Assert.False(widget.Tween().IsMoving);
    }
}
