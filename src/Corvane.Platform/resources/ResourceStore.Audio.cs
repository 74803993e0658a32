using Corvane.Platform.Audio;

namespace Corvane.Platform.Resources;

/// <summary>
/// Packaged audio: each file is decoded once per process and shared, since packaged samples never change;
/// code that needs altered audio makes its own clips from them. A file no longer wanted (an instrument given up, a
/// drone left) is forgotten (<see cref="Forget"/>), so a long session keeps only what it plays. Decoding can run on a worker thread
/// (<see cref="LoadClipInBackground"/>), so that a screen opens before its samples are ready.
/// </summary>
public sealed partial class ResourceStore : IDisposable
{
    private static readonly string[] AudioExtensions = { ".ogg" };
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> _decoding = new(StringComparer.Ordinal);
    private readonly BackgroundDecoder _decoder = new();

    /// <summary>Lets background decoding begin; the host calls it once its first frame is drawn.</summary>
    public void StartBackgroundWork() => _decoder.Open();

    /// <summary>Ends the worker thread once the requests queued so far are done.</summary>
    public void Dispose() => _decoder.Dispose();

    /// <summary>
    /// The decoded clip of an audio resource ("Sound/Piano/00-34-Bb1"); null (logged) when missing or bad. A clip
    /// still decoding in the background is waited for.
    /// </summary>
    public AudioClip? LoadClip(string address, DevLog log)
    {
        if (_clips.TryGetValue(address, out var cached)) return cached;
        AudioClip? clip;
        if (_decoding.Remove(address, out var decoding))
        {
            // Asked for before the first frame let the worker start: it starts now rather than never.
            if (!decoding.IsCompleted) _decoder.Open();
            clip = decoding.GetAwaiter().GetResult();
        }
        else clip = Decode(address, log);
        _clips[address] = clip;
        return clip;
    }

    /// <summary>
    /// Queues an audio resource for decoding on the worker thread, unless it is known or already under way; the
    /// worker takes requests in order once <see cref="StartBackgroundWork"/> is called. The task's result is what
    /// <see cref="LoadClip"/> returns for it; once the task is done, <see cref="LoadClip"/> returns at once, and
    /// before, it waits. Call from the main thread.
    /// </summary>
    public Task<AudioClip?> LoadClipInBackground(string address, DevLog log)
    {
        if (_clips.TryGetValue(address, out var cached)) return Task.FromResult(cached);
        if (_decoding.TryGetValue(address, out var decoding)) return decoding;
        decoding = _decoder.Run(() => Decode(address, log));
        _decoding[address] = decoding;
        return decoding;
    }

    /// <summary>
    /// Lets go of a decoded file: the next load decodes it again. Whoever still holds the clip (a voice fading out)
    /// keeps it until done. Call from the main thread.
    /// </summary>
    public void Forget(string address)
    {
        _clips.Remove(address);
        _decoding.Remove(address);
        if (Locate(address, AudioExtensions) is { } path) Decoded.TryRemove(path, out _);
    }

    /// <summary>Finds and decodes a file; safe on any thread (the log is thread-safe, the shared table concurrent).</summary>
    private AudioClip? Decode(string address, DevLog log)
    {
        var path = Locate(address, AudioExtensions);
        if (path == null)
        {
            log.Warn($"Audio resource {address} not found");
            return null;
        }
        if (Decoded.TryGetValue(path, out var clip)) return clip;
        try
        {
            using var stream = File.OpenRead(path);
            clip = OggClipLoader.Load(stream, Path.GetFileName(address), out var error);
            if (clip == null) log.Error($"Audio resource {address} could not be decoded: {error}");
            else clip = Decoded.GetOrAdd(path, clip);
            return clip;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Audio resource {address} could not be read: {e.Message}");
            return null;
        }
    }
}
