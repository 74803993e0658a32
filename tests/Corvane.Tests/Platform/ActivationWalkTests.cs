using Corvane.Platform;

namespace Corvane.Tests.Platform;

/// <summary>
/// Showing a part of a screen that was hidden since the screen was built (the pause screen, first shown in play)
/// walks it without allocating, however deep and wide it is, and every component under it is enabled and disabled.
/// </summary>
public sealed class ActivationWalkTests
{
    private sealed class Counted : Component
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void A_hidden_deep_and_wide_panel_is_shown_and_hidden_without_allocating()
    {
        Widget? panel = null;
        using var host = TestHosts.Create(screens: new ScreenDefinition[]
        {
            new LambdaScreen("Deep", s =>
            {
                // Three levels, each with thousands of widgets beside the next level: walks inside walks over long lists.
                panel = s.Canvas.AddChild("Panel");
                var level = panel;
                for (var depth = 0; depth < 3; depth++)
                {
                    for (var i = 0; i < 5000; i++) level.AddChild("Leaf").AddComponent<Counted>();
                    level = level.AddChild("Level");
                }
                level.AddComponent<Counted>();
                panel.SetActive(false);
            }),
        });
        host.LoadScreen("Deep");
        host.Frame();
        var counted = host.Screens.Active!.FindAll<Counted>().ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        panel!.SetActive(true);
        panel.SetActive(false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(15001, counted.Length);
        Assert.All(counted, c => Assert.Equal((1, 1), (c.Enables, c.Disables)));
    }
}
