using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>Feeds the pointer to the gesture recognizer and delivers each gesture to the widget under it.</summary>
public sealed class InputDispatcher
{
    private readonly GestureRecognizer _recognizer = new();
    // Room for every gesture one pointer change can give from the start: the first tap in play makes nothing.
    private readonly List<Gesture> _gestures = new(8);
    private Widget? _longPressTarget;
    private readonly DragTracker _drag = new();
    private IDragReceiver? _dragTarget;

    private ShortcutLayer? _dialog;
    private bool _swallowing;

    /// <summary>The control under the pointer this frame, if any.</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The control the pointer went down on, while the button is held.</summary>
    public Widget? Pressed { get; private set; }

    /// <summary>
    /// Delivers the frame's pointer. While a dialog of <paramref name="table"/> with a panel is open, a press
    /// outside the panel reaches nothing beneath and its click closes the dialog.
    /// </summary>
    internal void Process(Screen screen, InputState input, double time, Vector2 windowSize, ShortcutTable? table, FocusNavigator focus)
    {
        _dialog = table?.Active is { Panel: not null } layer ? layer : null;
        // Each press and release of the frame in turn, at the point where it happened, so a click whose press and
        // release fall within one frame is still a press and a tap; then the pointer as it is now.
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (!events[i].IsPointer) continue;
            var down = events[i].Kind == InputEventKind.PointerDown;
            var at = ToCanvas(screen, events[i].Position, windowSize);
            if (down)
            {
                focus.PointerPressed();
                var under = HitTester.Pick(screen, at, ToWorld(screen, events[i].Position, windowSize));
                Pressed = HitTester.IsControl(under) ? under : null;
            }
            else Pressed = null;
            Feed(screen, time, at, down, windowSize);
        }
        if (!input.PointerDown) Pressed = null;
        var canvasPoint = ToCanvas(screen, input.PointerPosition, windowSize);
        Feed(screen, time, canvasPoint, input.PointerDown, windowSize);
        var hover = HitTester.Pick(screen, canvasPoint, ToWorld(screen, input.PointerPosition, windowSize));
        Hovered = HitTester.IsControl(hover) ? hover : null;
    }

    private void Feed(Screen screen, double time, Vector2 canvasPoint, bool down, Vector2 windowSize)
    {
        _gestures.Clear();
        _recognizer.Feed(time, canvasPoint, down, _gestures);
        foreach (var g in _gestures) Deliver(screen, g, windowSize);
        DeliverDrag(screen, _drag.Feed(canvasPoint, down), canvasPoint, windowSize);
    }

    private void Deliver(Screen screen, Gesture g, Vector2 windowSize)
    {
        var startPx = g.Start * (GameHost.CanvasUnit(windowSize));
        var picked = HitTester.Pick(screen, g.Start, ToWorld(screen, startPx, windowSize));
        if (OutsideDialog(g)) return;
        switch (g.Kind)
        {
            case GestureKind.Press:
                HitTester.Receiver<IPressReceiver>(picked)?.OnPress();
                break;
            case GestureKind.Tap:
                HitTester.Receiver<ITapReceiver>(picked)?.OnTap();
                break;
            case GestureKind.Swipe:
                if (picked != null) HitTester.Receiver<ISwipeReceiver>(picked)?.OnSwipe(g.Direction, picked);
                break;
            case GestureKind.LongPressStart:
                _longPressTarget = picked;
                HitTester.Receiver<ILongPressReceiver>(picked)?.OnLongPressStart();
                break;
            case GestureKind.LongPressHeld:
                HitTester.Receiver<ILongPressReceiver>(_longPressTarget)?.OnLongPressHeld();
                break;
            case GestureKind.LongPressEnd:
                HitTester.Receiver<ILongPressReceiver>(_longPressTarget)?.OnLongPressEnd();
                _longPressTarget = null;
                break;
        }
    }

    /// <summary>
    /// True for a gesture that starts outside the open dialog's panel: it is kept from the widgets beneath, and a
    /// tap closes the dialog.
    /// </summary>
    private bool OutsideDialog(Gesture g)
    {
        if (g.Kind == GestureKind.Press) _swallowing = _dialog?.Panel is { } panel && !Contains(panel, g.Start);
        if (!_swallowing) return false;
        if (g.Kind == GestureKind.Tap)
        {
            _swallowing = false;
            _dialog?.CloseFromOutside();
        }
        return true;
    }

    private static bool Contains(Widget panel, Vector2 canvasPoint) => panel.InWorld || panel.WorldRect.Contains(canvasPoint);

    private void DeliverDrag(Screen screen, DragPhase phase, Vector2 canvasPoint, Vector2 windowSize)
    {
        if (_swallowing && phase == DragPhase.Begin) return;
        switch (phase)
        {
            case DragPhase.Begin:
                var startPx = _drag.Start * (GameHost.CanvasUnit(windowSize));
                _dragTarget = HitTester.Receiver<IDragReceiver>(HitTester.Pick(screen, _drag.Start, ToWorld(screen, startPx, windowSize)));
                _dragTarget?.OnDragBegin(_drag.Start);
                _dragTarget?.OnDrag(canvasPoint);
                break;
            case DragPhase.Move:
                _dragTarget?.OnDrag(canvasPoint);
                break;
            case DragPhase.End:
                _dragTarget?.OnDragEnd(canvasPoint);
                _dragTarget = null;
                break;
        }
    }

    /// <summary>Window pixels to canvas units.</summary>
    public static Vector2 ToCanvas(Screen screen, Vector2 px, Vector2 windowSize) =>
        windowSize.Y <= 0 ? px : px / GameHost.CanvasUnit(windowSize);

    /// <summary>Window pixels to world units through the camera (y up).</summary>
    public static Vector2 ToWorld(Screen screen, Vector2 px, Vector2 windowSize)
    {
        var (l, r, b, t) = screen.Camera.Projection;
        if (windowSize.X <= 0 || windowSize.Y <= 0) return Vector2.Zero;
        return new Vector2(l + px.X / windowSize.X * (r - l), t - px.Y / windowSize.Y * (t - b));
    }

    /// <summary>A point of a widget's rectangle to window pixels.</summary>
    public static Vector2 ToPixels(Screen screen, Widget w, Vector2 point, Vector2 windowSize)
    {
        if (!w.InWorld) return point * (GameHost.CanvasUnit(windowSize));
        var (l, r, b, t) = screen.Camera.Projection;
        return new Vector2((point.X - l) / (r - l) * windowSize.X, (t - point.Y) / (t - b) * windowSize.Y);
    }
}
