using System.Globalization;
using Corvane.AppManager;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The controller of the main screen: owns one exercise run (level, question, answer, score, hearts, stars, tempo,
/// number of notes), moves it through <see cref="GameState"/> and announces every change as an event. Views and
/// players of sound subscribe; they change the run only through the operations of this class.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private readonly NumberFormatInfo _nfi;
    private readonly ExerciseRun _run = new();
    private GameMode _mode = GameMode.Arcade;
    private GameState _gameState = GameState.GameMenu;
    private NoteController?[]? _currentAnswer;
    // One answer array per note count, kept for the run: a new question empties the one of its length. Whoever needs
    // an answer after its question copies it (the history does).
    private readonly Dictionary<int, NoteController?[]> _answers = AnswerArrays.ByLength<NoteController?>();
    private LevelManager? _levelManager;
    private IGameView? _subscribedView;

    // The run's inner counters, read by tests.
    internal float _elapsedTime => _run.Elapsed;
    internal float _cyclicTime => _run.SpeedRatio;
    internal int _nominalScore => _run.NominalScore;
    internal int _levelScore => _run.LevelPoints;
    internal int _combo => _run.Combo;
    internal int _playedQuestions => _run.PlayedQuestions;
    internal int _currentSlot => _run.ChosenSlot;
    internal int _nextTempo => _run.NextTempo;
    internal bool _newStar => _run.NewStar;
    internal bool _legend => _run.Legend;
    internal bool _answerCorrect => _run.Verdict.Right;

    public GameManager()
    {
        _nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        _nfi.NumberGroupSeparator = " ";
        _afterAnswer = new Timeline(this, StepAfterAnswer);
    }

    /// <summary>Number format for scores ("#,0"): invariant, with one space as group separator.</summary>
    public NumberFormatInfo Nfi => _nfi;

    /// <summary>The current mode; writing it also sets the view up for the mode.</summary>
    public GameMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            ToggleGameMode();
        }
    }

    public GameState State => _gameState;

    /// <summary>The run as data: level, question, answer, score, hearts, stars, tempo and notes.</summary>
    public ExerciseRun Run => _run;

    public Question? CurrentQuestion => _run.Question;
    public int GameScore => _run.GameScore;
    public int Highscore => _run.Highscore;
    public int InitialHighscore => _run.InitialHighscore;
    public int OldGameScore => _run.OldGameScore;
    public int OldQuestionScore => _run.OldQuestionScore;
    public int Hearts => _run.Hearts;
    public float TotalTime => _run.TotalTime;
    public int SpeedBonus => _run.SpeedBonus;
    public int ComboBonus => _run.ComboBonus;
    public int LevelBonus => _run.LevelBonus;
    public int QuestionScore => _run.QuestionScore;

    /// <summary>
    /// One cell per answer slot, the key that filled it (an empty cell is a slot not filled); the keys of the
    /// run's <see cref="ExerciseRun.Answer"/> positions. Null before the first question.
    /// </summary>
    public NoteController?[]? CurrentAnswer => _currentAnswer;

    public int WrongAnswers => _run.WrongAnswers;
    public string PackId => _run.PackId;
    public int LevelIndex => _run.LevelIndex;
    public int StarsCount => _run.StarsCount;

    /// <summary>Notes per question, which is also the number of answer slots.</summary>
    public int SlotsCount => _run.SlotsCount;

    /// <summary>Beats per minute the question is rendered at.</summary>
    public int Tempo => _run.Tempo;

    /// <summary>At least one slot of the current answer is filled.</summary>
    public bool FirstNotePlayed => _run.FirstNotePlayed;

    /// <summary>The keyboard generated for the current level; null while the screen has no keyboard view.</summary>
    public Keyboard.Keyboard? LevelKeyboard { get; private set; }

    public Notation Notation { get; set; }

    /// <summary>The level being played.</summary>
    public Level? CurrentLevel => _run.Level;

    /// <summary>One-shot flag for the first arcade-play usage event.</summary>
    public bool ActiveUserPlay { get; private set; } = true;

    /// <summary>The error slots currently show the correct notes.</summary>
    public bool ShowingCorrection { get; private set; }

    /// <summary>A melody is being played back and the slots animate with it.</summary>
    public bool Hearing { get; private set; }

    /// <summary>The small replay control of the correction view may be used.</summary>
    public bool MiniplayActive { get; private set; }

    /// <summary>One-shot flag for the first playground-keyboard usage event.</summary>
    public bool PlaygroundKeyboardEvent { get; private set; } = true;

    /// <summary>One-shot flag for the first instrument-change usage event.</summary>
    public bool InstrumentsEvent { get; private set; } = true;

    private LevelManager? Levels => _levelManager ??= LevelManager.Instance;

    private IGameView? GameUI => Host.Find<IGameView>();

    private IKeyboardView? KeyboardUI => Host.Find<IKeyboardView>();

    protected override void Awake()
    {
        if (_mode == GameMode.Tutorial) return;
        _levelManager = LevelManager.Instance;
        ApplicationManager.ApplicationState = "GameMenu";
        UpdateNotationFromStorage();
    }

    protected override void OnEnable()
    {
        if (_mode == GameMode.Tutorial) return;
        _subscribedView = GameUI;
        if (_subscribedView != null)
        {
            _subscribedView.OnCountdownEnd += OnCountdownFinished;
            _subscribedView.OnListenQuestionEnd += OnListenQuestionFinished;
            _subscribedView.OnHearQuestionEnd += OnHearQuestionFinished;
        }
        ApplicationManager.OnLostFocus += OnLostFocus;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribedView != null)
        {
            _subscribedView.OnCountdownEnd -= OnCountdownFinished;
            _subscribedView.OnListenQuestionEnd -= OnListenQuestionFinished;
            _subscribedView.OnHearQuestionEnd -= OnHearQuestionFinished;
            _subscribedView = null;
        }
        if (GameHost.CurrentOrNull != null) ApplicationManager.OnLostFocus -= OnLostFocus;
    }

    protected override void Start()
    {
        if (_mode == GameMode.Tutorial) return;
        LoadActivePack();
    }

    /// <summary>The answer clock of the arcade mode.</summary>
    protected override void Update(float deltaTime)
    {
        if (_gameState == GameState.PlayQuestion && _mode == GameMode.Arcade)
        {
            if (_run.Tick(deltaTime)) SetGameState(GameState.CheckAnswer);
            GameUI?.UpdateTimeComponents(_run.Elapsed);
        }
    }

    /// <summary>The back key: from a run to the level menu, from the level menu to the pack selection.</summary>
    public void BackPressed()
    {
        if (_gameState != GameState.GameMenu) SetGameState(GameState.GameMenu);
        else Host.Screens.Load("Modules");
    }

    /// <summary>True while the wait for the next question or for game over is pending.</summary>
    internal bool HasPendingTask => _afterAnswerPending && _afterAnswer.IsRunning;

    /// <summary>Stops the timed tasks of the core and of the view.</summary>
    private void StopTasks()
    {
        StopOwnTasks();
        GameUI?.StopTasks();
    }

    /// <summary>Stops the core's own timed tasks (the pending next question or game over).</summary>
    private void StopOwnTasks()
    {
        StopAllTasks();
        _afterAnswerPending = false;
    }
}
