
namespace Corvane.Platform.Audio;

/// <summary>
/// The buffers melodies are rendered into, reused from question to question so that rendering leaves no garbage.
/// A buffer is filled again only when nothing holds its clip: not the mixer (a voice still playing it, or a command
/// on its way) and not its owner (the current question, kept for hearing it again). While every buffer is held, a
/// new one joins the pool, so a rendering never overwrites what is heard.
/// </summary>
public sealed class RenderedClipPool
{
    private const int MaxClips = 6;
    private readonly List<AudioClip> _clips = new(MaxClips);
    private int _next;

    /// <summary>A silent-to-be-filled clip of <paramref name="frames"/> frames named <paramref name="name"/>.</summary>
    public AudioClip Rent(string name, int frames, int channels, int frequency)
    {
        for (var k = 0; k < _clips.Count; k++)
        {
            var i = (_next + k) % _clips.Count;
            var clip = _clips[i];
            if (clip.Holds != 0 || clip.Name != name || clip.Channels != channels || clip.Frequency != frequency) continue;
            _next = (i + 1) % _clips.Count;
            if (clip.CapacityFrames < frames)
            {
                clip = Grow(name, frames, channels, frequency);
                _clips[i] = clip;
            }
            clip.Refill(frames);
            return clip;
        }
        var fresh = Grow(name, frames, channels, frequency);
        fresh.Refill(frames);
        if (_clips.Count < MaxClips) _clips.Add(fresh);
        return fresh;
    }

    /// <summary>Number of pooled buffers.</summary>
    public int Count => _clips.Count;

    // A quarter more than asked, so that slightly longer melodies later fit without another buffer.
    private static AudioClip Grow(string name, int frames, int channels, int frequency) =>
        AudioClip.Create(name, (int)Math.Min((long)frames + frames / 4, Array.MaxLength / channels), channels, frequency);
}
