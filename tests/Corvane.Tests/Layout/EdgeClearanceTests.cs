/*
 * Checks how EdgeClearance moves widgets in from the edges of a 3840 × 1080 window. Each row of
 * Cases pairs an action that builds a widget named W with a test of its final rectangle. Laid runs
 * that action on a one-screen game without a real window, lets two frames pass and returns W's
 * rectangle, which the theory hands to the row's test.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Tests.Platform;

namespace Corvane.Tests.Layout;

/// <summary>Margins laid out in fixed units grow with a 32:9 window (3840 × 1080 canvas units): 2.5 % is 96 across, 27 down.</summary>
public sealed class EdgeClearanceTests
{
    private static readonly Vector2 Window = new(3840, 1080);

    private static Rect Laid(Action<Widget> build, string name)
    {
        var backend = new TestBackend { WindowSize = Window };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Fixture", s => build(s.Canvas)));
        host.LoadScreen("Fixture");
        host.Frame();
        host.Frame();
        return host.Widget(name)!.WorldRect;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>
    /// Positions count from the anchored corner to the widget's own matching corner: anchor (1, 0)
    /// with position -60 puts the right edge at 3780, before the clearance takes it to 3744.
    /// </summary>
    private static Widget Corner(Widget parent, string name, Vector2 anchor, Vector2 position, Widget? guide = null)
    {
        var w = parent.AddChild(name).Place(anchor, position, new Vector2(104, 104));
        w.AddComponent(new EdgeClearance { Guide = guide });
        return w;
    }

    public static TheoryData<string, Action<Widget>, Func<Rect, bool>> Cases => new()
    {
        { "top left corner moves right, not down", c => Corner(c, "W", Vector2.Zero, new Vector2(60, 60)), r => Near(r.X, 96) && Near(r.Y, 60) },
        { "top right corner moves left", c => Corner(c, "W", new Vector2(1, 0), new Vector2(-60, 60)), r => Near(r.Right, 3744) && Near(r.Y, 60) },
        { "near the bottom moves up", c => Corner(c, "W", new Vector2(0.5f, 1), new Vector2(0, -10)), r => Near(r.Bottom, 1053) },
        { "already clear stays", c => Corner(c, "W", Vector2.Zero, new Vector2(200, 200)), r => Near(r.X, 200) && Near(r.Y, 200) },
        { "stretched across gives up its ends", c => c.AddChild("W").Stretch(0, 100, 0, 100).AddComponent<EdgeClearance>(), r => Near(r.X, 96) && Near(r.Right, 3744) && Near(r.Y, 100) && Near(r.Bottom, 980) },
        { "slid out by an animation keeps its place", c =>
            {
                // The margin applies to the resting place and the offset is added afterwards: 60
                // becomes 96, then 96 - 600 gives -504, still out of sight.
                var w = Corner(c, "W", Vector2.Zero, new Vector2(60, 60));
                w.Offset = new Vector2(-600, 0);
            }, r => Near(r.X, 96 - 600) },
        { "a guided neighbour moves as far as its guide", c =>
            {
                var outer = Corner(c, "Outer", new Vector2(1, 0), new Vector2(-60, 60));
                // W's own right edge, 3840 - 184 = 3656, is already clear of 3744, so only the
                // guide can move it. Outer goes from 3780 to 3744, and the same 36 units on W keep
                // the 20-unit gap between them.
                Corner(c, "W", new Vector2(1, 0), new Vector2(-184, 60), outer);
            }, r => Near(r.Right, 3840 - 184 - 36) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_widget_keeps_a_share_of_the_window_clear_at_its_edges(string name, Action<Widget> build, Func<Rect, bool> expected)
    {
        var r = Laid(build, "W");
        Assert.True(expected(r), $"{name}: laid out at {r.X},{r.Y} {r.Width}x{r.Height}");
    }
}
