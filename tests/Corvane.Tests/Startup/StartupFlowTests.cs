/*
 * Follows the startup path through the real screens: logo, introduction, insights pages, then the
 * tutorial on a first run or the pack selection on a later one. Each test creates a headless host
 * over the shipped content, loads a screen and steps time, because the next screen loads in the
 * background and the controls appear only after a delay. What a run remembers lies in the
 * preferences of its data folder, so a test of a later run shares one folder between two hosts.
 */
using Corvane.App;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Startup;

public sealed class StartupFlowTests
{
    /// <summary>
    /// Only a test that needs stored preferences to outlive a host passes a data folder.
    /// </summary>
    private static GameHost Create(string? dataFolder = null, string? language = null) =>
        TestHosts.Create(dataFolder, resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: language);

    private static HeadlessBackend Backend(GameHost host) => (HeadlessBackend)host.Backend;

    [Fact]
    public void The_logo_is_build_index_0_and_the_introduction_index_1()
    {
        // Both lookups go by position, so the order of GameScreens.All matters: inserting a screen
        // ahead of these two breaks this test.
        using var host = Create();
        Assert.Equal("Logo", host.Screens.Definition(0)?.Name);
        Assert.Equal("Introduction", host.Screens.Definition(1)?.Name);
    }

    [Fact]
    public void The_logo_sets_the_analytics_up_and_reports_the_launch_the_introduction_only_sets_it_up()
    {
        using var host = Create();
        host.LoadScreen("Logo");
        host.Frame();
        var session = host.Service<Corvane.Analytics.AnalyticsSession>();
        Assert.Equal(1, session.Initializations);
        Assert.True(session.LaunchReported);
        Assert.Equal(host.Settings.ApplicationId, session.ApplicationId);
        // Cleared by hand, so that a second report from the introduction would turn it true again.
        // The count going from 1 to 2 shows that the set-up itself did run.
        session.LaunchReported = false;
        host.LoadScreen("Introduction");
        host.Frame();
        Assert.Equal(2, session.Initializations);
        Assert.False(session.LaunchReported);
    }

    [Fact]
    public void A_tap_on_the_logo_before_the_invitation_shows_does_nothing_and_one_after_it_leads_on()
    {
        using var host = Create();
        host.LoadScreen("Logo");
        var logo = host.Find<LogoAnimation>()!;
        Assert.False(logo.TapToContinueText!.ActiveSelf);
        // Calls the handler directly while the invitation is still hidden.
        logo.OnScreenPressed();
        host.Frame();
        Assert.False(logo.Loaded!.AllowActivation);
        // Long enough for the load to finish and the invitation to show. Still being on the logo
        // proves that the early press was dropped, not remembered, unlike the introduction's back
        // key.
        host.Advance(1f);
        Assert.Equal("Logo", host.Screens.ActiveName);
        Assert.True(logo.TapToContinueText.ActiveSelf);
        Assert.True(logo.LogoAnim!.ActiveSelf);
        Assert.False(logo.TransitionSplash!.ActiveSelf);

        host.Tap("TapArea");
        host.Frame();
        Assert.Equal("Introduction", host.Screens.ActiveName);
    }

