using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Panels;

/// <summary>
/// A windowless backend that can take pictures and hold a clipboard: captures and off-screen pictures wait until the
/// test answers them, each with a plain picture of the requested size in pixels.
/// </summary>
internal sealed class CaptureBackend : IHostBackend, IScreenCapture, IPictureRenderer, IClipboard
{
    private readonly List<(Rect Rect, Action<CapturedImage> Done)> _pending = new();
    private readonly List<(int Width, int Height, Action<CapturedImage> Done)> _pendingPictures = new();

    /// <summary>The trees asked to be drawn off screen, with the picture size asked for.</summary>
    public List<(Widget Root, int Width, int Height)> Pictures { get; } = new();

    public Vector2 WindowSize { get; set; } = new(1280, 720);
    public Rect SafeArea => new(0, 0, WindowSize.X, WindowSize.Y);
    public IGraphics? Graphics => null;
    public bool QuitRequested => false;
    public string? ClipboardText { get; private set; }
    public List<Rect> Requests { get; } = new();

    private readonly Queue<Action<InputState>> _input = new();

    public void PollInput(InputState input)
    {
        if (_input.Count > 0) _input.Dequeue()(input);
    }

    /// <summary>Presses and releases the pointer on the widget's centre over two frames.</summary>
    public void Tap(GameHost host, Widget w)
    {
        var p = host.PixelCenter(w);
        _input.Enqueue(i => { i.PointerPosition = p; i.PointerDown = true; });
        _input.Enqueue(i => { i.PointerPosition = p; i.PointerDown = false; });
        host.Frame();
        host.Frame();
    }
    public void SetHandCursor(bool hand) { }
    public void OpenUrl(string url) { }
    public void Quit() { }
    public void SetClipboardText(string text) => ClipboardText = text;

    public void CaptureAfterFrame(Rect canvasRect, Action<CapturedImage> done)
    {
        Requests.Add(canvasRect);
        _pending.Add((canvasRect, done));
    }

    public void RenderPicture(Widget root, int width, int height, Action<CapturedImage> done)
    {
        Pictures.Add((root, width, height));
        _pendingPictures.Add((width, height, done));
    }

    /// <summary>Answers every waiting capture and picture.</summary>
    public void AnswerAll()
    {
        var unit = WindowSize.Y / GameHost.ReferenceHeight;
        foreach (var (r, done) in _pending.ToArray())
        {
            var w = (int)MathF.Round(r.Width * unit);
            var h = (int)MathF.Round(r.Height * unit);
            done(new CapturedImage(w, h, new byte[w * h * 4]));
        }
        _pending.Clear();
        foreach (var (w, h, done) in _pendingPictures.ToArray()) done(new CapturedImage(w, h, new byte[w * h * 4]));
        _pendingPictures.Clear();
    }
}
