using Corvane.Analytics;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Resources;
using Corvane.Storage;

namespace Corvane.Sound;

/// <summary>
/// The sound of the screen's notes: the sample bank of the active instrument, single notes on key taps, and the
/// question and the player's answer rendered into one clip each (one beat per note). Everything plays as
/// one-shots on the component's own audio source, so sounds overlap and one stop ends them all.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    /// <summary>Entries of the fade table: tempos 0 to 800.</summary>
    private const int FadeTableLength = FadeDurations.MaxTempo + 1;

    private AudioSource _audioSource = null!;
    private readonly AudioClip?[] _audioClips = new AudioClip?[Instruments.SlotCount];
    private AudioClip?[] _reducedClips = new AudioClip?[Instruments.SlotCount];
    private readonly float[] _fadeDurations = new float[FadeTableLength];
    private AudioClip? _combinedQuestionClip;
    private Level? _level;
    private Question? _question;
    private int _tempo;
    private bool _ready;
    private float _audioSourceVolume;
    private GameManager? _subscribedGame;
    private ClipBatch? _bankLoad;
    private IReadOnlyList<string>? _bankFiles;
    private readonly RenderedClipPool _renderings = new();
    private MixdownWorker? _mixdowns;
    // Each sample's note as trimmed last, with the tempo it was trimmed at: a view of the sample, trimmed again in
    // place when a question comes at another tempo (quick answers raise it at nearly every question).
    private readonly Dictionary<AudioClip, (AudioClip? Note, int Tempo)> _trimmed = new();
    private readonly List<Keyboard.Note> _keys = new();
    // Room for the longest melody from the start, so no question grows it.
    private readonly List<AudioClip?> _melody = new(Constants.SlotsMax);

    /// <summary>"Piano", "Guitar" or "Harp".</summary>
    public string ActiveInstrument { get; set; } = "Piano";

    /// <summary>Raised by <see cref="InstrumentsPressed"/> with the new instrument, before its bank loads.</summary>
    public event Action<string>? OnInstrumentChange;

    /// <summary>The sample bank, slot = <c>Note.index</c>.</summary>
    internal AudioClip?[] Bank => _audioClips;

    /// <summary>The trimmed clips of the current level's playable keys.</summary>
    internal AudioClip?[] ReducedClips => _reducedClips;

    /// <summary>The current question rendered into one clip; null before the first rendering or when it failed.</summary>
    internal AudioClip? CombinedQuestionClip
    {
        get
        {
            FinishMelody();
            return _combinedQuestionClip;
        }
    }

    /// <summary>True while the active instrument's samples are still decoding in the background.</summary>
    internal bool BankLoading => _bankLoad != null;

    /// <summary>True once the question has been rendered.</summary>
    internal bool Ready
    {
        get
        {
            FinishMelody();
            return _ready;
        }
    }

    /// <summary>The source every note and rendered clip plays on.</summary>
    internal AudioSource Source => _audioSource;

    /// <summary>The volume configured on the screen, which every fade restores.</summary>
    internal float ConfiguredVolume => _audioSourceVolume;

    protected override void Awake()
    {
        ActiveInstrument = StorageManager.GetInstrument();
        var player = GetComponent<AudioPlayer>() ?? Widget.AddComponent(new AudioPlayer { SourceName = "Sound" });
        _audioSource = player.Source;
        _audioSourceVolume = _audioSource.Volume;
        // Made with the component, so the first question of a level makes it no more than the others do.
        _hearing = new Timeline(this, StepHearing);
        ComputeFadeDurations();
        SetActiveInstrument(ActiveInstrument);
    }

    /// <summary>
    /// Plays the whole sample in slot <paramref name="index"/> of the bank as a one-shot, over what sounds, at
    /// <paramref name="volume"/> (0 to 1) of the source's level.
    /// </summary>
    public void PlayNote(int index, float volume = 1f)
    {
        if ((uint)index >= (uint)_audioClips.Length)
        {
            Host.Log.Warn($"No sample slot {index} in the {ActiveInstrument} bank");
            return;
        }
        // A sample still decoding is waited for, so an early press is heard; an empty slot (sample missing from the
        // resources) plays nothing: PlayOneShot ignores null.
        if (_bankLoad != null && _audioClips[index] == null) _audioClips[index] = _bankLoad[index];
        _audioSource.PlayOneShot(_audioClips[index], volume);
    }

    /// <summary>
    /// Loads the 24 samples of "Guitar", "Piano" or "Harp" into the bank; a sample the resources lack leaves its
    /// slot empty. Any other name leaves the bank as it is. When the host decodes in the background the bank
    /// empties and fills as the samples arrive; the question is rendered once all are in.
    /// </summary>
    public void SetActiveInstrument(string instrument)
    {
        var files = Instruments.FilesOf(instrument);
        if (files == null) return;
        if (_bankFiles != null && !ReferenceEquals(_bankFiles, files)) ForgetBank(_bankFiles, files);
        _bankFiles = files;
        var load = new ClipBatch(Host.Resources, Host.Log, files, Host.Options.DecodeAudioInBackground);
        if (!load.IsComplete)
        {
            FinishMelody();
            _bankLoad = load;
            _ready = false;
            Array.Clear(_audioClips);
            return;
        }
        _bankLoad = null;
        for (var slot = 0; slot < _audioClips.Length; slot++)
        {
            _audioClips[slot] = load[slot];
        }
    }

    /// <summary>
    /// Lets go of the instrument given up: its samples and the notes trimmed from them, so that trying every
    /// instrument in a session keeps one bank, not three. Choosing it again decodes it again.
    /// </summary>
    private void ForgetBank(IReadOnlyList<string> earlier, IReadOnlyList<string> files)
    {
        _trimmed.Clear();
        foreach (var file in earlier)
            if (!files.Contains(file)) Host.Resources.Forget(file);
    }

    /// <summary>Takes the samples decoded since the last frame; the last one in renders the stored question.</summary>
    protected override void Update(float deltaTime)
    {
        if (_bankLoad == null || !_bankLoad.Poll()) return;
        for (var slot = 0; slot < _audioClips.Length; slot++) _audioClips[slot] = _bankLoad[slot];
        _bankLoad = null;
        if (GameManager.Instance is { State: GameState.Playground or GameState.GameMenu }) ReserveRenderings();
        UpdateClips();
    }

    /// <summary>Loads another instrument's bank and re-renders the question with it.</summary>
    public void ChangeInstrument(string instrument)
    {
        SetActiveInstrument(instrument);
        UpdateClips();
    }

    /// <summary>The instrument button: the next instrument of the cycle, announced, loaded, rendered and stored.</summary>
    public void InstrumentsPressed() => ChooseInstrument(Instruments.Next(ActiveInstrument));

    /// <summary>
    /// Plays from now on with <paramref name="instrument"/> ("Piano", "Guitar" or "Harp") and stores it; choosing
    /// the current one or an unknown name changes nothing.
    /// </summary>
    public void ChooseInstrument(string instrument)
    {
        if (instrument == ActiveInstrument || Instruments.FilesOf(instrument) == null) return;
        ActiveInstrument = instrument;
        OnInstrumentChange?.Invoke(ActiveInstrument);
        SetActiveInstrument(ActiveInstrument);
        UpdateClips();
        StorageManager.SaveInstrument(ActiveInstrument);
        if (GameManager.Instance is { InstrumentsEvent: true } game)
        {
            AnalyticsEventsManager.SendEvent("press_instruments", "", "press:instruments");
            game.InstrumentsReported();
        }
    }
}
