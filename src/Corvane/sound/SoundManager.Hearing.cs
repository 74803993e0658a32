using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Sound;

/// <summary>Playing the rendered question and the player's answer, and fading the source out.</summary>
public sealed partial class SoundManager
{
    /// <summary>Volume taken off per frame by <see cref="FadeSound"/>.</summary>
    internal const float FadeStep = 0.025f;

    protected override void OnEnable()
    {
        _subscribedGame = GameManager.Instance;
        if (_subscribedGame == null) return;
        _subscribedGame.OnNewQuestion += OnNewQuestion;
        _subscribedGame.OnGameListenQuestion += OnGameListenQuestion;
        _subscribedGame.OnGameHearQuestion += OnGameHearQuestion;
        _subscribedGame.OnGameHearPlayedNotes += OnGameHearPlayedNotes;
        _subscribedGame.OnGamePause += OnGamePause;
        _subscribedGame.OnGameLostFocus += OnGameLostFocus;
        _subscribedGame.OnGameMenu += OnGameMenu;
        _subscribedGame.OnPlayground += OnPlayground;
        _subscribedGame.OnSlotsCountChange += FadingSound;
        _subscribedGame.OnTempoChange += FadingSound;
        _subscribedGame.OnGameModeChange += OnGameModeChange;
        _subscribedModulation = Game.Modulation.ModulationManager.Instance;
        if (_subscribedModulation != null) _subscribedModulation.OnModulationChange += OnModulationChange;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        _mixdowns?.Dispose();
        _mixdowns = null;
    }

    private void Unsubscribe()
    {
        if (_subscribedModulation is { IsDestroyed: false }) _subscribedModulation.OnModulationChange -= OnModulationChange;
        _subscribedModulation = null;
        var game = _subscribedGame;
        _subscribedGame = null;
        if (game == null || game.IsDestroyed) return;
        game.OnNewQuestion -= OnNewQuestion;
        game.OnGameListenQuestion -= OnGameListenQuestion;
        game.OnGameHearQuestion -= OnGameHearQuestion;
        game.OnGameHearPlayedNotes -= OnGameHearPlayedNotes;
        game.OnGamePause -= OnGamePause;
        game.OnGameLostFocus -= OnGameLostFocus;
        game.OnGameMenu -= OnGameMenu;
        game.OnPlayground -= OnPlayground;
        game.OnSlotsCountChange -= FadingSound;
        game.OnTempoChange -= FadingSound;
        game.OnGameModeChange -= OnGameModeChange;
    }

    /// <summary>Entering the listening phase: everything of this component stops, then the question plays.</summary>
    public void OnGameListenQuestion(Question question, int tempo)
    {
        StopAllTasks();
        if (_audioSource.IsPlaying) _audioSource.Stop();
        StartHearing();
    }

    private Game.Modulation.ModulationManager? _subscribedModulation;

    /// <summary>
    /// The key changed: the stored question and the trimmed keys are rendered again in the new key, so a replay of
    /// the question or of the answer sounds where the keys and the drone are. The rendering waits for the end of the
    /// frame, when the keyboard has been rebuilt for the new key by whoever follows the same event.
    /// </summary>
    public void OnModulationChange()
    {
        _renderWaited = false;
        StartTimeline(_renderInNewKey ??= new Timeline(this, StepRenderInNewKey));
    }

    // The rendering in the new key, made once: the player may change key many times in a run. Two changes in one
    // frame render once.
    private Timeline? _renderInNewKey;
    private bool _renderWaited;

    private void StepRenderInNewKey(Timeline render)
    {
        if (!_renderWaited)
        {
            _renderWaited = true;
            render.EndOfFrame();
            return;
        }
        UpdateClips();
    }

    /// <summary>The question again, on top of whatever sounds.</summary>
    public void OnGameHearQuestion(Question question, int tempo) => StartHearing();

    // Playing the question, made once: it starts at every question and every replay. A replay asked for while the
    // last one still waits for its melody replaces it, so the melody plays once when it is ready.
    private Timeline? _hearing;

    // The fade out of a pause, a return to the menu or a setting change, made once.
    private Timeline? _fade;
    private bool _hearingWaitedForMixdown;

