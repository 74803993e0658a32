/*
 * Lets a GameHost run without a window: there are no graphics, and the cursor, URL and quit calls
 * do nothing. Tests inject input through NextInput, which the next PollInput applies.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

/// <summary>A headless backend whose window size and safe area a test chooses.</summary>
internal sealed class TestBackend : IHostBackend
{
    public Vector2 WindowSize { get; set; } = new(1920, 1080);
    public Rect? CustomSafeArea { get; set; }
    public Rect SafeArea => CustomSafeArea ?? new Rect(0, 0, WindowSize.X, WindowSize.Y);
    public IGraphics? Graphics => null;
    public bool QuitRequested => false;
    public Action<InputState>? NextInput { get; set; }

    public void PollInput(InputState input)
    {
        // Each action is used for one poll and then dropped, so a test sets NextInput again before
        // every frame that needs new input.
        NextInput?.Invoke(input);
        NextInput = null;
    }

    public void SetHandCursor(bool hand) { }
    public void OpenUrl(string url) { }
    public void Quit() { }
}
