namespace Corvane.Platform.Audio;

/// <summary>
/// Sums the voices of every <see cref="AudioSource"/> into output blocks. Sources are changed on the main thread;
/// their commands travel through a lock-free queue and take effect at the start of the next block, so a tap
/// sounds at most one block after the frame that made it. <see cref="Render"/> runs on the audio thread (or the
/// main thread when headless) and allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Frames mixed per inner step; gain ramps are computed for this many frames at a time.</summary>
    internal const int ChunkFrames = 512;

    /// <summary>Time a volume change takes to go from silence to full scale.</summary>
    public const float VolumeRampSeconds = 0.005f;

    /// <summary>Fade applied to voices that are stopped or replaced.</summary>
    public const float StopFadeSeconds = 0.003f;

    private readonly CommandQueue _commands = new();
    private readonly Voice[] _voices;
    private SourceChannel[] _sources = new SourceChannel[32];
    private int _sourceCount;
    private long _startCounter;
    private long _renderedFrames;

    /// <param name="maxVoices">Voices that can sound at once; beyond it the oldest one-shot makes room.</param>
    public AudioMixer(int maxVoices = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        _voices = new Voice[maxVoices];
    }

    /// <summary>
    /// Raised on the rendering thread whenever a clip starts, with the output frame of its first sample.
    /// The headless capture records these.
    /// </summary>
    public event Action<ClipStart>? ClipStarted;

    /// <summary>Frames rendered so far (rendering thread).</summary>
    public long RenderedFrames => Volatile.Read(ref _renderedFrames);

    /// <summary>Creates a source on this mixer (main thread).</summary>
    private float _masterVolume = 1f;

    /// <summary>
    /// The player's volume over everything mixed, 0 to 1; set on the main thread, read by the audio thread at the
    /// end of each block.
    /// </summary>
    public float MasterVolume
    {
        get => Volatile.Read(ref _masterVolume);
        set => Volatile.Write(ref _masterVolume, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
    }

    public AudioSource CreateSource(string name, float volume = 1f) => new(this, name, volume);

    /// <summary>
    /// Main thread, once per frame: passes on commands held back while the queue was full.
    /// </summary>
    public void Update() => _commands.Flush();

    internal void Enqueue(in AudioCommand command) => _commands.Enqueue(command);

    /// <summary>
    /// Mixes the next <c>output.Length / channels</c> frames into <paramref name="output"/> (interleaved),
    /// replacing its contents. Clips at other rates are resampled by linear interpolation.
    /// </summary>
    public void Render(Span<float> output, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (output.Length % channels != 0)
        {
            throw new ArgumentException("The buffer must hold whole frames.", nameof(output));
        }
        ApplyCommands();
        output.Clear();
        int frames = output.Length / channels;
        float rampStep = 1f / (VolumeRampSeconds * sampleRate);
        float releaseStep = 1f / (StopFadeSeconds * sampleRate);
        for (int start = 0; start < frames; start += ChunkFrames)
        {
            int n = Math.Min(ChunkFrames, frames - start);
            PrepareGains(n, rampStep);
            Span<float> chunk = output.Slice(start * channels, n * channels);
            for (int v = 0; v < _voices.Length; v++)
            {
                ref Voice voice = ref _voices[v];
                if (voice.Active && !voice.Mix(chunk, n, channels, sampleRate, releaseStep))
                {
                    voice.Free();
                }
            }
        }
        SoftClipper.Apply(output);
        var master = MasterVolume;
        if (master < 1f)
        {
            for (int i = 0; i < output.Length; i++) output[i] *= master;
        }
        Publish();
        Volatile.Write(ref _renderedFrames, _renderedFrames + frames);
    }

    private void ApplyCommands()
    {
        while (_commands.TryDequeue(out AudioCommand command))
        {
            SourceChannel source = command.Source;
            source.AppliedSequence = command.Sequence;
            switch (command.Kind)
            {
                case AudioCommandKind.AddSource:
                    AddSource(source);
                    break;
                case AudioCommandKind.RemoveSource:
                    RemoveSource(source);
                    break;
                case AudioCommandKind.Play:
                    ReleaseVoices(source, mainOnly: true);
                    StartVoice(source, command.Clip!, isMain: true, command.Flag, 1f);
                    break;
                case AudioCommandKind.PlayOneShot:
                    StartVoice(source, command.Clip!, isMain: false, loop: false, command.Value);
                    break;
                case AudioCommandKind.Stop:
                    ReleaseVoices(source, mainOnly: false);
                    break;
                case AudioCommandKind.SetVolume:
                    source.TargetGain = command.Value;
                    if (!HasVoices(source))
                    {
                        source.Gain = command.Value; // nothing sounds: no ramp needed, the next note starts at full level
                    }
                    break;
                case AudioCommandKind.SetLoop:
                    SetLoop(source, command.Flag);
                    break;
            }
        }
    }

    private void AddSource(SourceChannel source)
    {
        if (source.Registered)
        {
            return;
        }
        if (_sourceCount == _sources.Length)
        {
            Array.Resize(ref _sources, _sources.Length * 2); // only when a source is created, never in steady play
        }
        source.GainRamp = source.GainRamp.Length >= ChunkFrames ? source.GainRamp : new float[ChunkFrames];
        source.Registered = true;
        _sources[_sourceCount++] = source;
    }

    private void RemoveSource(SourceChannel source)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active && _voices[v].Source == source)
            {
                _voices[v].Free();
            }
        }
        int index = Array.IndexOf(_sources, source, 0, _sourceCount);
        if (index >= 0)
        {
            _sources[index] = _sources[--_sourceCount];
            _sources[_sourceCount] = null!;
        }
        source.Registered = false;
        source.Publish(source.AppliedSequence, 0, -1);
    }

    private void StartVoice(SourceChannel source, AudioClip clip, bool isMain, bool loop, float scale)
    {
        if (!source.Registered)
        {
            clip.Unhold();
            return;
        }
        int slot = FreeVoice();
        _voices[slot].Start(source, clip, isMain, loop, scale, _startCounter++);
        ClipStarted?.Invoke(new ClipStart(clip.Name, source.Name, _renderedFrames, !isMain, scale));
    }

    /// <summary>A free voice, else the oldest one-shot, else the oldest voice.</summary>
    private int FreeVoice()
    {
        int oldest = -1;
        int oldestOneShot = -1;
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (!voice.Active)
            {
                return v;
            }
            if (oldest < 0 || voice.StartOrder < _voices[oldest].StartOrder)
            {
                oldest = v;
            }
            if (!voice.IsMain && (oldestOneShot < 0 || voice.StartOrder < _voices[oldestOneShot].StartOrder))
            {
                oldestOneShot = v;
            }
        }
        int stolen = oldestOneShot >= 0 ? oldestOneShot : oldest;
        _voices[stolen].Free();
        return stolen;
    }

    private void ReleaseVoices(SourceChannel source, bool mainOnly)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.Active && voice.Source == source && (!mainOnly || voice.IsMain))
            {
                voice.BeginRelease();
            }
        }
    }

    private void SetLoop(SourceChannel source, bool loop)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.Active && voice.Source == source && voice.IsMain && !voice.Releasing)
            {
                voice.Loop = loop;
            }
        }
    }

    private bool HasVoices(SourceChannel source)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active && _voices[v].Source == source && !_voices[v].Releasing)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves each source's gain towards its target, a bounded step per frame (no zipper noise).</summary>
    private void PrepareGains(int frames, float rampStep)
    {
        for (int s = 0; s < _sourceCount; s++)
        {
            SourceChannel source = _sources[s];
            float gain = source.Gain;
            float target = source.TargetGain;
            source.Ramping = gain != target;
            if (!source.Ramping)
            {
                continue;
            }
            float[] ramp = source.GainRamp;
            for (int f = 0; f < frames; f++)
            {
                gain = gain < target ? Math.Min(target, gain + rampStep) : Math.Max(target, gain - rampStep);
                ramp[f] = gain;
            }
            source.Gain = gain;
        }
    }

    private void Publish()
    {
        for (int s = 0; s < _sourceCount; s++)
        {
            _sources[s].CountedVoices = 0;
        }
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.Active && !voice.Releasing)
            {
                voice.Source.CountedVoices++;
            }
        }
        for (int s = 0; s < _sourceCount; s++)
        {
            SourceChannel source = _sources[s];
            source.Publish(source.AppliedSequence, source.CountedVoices, MainFrame(source));
        }
    }

    private long MainFrame(SourceChannel source)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.Active && voice.IsMain && !voice.Releasing && voice.Source == source)
            {
                return (long)voice.Position;
            }
        }
        return -1;
    }
}
