namespace Corvane.Platform.Audio;

/// <summary>
/// A player of clips: one main clip (<see cref="Clip"/>, <see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Main thread only. Every call returns at once: the change is queued for the mixer, and
/// <see cref="IsPlaying"/> and <see cref="Time"/> answer from what was asked until the mixer has caught up.
/// </summary>
public sealed class AudioSource : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly SourceChannel _channel;
    private float _volume;
    private bool _loop;
    private int _sequence;
    private int _lastTransportSequence;
    private int _lastMainSequence;
    private bool _predictedPlaying;
    private AudioClip? _mainClip;
    private bool _disposed;

    internal AudioSource(AudioMixer mixer, string name, float volume)
    {
        _mixer = mixer;
        _volume = Math.Clamp(volume, 0f, 1f);
        _channel = new SourceChannel(name, _volume) { GainRamp = new float[AudioMixer.ChunkFrames] };
        Send(AudioCommandKind.AddSource);
    }

    /// <summary>Name shown in the audio capture.</summary>
    public string Name => _channel.Name;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume from 0 to 1 applied to everything on this source; changes glide over a few milliseconds.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != _volume)
            {
                _volume = v;
                Send(AudioCommandKind.SetVolume, value: v);
            }
        }
    }

    /// <summary>Whether the main clip starts again from its beginning when it ends; applies to a clip already playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value != _loop)
            {
                _loop = value;
                Send(AudioCommandKind.SetLoop, flag: value);
            }
        }
    }

    /// <summary>True while the main clip or any one-shot sounds.</summary>
    public bool IsPlaying => MixerBehind(_lastTransportSequence) ? _predictedPlaying : _channel.PublishedVoices > 0;

    /// <summary>Playback position of the main clip in seconds; 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            if (_mainClip is null || MixerBehind(_lastMainSequence))
            {
                return 0f;
            }
            long frame = _channel.PublishedMainFrame;
            return frame < 0 ? 0f : (float)frame / _mainClip.Frequency;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip if one is playing.</summary>
    public void Play()
    {
        AudioClip? clip = Clip;
        if (_disposed || clip is null || !clip.IsLoaded)
        {
            return;
        }
        _mainClip = clip;
        _predictedPlaying = true;
        Send(AudioCommandKind.Play, clip, flag: _loop);
        _lastTransportSequence = _lastMainSequence = _sequence;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_disposed || clip is null || !clip.IsLoaded)
        {
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _predictedPlaying = true;
        Send(AudioCommandKind.PlayOneShot, clip, value: scale);
        _lastTransportSequence = _sequence;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (_disposed)
        {
            return;
        }
        _predictedPlaying = false;
        Send(AudioCommandKind.Stop);
        _lastTransportSequence = _lastMainSequence = _sequence;
    }

    /// <summary>Removes the source from its mixer; it falls silent at the next block.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            Send(AudioCommandKind.RemoveSource);
            _disposed = true;
            _predictedPlaying = false;
        }
    }

    private bool MixerBehind(int sequence) => _channel.PublishedSequence - sequence < 0;

    private void Send(AudioCommandKind kind, AudioClip? clip = null, float value = 0f, bool flag = false)
    {
        if (_disposed)
        {
            return;
        }
        // The mixer lowers the count again when the clip's voice ends (or never starts).
        if (kind is AudioCommandKind.Play or AudioCommandKind.PlayOneShot) clip?.Hold();
        _mixer.Enqueue(new AudioCommand(kind, _channel, ++_sequence, clip, value, flag));
    }
}
