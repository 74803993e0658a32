namespace Corvane.Platform.Audio;

/// <summary>
/// Pulls the mixer as a sound card would, without one: whole blocks, as many as the time elapsed calls for, handed
/// to a sink (a WAV writer). The caller says how much time has passed; the output keeps to it however irregularly
/// it is called, never running ahead by more than a block.
/// </summary>
public sealed class PacedRender
{
    private readonly AudioMixer _mixer;
    private readonly float[] _block;
    private readonly int _channels;
    private readonly int _sampleRate;
    private readonly Action<ReadOnlySpan<float>> _sink;

    public PacedRender(AudioMixer mixer, int channels, int sampleRate, int blockFrames, Action<ReadOnlySpan<float>> sink)
    {
        _mixer = mixer;
        _channels = channels;
        _sampleRate = sampleRate;
        _block = new float[blockFrames * channels];
        _sink = sink;
    }

    /// <summary>Frames rendered so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Renders every whole block due by <paramref name="seconds"/> since the start.</summary>
    public void RenderUntil(double seconds)
    {
        var blockFrames = _block.Length / _channels;
        var due = (long)(seconds * _sampleRate);
        while (Frames + blockFrames <= due)
        {
            _mixer.Render(_block, _channels, _sampleRate);
            _sink(_block);
            Frames += blockFrames;
        }
    }
}
