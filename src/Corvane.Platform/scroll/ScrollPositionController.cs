using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform.Scroll;

/// <summary>
/// Owns the scroll position of a horizontal snapping list, in item units (2.0 = item 2 at the centre): dragging with
/// the pointer (rubber-banded past the ends), a release that coasts and settles on the nearest item with an eased
/// motion, the mouse wheel and the arrow keys one item at a time, and timed eased scrolls to an index. Every change
/// of the position is reported through <see cref="OnValueChanged"/>.
/// </summary>
public sealed class ScrollPositionController : Component, IDragReceiver
{
    private readonly ScrollTween _tween = new();
    private bool _dragging;
    private Vector2 _lastPointer;
    private float _velocity;

    /// <summary>The position, in items.</summary>
    public float Position { get; private set; }

    /// <summary>Number of items the position ranges over.</summary>
    public int TotalCount { get; private set; }

    /// <summary>Pointer travel (canvas units) that moves the list by one item.</summary>
    public float UnitsPerItem { get; set; } = 380f;

    /// <summary>Share of the pointer's movement followed past either end.</summary>
    public float Elasticity { get; set; } = 0.3f;

    /// <summary>Time constant of the coasting after a release, seconds: longer coasts further.</summary>
    public float InertiaTime { get; set; } = 0.25f;

    /// <summary>Release speed (items per second) from which a short flick still moves one item.</summary>
    public float FlickVelocity { get; set; } = 2.5f;

    /// <summary>Bounds of the settle after a release, seconds.</summary>
    public float MinSettle { get; set; } = 0.18f;
    public float MaxSettle { get; set; } = 0.8f;

    /// <summary>Duration of one wheel notch or arrow-key step, seconds.</summary>
    public float StepDuration { get; set; } = 0.3f;

    public bool IsDragging => _dragging;

    /// <summary>A timed scroll or a settle is running.</summary>
    public bool IsScrolling => _tween.Running;

    /// <summary>The item the list rests on or is heading to.</summary>
    public int TargetIndex => _tween.Running ? (int)MathF.Round(_tween.To) : (int)MathF.Round(SnapMath.Clamp(Position, TotalCount));

    /// <summary>Raised with the new position after every change.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Raised with the item index when a scroll towards an item begins (settle, step or timed scroll).</summary>
    public event Action<int>? OnSelectionChanged;

    public void SetTotalCount(int count)
    {
        TotalCount = Math.Max(count, 0);
        if (!_dragging && !_tween.Running) SetPosition(SnapMath.Clamp(Position, TotalCount));
    }

    /// <summary>Scrolls so that item <paramref name="index"/> comes to the centre over the given seconds.</summary>
    public void ScrollTo(int index, float duration, Ease ease = Ease.InOutCubic)
    {
        var target = (int)SnapMath.Clamp(index, TotalCount);
        _dragging = false;
        if (duration <= 0f)
        {
            _tween.Stop();
            SetPosition(target);
        }
        else _tween.Start(Position, target, duration, ease);
        OnSelectionChanged?.Invoke(target);
    }

    /// <summary>Puts item <paramref name="index"/> at the centre at once.</summary>
    public void JumpTo(int index) => ScrollTo(index, 0f);

    /// <summary>Moves one item (or more) from where the list is heading.</summary>
    public void Step(int items)
    {
        if (TotalCount == 0) return;
        var target = Math.Clamp(TargetIndex + items, 0, TotalCount - 1);
        if (target == TargetIndex && !_tween.Running && MathF.Abs(Position - target) < 1e-4f) return;
        ScrollTo(target, StepDuration, Ease.OutCubic);
    }

    public void OnDragBegin(Vector2 position)
    {
        _tween.Stop();
        _dragging = true;
        _lastPointer = position;
        _velocity = 0;
    }

    public void OnDrag(Vector2 position)
    {
        if (!_dragging) return;
        var delta = -(position.X - _lastPointer.X) / UnitsPerItem;
        _lastPointer = position;
        var dt = MathF.Max(Time.DeltaTime, 1e-3f);
        // A short moving average keeps one jittery frame from deciding the fling.
        _velocity = 0.4f * _velocity + 0.6f * (delta / dt);
        SetPosition(SnapMath.Resist(Position, delta, TotalCount, Elasticity));
    }

    public void OnDragEnd(Vector2 position)
    {
        if (!_dragging) return;
        OnDrag(position);
        _dragging = false;
        Settle(_velocity);
    }

    /// <summary>Settles on the item a release at this speed (items per second) comes to rest on.</summary>
    public void Settle(float velocity)
    {
        var target = SnapMath.RestingIndex(Position, velocity, TotalCount, InertiaTime, FlickVelocity);
        // Moving away from the target (a flick back from beyond an end) settles at rest speed.
        var towards = Math.Sign(target - Position) == Math.Sign(velocity) ? velocity : 0f;
        var duration = SnapMath.SettleDuration(Position, target, towards, MinSettle, MaxSettle);
        _tween.Start(Position, target, duration, Ease.OutCubic);
        OnSelectionChanged?.Invoke(target);
    }

    protected override void OnDisable()
    {
        // A list hidden mid-drag or mid-scroll comes back at rest on an item.
        if (_dragging || _tween.Running)
        {
            var target = _tween.Running ? _tween.To : MathF.Round(SnapMath.Clamp(Position, TotalCount));
            _dragging = false;
            _tween.Stop();
            SetPosition(target);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (_tween.Running) SetPosition(_tween.Advance(deltaTime));
    }

    private void SetPosition(float position)
    {
        if (position == Position) return;
        Position = position;
        OnValueChanged?.Invoke(position);
    }
}
