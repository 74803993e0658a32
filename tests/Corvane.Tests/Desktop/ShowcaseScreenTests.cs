/*
 * Drives the showcase screen in a host without a window: two taps on its button must enter the
 * pressed state and raise the counter, and half a second later the button must rest at full scale.
 */
using Corvane.App;
using Corvane.Desktop.Showcase;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Desktop;

public sealed class ShowcaseScreenTests
{
    [Fact]
    public void Tapping_play_bounces_the_button_and_counts_the_taps()
    {
        using var host = GameScreens.Headless(new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new ShowcaseScreen());
        host.LoadScreen(ShowcaseScreen.ScreenName);
        host.Frame();
        var button = host.Widget("PlayButton")!;
        var animator = button.GetComponent<Animator>()!;

        host.Tap(button);
        Assert.Equal("Pressed", animator.CurrentState);
        // The state is still Pressed here, so a tap during the animation must count too.
        host.Tap(button);
        Assert.Equal("Played 2×", host.Widget("Counter")!.GetComponent<Text>()!.Value);
        host.Advance(0.5f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1f, button.Find("Face")!.Scale.X, 3);
    }
}
