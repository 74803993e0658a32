using Corvane.Platform;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Game;

/// <summary>The events of the run: one per state entered, player action and setting change.</summary>
public sealed partial class GameManager
{
    /// <summary>Entering <see cref="GameState.NewGame"/>.</summary>
    public event Action? OnNewGame;

    /// <summary>Entering <see cref="GameState.Playground"/>.</summary>
    public event Action? OnPlayground;

    /// <summary>A key's activation animation ended on the question's first note (tutorial).</summary>
    public event Action? OnShowActiveAnimaionEnd;

    /// <summary>A key's unlock animation ended.</summary>
    public event Action? OnShowUnlockedNoteAnimaionEnd;

    /// <summary>The play button started a turn: the previous turn's question (null at the first start), level index, tempo.</summary>
    public event Action<Question?, int, int>? OnGameStart;

    /// <summary>Entering <see cref="GameState.Countdown"/>.</summary>
    public event Action? OnGameCountdown;

    // The keyboard subscribes to these four as it is shown and hidden, at every pause and return to the game: lists
    // that change in place.
    private readonly Subscribers<Action<Question, int>> _onGameListenQuestion = new();
    private readonly Subscribers<Action<Question, int>> _onGamePlayQuestion = new();
    private readonly Subscribers<Action<Question, bool, bool>> _onGameCheckAnswer = new();
    private readonly Subscribers<Action<int>> _onSlotSwipe = new();

    /// <summary>Entering <see cref="GameState.ListenQuestion"/>, with the question and the tempo.</summary>
    public event Action<Question, int>? OnGameListenQuestion
    {
        add => _onGameListenQuestion.Add(value);
        remove => _onGameListenQuestion.Remove(value);
    }

    /// <summary>The player asked to hear the question again.</summary>
    public event Action<Question, int>? OnGameHearQuestion;

    /// <summary>The player asked to hear the notes they played.</summary>
    public event Action<Question, int>? OnGameHearPlayedNotes;

    /// <summary>Entering <see cref="GameState.PlayQuestion"/>, with the question and the tempo.</summary>
    public event Action<Question, int>? OnGamePlayQuestion
    {
        add => _onGamePlayQuestion.Add(value);
        remove => _onGamePlayQuestion.Remove(value);
    }

    /// <summary>Entering <see cref="GameState.CheckAnswer"/> after the evaluation: question, right answer, new star.</summary>
    public event Action<Question, bool, bool>? OnGameCheckAnswer
    {
        add => _onGameCheckAnswer.Add(value);
        remove => _onGameCheckAnswer.Remove(value);
    }

    /// <summary>Entering <see cref="GameState.GameMenu"/>.</summary>
    public event Action? OnGameMenu;

    /// <summary>Entering <see cref="GameState.GameMenu"/>, right after <see cref="OnGameMenu"/>: the level index or -1.</summary>
    public event Action<int>? GameMenuUpdate;

    /// <summary>Entering <see cref="GameState.Pause"/>.</summary>
    public event Action? OnGamePause;

    /// <summary>The application lost the focus during a running turn; the view answers with <see cref="PausePressed"/>.</summary>
    public event Action? OnGameLostFocus;

    /// <summary>Entering <see cref="GameState.Over"/>.</summary>
    public event Action? OnGameover;

    // The replay control subscribes and unsubscribes as it is shown and hidden at every question: a list that
    // changes in place.
    private readonly Subscribers<Action<bool>> _onGameCorrection = new();

    /// <summary>Entering <see cref="GameState.Correction"/>, with whether the last answer was right.</summary>
    public event Action<bool>? OnGameCorrection
    {
        add => _onGameCorrection.Add(value);
        remove => _onGameCorrection.Remove(value);
    }

    /// <summary>Entering <see cref="GameState.Modulation"/>.</summary>
    public event Action? OnGameModulation;

    /// <summary>Entering <see cref="GameState.Wait"/>.</summary>
    public event Action? OnGameWait;

    /// <summary>A question was drawn: the question and the tempo.</summary>
    public event Action<Question, int>? OnNewQuestion;

    /// <summary>A key was put into the answer.</summary>
    public event Action<NoteController>? OnPlayNote;

    /// <summary>A slot was tapped or swiped empty.</summary>
    public event Action<int>? OnSlotSwipe
    {
        add => _onSlotSwipe.Add(value);
        remove => _onSlotSwipe.Remove(value);
    }

    /// <summary>The game mode changed.</summary>
    public event Action<GameMode>? OnGameModeChange;

    /// <summary>The notation changed.</summary>
    public event Action? OnNotationChange
    {
        add => _onNotationChange.Add(value);
        remove => _onNotationChange.Remove(value);
    }

    // The key switch follows the notation and is shown and hidden with the game area, at every pause; the picker's
    // twelve keys follow it too.
    private readonly Subscribers<Action> _onNotationChange = new(32);

    /// <summary>The tempo changed.</summary>
    public event Action? OnTempoChange;

    /// <summary>The number of notes changed.</summary>
    public event Action? OnSlotsCountChange;

    /// <summary>The player came back from the pause screen.</summary>
    public event Action? OnBackToGamePressed;

    /// <summary>Replay, training or next on the gameover screen, or a restart from the pause screen.</summary>
    public event Action? OnGameoverReplayPressed;

    /// <summary>The gameover screen's disabled next button was pressed.</summary>
    public event Action? OnNextDisabledPressed;

    /// <summary>The legend star was won.</summary>
    public event Action? OnStarLegend;

    /// <summary>True when someone listens for focus losses during a turn.</summary>
    internal bool HasLostFocusSubscribers => OnGameLostFocus != null;
}
