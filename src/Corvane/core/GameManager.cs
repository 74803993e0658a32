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
    private GameMode _mode = GameMode.Arcade;
    private GameState _gameState = GameState.GameMenu;
    private NoteController?[]? _currentAnswer;
    private bool _firstNotePlayed;
    private Level? _currentLevel;
    private LevelManager? _levelManager;
    private IGameView? _subscribedView;
    private TaskHandle? _pendingTask;

    // Run state read by the scoring; internal so tests can assert it.
    internal float _elapsedTime;
    internal float _cyclicTime;
    internal int _nominalScore;
    internal int _levelScore;
    internal int _combo;
    internal int _playedQuestions;
    internal int _currentSlot = -1;
    internal int _nextTempo;
    internal bool _newStar;
    internal bool _legend;
    internal bool _answerCorrect;

    public GameManager()
    {
        _nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        _nfi.NumberGroupSeparator = " ";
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

    public Question? CurrentQuestion { get; set; }
    public int GameScore { get; set; }
    public int Highscore { get; set; }
    public int InitialHighscore { get; set; }
    public int OldGameScore { get; set; }
    public int OldQuestionScore { get; set; }
    public int Hearts { get; set; } = Constants.MaxHearts;
    public float TotalTime { get; set; } = 10f;
    public int SpeedBonus { get; set; }
    public int ComboBonus { get; set; }
    public int LevelBonus { get; set; }
    public int QuestionScore { get; set; }

    /// <summary>One cell per answer slot; an empty cell is a slot not filled. Null before the first question.</summary>
    public NoteController?[]? CurrentAnswer => _currentAnswer;

    public int WrongAnswers { get; set; }
    public string PackId { get; set; } = "";
    public int LevelIndex { get; set; }
    public int StarsCount { get; set; }

    /// <summary>Notes per question, which is also the number of answer slots.</summary>
    public int SlotsCount { get; set; } = 2;

    /// <summary>Beats per minute the question is rendered at.</summary>
    public int Tempo { get; set; }

    /// <summary>At least one slot of the current answer is filled.</summary>
    public bool FirstNotePlayed => _firstNotePlayed;

    /// <summary>The keyboard generated for the current level; null while the screen has no keyboard view.</summary>
    public Keyboard.Keyboard? LevelKeyboard { get; set; }

    public Notation Notation { get; set; }

    /// <summary>The level being played.</summary>
    public Level? CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    /// <summary>One-shot flag for the first arcade-play usage event.</summary>
    public bool ActiveUserPlay { get; set; } = true;

    /// <summary>The error slots currently show the correct notes.</summary>
    public bool ShowingCorrection { get; set; }

    /// <summary>A melody is being played back and the slots animate with it.</summary>
    public bool Hearing { get; set; }

    /// <summary>The small replay control of the correction view may be used.</summary>
    public bool MiniplayActive { get; set; }

    public bool PlaygroundKeyboardEvent { get; set; } = true;
    public bool InstrumentsEvent { get; set; } = true;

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
            _elapsedTime += deltaTime;
            if (_elapsedTime > TotalTime)
            {
                _elapsedTime = TotalTime;
                SetGameState(GameState.CheckAnswer);
            }
            GameUI?.UpdateTimeComponents(_elapsedTime);
        }
    }

    /// <summary>The back key: from a run to the level menu, from the level menu to the pack selection.</summary>
    public void BackPressed()
    {
        if (_gameState != GameState.GameMenu) SetGameState(GameState.GameMenu);
        else Host.Screens.Load("Modules");
    }

    /// <summary>True while the wait for the next question or for game over is pending.</summary>
    internal bool HasPendingTask => _pendingTask is { IsRunning: true };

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
        _pendingTask = null;
    }
}
