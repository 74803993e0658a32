using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// Turns a pointer track into gestures: a press at once; a tap when released soon and close to where it started;
/// a swipe once it travels far enough quickly; a long press once it stays down and still long enough, then a held
/// report every frame until release.
/// </summary>
public sealed class GestureRecognizer
{
    /// <summary>Movement (canvas units) below which a touch is still a tap or a long press.</summary>
    public float TapSlop { get; init; } = 24f;
    /// <summary>Longest touch that still counts as a tap, seconds.</summary>
    public float TapMaxDuration { get; init; } = 0.5f;
    /// <summary>Distance that makes a swipe, canvas units.</summary>
    public float SwipeDistance { get; init; } = 60f;
    /// <summary>Longest time a swipe may take to cover its distance.</summary>
    public float SwipeMaxDuration { get; init; } = 0.6f;
    /// <summary>Time held still before a long press begins.</summary>
    public float LongPressDelay { get; init; } = 0.5f;

    private bool _down;
    private Vector2 _start;
    private double _startTime;
    private bool _moved;
    private bool _swiped;
    private bool _longPress;

    /// <summary>Feeds the pointer state of one frame and appends what it recognised.</summary>
    public void Feed(double time, Vector2 position, bool down, List<Gesture> output)
    {
        if (down && !_down)
        {
            _down = true;
            _start = position;
            _startTime = time;
            _moved = _swiped = _longPress = false;
            output.Add(new Gesture(GestureKind.Press, position, position));
            return;
        }
        if (down)
        {
            var delta = position - _start;
            if (delta.Length() > TapSlop) _moved = true;
            var held = time - _startTime;
            if (!_swiped && !_longPress && delta.Length() >= SwipeDistance && held <= SwipeMaxDuration)
            {
                _swiped = true;
                output.Add(new Gesture(GestureKind.Swipe, _start, position, DirectionOf(delta)));
            }
            if (_longPress) output.Add(new Gesture(GestureKind.LongPressHeld, _start, position));
            else if (!_moved && !_swiped && held >= LongPressDelay)
            {
                _longPress = true;
                output.Add(new Gesture(GestureKind.LongPressStart, _start, position));
                output.Add(new Gesture(GestureKind.LongPressHeld, _start, position));
            }
            return;
        }
        if (!_down) return;
        _down = false;
        if (_longPress) output.Add(new Gesture(GestureKind.LongPressEnd, _start, position));
        else if (!_swiped && !_moved && time - _startTime <= TapMaxDuration)
            output.Add(new Gesture(GestureKind.Tap, _start, position));
    }

    private static SwipeDirection DirectionOf(Vector2 d) =>
        MathF.Abs(d.X) >= MathF.Abs(d.Y)
            ? (d.X < 0 ? SwipeDirection.Left : SwipeDirection.Right)
            : (d.Y < 0 ? SwipeDirection.Up : SwipeDirection.Down);
}
