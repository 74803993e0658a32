namespace Corvane.Platform.Audio;

/// <summary>
/// The headless audio output: renders the mixer on demand, keeps what it mixed and records every clip start,
/// so tests can ask "what was played, on which source, and when". Optionally streams the mix to a WAV file.
/// Use it on the thread that drives the mixer (the main thread when headless).
/// </summary>
public sealed class AudioCapture : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly List<ClipStart> _starts = [];
    private readonly List<float> _samples = [];
    private readonly float[] _block;
    private readonly WavWriter? _wav;
    private double _pendingFrames;

    /// <param name="mixer">The mixer to pull from.</param>
    /// <param name="sampleRate">Output rate.</param>
    /// <param name="channels">Output channels.</param>
    /// <param name="blockFrames">Frames per pull, like a device buffer.</param>
    /// <param name="keepSamples">Keep the mixed samples in memory (tests); off for long captures to a file.</param>
    /// <param name="wav">Receives every mixed block when set; disposed with the capture.</param>
    public AudioCapture(AudioMixer mixer, int sampleRate = 44100, int channels = 2, int blockFrames = 256,
        bool keepSamples = true, WavWriter? wav = null)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentOutOfRangeException.ThrowIfLessThan(blockFrames, 1);
        _mixer = mixer;
        SampleRate = sampleRate;
        Channels = channels;
        KeepSamples = keepSamples;
        _block = new float[blockFrames * channels];
        _wav = wav;
        FirstKeptFrame = mixer.RenderedFrames;
        _mixer.ClipStarted += OnClipStarted;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public bool KeepSamples { get; }

    /// <summary>Frames rendered through this capture.</summary>
    public long Frames { get; private set; }

    /// <summary>Mixer frame (the numbering of <see cref="ClipStart.Frame"/>) of the first kept sample.</summary>
    public long FirstKeptFrame { get; private set; }

    /// <summary>Every clip started so far, in order.</summary>
    public IReadOnlyList<ClipStart> Starts => _starts;

    /// <summary>The mixed samples kept so far, interleaved.</summary>
    public IReadOnlyList<float> Samples => _samples;

    /// <summary>The clip starts on one source.</summary>
    public IEnumerable<ClipStart> StartsOn(string sourceName) => _starts.Where(s => s.SourceName == sourceName);

    /// <summary>Renders <paramref name="frames"/> frames in device-sized blocks.</summary>
    public void Render(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _mixer.Update();
        int blockFrames = _block.Length / Channels;
        while (frames > 0)
        {
            int n = Math.Min(blockFrames, frames);
            Span<float> block = _block.AsSpan(0, n * Channels);
            _mixer.Render(block, Channels, SampleRate);
            if (KeepSamples)
            {
                _samples.AddRange(block);
            }
            _wav?.Write(block);
            Frames += n;
            frames -= n;
        }
    }

    /// <summary>Renders the frames that <paramref name="seconds"/> of game time hold, carrying fractions over.</summary>
    public void Advance(double seconds)
    {
        _pendingFrames += seconds * SampleRate;
        int whole = (int)Math.Floor(_pendingFrames);
        _pendingFrames -= whole;
        Render(whole);
    }

    /// <summary>One channel of the kept samples.</summary>
    public float[] Channel(int channel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, Channels);
        var result = new float[_samples.Count / Channels];
        for (int f = 0; f < result.Length; f++)
        {
            result[f] = _samples[f * Channels + channel];
        }
        return result;
    }

    /// <summary>
    /// First mixer frame at or after <paramref name="fromFrame"/> where any channel's magnitude passes
    /// <paramref name="threshold"/>, or -1. Frames are numbered like <see cref="ClipStart.Frame"/>.
    /// </summary>
    public long FindOnset(float threshold, long fromFrame = 0)
    {
        int frames = _samples.Count / Channels;
        for (long f = Math.Max(0, fromFrame - FirstKeptFrame); f < frames; f++)
        {
            for (int c = 0; c < Channels; c++)
            {
                if (Math.Abs(_samples[(int)f * Channels + c]) > threshold)
                {
                    return FirstKeptFrame + f;
                }
            }
        }
        return -1;
    }

    /// <summary>Forgets the kept samples and recorded starts; frame numbers go on counting.</summary>
    public void Clear()
    {
        _samples.Clear();
        _starts.Clear();
        FirstKeptFrame = _mixer.RenderedFrames;
    }

    public void Dispose()
    {
        _mixer.ClipStarted -= OnClipStarted;
        _wav?.Dispose();
    }

    private void OnClipStarted(ClipStart start) => _starts.Add(start);
}
