using Corvane.Platform.Audio;

namespace Corvane.Platform.Resources;

/// <summary>
/// A list of audio resources decoded together, on worker threads in the order given when the host decodes in the
/// background, else at once. Reading an entry that is still decoding waits for that one only. Main thread only.
/// </summary>
public sealed class ClipBatch : IReadOnlyList<AudioClip?>
{
    private readonly ResourceStore _store;
    private readonly DevLog _log;
    private readonly IReadOnlyList<string> _addresses;
    private readonly Task<AudioClip?>?[] _decoding;
    private readonly AudioClip?[] _clips;
    private int _waiting;

    public ClipBatch(ResourceStore store, DevLog log, IReadOnlyList<string> addresses, bool background)
    {
        _store = store;
        _log = log;
        _addresses = addresses;
        _clips = new AudioClip?[addresses.Count];
        _decoding = new Task<AudioClip?>?[addresses.Count];
        for (var i = 0; i < addresses.Count; i++)
        {
            if (background)
            {
                _decoding[i] = store.LoadClipInBackground(addresses[i], log);
                _waiting++;
            }
            else _clips[i] = store.LoadClip(addresses[i], log);
        }
    }

    public int Count => _clips.Length;

    /// <summary>True once every entry is decoded (or known to be missing).</summary>
    public bool IsComplete => _waiting == 0;

    /// <summary>The clip of entry <paramref name="index"/>, waiting for its decoding if it is not done.</summary>
    public AudioClip? this[int index]
    {
        get
        {
            Take(index);
            return _clips[index];
        }
    }

    /// <summary>True when entry <paramref name="index"/> can be read without waiting.</summary>
    public bool IsReady(int index) => _decoding[index] is not { IsCompleted: false };

    /// <summary>Collects the entries whose decoding is done; true when that completed the batch.</summary>
    public bool Poll()
    {
        if (_waiting == 0) return false;
        for (var i = 0; i < _decoding.Length; i++)
            if (_decoding[i] is { IsCompleted: true }) Take(i);
        return _waiting == 0;
    }

    private void Take(int index)
    {
        if (_decoding[index] == null) return;
        _decoding[index] = null;
        _waiting--;
        _clips[index] = _store.LoadClip(_addresses[index], _log);
    }

    public IEnumerator<AudioClip?> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
