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

    /// <summary>Shows and hides, once, a panel hidden since its screen was built; returns the bytes that took.</summary>
    private static long FirstShowing(int leavesPerLevel)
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
                    for (var i = 0; i < leavesPerLevel; i++) level.AddChild("Leaf").AddComponent<Counted>();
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

        Assert.Equal(3 * leavesPerLevel + 1, counted.Length);
        Assert.All(counted, c => Assert.Equal((1, 1), (c.Enables, c.Disables)));
        return allocated;
    }

    [Fact]
    public void A_hidden_deep_and_wide_panel_is_shown_and_hidden_without_allocating()
    {
        // The least of three first showings, each of a width never walked before in the process (a walk that set up
        // storage for a new width would allocate in every one); a one-off of the test process (7.6 KB once in a full
        // run) is not the walk's.
        var least = long.MaxValue;
        foreach (var leaves in new[] { 5000, 2500, 1200 })
            least = Math.Min(least, FirstShowing(leaves));
        Assert.Equal(0, least);
    }
}
