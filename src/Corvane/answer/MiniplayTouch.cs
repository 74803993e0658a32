using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Answer;

/// <summary>
/// The small replay control of the answer row: plays the player's notes again, or during the correction the
/// melody on the side the slots show. At a correction it invites the player to use it, until they once have.
/// </summary>
public sealed class MiniplayTouch : Component, ITapReceiver
{
    private GameUI? _view;
    private GameManager? _game;

    // The handlers, made once: the control is shown and hidden at every question, and a method group would be a
    // new delegate at each subscription and each removal.
    private Action<bool>? _onCorrection;
    private Action? _onReplayEnd;

    protected override void OnEnable()
    {
        _game = GameManager.Instance;
        _view = GameUI.Instance;
        if (_game != null)
        {
            _game.MiniplayOn();
            _game.OnGameCorrection += _onCorrection ??= OnGameCorrection;
        }
        if (_view != null)
        {
            _view.OnHearPlayedNotesEnd += _onReplayEnd ??= OnReplayEnd;
            _view.OnHearQuestionEnd += _onReplayEnd;
        }
        // The view shows the control in answer to the correction event itself, so this control, hidden until
        // then, was not yet listening: it takes that event's part now. Only a wrong answer opens the correction.
        if (_game?.State == GameState.Correction) OnGameCorrection(false);
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_game is { IsDestroyed: false }) _game.OnGameCorrection -= _onCorrection;
        if (_view is { IsDestroyed: false })
        {
            _view.OnHearPlayedNotesEnd -= _onReplayEnd;
            _view.OnHearQuestionEnd -= _onReplayEnd;
        }
        _game = null;
        _view = null;
    }

    private Animator? Animator => Widget.GetComponentInChildren<Animator>();

    private void OnGameCorrection(bool isAnswerCorrect)
    {
        if (!isAnswerCorrect && !StorageManager.GetMiniplayCtaDisplayed()) Animator?.Play(SlotState.MiniplayCta);
    }

    private void OnReplayEnd()
    {
        _game?.MiniplayOn();
    }

    /// <summary>A tap: replays the correct melody when it is shown, else the notes played so far.</summary>
    public void OnSimpleTap()
    {
        var game = _game ?? GameManager.Instance;
        if (game == null || !game.MiniplayActive) return;
        game.MiniplayOff();
        if (game.State == GameState.Correction)
        {
            Animator?.Play(SlotState.MiniplayIdle);
            StorageManager.SetMiniplayCtaDisplayed(true);
        }
        if (game.ShowingCorrection) game.HearQuestion();
        else game.HearPlayedNotes();
    }

    void ITapReceiver.OnTap() => OnSimpleTap();
}
