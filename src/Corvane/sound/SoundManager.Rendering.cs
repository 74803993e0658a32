using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform.Audio;

namespace Corvane.Sound;

/// <summary>Rendering the question: trimming every playable key once, then laying the notes one beat apart.</summary>
public sealed partial class SoundManager
{
    /// <summary>Fills the fade-length table, one entry per tempo 0 to 800.</summary>
    public void ComputeFadeDurations() => FadeDurations.Fill(_fadeDurations);

    /// <summary>The fade length at a tempo; tempos above the table use its last entry.</summary>
    internal float FadeDuration(int tempo) => FadeDurations.Lookup(_fadeDurations, tempo);

    /// <summary>
    /// The sample cut to one beat plus the tempo's fade ("NewClip"); the sample itself when it is not longer than
    /// that, none when its data is not loaded.
    /// </summary>
    public AudioClip? ReduceClip(AudioClip? clip, int tempo) => ClipRenderer.Trim(clip, tempo, FadeDuration(tempo));

    /// <summary>The clips one beat apart, summed into one clip ("CombinedClip"); none if any is missing.</summary>
    public AudioClip? CombineClips(IReadOnlyList<AudioClip?>? clips, int tempo) => ClipRenderer.Combine(clips, tempo, _renderings);

    /// <summary>
    /// <see cref="ReduceClip"/>, kept per sample: a trimmed note reads its sample in place, so the same one serves
    /// every question at its tempo, and a question at another tempo trims it again in place, making no new objects.
    /// Only while no rendering reads the notes (<see cref="FinishMelody"/> first).
    /// </summary>
    private AudioClip? TrimmedNote(AudioClip? sample, int tempo)
    {
        if (sample == null) return null;
        if (_trimmed.TryGetValue(sample, out var kept) && kept.Tempo == tempo) return kept.Note;
        var note = ClipRenderer.Trim(sample, tempo, FadeDuration(tempo), kept.Note);
        _trimmed[sample] = (note, tempo);
        return note;
    }

    /// <summary>Replaces the rendered question, holding the new one so its buffer is not rendered over while it is current.</summary>
    private void SetQuestionClip(AudioClip? clip)
    {
        if (ReferenceEquals(clip, _combinedQuestionClip)) return;
        _combinedQuestionClip?.Unhold();
        clip?.Hold();
        _combinedQuestionClip = clip;
    }

    /// <summary>Notes of the melody the rendering buffers are made for when a level opens: an arcade run's first stars.</summary>
    private const int ReservedNotes = 4;

    /// <summary>Buffers made then: the question held for replays, the one before still sounding, the played notes heard again.</summary>
    private const int ReservedRenderings = 3;

    /// <summary>
    /// Makes the buffers that the first questions of a run render into, while a level opens rather than in the
    /// frames of play: melodies of <see cref="ReservedNotes"/> notes at the arcade's starting tempo. Longer ones later
    /// still grow a buffer, once each time a melody is longer than any before.
    /// </summary>
    private void ReserveRenderings()
    {
        AudioClip? sample = null;
        for (var slot = 0; slot < _audioClips.Length && sample == null; slot++) sample = _audioClips[slot];
        // Before the bank is in (Play pressed at once) the buffers are made in the shipped samples' format, so the
        // first renders, replays and corrections of the run make none; a bank of another format reserves again once
        // it is in, on the playground.
        var (channels, frequency) = sample != null && !BankLoading ? (sample.Channels, sample.Frequency) : (ShippedChannels, ShippedFrequency);
        const int tempo = 60;
        var seconds = ReservedNotes * ClipRenderer.Beat(tempo) + FadeDuration(tempo);
        _renderings.Reserve(ClipRenderer.CombinedName, ReservedRenderings, (int)(seconds * frequency), channels, frequency);
    }

    /// <summary>
    /// Makes, before a turn starts, what its first question is rendered with: the worker summing melodies beside the
    /// frame, room for the level's playable keys, and every key's sample trimmed at the run's tempo (the question
    /// trims them again in place at another tempo). Samples still decoding are trimmed by the first question.
    /// </summary>
    private void PrepareTurn()
    {
        if (Host.Options.RenderMelodyInBackground) _mixdowns ??= new MixdownWorker();
        var game = GameManager.Instance;
        if (game?.CurrentLevel is not { } level || game.LevelKeyboard?.allNotes is not { } keyboard) return;
        var keys = _keys;
        // Room for every key of the keyboard, whichever of them the level plays.
        keys.EnsureCapacity(keyboard.Count);
        PlayableKeys.Fill(keys, level, keyboard);
        if (_reducedClips.Length < keys.Count) _reducedClips = new AudioClip?[keys.Count];
        _trimmed.EnsureCapacity(keys.Count);
        if (BankLoading) return;
        FinishMelody();
        for (var j = 0; j < keys.Count; j++) TrimmedNote(BankSample(keys[j].index), game.Tempo);
        _turnPrepared = true;
    }

