/*
 * Checks that ResolutionIndependentCamera fits an orthographic camera's half height to the
 * window's shape, both on load and after a resize. Each test builds a host on a TestBackend of a
 * chosen size, adds the component to the screen's World and reads the resulting projection. The
 * fitted size and aspect are static members of the component, while the projection belongs to the
 * screen's own camera.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Tests.Platform;

namespace Corvane.Tests.Platform;

public sealed class ResolutionIndependentCameraTests
{
    [Theory]
    [InlineData(1920, 1080, 5.39)]   // 16:9, the reference
    [InlineData(1024, 768, 5.58)]    // 4:3
    [InlineData(1080, 1920, 6.88)]   // 9:16 portrait
    [InlineData(1000, 2000, 7.09)]   // 1:2
    public void Half_height_and_projection_follow_the_window_shape(int width, int height, double halfHeight)
    {
        var backend = new TestBackend { WindowSize = new Vector2(width, height) };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Cam", s => s.World.AddComponent<ResolutionIndependentCamera>()));
        var screen = host.LoadScreen("Cam");

        Assert.Equal(halfHeight, ResolutionIndependentCamera.OrthographicSize, 2);
        // The projection comes as left, right, bottom, top and is centred on zero. At 1920 by 1080
        // the top is 5.39 and the right edge 5.39 * 16/9, about 9.58.
        var (l, r, b, t) = screen.Camera.Projection;
        var aspect = width / (float)height;
        Assert.Equal(halfHeight, t, 2);
        Assert.Equal(-t, b, 4);
        Assert.Equal(aspect * t, r, 3);
        Assert.Equal(-r, l, 4);
    }

    [Fact]
    public void Resizing_the_window_refits_the_camera_on_the_next_frame()
    {
        var backend = new TestBackend { WindowSize = new Vector2(1920, 1080) };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Cam", s => s.World.AddComponent<ResolutionIndependentCamera>()));
        var screen = host.LoadScreen("Cam");
        // One frame at the reference shape first, so the new size arrives as a change on a running
        // screen and not as part of loading.
        host.Frame();
        backend.WindowSize = new Vector2(1000, 2000);
        host.Frame();
        Assert.Equal(7.09, screen.Camera.Projection.Top, 2);
        Assert.Equal(0.5f, ResolutionIndependentCamera.Aspect, 4);
    }

    [Fact]
    public void A_perspective_camera_is_left_alone()
    {
        var backend = new TestBackend { WindowSize = new Vector2(1000, 2000) };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Cam", s =>
        {
            // Set before the component is added, so it meets a perspective camera from the start.
            s.Camera.Orthographic = false;
            s.World.AddComponent<ResolutionIndependentCamera>();
        }));
        var screen = host.LoadScreen("Cam");
        // The same 1000 by 2000 window gives an orthographic camera 7.09, so 5.39 here shows that
        // no fitting took place.
        Assert.Equal(5.39f, screen.Camera.Projection.Top, 3);
    }
}
