using Corvane.Platform.Audio;

namespace Corvane.Platform.Resources;

/// <summary>Packaged audio: clips decoded once per address and kept for the life of the host.</summary>
public sealed partial class ResourceStore
{
    private static readonly string[] AudioExtensions = { ".ogg" };
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>The decoded clip of an audio resource ("Sound/Piano/00-34-Bb1"); null (logged) when missing or bad.</summary>
    public AudioClip? LoadClip(string address, DevLog log)
    {
        if (_clips.TryGetValue(address, out var cached)) return cached;
        AudioClip? clip = null;
        using (var stream = Open(address, AudioExtensions))
        {
            if (stream == null) log.Warn($"Audio resource {address} not found");
            else
            {
                clip = OggClipLoader.Load(stream, Path.GetFileName(address), out var error);
                if (clip == null) log.Error($"Audio resource {address} could not be decoded: {error}");
            }
        }
        _clips[address] = clip;
        return clip;
    }
}
