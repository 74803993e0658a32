/*
 * Turns taps on the large round button into game calls and keeps its face in step with the game.
 * Start subscribes to the game manager and the view, whose events all end in SetFace; that stores
 * the state and fires the animator trigger of the same name. OnSimpleTap then reads the stored
 * state, not the game's phase, to decide what a tap does, so a phase that should block or allow
 * taps must set the face through an event. OnDestroy mirrors the subscriptions of Start one for
 * one.
 */
using Corvane.Analytics;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>
/// The large play button: starts a game (Play), replays the question while the player answers (Replay), and does
/// nothing while the question is presented or judged (ReplayInactive). Its face follows the game manager's events.
/// </summary>
public sealed class PlayTouch : Component, ITapReceiver
{
    private Animator? _animator;
    private PlayButtonState _playButtonState = PlayButtonState.Play;
    /// <summary>
    /// Start keeps the instances it subscribed to, so OnDestroy unsubscribes from those same
    /// objects even if Instance has changed since.
    /// </summary>
    private GameManager? _game;
    private GameUI? _view;

    /// <summary>The face shown.</summary>
    public PlayButtonState State => _playButtonState;

    protected override void Awake() => _animator = Widget.GetComponentInChildren<Animator>();

    protected override void Start()
    {
        // Returning before the subscriptions leaves _game and _view null, so OnDestroy has nothing
        // to undo for a button removed here.
        if (_animator == null)
        {
            Host.Log.Warn($"Play button {Widget.PathName} has no animation controller; removed");
            Widget.Destroy();
            return;
        }
        _game = GameManager.Instance;
        _view = GameUI.Instance;
        if (_game != null)
        {
            _game.OnPlayground += EnablePlay;
            _game.OnNewGame += EnablePlay;
            _game.OnGameModeChange += OnModeChange;
            _game.OnTempoChange += EnablePlay;
            _game.OnSlotsCountChange += EnablePlay;
            _game.OnGameCorrection += OnCorrection;
            _game.OnGameModulation += EnablePlay;
            _game.OnGameWait += EnablePlay;
            _game.OnGameoverReplayPressed += EnablePlay;
            _game.OnGamePlayQuestion += OnPlayQuestion;
            _game.OnGameCountdown += DisablePlay;
            _game.OnGameListenQuestion += OnListen;
            _game.OnGameCheckAnswer += OnCheckAnswer;
        }
        if (_view != null) _view.OnHearQuestionEnd += OnHearQuestionEnd;
    }

    protected override void OnDestroy()
    {
        if (_game is { IsDestroyed: false })
        {
            _game.OnPlayground -= EnablePlay;
            _game.OnNewGame -= EnablePlay;
            _game.OnGameModeChange -= OnModeChange;
            _game.OnTempoChange -= EnablePlay;
            _game.OnSlotsCountChange -= EnablePlay;
            _game.OnGameCorrection -= OnCorrection;
            _game.OnGameModulation -= EnablePlay;
            _game.OnGameWait -= EnablePlay;
            _game.OnGameoverReplayPressed -= EnablePlay;
            _game.OnGamePlayQuestion -= OnPlayQuestion;
            _game.OnGameCountdown -= DisablePlay;
            _game.OnGameListenQuestion -= OnListen;
            _game.OnGameCheckAnswer -= OnCheckAnswer;
        }
        if (_view is { IsDestroyed: false }) _view.OnHearQuestionEnd -= OnHearQuestionEnd;
    }

    /// <summary>
    /// These adapters drop event arguments the face does not depend on. They are named methods
    /// rather than lambdas so that the -= in OnDestroy matches the handler added in Start.
    /// </summary>
    private void OnModeChange(GameMode _) => EnablePlay();
    private void OnCorrection(bool _) => EnablePlay();
    private void OnPlayQuestion(Question q, int tempo) => EnableReplay();
    private void OnListen(Question q, int tempo) => DisablePlay();
    private void OnCheckAnswer(Question q, bool correct, bool star) => DisablePlay();

    private void OnHearQuestionEnd()
    {
        // The question can also be heard during the correction, where the face set by OnCorrection
        // must stay. With no manager at all the state is null, which differs from Correction, so
        // Replay shows.
        if ((_game ?? GameManager.Instance)?.State != GameState.Correction) EnableReplay();
    }

    public void EnablePlay() => SetFace(PlayButtonState.Play);

    public void EnableReplay() => SetFace(PlayButtonState.Replay);

    public void DisablePlay() => SetFace(PlayButtonState.ReplayInactive);

    private void SetFace(PlayButtonState state)
    {
        _playButtonState = state;
        _animator?.SetTrigger(TriggerOf(state));
    }

    /// <summary>The animator's trigger of a face: its name, without boxing the value to ask for it.</summary>
    private static string TriggerOf(PlayButtonState state) => state switch
    {
        PlayButtonState.Play => nameof(PlayButtonState.Play),
        PlayButtonState.Replay => nameof(PlayButtonState.Replay),
        _ => nameof(PlayButtonState.ReplayInactive),
    };

    /// <summary>The button's tap: start, replay, or nothing, by face.</summary>
    public void OnSimpleTap()
    {
        var game = _game ?? GameManager.Instance;
        if (game == null) return;
        switch (_playButtonState)
        {
            case PlayButtonState.ReplayInactive:
                // Ignored, as a press on a button that is not there yet: a log line each time made garbage in play.
                break;
            case PlayButtonState.Replay:
                // The face is set after the call, so the inactive one wins over a face set by
                // events raised during it. It blocks further taps until OnHearQuestionEnd brings
                // Replay back.
                game.HearQuestion();
                DisablePlay();
                break;
            case PlayButtonState.Play:
                // Only an arcade start with ActiveUserPlay set sends the event; practice goes
                // straight to StartGame.
                if (game.Mode == GameMode.Arcade && game.ActiveUserPlay)
                {
                    AnalyticsEventsManager.SendEvent("", "", "arcade:play");
                    game.UserPlayReported();
                }
                game.StartGame();
                DisablePlay();
                break;
        }
    }

    void ITapReceiver.OnTap() => OnSimpleTap();
}
