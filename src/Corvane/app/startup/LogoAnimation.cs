using System.Collections;
using Corvane.Analytics;
using Corvane.Platform;
using Corvane.Platform.Input;

/// <summary>
/// The logo screen: sets the usage analytics up and reports the launch, loads the introduction in the background
/// and, once it is ready, shows the tap-to-continue; a tap (or Space or Enter) then lets it replace this screen.
/// </summary>
public sealed class LogoAnimation : Component
{
    /// <summary>Seconds the splash covers the screen before the logo shows.</summary>
    public const float SplashSeconds = 0.5f;

    private ScreenLoad? _loaded;

    /// <summary>The animated logo, shown once the splash has gone.</summary>
    public Widget? LogoAnim { get; set; }

    /// <summary>The invitation to tap, shown once the next screen is ready.</summary>
    public Widget? TapToContinueText { get; set; }

    /// <summary>The splash shown while the screen opens.</summary>
    public Widget? TransitionSplash { get; set; }

    /// <summary>The headphones hint, shown with the logo: under the splash it would be drawn unseen.</summary>
    public Widget? Headphones { get; set; }

    // Elements the screen's own animation shows; this component never touches them.
    public Widget? HeadphonesText { get; set; }
    public Widget? Head { get; set; }
    public Widget? HeadText { get; set; }
    public Widget? Fundation { get; set; }
    public Widget? FundationText { get; set; }

    /// <summary>The pending load of the introduction.</summary>
    internal ScreenLoad? Loaded => _loaded;

    protected override void Awake()
    {
        var settings = Host.Settings;
        AnalyticsEventsManager.Initialize(settings.AnalyticsKey, settings.ApplicationId, reportLaunch: true);
    }

    protected override void Start()
    {
        _loaded = Host.Screens.LoadAsync(1);
        StartTask(ShowLogo());
        StartTask(WaitUntilReady());
    }

    private IEnumerator ShowLogo()
    {
        yield return Wait.Seconds(SplashSeconds);
        LogoAnim?.SetActive(true);
        Headphones?.SetActive(true);
        TransitionSplash?.SetActive(false);
    }

    private IEnumerator WaitUntilReady()
    {
        while (_loaded == null || _loaded.Progress < 0.9f) yield return Wait.Frame;
        TapToContinueText?.SetActive(true);
    }

    /// <summary>The screen's tap area: lets the next screen in once the invitation shows; before that, nothing.</summary>
    public void OnScreenPressed()
    {
        if (TapToContinueText is not { ActiveSelf: true } || _loaded == null) return;
        _loaded.AllowActivation = true;
    }
}
