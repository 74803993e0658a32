using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The view of a running exercise: header, countdown, answer slots and their stepping, message line and footer
/// pictures. It holds no game rules: it follows the game manager's events and raises five of its own when its timed
/// sequences end. The screen definition builds the widgets and sets the fields.
/// </summary>
public sealed partial class GameUI : Singleton<GameUI>, IGameView, Corvane.Sound.ICountdownView, ISlotFaceRecord
{
    public Widget? Game { get; set; }
    public Widget? GameMenu { get; set; }
    public Widget? ArcadeHeader { get; set; }
    public Widget? CountdownContainer { get; set; }
    public Func<Widget>? CountdownTemplate { get; set; }
    public Widget? ArcadeStar { get; set; }
    public Widget? ArcadeLevelText { get; set; }
    public Widget? ArcadePackText { get; set; }
    public Widget? ArcadeGameplayMessages { get; set; }
    public Text? ScoreText { get; set; }
    public Text? HighscoreText { get; set; }
    public Widget? HeaderScoreComponents { get; set; }
    public Widget? GotoGameMenuButton { get; set; }
    public Text? NotesText { get; set; }
    public Text? TempoText { get; set; }
    public Animator? HeartAnimator { get; set; }
    public Animator? HeartCountAnimator { get; set; }
    public Text? HeartsCount { get; set; }
    public Widget? HeaderMiddleComponents { get; set; }
    public Text? SpeedBonusText { get; set; }
    public Text? ComboBonusText { get; set; }
    public Text? LevelupBonusText { get; set; }
    public Text? QuestionScoreText { get; set; }
    public Text? ArcadeMessageText { get; set; }
    public Animator? UnlockedNewNoteAnimator { get; set; }
    public Slider? ProgressBar { get; set; }
    public Widget? PracticeHeader { get; set; }
    public Widget? PracticeStar { get; set; }
    public Widget? PracticeLevelText { get; set; }
    public Widget? PracticePackText { get; set; }
    public Widget? PracticeGameplayMessages { get; set; }
    public Text? PracticeMessageText { get; set; }
    public Text? TempoChooserText { get; set; }
    public Text? SlotsCountChooserText { get; set; }
    public Widget? Keyboard { get; set; }
    public Widget? AnswerPanel { get; set; }
    public Widget? SlotsPanel { get; set; }
    public Widget? FooterBackground { get; set; }
    public Animator? InstrumentsAnim { get; set; }
    public Func<Widget>? CenteringPlaceholderTemplate { get; set; }
    public Func<Widget>? MiniplayTemplate { get; set; }
    public Func<Widget>? SlotTemplate { get; set; }
    public Widget? PauseButton { get; set; }

    private readonly List<Widget> _slots = new(Constants.SlotsMax);
    private readonly List<string> _slotStates = new(Constants.SlotsMax);
    private Widget? _miniplay;
    private Animator? _starAnimator;

    public Animator? GameModeAnimator { get; set; }
    public Animator? NotationAnimator { get; set; }

    private Text? _levelText;
    private Text? _packText;
    private Widget? _gameplayMessages;
    private Text? _messageText;
    private Animator? _footerBackgroundAnimator;

    /// <summary>Translations.</summary>
    public LanguageManager? T { get; private set; }

    private GameManager? _gameManager;

    /// <summary>Raised when the countdown reaches 95 % of its animation.</summary>
    public event Action? OnCountdownEnd;

    /// <summary>Raised once when the countdown first passes 65 % of its animation.</summary>
    public event Action? OnCountdownOneSec;

    /// <summary>Raised when the first presentation of the question over the slots ends.</summary>
    public event Action? OnListenQuestionEnd;

    // The replay control subscribes and unsubscribes as it is shown and hidden at every question: lists that change
    // in place.
    private readonly Subscribers<Action> _onHearQuestionEnd = new();
    private readonly Subscribers<Action> _onHearPlayedNotesEnd = new();

    /// <summary>Raised when a replay of the question over the slots ends.</summary>
    public event Action? OnHearQuestionEnd
    {
        add => _onHearQuestionEnd.Add(value);
        remove => _onHearQuestionEnd.Remove(value);
    }

    /// <summary>Raised when a replay of the answer over the slots ends.</summary>
    public event Action? OnHearPlayedNotesEnd
    {
        add => _onHearPlayedNotesEnd.Add(value);
        remove => _onHearPlayedNotesEnd.Remove(value);
    }

    /// <summary>The answer slots, in order.</summary>
    public IReadOnlyList<Widget> Slots => _slots;

    /// <summary>The last state given to each slot.</summary>
    public IReadOnlyList<string> SlotStates => _slotStates;

    /// <summary>The small play button of the answer row, once the row exists.</summary>
    public Widget? Miniplay => _miniplay;

    /// <summary>The message shown on the current mode's message line.</summary>
    public string MessageText => _messageText?.Value ?? "";

    /// <summary>The state last recorded for slot <paramref name="index"/>, or null.</summary>
    public string? RecordedState(int index) => index >= 0 && index < _slotStates.Count ? _slotStates[index] : null;

    private GameManager? Manager => _gameManager is { IsDestroyed: false } g ? g : _gameManager = GameManager.Instance;

    private static string Tr(string key) => LanguageManager.GetText(key);

    private static void Show(Widget? widget, bool visible) => widget?.SetActive(visible);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
