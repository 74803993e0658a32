using Corvane.Platform.Audio;

namespace Corvane.Platform.Resources;

/// <summary>
/// Packaged audio: each file is decoded once per process and shared, since packaged samples never change;
/// code that needs altered audio makes its own clips from them.
/// </summary>
public sealed partial class ResourceStore
{
    private static readonly string[] AudioExtensions = { ".ogg" };
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>The decoded clip of an audio resource ("Sound/Piano/00-34-Bb1"); null (logged) when missing or bad.</summary>
    public AudioClip? LoadClip(string address, DevLog log)
    {
        if (_clips.TryGetValue(address, out var cached)) return cached;
        AudioClip? clip = null;
        var path = Locate(address, AudioExtensions);
        if (path == null) log.Warn($"Audio resource {address} not found");
        else if (!Decoded.TryGetValue(path, out clip))
        {
            using var stream = File.OpenRead(path);
            clip = OggClipLoader.Load(stream, Path.GetFileName(address), out var error);
            if (clip == null) log.Error($"Audio resource {address} could not be decoded: {error}");
            else Decoded[path] = clip;
        }
        _clips[address] = clip;
        return clip;
    }
}
