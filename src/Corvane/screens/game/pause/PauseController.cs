using System.Globalization;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The pause screen: shown when the game enters <see cref="GameState.Pause"/>, filled with the pack, level, best and
/// current score and the pictures of the footer buttons; hidden when play resumes, the menu returns, or just before a
/// restart or a mode switch. It follows notation and instrument changes made while paused.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>The pause screen itself, shown or hidden.</summary>
    public Widget? PauseScreen { get; set; }

    public Text? HighScoreValue { get; set; }
    public Text? ScoreValue { get; set; }
    public Text? PackName { get; set; }
    public Text? LevelNumber { get; set; }

    /// <summary>Picture of the instrument button: states "Piano", "Guitar", "Harp".</summary>
    public Animator? InstrumentsAnim { get; set; }

    /// <summary>Picture of the game-mode button: states "Arcade", "Practice".</summary>
    public Animator? GameModeAnimator { get; set; }

    /// <summary>Picture of the notation button: states "Notation", "NotationC", "NotationDo".</summary>
    public Animator? NotationAnimator { get; set; }

    public LanguageManager? T { get; private set; }

    private const string ScorePattern = "#,0";

    private GameManager? _gameManager;
    private InstrumentEvents? _instrumentEvents;

    // The number texts take their buffers as the screen starts, not at the first pause.
    protected override void Start()
    {
        HighScoreValue?.SetNumber(0, ScorePattern, CultureInfo.InvariantCulture);
        ScoreValue?.SetNumber(0, ScorePattern, CultureInfo.InvariantCulture);
        LevelNumber?.SetNumber(0, null, CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        T = LanguageManager.Instance;
        _gameManager = GameManager.Instance;
        if (_gameManager != null)
        {
            _gameManager.OnGamePause += OnPause;
            _gameManager.OnBackToGamePressed += OnPauseQuit;
            _gameManager.OnGameMenu += OnPauseQuit;
            _gameManager.OnNotationChange += OnNotationChange;
        }
        _instrumentEvents = InstrumentEvents.Subscribe(OnInstrumentChange);
    }

    protected override void OnDisable()
    {
        if (_gameManager is { IsDestroyed: false })
        {
            _gameManager.OnGamePause -= OnPause;
            _gameManager.OnBackToGamePressed -= OnPauseQuit;
            _gameManager.OnGameMenu -= OnPauseQuit;
            _gameManager.OnNotationChange -= OnNotationChange;
        }
        _gameManager = null;
        _instrumentEvents?.Dispose();
        _instrumentEvents = null;
    }

    /// <summary>Shows and fills the pause screen.</summary>
    public void OnPause()
    {
        var game = _gameManager;
        if (game == null) return;
        PauseScreen?.SetActive(true);
        // Numbers written into the texts' own buffers: a pause in play makes no strings.
        HighScoreValue?.SetNumber(game.Highscore, ScorePattern, game.Nfi);
        ScoreValue?.SetNumber(game.GameScore, ScorePattern, game.Nfi);
        if (PackName != null) PackName.Value = PanelKit.PackName(game.PackId);
        LevelNumber?.SetNumber(game.LevelIndex + 1, null, CultureInfo.InvariantCulture);
        SyncFooterButtons();
    }

    /// <summary>Hides the pause screen.</summary>
    public void OnPauseQuit() => PauseScreen?.SetActive(false);

    /// <summary>The notation changed; the pause screen's picture follows it while paused.</summary>
    public void OnNotationChange()
    {
        if (_gameManager is not { State: GameState.Pause } game) return;
        NotationAnimator?.Play(NotationTexts.ToStored(game.Notation));
    }

    /// <summary>The instrument changed; the pause screen's picture follows it while paused.</summary>
    public void OnInstrumentChange(string instrument)
    {
        if (_gameManager is not { State: GameState.Pause }) return;
        if (instrument is "Guitar" or "Piano" or "Harp") InstrumentsAnim?.Play(instrument);
    }

    private void SyncFooterButtons()
    {
        var game = _gameManager!;
        InstrumentsAnim?.Play(InstrumentEvents.ActiveInstrument());
        switch (game.Mode)
        {
            case GameMode.Practice: GameModeAnimator?.Play("Practice"); break;
            case GameMode.Arcade: GameModeAnimator?.Play("Arcade"); break;
        }
        NotationAnimator?.Play(NotationTexts.ToStored(game.Notation));
    }
}
