using System.Collections;
using Corvane.Analytics;
using Corvane.Common;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Audio;
using Corvane.Platform.Input;
using Corvane.Platform.Resources;
using Corvane.Platform.Scroll;
using Corvane.Storage;

/// <summary>
/// The introduction screen: loads the tutorial (first run) or the pack selection in the background, offers a sound
/// check and the privacy policy, and on the first run shows the insights pages before it lets the next screen in.
/// </summary>
public sealed class Introduction : Component
{
    /// <summary>Seconds between two notes of the sound check.</summary>
    public const float TestSoundInterval = 2.5f;

    private ScreenLoad? _loaded;
    private AudioSource? _audioSource;
    private TaskHandle? _testSound;

    /// <summary>The note picture's controller; trigger "NotePush".</summary>
    public Animator? NoteAnimator { get; set; }

    /// <summary>The continue control, shown once the next screen is ready.</summary>
    public Widget? TapToContinueHotSpot { get; set; }

    /// <summary>The insights pages of the first run.</summary>
    public Widget? InsightsScreen { get; set; }

    /// <summary>Continue control of the last insights page.</summary>
    public Widget? InsightsTapToContinueHotSpot { get; set; }

    /// <summary>Skip control of the other insights pages.</summary>
    public Widget? InsightsSkipIntroHotSpot { get; set; }

    /// <summary>The control that turns to the next insights page, on every page but the last.</summary>
    public Widget? InsightsNextHotSpot { get; set; }

    /// <summary>The pager over the insights pages.</summary>
    public PageScroller? InsightsScroll { get; set; }

    internal ScreenLoad? Loaded => _loaded;

    /// <summary>The sound check is repeating.</summary>
    internal bool TestingSound => _testSound is { IsRunning: true };

    protected override void Awake()
    {
        var settings = Host.Settings;
        AnalyticsEventsManager.Initialize(settings.AnalyticsKey, settings.ApplicationId, reportLaunch: false);
        _audioSource = GetComponent<AudioPlayer>()?.Source;
    }

    protected override void OnEnable()
    {
        if (InsightsScroll != null) InsightsScroll.OnPageChanged += PageChanged;
    }

    protected override void OnDisable()
    {
        if (InsightsScroll != null) InsightsScroll.OnPageChanged -= PageChanged;
    }

    protected override void Start()
    {
        if (StorageManager.GetTutoActive() != 0)
        {
            _loaded = Host.Screens.LoadAsync("Modules");
        }
        else
        {
            _loaded = Host.Screens.LoadAsync("Tutorial");
            StorageManager.SaveTutosActive(1);
        }
        if (_leadOn && _loaded != null) _loaded.AllowActivation = true;
        StartTask(WaitUntilReady());
    }

    private bool _leadOn;

    private IEnumerator WaitUntilReady()
    {
        while (_loaded == null || _loaded.Progress < 0.9f) yield return Wait.Frame;
        TapToContinueHotSpot?.SetActive(true);
    }

    /// <summary>The back key leads on: the next screen comes in as soon as it is loaded (a key before the load starts counts too).</summary>
    public void BackPressed()
    {
        _leadOn = true;
        if (_loaded != null) _loaded.AllowActivation = true;
    }

    /// <summary>Space or Enter: the next insights page, else whatever the visible continue control does.</summary>
    public void ContinueFromKeyboard()
    {
        if (NextInsightsPage()) return;
        if (InsightsScreen is { ActiveSelf: true } || TapToContinueHotSpot is { ActiveSelf: true }) OnTapToContinue();
    }

    /// <summary>Turns the insights to their next page; false when they are not shown or already on the last page.</summary>
    public bool NextInsightsPage()
    {
        if (InsightsScreen is not { ActiveSelf: true } || InsightsScroll is not { } scroll || scroll.CurrentPage >= scroll.PageCount - 1) return false;
        scroll.GoToPage(scroll.CurrentPage + 1);
        return true;
    }

    /// <summary>The next control's click.</summary>
    public void OnInsightsNext() => NextInsightsPage();

    /// <summary>The sound check: a note now and then every 2.5 s, until the insights open or the screen goes.</summary>
    public void TestSound()
    {
        StopTask(_testSound);
        _testSound = StartTask(RepeatTestSound());
    }

    private IEnumerator RepeatTestSound()
    {
        while (true)
        {
            TestSoundIteration();
            yield return Wait.Seconds(TestSoundInterval);
        }
    }

    /// <summary>Plays the screen's test clip and pushes the note picture.</summary>
    public void TestSoundIteration()
    {
        if (_audioSource?.Clip is { } clip) _audioSource.PlayOneShot(clip);
        NoteAnimator?.SetTrigger("NotePush");
    }

    /// <summary>
    /// Continue: on the first run it opens the insights pages; once they are open (or on later runs) it shows the
    /// loading spinner and lets the next screen in.
    /// </summary>
    public void OnTapToContinue()
    {
        if (InsightsScreen is { ActiveSelf: true } || StorageManager.GetPlayedAppIntro())
        {
            Loader.Instance?.Show();
            if (_loaded != null) _loaded.AllowActivation = true;
            return;
        }
        InsightsScreen?.SetActive(true);
        StorageManager.SetPlayedAppIntro(true);
        StopTask(_testSound);
        _testSound = null;
        OnInsightsPageChange();
    }

    private void PageChanged(int page) => OnInsightsPageChange();

    /// <summary>The skip and next controls on every page but the last; the continue control on the last.</summary>
    public void OnInsightsPageChange()
    {
        if (InsightsScroll == null) return;
        var last = InsightsScroll.CurrentPage >= InsightsScroll.PageCount - 1;
        InsightsSkipIntroHotSpot?.SetActive(!last);
        InsightsNextHotSpot?.SetActive(!last);
        InsightsTapToContinueHotSpot?.SetActive(last);
    }

    /// <summary>Opens the privacy-policy page of the current language; English for any language but French and Spanish.</summary>
    public void OpenPrivacyPolicy()
    {
        var language = LanguageManager.Instance?.CurrentLanguage ?? LanguageManager.ChooseLanguage();
        Host.Backend.OpenUrl(PrivacyPolicyPage(Host.Settings, language));
    }

    /// <summary>The settings' privacy-policy page for a language.</summary>
    public static string PrivacyPolicyPage(GameSettings settings, string language) => language switch
    {
        "French" => settings.PrivacyPolicyFrench,
        "Spanish" => settings.PrivacyPolicySpanish,
        _ => settings.PrivacyPolicyEnglish,
    };
}
