using System.Numerics;
using Corvane.Common;
using Corvane.Platform;

namespace Corvane.Tests.Platform;

public sealed class SafeAreaTests
{
    // Safe areas are given as the backend reports them: pixels from the top-left.
    [Theory]
    [InlineData(1000, 500, 0, 0, 1000, 500, 0, 0, 1, 1)]                // nothing covered
    [InlineData(1000, 500, 100, 0, 800, 450, 0.1, 0.1, 0.9, 1.0)]      // bar along the bottom, notches at the sides
    [InlineData(1000, 500, 0, 60, 1000, 440, 0, 0, 1, 0.88)]           // bar along the top
    [InlineData(800, 1600, 0, 80, 800, 1440, 0, 0.05, 1, 0.95)]        // portrait with a notch and a home bar
    public void Anchors_are_the_safe_area_counted_from_the_bottom_left(int w, int h, float sx, float sy, float sw, float sh,
        double minX, double minY, double maxX, double maxY)
    {
        var backend = new TestBackend { WindowSize = new Vector2(w, h), CustomSafeArea = new Rect(sx, sy, sw, sh) };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        SafeArea? area = null;
        host.Screens.Register(new LambdaScreen("Safe", s =>
        {
            var panel = s.Canvas.AddChild("Panel");
            panel.Centered(300, 200, 40, 40);
            area = panel.AddComponent<SafeArea>();
        }));
        host.LoadScreen("Safe");
        host.Frame();

        Assert.Equal(minX, area!.MinAnchor.X, 4);
        Assert.Equal(minY, area.MinAnchor.Y, 4);
        Assert.Equal(maxX, area.MaxAnchor.X, 4);
        Assert.Equal(maxY, area.MaxAnchor.Y, 4);

        // The widget covers exactly the safe area, whatever size and position it had.
        var rect = area.Rectransform.WorldRect;
        var pixels = GameHost.CanvasUnit(new Vector2(w, h));
        Assert.Equal(sx, rect.X * pixels, 1);
        Assert.Equal(sy, rect.Y * pixels, 1);
        Assert.Equal(sw, rect.Width * pixels, 1);
        Assert.Equal(sh, rect.Height * pixels, 1);
    }
}