    [Fact]
    public void The_headphones_hint_is_hidden_under_the_splash_and_shows_with_the_logo()
    {
        using var host = Create();
        host.LoadScreen("Logo");
        var logo = host.Find<LogoAnimation>()!;
        host.Frame();
        Assert.True(logo.TransitionSplash!.ActiveSelf);
        // ActiveInHierarchy also takes the parents into account, so the hint counts as hidden when
        // something above it is inactive.
        Assert.False(logo.Headphones!.ActiveInHierarchy);
        // The extra 0.1 s steps past the moment of change instead of landing on it.
        host.Advance(LogoAnimation.SplashSeconds + 0.1f);
        Assert.False(logo.TransitionSplash.ActiveSelf);
        Assert.True(logo.LogoAnim!.ActiveSelf);
        Assert.True(logo.Headphones.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_continue_from_the_logo_once_it_is_ready(Key key)
    {
        using var host = Create();
        host.LoadScreen("Logo");
        // The keys work only once the logo is ready, so the wait comes first.
        host.Advance(1f);
        host.Key(key);
        Assert.Equal("Introduction", host.Screens.ActiveName);
    }

    [Fact]
    public void The_back_key_on_the_introduction_before_the_load_completes_leads_on_when_it_completes()
    {
        using var host = Create();
        host.LoadScreen("Introduction");
        var intro = host.Find<Introduction>()!;
        // Pressed and released within the very first frame: the load starts in that frame and is ready only at
        // its end, so the key comes before the tutorial is ready and before the continue control shows.
        Backend(host).Enqueue(i => { i.Press(Key.Escape); i.Release(Key.Escape); });
        host.Frame();
        Assert.True(intro.Loaded!.IsDone);
        Assert.Equal("Tutorial", host.Screens.ActiveName);
        // The default is 0, so 1 shows that the way to the tutorial was written to the
        // preferences.
        Assert.Equal(1, host.Prefs.GetInt("Tutorials", 0));
        // The key was the introduction's: the tutorial's own back key did not fire with it.
        host.Advance(0.5f);
        Assert.Equal("Tutorial", host.Screens.ActiveName);
    }

    [Fact]
    public void A_back_key_that_leads_on_from_the_introduction_does_not_also_act_on_the_next_screen()
    {
        using var host = Create();
        host.LoadScreen("Introduction");
        // Here the load is already complete, so the key acts at once, unlike in the test above
        // where it has to wait.
        host.Advance(0.2f);
        host.Key(Key.Escape);
        // Time enough for a key press carried over to the tutorial to show its effect as a further
        // change of screen.
        host.Advance(0.5f);
        Assert.Equal("Tutorial", host.Screens.ActiveName);
    }

    [Fact]
    public void A_first_run_continue_opens_the_insights_and_their_continue_leads_to_the_tutorial()
    {
        using var host = Create();
        host.LoadScreen("Introduction");
        host.Advance(0.2f);
        var intro = host.Find<Introduction>()!;
        Assert.True(intro.TapToContinueHotSpot!.ActiveSelf);
        // Starts the sound check so that the continue has something to stop; TestingSound is
        // checked again after the tap.
        intro.TestSound();
        Assert.True(intro.TestingSound);

        host.Tap(intro.TapToContinueHotSpot);
        host.Advance(0.2f);
        Assert.Equal("Introduction", host.Screens.ActiveName);
        Assert.True(intro.InsightsScreen!.ActiveSelf);
        // This preference is what sends a later run past the insights pages.
        Assert.True(host.Prefs.GetInt("PlayedAppIntro", 0) == 1);
        Assert.False(intro.TestingSound);
        Assert.True(intro.InsightsSkipIntroHotSpot!.ActiveSelf);
        Assert.False(intro.InsightsTapToContinueHotSpot!.ActiveSelf);

        // The skip control gives way to the continue control only on the last page, so the test
        // goes there directly.
        intro.InsightsScroll!.GoToPage(intro.InsightsScroll.PageCount - 1);
        host.Advance(0.5f);
        Assert.False(intro.InsightsSkipIntroHotSpot.ActiveSelf);
        Assert.True(intro.InsightsTapToContinueHotSpot.ActiveSelf);

        host.Tap(intro.InsightsTapToContinueHotSpot);
        host.Frame();
        Assert.Equal("Tutorial", host.Screens.ActiveName);
    }

    [Fact]
    public void A_later_run_leaves_for_the_pack_selection_at_the_first_continue()
    {
        // Shared by both hosts: the first stands for the first run, the second for a restart of
        // the program.
        var data = TestHosts.NewDataFolder();
        using (var first = Create(data))
        {
            first.LoadScreen("Introduction");
            first.Advance(0.2f);
            first.Find<Introduction>()!.OnTapToContinue();
            // Saved before the host is disposed, so the second host finds the played introduction
            // in the folder.
            first.Prefs.Save();
        }
        using var host = Create(data);
        host.LoadScreen("Introduction");
        host.Advance(0.2f);
        var intro = host.Find<Introduction>()!;
        // The same tap that opens the insights on a first run now leaves the screen.
        host.Tap(intro.TapToContinueHotSpot!);
        host.Frame();
        Assert.Equal("Modules", host.Screens.ActiveName);
    }

    [Fact]
    public void The_sound_check_plays_its_clip_now_and_every_two_and_a_half_seconds()
    {
        using var host = Create();
        host.LoadScreen("Introduction");
        host.Frame();
        var intro = host.Find<Introduction>()!;
        intro.TestSound();
        host.Frame();
        Assert.Equal("NotePush", intro.NoteAnimator!.CurrentState);
        // Plays fall at 0, 2.5 and 5 s, so 5.2 s covers three, with the fourth not due until 7.5
        // s.
        host.Advance(5.2f);
        Assert.Equal(3, host.Audio!.StartsOn("TestSound").Count());
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("French", "fr")]
    [InlineData("Spanish", "es")]
    public void The_privacy_policy_opens_the_page_of_the_language(string language, string page)
    {
        using var host = Create(language: language);
        host.LoadScreen("Introduction");
        host.Frame();
        host.Find<Introduction>()!.OpenPrivacyPolicy();
        // The address is taken from the settings, not written out, so changing a page there does
        // not break the test.
        var expected = page switch
        {
            "fr" => host.Settings.PrivacyPolicyFrench,
            "es" => host.Settings.PrivacyPolicySpanish,
            _ => host.Settings.PrivacyPolicyEnglish,
        };
        // Comparing the whole list also fails if a second page was opened.
        Assert.Equal(new[] { expected }, Backend(host).OpenedUrls);
    }

    [Theory]
    [InlineData("German")]
    [InlineData("")]
    [InlineData("english")]
    public void Any_other_language_gets_the_english_page(string language)
    {
        // The page choice is a static function of settings and language name, so no screen is
        // loaded. An unlisted language, an empty name and a lower-case one must each give the
        // English page.
        using var host = Create();
        Assert.Equal(host.Settings.PrivacyPolicyEnglish, Introduction.PrivacyPolicyPage(host.Settings, language));
    }
}
