/*
 * Walks the introduction's insights pages as a desktop user would, by clicking the next control or
 * pressing keys. OpenInsights brings a fresh host to the first page, and each test then turns
 * pages and checks which controls are visible. The next control shows on the pages before the
 * last, and the continue control takes its place there.
 */
using Corvane.App;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Startup;

/// <summary>A newcomer on a desktop turns the first run's insights pages without dragging: a visible next control, or keys.</summary>
public sealed class InsightsPagesTests
{
    private const string Screen = "Introduction/InsightsScreen/";

    /// <summary>
    /// Ownership of the host passes to the caller, which must dispose it; the tests do so with a
    /// discard-named using variable.
    /// </summary>
    private static (GameHost Host, Introduction Intro) OpenInsights()
    {
        var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English");
        host.LoadScreen("Introduction");
        // Gives the continue control time to appear before it is tapped.
        host.Advance(0.2f);
        var intro = host.Find<Introduction>()!;
        host.Tap(intro.TapToContinueHotSpot!);
        host.Advance(0.2f);
        Assert.True(intro.InsightsScreen!.ActiveSelf);
        return (host, intro);
    }

    [Theory]
    [InlineData("click Next")]
    [InlineData("Right")]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void Every_page_turns_to_the_next_until_the_last_offers_the_way_on(string way)
    {
        var (host, intro) = OpenInsights();
        using var _ = host;
        var scroll = intro.InsightsScroll!;
        // One turn fewer than there are pages: with 4 pages, the loop turns from 0, 1 and 2 and
        // ends on 3.
        for (var page = 0; page < scroll.PageCount - 1; page++)
        {
            Assert.Equal(page, scroll.CurrentPage);
            var next = host.Widget(Screen + "InsightsNextHotSpot")!;
            Assert.True(next.ActiveInHierarchy, $"no next control on page {page}");
            Assert.False(intro.InsightsTapToContinueHotSpot!.ActiveInHierarchy);
            switch (way)
            {
                case "click Next": host.Tap(next); break;
                case "Right": host.Key(Key.Right); break;
                case "Space": host.Key(Key.Space); break;
                default: host.Key(Key.Enter); break;
            }
            // Lets the page movement finish, since the next round reads CurrentPage at once.
            host.Advance(0.6f);
        }
        Assert.Equal(scroll.PageCount - 1, scroll.CurrentPage);
        Assert.False(host.Widget(Screen + "InsightsNextHotSpot")!.ActiveInHierarchy);
        Assert.False(intro.InsightsSkipIntroHotSpot!.ActiveInHierarchy);
        Assert.True(intro.InsightsTapToContinueHotSpot!.ActiveInHierarchy);
        // Turning pages, even by Space or Enter, must not also leave the screen.
        Assert.Equal("Introduction", host.Screens.ActiveName);
    }

    [Fact]
    public void The_left_arrow_turns_back_and_the_next_control_comes_back_with_the_earlier_page()
    {
        var (host, intro) = OpenInsights();
        using var _ = host;
        var scroll = intro.InsightsScroll!;
        // Jumps straight to the end, where the next control is hidden, so its return after the
        // left arrow is a real change.
        scroll.GoToPage(scroll.PageCount - 1);
        host.Advance(0.6f);
        host.Key(Key.Left);
        host.Advance(0.6f);
        Assert.Equal(scroll.PageCount - 2, scroll.CurrentPage);
        Assert.True(host.Widget(Screen + "InsightsNextHotSpot")!.ActiveInHierarchy);
        Assert.False(intro.InsightsTapToContinueHotSpot!.ActiveInHierarchy);
    }
}
