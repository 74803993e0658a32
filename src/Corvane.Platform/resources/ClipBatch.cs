using Corvane.Platform.Audio;

namespace Corvane.Platform.Resources;

/// <summary>
/// A list of audio resources decoded together, on the worker thread in the order given when the host decodes in the
/// background, else at once. Reading an entry that is still decoding waits for that one only. On demand, only the
/// entries asked for with <see cref="Request"/> are decoded in the background, and any other is decoded when first
/// read, so a list of which little is heard costs little memory. Main thread only.
/// </summary>
public sealed class ClipBatch : IReadOnlyList<AudioClip?>
{
    private readonly ResourceStore _store;
    private readonly DevLog _log;
    private readonly IReadOnlyList<string> _addresses;
    private readonly Task<AudioClip?>?[] _decoding;
    private readonly AudioClip?[] _clips;
    private readonly bool[] _loaded;
    private readonly bool _background;
    private int _waiting;

    public ClipBatch(ResourceStore store, DevLog log, IReadOnlyList<string> addresses, bool background, bool onDemand = false)
    {
        _store = store;
        _log = log;
        _addresses = addresses;
        _background = background;
        _clips = new AudioClip?[addresses.Count];
        _loaded = new bool[addresses.Count];
        _decoding = new Task<AudioClip?>?[addresses.Count];
        if (onDemand && background) return;
        for (var i = 0; i < addresses.Count; i++) Request(i);
    }

    /// <summary>Starts decoding entry <paramref name="index"/> (in the background when the batch does) unless it is under way or done.</summary>
    public void Request(int index)
    {
        if ((uint)index >= (uint)Count || _loaded[index] || _decoding[index] != null) return;
        if (_background)
        {
            _decoding[index] = _store.LoadClipInBackground(_addresses[index], _log);
            _waiting++;
        }
        else Load(index);
    }

    public int Count => _clips.Length;

    /// <summary>True once every entry asked for is decoded (or known to be missing).</summary>
    public bool IsComplete => _waiting == 0;

    /// <summary>The clip of entry <paramref name="index"/>, waiting for its decoding if it is not done.</summary>
    public AudioClip? this[int index]
    {
        get
        {
            Take(index);
            if (!_loaded[index]) Load(index);
            return _clips[index];
        }
    }

    /// <summary>
    /// True when entry <paramref name="index"/> is decoded or under way (asked for), or is not an entry at all; false
    /// when reading it would have to decode it first.
    /// </summary>
    public bool IsAskedFor(int index) => (uint)index >= (uint)Count || _loaded[index] || _decoding[index] != null;

    /// <summary>True when entry <paramref name="index"/> can be read without waiting.</summary>
    public bool IsReady(int index) => _loaded[index] || _decoding[index] is { IsCompleted: true };

    /// <summary>Collects the entries whose decoding is done; true when that completed the batch.</summary>
    public bool Poll()
    {
        if (_waiting == 0) return false;
        for (var i = 0; i < _decoding.Length; i++)
            if (_decoding[i] is { IsCompleted: true }) Take(i);
        return _waiting == 0;
    }

    /// <summary>
    /// Lets go of entry <paramref name="index"/> once it is decoded, here and in the store; reading it later decodes it
    /// again. An entry still decoding is left as it is.
    /// </summary>
    public void Forget(int index)
    {
        if ((uint)index >= (uint)Count || !_loaded[index]) return;
        _clips[index] = null;
        _loaded[index] = false;
        _store.Forget(_addresses[index]);
    }

    private void Take(int index)
    {
        if (_decoding[index] == null) return;
        _decoding[index] = null;
        _waiting--;
        Load(index);
    }

    private void Load(int index)
    {
        _clips[index] = _store.LoadClip(_addresses[index], _log);
        _loaded[index] = true;
    }

    public IEnumerator<AudioClip?> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
