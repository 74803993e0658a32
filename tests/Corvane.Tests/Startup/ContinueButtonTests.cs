using Corvane.App;
using Corvane.Platform;

namespace Corvane.Tests.Startup;

/// <summary>The introduction's one button to press stays bright while it breathes: it never fades towards a disabled look.</summary>
public sealed class ContinueButtonTests
{
    [Fact]
    public void The_continue_button_keeps_its_full_opacity_through_its_pulse()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All());
        host.LoadScreen("Introduction");
        var button = host.Widget("Introduction/TapToContinueHotSpot")!;
        Assert.True(host.AdvanceUntil(() => button.ActiveInHierarchy, 600), "the continue button never showed");
        var lowest = 1f;
        for (var frame = 0; frame < 200; frame++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, button.EffectiveOpacity);
        }
        Assert.Equal(1f, lowest, 3);
    }
}
