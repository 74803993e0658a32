using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Resources;

namespace Corvane.Sound;

/// <summary>
/// The drone under the exercise: a sustained loop on the current key's tonic, on the component's own looping
/// source. Faded in when a game begins, faded out when it pauses, ends or goes back to the menu, switched when the
/// key changes. It works only through the events it follows.
/// </summary>
public sealed partial class BackgroundSoundManager : Component
{
    /// <summary>Volume added or taken off per frame by the fades.</summary>
    internal const float FadeStep = 0.1f;

    private AudioSource _audioSourceBackground = null!;
    private AudioClip? _violinSoundBackground;
    private float _volume;
    private bool _firstTonicPending;
    // The fades, made with the component: a fade started again ends its last use, and either one ends the other.
    private readonly Timeline _fadeIn;
    private readonly Timeline _fadeOut;

    public BackgroundSoundManager()
    {
        _fadeIn = new Timeline(this, StepFadeIn);
        _fadeOut = new Timeline(this, StepFadeOut);
    }

    /// <summary>How long a drone left for another key stays decoded, in case the player comes back to it.</summary>
    internal const double KeepLeftDroneSeconds = 30;

    /// <summary>Game time each drone was left at, by modulation (negative: not left, or let go already).</summary>
    private double[]? _leftAt;

    /// <summary>The drone loops by modulation (0 = C … 11 = B), set on the screen; the fallback loop plays without them.</summary>
    public IReadOnlyList<AudioClip?>? Tonics
    {
        get => _tonics;
        set
        {
            _tonics = value;
            // The times drones were left are kept from the moment there are drones, not made by a turn's first change of key.
            if (value is ClipBatch batch && (_leftAt == null || _leftAt.Length < batch.Count)) Array.Fill(_leftAt = new double[batch.Count], -1);
        }
    }

    private IReadOnlyList<AudioClip?>? _tonics;

    /// <summary>The source the drone plays on.</summary>
    internal AudioSource Source => _audioSourceBackground;

    /// <summary>The drone clip in use.</summary>
    internal AudioClip? Drone => _violinSoundBackground;

    /// <summary>The volume configured on the screen: fades in rise to it, fades out restore it.</summary>
    internal float ConfiguredVolume => _volume;

    protected override void Awake()
    {
        var player = GetComponent<AudioPlayer>()
            ?? Widget.AddComponent(new AudioPlayer { SourceName = "Drone", Loop = true });
        _audioSourceBackground = player.Source;
        _volume = _audioSourceBackground.Volume;
    }

    protected override void Start()
    {
        // The first tonic may still be decoding: the first frame does not wait for it; it is taken when it is
        // done, or when the drone must sound, whichever comes first.
        if (Tonics is ClipBatch batch && batch.Count > 0 && !batch.IsReady(0))
        {
            batch.Request(0);
            batch.Request(CurrentModulation());
            _firstTonicPending = true;
            return;
        }
        TakeFirstTonic();
    }

    protected override void Update(float deltaTime)
    {
        if (_firstTonicPending && Tonics is ClipBatch batch && batch.IsReady(0)) TakeFirstTonic();
        ForgetDronesLeftLongAgo();
    }

    private void TakeFirstTonic()
    {
        _firstTonicPending = false;
        _violinSoundBackground = Tonics is { Count: > 0 } ? Tonics[0] : Host.Resources.LoadClip(Instruments.ViolinFile, Host.Log);
        _audioSourceBackground.Clip = _violinSoundBackground;
    }

    /// <summary>Starts the drone from silence and fades it in, unless it already plays.</summary>
    public void RestartViolon()
    {
        if (_audioSourceBackground.IsPlaying) return;
        StartFromSilence();
    }

    private void StartFromSilence()
    {
        if (_firstTonicPending) TakeFirstTonic();
        _audioSourceBackground.Volume = 0f;
        _audioSourceBackground.Clip = _violinSoundBackground;
        _audioSourceBackground.Play();
        FadeIn();
    }

    /// <summary>
    /// Starts a fade in and ends the fades out still running: a fade in and a fade out that step in the same frame
    /// would hold the volume where it is for ever, the fade out never reaching silence to stop the source.
    /// </summary>
    private void FadeIn() => StartFade(_fadeIn, _fadeOut);

    /// <summary>Starts a fade out and ends the fade in still running (see <see cref="FadeIn"/>).</summary>
    private void FadeOut() => StartFade(_fadeOut, _fadeIn);

    private void StartFade(Timeline fade, Timeline opposite)
    {
        StopTimeline(opposite);
        StartTimeline(fade);
    }

    /// <summary>Stops every timed task of the component, fades included.</summary>
    private void StopFades() => StopAllTasks();

    /// <summary>Raises the volume by <see cref="FadeStep"/> per frame up to the configured volume; never starts the source.</summary>
    private void StepFadeIn(Timeline timeline)
    {
        if (_audioSourceBackground.Volume >= _volume) return;
        _audioSourceBackground.Volume = Math.Min(_volume, _audioSourceBackground.Volume + FadeStep);
        timeline.EndOfFrame();
    }

    /// <summary>Lowers the volume by <see cref="FadeStep"/> per frame; at silence stops the source and restores the volume.</summary>
    private void StepFadeOut(Timeline timeline)
    {
        if (_audioSourceBackground.Volume > 0f)
        {
            _audioSourceBackground.Volume = Math.Max(_audioSourceBackground.Volume - FadeStep, 0f);
            timeline.EndOfFrame();
            return;
        }
        _audioSourceBackground.Stop();
        _audioSourceBackground.Volume = _volume;
    }

    /// <summary>States in which a key change or the key picker leaves the drone silent.</summary>
    private static bool HoldsDrone(GameState state) =>
        state is GameState.Modulation or GameState.Pause or GameState.Wait or GameState.Playground;
}
