using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>Creation, subscriptions and their end.</summary>
public sealed partial class GameUI
{
    private GameManager? _subscribed;

    // One finger at a time: the desktop pointer is a single pointer already, so nothing to switch off here.
    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        T = LanguageManager.Instance;
        // The steppings over the slots and their ends, made with the view: the first question of a level makes
        // nothing more than the others do.
        _presenting = new SlotStepping(this, Answer.SlotsAnimationMode.PresentQuestion);
        _hearingQuestion = new SlotStepping(this, Answer.SlotsAnimationMode.HearQuestion);
        _hearingPlayedNotes = new SlotStepping(this, Answer.SlotsAnimationMode.HearPlayedNotes);
        _listenQuestionEnded = () => OnListenQuestionEnd?.Invoke();
        _hearQuestionEnded = _onHearQuestionEnd.Raise;
        _hearPlayedNotesEnded = _onHearPlayedNotesEnd.Raise;
        _scoreCount = new Timeline(this, StepScoreCount);
        _countdownRun = new Timeline(this, PlayCountdown);
    }

    // Subscribed from the moment the view is live, before any component's first frame: the game manager enters
    // its first state (the level menu) in its own start, and the view must already hear it.
    protected override void OnEnable() => Subscribe();

    protected override void Start()
    {
        _footerBackgroundAnimator = FooterBackground?.GetComponent<Animator>();
        // The header's counts have their room and units from the level's opening, not from its first question.
        NotesText?.ReserveNumber(HeaderNumberChars);
        TempoText?.ReserveNumber(HeaderNumberChars);
        _countTexts.Unit(Tr("game:notes"));
        _countTexts.Unit(Tr("game:bpm"));
    }

    /// <summary>Room for a header count with its unit in any language ("12 notes", "800 bpm").</summary>
    private const int HeaderNumberChars = 32;

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        var g = Manager;
        if (g == null || _subscribed != null) return;
        _subscribed = g;
        g.OnNewQuestion += NewQuestion;
        g.OnGameCountdown += StartCountdown;
        g.OnGameListenQuestion += ListenQuestion;
        g.OnGameHearQuestion += HearQuestion;
        g.OnGameHearPlayedNotes += HearPlayedNotes;
        g.OnGamePlayQuestion += PlayQuestion;
        g.OnPlayNote += PlayNote;
        g.OnGameCheckAnswer += CheckAnswer;
        g.OnNewGame += OnNewGame;
        g.OnSlotSwipe += OnSlotSwipe;
        g.OnGameModeChange += OnGameModeChange;
        g.OnTempoChange += OnTempoChange;
        g.OnSlotsCountChange += OnSlotsCountChange;
        g.OnNotationChange += OnNotationChange;
        g.OnGamePause += OnGamePause;
        g.OnGameLostFocus += OnGameLostFocus;
        g.OnGameMenu += OnGameMenu;
        g.OnGameoverReplayPressed += OnGameoverReplayPressed;
        g.OnGameover += OnGameover;
        g.OnShowUnlockedNoteAnimaionEnd += OnShowUnlockedNoteAnimaionEnd;
        g.OnGameCorrection += OnGameCorrection;
        g.OnGameModulation += OnGameModulation;
        g.OnGameWait += OnGameWait;
        OnListenQuestionEnd += ListenQuestionFinished;
        OnHearQuestionEnd += HearQuestionFinished;
        OnHearPlayedNotesEnd += HearPlayedNotesFinished;
        SubscribeOthers();
    }

    private void Unsubscribe()
    {
        var g = _subscribed;
        _subscribed = null;
        OnListenQuestionEnd -= ListenQuestionFinished;
        OnHearQuestionEnd -= HearQuestionFinished;
        OnHearPlayedNotesEnd -= HearPlayedNotesFinished;
        UnsubscribeOthers();
        if (g == null || g.IsDestroyed) return;
        g.OnNewQuestion -= NewQuestion;
        g.OnGameCountdown -= StartCountdown;
        g.OnGameListenQuestion -= ListenQuestion;
        g.OnGameHearQuestion -= HearQuestion;
        g.OnGameHearPlayedNotes -= HearPlayedNotes;
        g.OnGamePlayQuestion -= PlayQuestion;
        g.OnPlayNote -= PlayNote;
        g.OnGameCheckAnswer -= CheckAnswer;
        g.OnNewGame -= OnNewGame;
        g.OnSlotSwipe -= OnSlotSwipe;
        g.OnGameModeChange -= OnGameModeChange;
        g.OnTempoChange -= OnTempoChange;
        g.OnSlotsCountChange -= OnSlotsCountChange;
        g.OnNotationChange -= OnNotationChange;
        g.OnGamePause -= OnGamePause;
        g.OnGameLostFocus -= OnGameLostFocus;
        g.OnGameMenu -= OnGameMenu;
        g.OnGameoverReplayPressed -= OnGameoverReplayPressed;
        g.OnGameover -= OnGameover;
        g.OnShowUnlockedNoteAnimaionEnd -= OnShowUnlockedNoteAnimaionEnd;
        g.OnGameCorrection -= OnGameCorrection;
        g.OnGameModulation -= OnGameModulation;
        g.OnGameWait -= OnGameWait;
    }

    private Modulation.ModulationManager? _modulation;
    private Sound.SoundManager? _sound;

    // The instrument and modulation events of the sound and modulation managers.
    private void SubscribeOthers()
    {
        _modulation = Modulation.ModulationManager.Instance;
        if (_modulation != null) _modulation.OnModulationChange += OnModulationChange;
        _sound = Sound.SoundManager.Instance;
        if (_sound != null) _sound.OnInstrumentChange += OnInstrumentChange;
    }

    private void UnsubscribeOthers()
    {
        if (_modulation is { IsDestroyed: false }) _modulation.OnModulationChange -= OnModulationChange;
        _modulation = null;
        if (_sound is { IsDestroyed: false }) _sound.OnInstrumentChange -= OnInstrumentChange;
        _sound = null;
    }

    /// <summary>Stops every timed task of the view (countdown, slot stepping, count-ups).</summary>
    public void StopTasks() => StopAllTasks();
}
