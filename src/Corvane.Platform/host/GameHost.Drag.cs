using System.Numerics;

namespace Corvane.Platform;

/// <summary>Scripted drags and wheel turns on a headless host, each through real frames.</summary>
public sealed partial class GameHost
{
    /// <summary>
    /// Presses on the widget's centre, moves by <paramref name="delta"/> canvas units in equal steps over
    /// <paramref name="frames"/> frames, then releases (optionally after holding still for some frames).
    /// </summary>
    public void Drag(Widget w, Vector2 delta, int frames = 6, int holdFrames = 0)
    {
        var p = PixelCenter(w);
        var unit = CanvasUnit(Backend.WindowSize);
        HeadlessInput.Enqueue(i => { i.PointerPosition = p; i.PointerDown = true; });
        for (var k = 1; k <= frames; k++)
        {
            var at = p + delta * unit * k / frames;
            HeadlessInput.Enqueue(i => i.PointerPosition = at);
        }
        for (var k = 0; k < holdFrames; k++) HeadlessInput.Enqueue(_ => { });
        HeadlessInput.Enqueue(i => i.PointerDown = false);
        for (var k = 0; k < frames + holdFrames + 2; k++) Frame();
    }

    /// <summary>Turns the mouse wheel by some notches for one frame.</summary>
    public void Wheel(float notches)
    {
        HeadlessInput.Enqueue(i => i.WheelDelta = notches);
        HeadlessInput.Enqueue(i => i.WheelDelta = 0);
        Frame();
        Frame();
    }
}
