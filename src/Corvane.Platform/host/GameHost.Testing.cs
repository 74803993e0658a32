using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform;

/// <summary>The player's hands on a headless host: taps, swipes, long presses and keys, each through real frames.</summary>
public sealed partial class GameHost
{
    private HeadlessBackend HeadlessInput =>
        Backend as HeadlessBackend ?? throw new InvalidOperationException("Scripted input needs the headless backend.");

    /// <summary>The first active component of a type on the loaded screen.</summary>
    public T? Find<T>() where T : class => Screens.Active?.Find<T>();

    /// <summary>A widget of the loaded screen by path (or by name anywhere when the path does not match).</summary>
    public Widget? Widget(string path) => Screens.Active?.Widget(path);

    private Widget Require(string path) => Widget(path) ?? throw new ArgumentException($"No widget {path} on {Screens.ActiveName}");

    /// <summary>The centre of a widget in window pixels.</summary>
    public Vector2 PixelCenter(Widget w) => InputDispatcher.ToPixels(Screens.Active!, w, w.WorldRect.Center, Backend.WindowSize);

    /// <summary>Presses and releases the pointer on the widget's centre over two frames.</summary>
    public void Tap(Widget w)
    {
        var p = PixelCenter(w);
        HeadlessInput.Enqueue(i => { i.PointerPosition = p; i.PointerDown = true; });
        HeadlessInput.Enqueue(i => { i.PointerPosition = p; i.PointerDown = false; });
        Frame();
        Frame();
    }

    public void Tap(string path) => Tap(Require(path));

    /// <summary>Drags from the widget's centre 120 units in the direction over a few frames.</summary>
    public void Swipe(Widget w, SwipeDirection direction)
    {
        var p = PixelCenter(w);
        var unit = CanvasUnit(Backend.WindowSize);
        var d = direction switch
        {
            SwipeDirection.Left => new Vector2(-120, 0),
            SwipeDirection.Right => new Vector2(120, 0),
            SwipeDirection.Up => new Vector2(0, -120),
            _ => new Vector2(0, 120),
        } * unit;
        HeadlessInput.Enqueue(i => { i.PointerPosition = p; i.PointerDown = true; });
        HeadlessInput.Enqueue(i => { i.PointerPosition = p + d * 0.5f; });
        HeadlessInput.Enqueue(i => { i.PointerPosition = p + d; });
        HeadlessInput.Enqueue(i => { i.PointerDown = false; });
        for (var k = 0; k < 4; k++) Frame();
    }

    public void Swipe(string path, SwipeDirection direction) => Swipe(Require(path), direction);

    /// <summary>Holds the pointer still on the widget for the given seconds, then releases it.</summary>
    public void LongPress(Widget w, float seconds)
    {
        var p = PixelCenter(w);
        HeadlessInput.Enqueue(i => { i.PointerPosition = p; i.PointerDown = true; });
        Frame();
        Advance(seconds);
        HeadlessInput.Enqueue(i => { i.PointerDown = false; });
        Frame();
    }

    public void LongPress(string path, float seconds) => LongPress(Require(path), seconds);

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void Key(Key key)
    {
        HeadlessInput.Enqueue(i => i.Press(key));
        HeadlessInput.Enqueue(i => i.Release(key));
        Frame();
        Frame();
    }
}