    /// <summary>Whether the level's notes were trimmed for the next turn since it opened.</summary>
    private bool _turnPrepared;

    /// <summary>The format of every shipped sample.</summary>
    private const int ShippedChannels = 1, ShippedFrequency = 44100;

    /// <summary>A question was drawn: it is stored with its level and tempo and rendered at once.</summary>
    public void OnNewQuestion(Question question, int tempo)
    {
        _level = GameManager.Instance?.CurrentLevel;
        _question = question;
        _tempo = tempo;
        UpdateClips();
    }

    /// <summary>
    /// Trims the sample of every playable key of the stored level at the stored tempo, then renders the stored
    /// question from them. Nothing while no level is stored.
    /// </summary>
    public void UpdateClips()
    {
        if (_level == null) return;
        AskForKeyboard();
        // The notes are trimmed again in place below: a melody still being summed from them is finished first.
        FinishMelody();
        if (BankLoading)
        {
            // Rendered once the keyboard's samples are in (Update), never with a note missing.
            _ready = false;
            _renderWaiting = true;
            return;
        }
        _renderWaiting = false;
        var keys = _keys;
        PlayableKeys.Fill(keys, _level, GameManager.Instance?.LevelKeyboard?.allNotes);
        if (_reducedClips.Length < keys.Count) _reducedClips = new AudioClip?[keys.Count];
        for (var j = 0; j < keys.Count; j++) _reducedClips[j] = TrimmedNote(BankSample(keys[j].index), _tempo);

        var notes = _question?.Notes ?? Array.Empty<int>();
        _melody.Clear();
        for (var k = 0; k < notes.Length; k++)
        {
            var j = PlayableKeys.IndexOf(keys, notes[k]);
            _melody.Add(j >= 0 ? _reducedClips[j] : null);
        }
        FinishMelody();
        if (Host.Options.RenderMelodyInBackground && ClipRenderer.Plan(_melody, _tempo, _renderings) is { } mixdown)
        {
            // Held at once, so no later rendering takes its buffer; played only once the worker is done.
            SetQuestionClip(mixdown.Target);
            _mixdowns ??= new MixdownWorker();
            _mixdowns.Begin(mixdown, _melody);
            _ready = false;
            return;
        }
        SetQuestionClip(CombineClips(_melody, _tempo));
        _ready = true;
    }

    /// <summary>Waits for the question's melody being summed in the background, if any; then it is ready.</summary>
    private void FinishMelody()
    {
        if (_mixdowns is not { Busy: true } worker) return;
        if (worker.Complete() is { } failure)
        {
            Host.Log.Error($"Rendering the question's melody failed: {failure.Message}");
            SetQuestionClip(null);
        }
        _ready = true;
    }

    /// <summary>
    /// Renders a question whose notes index into <paramref name="notes"/> (the tutorial's own key list): one
    /// trimmed clip per question note, laid one beat apart.
    /// </summary>
    public void SetNewQuestion(Question question, int tempo, IReadOnlyList<Note> notes)
    {
        FinishMelody();
        _ready = false;
        _renderWaiting = false;
        var values = question.Notes ?? Array.Empty<int>();
        _reducedClips = new AudioClip?[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var v = values[i];
            _reducedClips[i] = (uint)v < (uint)notes.Count ? TrimmedNote(BankSample(notes[v].index), tempo) : null;
        }
        SetQuestionClip(CombineClips(_reducedClips, tempo));
        _ready = true;
    }

    /// <summary>
    /// The sample of a bank slot; one still decoding is waited for and one not asked for is decoded at once (a
    /// rendering or a press that cannot wait for the next frame). Null outside the bank or when the resources lack it.
    /// </summary>
    private AudioClip? BankSample(int index)
    {
        if ((uint)index >= (uint)_audioClips.Length) return null;
        if (_audioClips[index] == null && _bank != null) _audioClips[index] = _bank[index];
        return _audioClips[index];
    }
}
