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
    private ClipBatch? _bank;
    private bool _bankArriving;
    private bool _renderWaiting;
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

    /// <summary>True while samples asked for (the keyboard's keys) are still decoding in the background.</summary>
    internal bool BankLoading => _bank is { IsComplete: false };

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
        _fade = new Timeline(this, StepFade);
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
        // A sample still decoding is waited for and one not asked for is decoded at once, so every press is heard;
        // an empty slot (sample missing from the resources) plays nothing: PlayOneShot ignores null.
        _audioSource.PlayOneShot(BankSample(index), volume);
    }

    /// <summary>
    /// Makes "Guitar", "Piano" or "Harp" the bank's instrument; a sample the resources lack leaves its slot empty.
    /// Any other name leaves the bank as it is. When the host decodes in the background, only the samples of the keys
    /// the level's keyboard can sound are decoded, on the worker, and the question is rendered once they are in; any
    /// other sample is decoded when first wanted (a later keyboard's keys on the worker, a note played at once).
    /// Otherwise all 24 are decoded here.
    /// </summary>
    public void SetActiveInstrument(string instrument)
    {
        var files = Instruments.FilesOf(instrument);
        if (files == null) return;
        if (_bankFiles != null && !ReferenceEquals(_bankFiles, files)) ForgetBank(_bankFiles, files);
        _bankFiles = files;
        _bank = new ClipBatch(Host.Resources, Host.Log, files, Host.Options.DecodeAudioInBackground, onDemand: true);
        AskForKeyboard();
        if (!_bank.IsComplete)
        {
            FinishMelody();
            _ready = false;
            Array.Clear(_audioClips);
            return;
        }
        for (var slot = 0; slot < _audioClips.Length; slot++)
            _audioClips[slot] = _bank.IsReady(slot) ? _bank[slot] : null;
    }

    /// <summary>
    /// Asks the bank for the sample of every key of the level's keyboard not asked for yet. The keyboard is one
    /// object rebuilt in place (a key change, another level), so its keys are looked at each time; asking again for a
    /// sample asked for costs nothing.
    /// </summary>
    private void AskForKeyboard()
    {
        var keys = GameManager.Instance?.LevelKeyboard?.allNotes;
        if (_bank == null || keys == null) return;
        for (var i = 0; i < keys.Count; i++)
        {
            var slot = keys[i].index;
            if (_bank.IsAskedFor(slot)) continue;
            _bank.Request(slot);
            _bankArriving = true;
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

    /// <summary>
    /// Asks for the keys of a keyboard rebuilt since the last frame and takes the samples decoded since; once all
    /// asked for are in, a question waiting for them is rendered.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        AskForKeyboard();
        PrepareAfterPlayground();
        // The level's keyboard or samples may come after the level opened: the next turn is prepared once they are in.
        // Not in the frame the level opened: the frame after it prepares the turn once (above).
        if (!_turnPrepared && !_reserveAfterPlayground && !BankLoading && GameManager.Instance is { State: GameState.Playground }) PrepareTurn();
        if (!_bankArriving || _bank == null) return;
        _bank.Poll();
        if (!_bank.IsComplete) return;
        _bankArriving = false;
        for (var slot = 0; slot < _audioClips.Length; slot++)
            if (_audioClips[slot] == null && _bank.IsReady(slot)) _audioClips[slot] = _bank[slot];
        if (GameManager.Instance is { State: GameState.Playground or GameState.GameMenu })
        {
            ReserveRenderings();
            PrepareTurn();
        }
        if (_renderWaiting) UpdateClips();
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
