namespace Corvane.Platform.Audio;

/// <summary>
/// A run of sample frames held in memory as interleaved floats (frame f, channel c at index f * Channels + c).
/// The data array never changes size, so the mixer can read it while the main thread writes it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int frames, int channels, int frequency, AudioDataLoadState state)
    {
        Name = name;
        _data = data;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
        LoadState = state;
    }

    /// <summary>Name of the clip, for logs and the audio capture.</summary>
    public string Name { get; }

    /// <summary>Number of frames; a frame holds one value per channel.</summary>
    public int Frames { get; }

    /// <summary>Number of interleaved channels.</summary>
    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Whether the data can be read and played.</summary>
    public AudioDataLoadState LoadState { get; }

    /// <summary>True when <see cref="LoadState"/> is <see cref="AudioDataLoadState.Loaded"/>.</summary>
    public bool IsLoaded => LoadState == AudioDataLoadState.Loaded;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>The interleaved samples, read by the mixer without copying.</summary>
    internal float[] Data => _data;

    /// <summary>Creates a silent, loaded clip.</summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        long values = (long)frames * channels;
        if (values > Array.MaxLength)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), "The clip is too long to hold in memory.");
        }
        return new AudioClip(name, new float[values], frames, channels, frequency, AudioDataLoadState.Loaded);
    }

    /// <summary>Wraps decoded data without copying it.</summary>
    internal static AudioClip FromData(string name, float[] data, int channels, int frequency) =>
        new(name, data, data.Length / channels, channels, frequency, AudioDataLoadState.Loaded);

    /// <summary>
    /// Copies values into <paramref name="dst"/> starting at frame <paramref name="offsetFrames"/>, as many as fit
    /// or remain. Returns false, copying nothing, when the clip is not loaded or the offset is outside the clip.
    /// </summary>
    public bool GetData(float[] dst, int offsetFrames)
    {
        ArgumentNullException.ThrowIfNull(dst);
        if (!IsLoaded || offsetFrames < 0 || offsetFrames > Frames)
        {
            return false;
        }
        int start = offsetFrames * Channels;
        int count = Math.Min(dst.Length, _data.Length - start);
        Array.Copy(_data, start, dst, 0, count);
        return true;
    }

    /// <summary>
    /// Writes the values of <paramref name="src"/> from frame <paramref name="offsetFrames"/> on, as many as fit.
    /// Returns false, writing nothing, when the clip is not loaded or the offset is outside the clip.
    /// </summary>
    public bool SetData(float[] src, int offsetFrames)
    {
        ArgumentNullException.ThrowIfNull(src);
        if (!IsLoaded || offsetFrames < 0 || offsetFrames > Frames)
        {
            return false;
        }
        int start = offsetFrames * Channels;
        int count = Math.Min(src.Length, _data.Length - start);
        Array.Copy(src, 0, _data, start, count);
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Frames} frames, {Channels} ch, {Frequency} Hz)";
}
