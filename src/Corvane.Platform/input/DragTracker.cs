using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>What a drag did this frame.</summary>
public enum DragPhase { None, Begin, Move, End }

/// <summary>
/// Follows the pointer for drags, beside the gesture recognizer: a touch that leaves the tap slop becomes a drag
/// (begin once, a move every frame it moves, end at release). Taps stay taps: they never leave the slop.
/// </summary>
public sealed class DragTracker
{
    /// <summary>Movement (canvas units) from the touch point that starts a drag; the recognizer's tap slop.</summary>
    public float Slop { get; init; } = 24f;

    private bool _down;
    private bool _dragging;
    private Vector2 _start;
    private Vector2 _last;

    public Vector2 Start => _start;

    /// <summary>Feeds one frame's pointer; returns what the drag did.</summary>
    public DragPhase Feed(Vector2 position, bool down)
    {
        if (down && !_down)
        {
            _down = true;
            _dragging = false;
            _start = _last = position;
            return DragPhase.None;
        }
        if (down)
        {
            var moved = position != _last;
            _last = position;
            if (!_dragging && (position - _start).Length() > Slop)
            {
                _dragging = true;
                return DragPhase.Begin;
            }
            return _dragging && moved ? DragPhase.Move : DragPhase.None;
        }
        if (!_down) return DragPhase.None;
        _down = false;
        if (!_dragging) return DragPhase.None;
        _dragging = false;
        return DragPhase.End;
    }
}
