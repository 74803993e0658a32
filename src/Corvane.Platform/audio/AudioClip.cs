using System.Runtime.CompilerServices;

namespace Corvane.Platform.Audio;

/// <summary>
/// A run of sample frames held in memory as interleaved floats (frame f, channel c at index f * Channels + c), or,
/// for decoded sample files, as read-only 16-bit values that are turned into floats as they are read (half the
/// memory). The data array never changes size, so the mixer can read it while the main thread writes it.
/// A faded view (<see cref="FadedView"/>) holds no data of its own: it reads the first frames of another clip
/// and fades them to silence from a given frame on, computing the fade as it is read.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;
    private readonly short[]? _pcm;
    private int _values;
    private int _holds;
    // A view's shape; changed only by Retrim, while nothing reads the view.
    private int _fadeStart = int.MaxValue;
    private int _fadeSteps;
    private float _fadeInverse;

    private AudioClip(string name, float[] data, int frames, int channels, int frequency, AudioDataLoadState state)
        : this(name, data, data.Length, frames, channels, frequency, state)
    {
    }

    private AudioClip(string name, float[] data, int values, int frames, int channels, int frequency,
        AudioDataLoadState state)
    {
        Name = name;
        _data = data;
        _values = values;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
        LoadState = state;
    }

    private AudioClip(string name, short[] pcm, int channels, int frequency)
        : this(name, Array.Empty<float>(), pcm.Length, pcm.Length / channels, channels, frequency, AudioDataLoadState.Loaded)
    {
        _pcm = pcm;
    }

    private AudioClip(string name, AudioClip source, int frames, int fadeStartFrame, int fadeSteps)
        : this(name, source._data, frames * source.Channels, frames, source.Channels, source.Frequency,
            AudioDataLoadState.Loaded)
    {
        _pcm = source._pcm;
        Source = source;
        _fadeStart = fadeStartFrame * source.Channels;
        _fadeSteps = fadeSteps;
        _fadeInverse = 1f / fadeSteps;
    }

    /// <summary>Name of the clip, for logs and the audio capture.</summary>
    public string Name { get; }

    /// <summary>Number of frames; a frame holds one value per channel.</summary>
    public int Frames { get; private set; }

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

    /// <summary>
    /// The interleaved samples, read without copying. For a faded view this is its source's array: it may be
    /// longer than the clip, and its values from <see cref="FadeStart"/> on are heard faded, so read a view
    /// through <see cref="ValueAt"/>, <see cref="CopyValues"/> or <see cref="AddValues"/>.
    /// </summary>
    internal float[] Data => _data;

    /// <summary>True when the clip holds 16-bit values (a decoded file, or a view of one), which cannot be written.</summary>
    internal bool IsPcm16 => _pcm != null;

    /// <summary>
    /// Commands and voices that refer to the clip: raised when a source sends it to the mixer, lowered when the
    /// mixer's voice of it ends. A clip whose count is zero is heard nowhere and will not be, so its buffer can be
    /// filled anew (<see cref="Refill"/>).
    /// </summary>
    public int Holds => Volatile.Read(ref _holds);

    /// <summary>Marks one more holder of the clip (a command or voice of the mixer, or an owner keeping it to play again).</summary>
    public void Hold() => Interlocked.Increment(ref _holds);

    /// <summary>Ends one hold taken with <see cref="Hold"/>.</summary>
    public void Unhold() => Interlocked.Decrement(ref _holds);

    /// <summary>Capacity of the data array in frames.</summary>
    internal int CapacityFrames => _data.Length / Channels;

    /// <summary>
    /// Makes the clip the first <paramref name="frames"/> frames of its own data array, for a buffer that is filled
    /// again: only for a clip that holds float data and that nothing holds (<see cref="Holds"/> is zero).
    /// </summary>
    internal void Refill(int frames)
    {
        if (IsView || IsPcm16 || Holds != 0) throw new InvalidOperationException("Only a float clip that nothing holds can be refilled.");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, CapacityFrames);
        Frames = frames;
        _values = frames * Channels;
    }

    /// <summary>Number of values the clip holds: normally all of <see cref="Data"/>, for a view its frames × channels.</summary>
    internal int Values => _values;

    /// <summary>The clip a faded view reads through to; null for a clip that holds its own data.</summary>
    internal AudioClip? Source { get; }

    /// <summary>True for a faded view, whose values are computed from its source's.</summary>
    internal bool IsView => Source != null;

    /// <summary>Index of the first faded value of a view; <see cref="int.MaxValue"/> for other clips.</summary>
    internal int FadeStart => _fadeStart;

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

    /// <summary>Wraps decoded 16-bit data without copying it; the clip is read-only.</summary>
    internal static AudioClip FromPcm16(string name, short[] data, int channels, int frequency) =>
        new(name, data, channels, frequency);

    /// <summary>
    /// A read-only clip of the first <paramref name="frames"/> frames of <paramref name="source"/> whose values from
    /// frame <paramref name="fadeStartFrame"/> on fade linearly to silence over <paramref name="fadeSteps"/> values
    /// (see <see cref="LinearFade"/>). Nothing is copied: the view reads the source's data, so it hears later
    /// changes to it. A view of a view, or a source that is not loaded, is refused.
    /// </summary>
    internal static AudioClip FadedView(string name, AudioClip source, int frames, int fadeStartFrame, int fadeSteps)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(source);
        if (!source.IsLoaded || source.IsView)
        {
            throw new ArgumentException("Only a loaded clip that holds its own data can be viewed.", nameof(source));
        }
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, source.Frames);
        ArgumentOutOfRangeException.ThrowIfNegative(fadeStartFrame);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fadeStartFrame, frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(fadeSteps, 1);
        return new AudioClip(name, source, frames, fadeStartFrame, fadeSteps);
    }

    /// <summary>
    /// Gives a faded view another shape over the same source (as <see cref="FadedView"/> would make it), so a note
    /// trimmed to a new tempo needs no new view. Only while nothing reads the view: not the mixer (a view is never
    /// sent to it) and no rendering under way.
    /// </summary>
    internal void Retrim(int frames, int fadeStartFrame, int fadeSteps)
    {
        if (Source is not { } source) throw new InvalidOperationException("Only a faded view can be trimmed again.");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, source.Frames);
        ArgumentOutOfRangeException.ThrowIfNegative(fadeStartFrame);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fadeStartFrame, frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(fadeSteps, 1);
        Frames = frames;
        _values = frames * Channels;
        _fadeStart = fadeStartFrame * Channels;
        _fadeSteps = fadeSteps;
        _fadeInverse = 1f / fadeSteps;
    }

    /// <summary>Value <paramref name="index"/> of the clip as it is heard (faded where the clip fades).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float ValueAt(int index)
    {
        float value = _pcm != null ? _pcm[index] * Pcm16.Scale : _data[index];
        return index < _fadeStart ? value : value * LinearFade.Gain(index - _fadeStart, _fadeSteps, _fadeInverse);
    }

    /// <summary>
    /// Writes the clip's values from value <paramref name="start"/> on into <paramref name="dst"/>, as many as fit
    /// or remain, and returns how many.
    /// </summary>
    internal int CopyValues(Span<float> dst, int start)
    {
        int count = Math.Min(dst.Length, _values - start);
        if (count <= 0) return 0;
        int plain = Math.Clamp(_fadeStart - start, 0, count);
        if (_pcm != null)
        {
            Pcm16.Copy(_pcm.AsSpan(start, count), dst);
            if (plain < count)
            {
                var faded = dst.Slice(plain, count - plain);
                LinearFade.Copy(faded, faded, _fadeSteps, start + plain - _fadeStart);
            }
            return count;
        }
        _data.AsSpan(start, plain).CopyTo(dst);
        if (plain < count)
        {
            int from = start + plain;
            LinearFade.Copy(_data.AsSpan(from, count - plain), dst[plain..], _fadeSteps, from - _fadeStart);
        }
        return count;
    }

    /// <summary>Adds all the clip's values, as heard, to the start of <paramref name="dst"/>.</summary>
    internal void AddValues(Span<float> dst)
    {
        int plain = Math.Min(_fadeStart, _values);
        if (_pcm != null)
        {
            AddPcm(dst, plain);
            return;
        }
        SampleSpans.Add(_data.AsSpan(0, plain), dst);
        if (plain < _values)
        {
            LinearFade.Add(_data.AsSpan(plain, _values - plain), dst[plain..], _fadeSteps, plain - _fadeStart);
        }
    }

    private void AddPcm(Span<float> dst, int plain)
    {
        Pcm16.Add(_pcm.AsSpan(0, plain), dst);
        // The faded run goes through a small float block: the fade works on floats, and nothing is allocated.
        Span<float> block = stackalloc float[1024];
        for (int from = plain; from < _values; from += block.Length)
        {
            int n = Math.Min(block.Length, _values - from);
            Pcm16.Copy(_pcm.AsSpan(from, n), block);
            LinearFade.Add(block[..n], dst.Slice(from, n), _fadeSteps, from - _fadeStart);
        }
    }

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
        CopyValues(dst, offsetFrames * Channels);
        return true;
    }

    /// <summary>
    /// Writes the values of <paramref name="src"/> from frame <paramref name="offsetFrames"/> on, as many as fit.
    /// Returns false, writing nothing, when the clip is not loaded, is a faded view (whose data belongs to its
    /// source), holds read-only 16-bit data, or the offset is outside the clip.
    /// </summary>
    public bool SetData(float[] src, int offsetFrames)
    {
        ArgumentNullException.ThrowIfNull(src);
        if (!IsLoaded || IsView || IsPcm16 || offsetFrames < 0 || offsetFrames > Frames)
        {
            return false;
        }
        int start = offsetFrames * Channels;
        int count = Math.Min(src.Length, _values - start);
        Array.Copy(src, 0, _data, start, count);
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Frames} frames, {Channels} ch, {Frequency} Hz)";
}
