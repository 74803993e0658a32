namespace Corvane.Platform.Audio;

/// <summary>
/// One clip sounding on a source: the main clip or a one-shot. Mixer thread only. After a stop the voice
/// keeps sounding for a few milliseconds on a falling gain of its own, so stopping never clicks.
/// </summary>
internal struct Voice
{
    public bool Active;
    public bool IsMain;
    public bool Loop;
    public bool Releasing;
    public AudioClip Clip;
    public SourceChannel Source;
    public double Position;
    public float Scale;
    public float Release;
    public long StartOrder;

    public void Start(SourceChannel source, AudioClip clip, bool isMain, bool loop, float scale, long order)
    {
        Active = true;
        IsMain = isMain;
        Loop = loop;
        Releasing = false;
        Clip = clip;
        Source = source;
        Position = 0;
        Scale = scale;
        Release = 1f;
        StartOrder = order;
    }

    /// <summary>Lets the voice fade out from the source's present gain, detached from later volume changes.</summary>
    public void BeginRelease()
    {
        if (!Releasing)
        {
            Releasing = true;
            Scale *= Source.Gain;
        }
    }

    public void Free()
    {
        Clip?.Unhold();
        Active = false;
        Clip = null!;
        Source = null!;
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames into <paramref name="bus"/>. Returns false when the voice has ended.
    /// </summary>
    public bool Mix(Span<float> bus, int frames, int outChannels, int outRate, float releaseStep)
    {
        AudioClip clip = Clip;
        int clipChannels = Clip.Channels;
        int clipFrames = Clip.Frames;
        if (clipFrames == 0)
        {
            return false;
        }
        double step = (double)Clip.Frequency / outRate;
        bool ramping = !Releasing && Source.Ramping;
        float[] ramp = Source.GainRamp;
        float gain = Releasing ? Scale : Scale * Source.Gain;
        for (int f = 0; f < frames; f++)
        {
            if (Position >= clipFrames)
            {
                if (!Loop)
                {
                    return false;
                }
                Position %= clipFrames;
            }
            float g = ramping ? Scale * ramp[f] : gain;
            if (Releasing)
            {
                Release -= releaseStep;
                if (Release <= 0f)
                {
                    return false;
                }
                g *= Release;
            }
            int i0 = (int)Position;
            float frac = (float)(Position - i0);
            int i1 = i0 + 1 < clipFrames ? i0 + 1 : (Loop ? 0 : -1);
            int o = f * outChannels;
            if (clipChannels == 1)
            {
                float v = g * Sample(clip, i0, i1, frac, 1, 0);
                for (int c = 0; c < outChannels; c++)
                {
                    bus[o + c] += v;
                }
            }
            else if (outChannels == 1)
            {
                float sum = 0f;
                for (int c = 0; c < clipChannels; c++)
                {
                    sum += Sample(clip, i0, i1, frac, clipChannels, c);
                }
                bus[o] += g * sum / clipChannels;
            }
            else
            {
                for (int c = 0; c < outChannels; c++)
                {
                    bus[o + c] += g * Sample(clip, i0, i1, frac, clipChannels, c % clipChannels);
                }
            }
            Position += step;
        }
        return true;
    }

    /// <summary>Linear interpolation between frames i0 and i1 (-1: silence past the end).</summary>
    private static float Sample(AudioClip clip, int i0, int i1, float frac, int channels, int channel)
    {
        float a = clip.ValueAt(i0 * channels + channel);
        if (frac == 0f)
        {
            return a;
        }
        float b = i1 < 0 ? 0f : clip.ValueAt(i1 * channels + channel);
        return a + (b - a) * frac;
    }
}
