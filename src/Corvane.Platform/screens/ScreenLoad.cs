namespace Corvane.Platform;

/// <summary>
/// A background load of a screen. Its progress reaches 0.9 when the screen is ready; the switch happens at the end of
/// the first frame at which activation is allowed, and progress is then 1.
/// </summary>
public sealed class ScreenLoad
{
    internal ScreenLoad(ScreenDefinition target, bool allowActivation)
    {
        Target = target;
        AllowActivation = allowActivation;
    }

    public ScreenDefinition Target { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; }
    public bool IsDone { get; internal set; }
    public bool IsCancelled { get; internal set; }
}
