namespace Corvane.Platform.Animation;

/// <summary>One state's motion: a duration, looping or not, keyframed tracks and events at normalised times.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = MathF.Max(duration, 1e-4f);
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds a track and returns it for keyframes.</summary>
    public AnimationTrack Track(AnimatedProperty property, string targetPath = "")
    {
        var t = new AnimationTrack(targetPath, property);
        _tracks.Add(t);
        return t;
    }

    /// <summary>Calls the action when playback passes the normalised time.</summary>
    public AnimationClip Event(float normalizedTime, Action<Animator> action)
    {
        _events.Add(new ClipEvent(normalizedTime, action));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