    /// <summary>Plays the rendered question at the configured volume as soon as it is rendered.</summary>
    private void StartHearing()
    {
        _hearingWaitedForMixdown = false;
        StartTimeline(_hearing ??= new Timeline(this, StepHearing));
    }

    private void StepHearing(Timeline timeline)
    {
        if (_mixdowns is { Busy: true } && !_hearingWaitedForMixdown)
        {
            // The melody is being summed beside the frame's drawing: it is waited for after the draw, before the
            // mixer hears of it in this same frame.
            _hearingWaitedForMixdown = true;
            timeline.EndOfFrame();
            return;
        }
        if (_hearingWaitedForMixdown) FinishMelody();
        _hearingWaitedForMixdown = false;
        if (!_ready)
        {
            Host.Log.Warn("Question sound not ready");
            timeline.EndOfFrame();
            return;
        }
        _audioSource.Volume = _audioSourceVolume;
        _audioSource.PlayOneShot(_combinedQuestionClip);
    }

    /// <summary>
    /// Renders the answer's filled slots up to the first empty one from the trimmed clips and plays it over what
    /// sounds. The rendering is not kept.
    /// </summary>
    public void OnGameHearPlayedNotes(Question question, int tempo)
    {
        var game = GameManager.Instance;
        var answer = game?.CurrentAnswer;
        if (game == null || answer == null) return;
        var keys = _keys;
        PlayableKeys.Fill(keys, game.CurrentLevel, game.LevelKeyboard?.allNotes);
        var filled = 0;
        while (filled < answer.Length && answer[filled] != null) filled++;
        _melody.Clear();
        for (var j = 0; j < filled; j++)
        {
            var key = PlayableKeys.IndexOf(keys, answer[j]!.note.positionOnKeyboard);
            _melody.Add(key >= 0 && key < _reducedClips.Length ? _reducedClips[key] : null);
        }
        _audioSource.PlayOneShot(CombineClips(_melody, tempo));
    }

    /// <summary>The game paused: fade out.</summary>
    public void OnGamePause() => FadeOut();

    /// <summary>
    /// A level opened (or a run ended): the buffers of the next run's renderings are made in the next frame, and so is
    /// what the press of Play would otherwise make: the worker that sums the melody and the level's trimmed notes.
    /// Not in this frame, which is often the first the window shows: its picture should not wait for megabytes of
    /// buffers.
    /// </summary>
    private void OnPlayground()
    {
        _turnPrepared = false;
        _playgroundFrame = Host.Time.FrameCount;
        _reserveAfterPlayground = true;
    }

    private bool _reserveAfterPlayground;
    private long _playgroundFrame;

    /// <summary>The frame after a level opened: its renderings' buffers and the next turn are made.</summary>
    private void PrepareAfterPlayground()
    {
        if (!_reserveAfterPlayground || Host.Time.FrameCount <= _playgroundFrame) return;
        _reserveAfterPlayground = false;
        if (GameManager.Instance is not { State: GameState.Playground or GameState.GameMenu }) return;
        ReserveRenderings();
        PrepareTurn();
    }

    /// <summary>Back to the level menu: fade out.</summary>
    public void OnGameMenu() => FadeOut();

    /// <summary>The tempo or the number of notes changed: fade out.</summary>
    public void FadingSound() => FadeOut();

    /// <summary>The game mode changed: every task of the component stops, then a fade out starts.</summary>
    public void OnGameModeChange(GameMode mode)
    {
        StopAllTasks();
        FadeOut();
    }

    /// <summary>The application lost the focus: silence at once; the volume stays as it is.</summary>
    public void OnGameLostFocus() => _audioSource.Stop();

    /// <summary>
    /// Starts the fade out: the volume goes down by <see cref="FadeStep"/> once per frame; at silence the source stops
    /// and the configured volume comes back. A fade asked for while one runs goes on from where that one is (they
    /// no longer run side by side, each taking a step per frame).
    /// </summary>
    private void FadeOut() => StartTimeline(_fade ??= new Timeline(this, StepFade));

    private void StepFade(Timeline fade)
    {
        if (_audioSource.Volume > 0f)
        {
            _audioSource.Volume = Math.Max(_audioSource.Volume - FadeStep, 0f);
            fade.EndOfFrame();
            return;
        }
        _audioSource.Stop();
        _audioSource.Volume = _audioSourceVolume;
    }
}
