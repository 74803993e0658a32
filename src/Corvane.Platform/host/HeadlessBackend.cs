using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform;

/// <summary>A backend with no window: a fixed size, input injected by tests, nothing drawn.</summary>
public sealed class HeadlessBackend : IHostBackend, IClipboard, IWindowMode
{
    private readonly Queue<Action<InputState>> _script = new();

    public Vector2 WindowSize { get; set; } = new(1920, 1080);
    public Rect SafeArea => new(0, 0, WindowSize.X, WindowSize.Y);
    public IGraphics? Graphics => null;
    public bool QuitRequested { get; private set; }
    public bool HandCursor { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    /// <summary>The last text put on the clipboard.</summary>
    public string? ClipboardText { get; private set; }

    /// <summary>Queues input for the next frame; each entry is applied at the start of one frame.</summary>
    public void Enqueue(Action<InputState> step) => _script.Enqueue(step);

    public bool HasPendingInput => _script.Count > 0;

    public void PollInput(InputState input)
    {
        if (_script.Count > 0) _script.Dequeue()(input);
    }

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void SetHandCursor(bool hand) => HandCursor = hand;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
    public void SetClipboardText(string text) => ClipboardText = text;
}
