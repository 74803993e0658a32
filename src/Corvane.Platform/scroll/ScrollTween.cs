namespace Corvane.Platform.Scroll;

/// <summary>An eased move of a scroll position from one value to another over a duration.</summary>
internal sealed class ScrollTween
{
    private float _from;
    private float _elapsed;
    private float _duration;
    private Ease _ease;

    public bool Running { get; private set; }
    public float To { get; private set; }

    public void Start(float from, float to, float duration, Ease ease)
    {
        _from = from;
        To = to;
        _duration = MathF.Max(duration, 1e-3f);
        _ease = ease;
        _elapsed = 0;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>Advances by dt seconds and returns the position; ends exactly on the target.</summary>
    public float Advance(float dt)
    {
        _elapsed += dt;
        var t = _elapsed / _duration;
        if (t >= 1f)
        {
            Running = false;
            return To;
        }
        return _from + (To - _from) * Easing.Apply(_ease, t);
    }
}
