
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

    /// <summary>
    /// Makes sure <paramref name="count"/> buffers (at most the pool's size) of the format hold at least
    /// <paramref name="frames"/> frames, growing free ones and adding new ones: for a moment when making them holds
    /// nothing up (a level opening), so the renderings of play that follow need no new buffer.
    /// </summary>
    public void Reserve(string name, int count, int frames, int channels, int frequency)
    {
        var ready = 0;
        for (var i = 0; i < _clips.Count && ready < count; i++)
        {
            var clip = _clips[i];
            if (clip.Name != name || clip.Channels != channels || clip.Frequency != frequency) continue;
            if (clip.CapacityFrames < frames)
            {
                if (clip.Holds != 0) continue;
                _clips[i] = Grow(name, frames, channels, frequency);
            }
            ready++;
        }
        for (; ready < count && _clips.Count < MaxClips; ready++) _clips.Add(Grow(name, frames, channels, frequency));
    }

    /// <summary>Number of pooled buffers.</summary>
    public int Count => _clips.Count;

    // A quarter more than asked, so that slightly longer melodies later fit without another buffer.
    private static AudioClip Grow(string name, int frames, int channels, int frequency) =>
        AudioClip.Create(name, (int)Math.Min((long)frames + frames / 4, Array.MaxLength / channels), channels, frequency);
}
