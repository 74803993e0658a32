using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform;

/// <summary>What a host needs of the machine: a window size, input, drawing and a few system services.</summary>
public interface IHostBackend
{
    /// <summary>Drawable size in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>The part of the window not covered by system UI, in pixels from the top-left.</summary>
    Rect SafeArea { get; }

    /// <summary>Fills the frame's input: pointer and keys.</summary>
    void PollInput(InputState input);

    /// <summary>Drawing primitives; null when nothing is drawn (headless).</summary>
    IGraphics? Graphics { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool QuitRequested { get; }

    /// <summary>Shows the pointer as a hand over controls.</summary>
    void SetHandCursor(bool hand);

    /// <summary>Opens a web address in the system's browser; the address is passed as a single argument.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to close.</summary>
    void Quit();
}
