namespace Corvane.Platform;

/// <summary>A backend whose window can fill the screen.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    /// <summary>Fills the screen (true) or goes back to a window (false).</summary>
    void SetFullscreen(bool fullscreen);
}
