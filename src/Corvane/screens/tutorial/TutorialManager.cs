using Corvane.Common;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Sound;
using Corvane.Storage;

namespace Corvane.Tutorial;

/// <summary>
/// Runs the tutorial: a walk through the level's active keys in order, then one five-note question heard and
/// entered key by key, guided by a highlight, and a return to the screen that opened the tutorial. The screen's
/// <see cref="GameManager"/> stays in its initial state and only holds the level and the question.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>, ITutorialKeys
{
    /// <summary>The two steps of the tutorial.</summary>
    public enum TutorialStep
    {
        /// <summary>The player explores the active keys.</summary>
        Playground = 0,

        /// <summary>The question is presented and answered.</summary>
        Question = 1,
    }

    /// <summary>Notes of the tutorial's question.</summary>
    public const int QuestionLength = 5;

    private TutorialStep _tutorialStep = TutorialStep.Playground;
    private Animator? _footerBackgroundAnimator;
    private readonly List<Widget> _slots = new();
    private readonly List<string> _slotStates = new();
    private NoteController?[] _currentAnswer = new NoteController?[QuestionLength];
    private int _currentSlot = -1;
    private Keyboard.Keyboard? _tutorialKeyboard;
    private GameManager? _gameManager;
    private bool _listening;
    private int _currentNoteIndex;
    private ScreenLoad? _loaded;

    // Parts of the tutorial screen, set when it is built.
    public Widget? Game { get; set; }
    public Widget? Header { get; set; }
    public Widget? GameplayMessages { get; set; }
    public Widget? Keyboard { get; set; }
    public Widget? AnswerPanel { get; set; }
    public Widget? SlotsPanel { get; set; }
    public Widget? FooterBackground { get; set; }
    public Widget? PlayReplayButton { get; set; }

    /// <summary>The one-line instruction.</summary>
    public Text? MessageText { get; set; }

    /// <summary>Builds one answer slot.</summary>
    public Func<Widget>? SlotTemplate { get; set; }

    /// <summary>Beats per minute of the question.</summary>
    public int tempo { get; set; } = 120;

    internal LanguageManager? T { get; private set; }

    /// <summary>Raised when the presentation of the question ends.</summary>
    public event Action? OnListenQuestionEnd;

    /// <summary>The question was answered in full and judged: the question and the answer slots.</summary>
    public event Action<Question, NoteController?[]>? OnAnswerChecked;

    public NoteController?[] CurrentAnswer => _currentAnswer;

    /// <summary>The slot the next key fills: the chosen one, else the first empty one, else the answer's length.</summary>
    public int CurrentSlot
    {
        get
        {
            var length = _currentAnswer.Length;
            if (_currentSlot != -1 && _currentSlot <= length) return _currentSlot;
            var empty = Array.IndexOf(_currentAnswer, null);
            return empty < 0 ? length : empty;
        }
    }

    /// <summary>Index of the next expected key; −1 once the walk-through or the answer is complete.</summary>
    public int CurrentNoteIndex => _currentNoteIndex;

    /// <summary>The keyboard position of the key that glows for the player to play next; −1 when none does.</summary>
    public int GlowingKey
    {
        get
        {
            if (_currentNoteIndex < 0) return -1;
            IReadOnlyList<int>? keys = _tutorialStep == TutorialStep.Playground ? Level?.ActiveNotes : CurrentQuestion?.Notes;
            if (keys == null || _currentNoteIndex >= keys.Count || (_tutorialStep != TutorialStep.Playground && _listening)) return -1;
            return keys[_currentNoteIndex];
        }
    }

    internal TutorialStep Step => _tutorialStep;
    internal bool Listening => _listening;
    internal IReadOnlyList<string> SlotStates => _slotStates;
    internal IReadOnlyList<Widget> Slots => _slots;
    internal ScreenLoad? Loaded => _loaded;

    private Level? Level => _gameManager?.CurrentLevel;
    private Question? CurrentQuestion => _gameManager?.CurrentQuestion;

    protected override void Awake() => _footerBackgroundAnimator = FooterBackground?.GetComponent<Animator>();

    protected override void Start()
    {
        var comingFrom = StorageManager.GetComingFromScene();
        _loaded = Host.Screens.LoadAsync(comingFrom);
        if (_loaded == null && comingFrom != ModulesScreen.ScreenName)
        {
            Host.Log.Warn($"The tutorial cannot return to {comingFrom}; it returns to {ModulesScreen.ScreenName}");
            _loaded = Host.Screens.LoadAsync(ModulesScreen.ScreenName);
        }

        _currentAnswer = new NoteController?[QuestionLength];
        T = LanguageManager.Instance;
        _gameManager = GameManager.Instance;
        if (_gameManager == null)
        {
            Host.Log.Error("The tutorial screen has no game manager");
            return;
        }
        var level = LevelManager.Instance?.LoadTutorialLevel();
        _gameManager.UseTutorialExercise(level, level?.Questions != null && level.Questions.TryGetValue(QuestionLength, out var questions) && questions.Length > 0
            ? questions[0]
            : null);
        if (level == null || _gameManager.CurrentQuestion == null) Host.Log.Error("The tutorial level or its five-note question is missing");

        var keyboard = KeyboardUI.Instance;
        if (level != null && keyboard != null)
        {
            _tutorialKeyboard = keyboard.GenerateKeyboard(level);
            _gameManager.UseKeyboard(_tutorialKeyboard);
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.SetActiveInstrument("Piano");
            sound.UpdateClips();
            if (_gameManager.CurrentQuestion != null && _tutorialKeyboard != null)
                sound.SetNewQuestion(_gameManager.CurrentQuestion, tempo, _tutorialKeyboard.allNotes);
        }

        DestroyOldSlots();
        GameplayMessages?.SetActive(true);
        Game?.SetActive(true);
        Keyboard?.SetActive(true);
        SetMessage("");
        AnswerPanel?.SetActive(false);
        PlayReplayButton?.SetActive(false);

        OnListenQuestionEnd += ListenQuestionFinished;
        _gameManager.OnShowActiveAnimaionEnd += OnShowActiveAnimaionEnd;
    }

    protected override void OnDestroy()
    {
        OnListenQuestionEnd -= ListenQuestionFinished;
        if (_gameManager is { IsDestroyed: false }) _gameManager.OnShowActiveAnimaionEnd -= OnShowActiveAnimaionEnd;
    }

    /// <summary>The first key's activation ended: the key the walk-through expects next is highlighted.</summary>
    public void OnShowActiveAnimaionEnd()
    {
        if (_tutorialStep != TutorialStep.Playground || Level is not { } level) return;
        if (_currentNoteIndex < 0 || _currentNoteIndex >= level.ActiveNotes.Count) return;
        KeyboardUI.Instance?.SetNoteState(level.ActiveNotes[_currentNoteIndex], nameof(NoteState.NoteCta));
    }

    /// <summary>A tapped key: guided in both steps; a key the tutorial does not expect stays silent.</summary>
    public void PlayNote(NoteController noteController, float volume = 1f)
    {
        if (_tutorialStep == TutorialStep.Playground) PlayInPlayground(noteController, volume);
        else PlayInQuestion(noteController, volume);
    }

    private void PlayInPlayground(NoteController key, float volume)
    {
        if (Level is not { } level) return;
        var active = level.ActiveNotes;
        if (_currentNoteIndex == -1 || _currentNoteIndex >= active.Count)
        {
            Sound(key, volume);
            return;
        }
        if (key.note.positionOnKeyboard != active[_currentNoteIndex]) return;
        Sound(key, volume);
        _currentNoteIndex += 1;
        if (_currentNoteIndex < active.Count)
        {
            KeyboardUI.Instance?.SetNoteState(active[_currentNoteIndex], nameof(NoteState.NoteCta));
            return;
        }
        _currentNoteIndex = -1;
        PlayReplayButton?.SetActive(true);
    }

    /// <summary>Sounds the key and pushes it.</summary>
    private static void Sound(NoteController key, float volume)
    {
        SoundManager.Instance?.PlayNote(key.note.index, volume);
        KeyboardUI.Instance?.SetNoteState(key.note.positionOnKeyboard, nameof(NoteState.NotePush));
    }

    /// <summary>Skips the rest: the return screen comes in as soon as it is loaded.</summary>
    public void SkipTutorial()
    {
        Loader.Instance?.Show();
        if (_loaded != null) _loaded.AllowActivation = true;
    }

    private void SetMessage(string text)
    {
        if (MessageText != null) MessageText.Value = text;
    }
}
