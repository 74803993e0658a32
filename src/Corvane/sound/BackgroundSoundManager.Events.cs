using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Levels;
using Corvane.Platform.Audio;
using Corvane.Platform.Resources;

namespace Corvane.Sound;

/// <summary>The events the drone follows and what it does on each.</summary>
public sealed partial class BackgroundSoundManager
{
    private GameManager? _game;
    private ICountdownView? _countdown;
    private ModulationManager? _modulation;

    protected override void OnEnable()
    {
        _game = GameManager.Instance;
        if (_game == null) return;
        _game.OnGameStart += OnGameStart;
        _game.OnGameover += OnGameover;
        _game.OnGamePause += OnGamePause;
        _game.OnGameLostFocus += OnGameLostFocus;
        _game.OnGameMenu += OnGameMenu;
        _game.OnBackToGamePressed += OnBackToGamePressed;
        _game.OnGameModeChange += OnGameModeChange;
        // The tutorial screen's drone follows the game manager alone.
        if (_game.Mode == GameMode.Tutorial) return;
        _countdown = Host.Find<ICountdownView>();
        if (_countdown != null) _countdown.OnCountdownOneSec += OnCountdownOneSec;
        _modulation = ModulationManager.Instance;
        if (_modulation == null) return;
        _modulation.OnToggleModulationKeyboard += OnToggleModulationKeyboard;
        _modulation.OnModulationChange += OnModulationChange;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_countdown != null) _countdown.OnCountdownOneSec -= OnCountdownOneSec;
        _countdown = null;
        if (_modulation is { IsDestroyed: false })
        {
            _modulation.OnToggleModulationKeyboard -= OnToggleModulationKeyboard;
            _modulation.OnModulationChange -= OnModulationChange;
        }
        _modulation = null;
        var game = _game;
        _game = null;
        if (game == null || game.IsDestroyed) return;
        game.OnGameStart -= OnGameStart;
        game.OnGameover -= OnGameover;
        game.OnGamePause -= OnGamePause;
        game.OnGameLostFocus -= OnGameLostFocus;
        game.OnGameMenu -= OnGameMenu;
        game.OnBackToGamePressed -= OnBackToGamePressed;
        game.OnGameModeChange -= OnGameModeChange;
    }

    /// <summary>A turn starts: the drone takes the key's tonic, and practice brings it in at once.</summary>
    public void OnGameStart(Question? question, int levelIndex, int tempo)
    {
        OnModulationChange();
        if (GameManager.Instance is { Mode: GameMode.Practice }) RestartViolon();
    }

    /// <summary>The arcade countdown is far enough along: the drone comes in before the first question.</summary>
    public void OnCountdownOneSec() => RestartViolon();

    /// <summary>
    /// The key changed: the drone switches to its tonic from silence, and plays on unless the game is in a state
    /// that holds it. Nothing without tonics or for a key they do not cover.
    /// </summary>
    public void OnModulationChange()
    {
        var modulation = CurrentModulation();
        if (Tonics == null || modulation < 0 || modulation >= Tonics.Count) return;
        _firstTonicPending = false;
        var earlier = _violinSoundBackground;
        _violinSoundBackground = Tonics[modulation];
        ForgetOtherTonics(earlier, modulation);
        StopFades();
        _audioSourceBackground.Volume = 0f;
        _audioSourceBackground.Stop();
        _audioSourceBackground.Clip = _violinSoundBackground;
        if (GameManager.Instance is { } game && HoldsDrone(game.State)) return;
        _audioSourceBackground.Play();
        FadeIn();
    }

    /// <summary>
    /// A drone left for another key is let go once it has not been wanted for <see cref="KeepLeftDroneSeconds"/>
    /// (a voice still fading it out keeps it until done), so a session that visits every key keeps the drones of
    /// the last moments decoded, not twelve; trying keys one after another in the picker decodes none twice.
    /// Coming back to a key later decodes it again.
    /// </summary>
    private void ForgetOtherTonics(AudioClip? earlier, int modulation)
    {
        if (Tonics is not ClipBatch batch) return;
        if (_leftAt == null) Array.Fill(_leftAt = new double[batch.Count], -1);
        if (modulation < _leftAt.Length) _leftAt[modulation] = -1;
        if (earlier == null || ReferenceEquals(earlier, _violinSoundBackground)) return;
        for (var i = 0; i < batch.Count && i < _leftAt.Length; i++)
            if (i != modulation && batch.IsReady(i) && ReferenceEquals(batch[i], earlier)) _leftAt[i] = Time.Time;
    }

    /// <summary>Lets go of the drones left longer ago than <see cref="KeepLeftDroneSeconds"/>.</summary>
    private void ForgetDronesLeftLongAgo()
    {
        if (_leftAt == null || Tonics is not ClipBatch batch) return;
        var current = CurrentModulation();
        for (var i = 0; i < _leftAt.Length && i < batch.Count; i++)
        {
            if (_leftAt[i] < 0 || Time.Time - _leftAt[i] < KeepLeftDroneSeconds) continue;
            _leftAt[i] = -1;
            if (i != current && batch.IsReady(i) && !ReferenceEquals(batch[i], _violinSoundBackground)) batch.Forget(i);
        }
    }

    /// <summary>Back from the pause screen: the drone returns, unless no heart is left.</summary>
    public void OnBackToGamePressed()
    {
        if (_audioSourceBackground.IsPlaying || GameManager.Instance is not { Hearts: > 0 }) return;
        StartFromSilence();
    }

    public void OnGamePause() => FadeOut();

    public void OnGameMenu() => FadeOut();

    public void OnGameover() => FadeOut();

    public void OnGameModeChange(GameMode mode) => FadeOut();

    /// <summary>The application lost the focus: silence at once, volume untouched.</summary>
    public void OnGameLostFocus() => _audioSourceBackground.Stop();

    /// <summary>
    /// The key picker opened (fade out) or closed (the drone comes back), outside the states that hold the drone. A
    /// fade out that already reached silence has stopped the source, so closing restarts it from silence; a fade in
    /// alone would leave it silent for the rest of the game.
    /// </summary>
    public void OnToggleModulationKeyboard(bool isKeyboardVisible)
    {
        if (GameManager.Instance is { } game && HoldsDrone(game.State)) return;
        if (isKeyboardVisible) FadeOut();
        else if (_audioSourceBackground.IsPlaying) FadeIn();
        else StartFromSilence();
    }

    private static int CurrentModulation() => ModulationManager.Instance?.Modulation ?? 0;
}
