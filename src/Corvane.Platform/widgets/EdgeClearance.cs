using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Keeps a widget a share of the window's size away from the window's edges, so that a margin laid out in fixed units
/// (a corner button 60 units from the side) grows with very wide or very tall windows. A widget placed by one anchor
/// point moves inward; a widget stretched along an axis gives up the missing margin from its own size. Animated
/// offsets are left out of the measure, so a panel sliding in does not drag its contents along. Applied every frame,
/// before drawing; the widget's own position and size stay the ones it was built with.
/// </summary>
public sealed class EdgeClearance : Component
{
    /// <summary>Share of the window's width (left and right) and height (top and bottom) kept clear.</summary>
    public float Share { get; set; } = DefaultShare;

    /// <summary>The share kept clear unless told otherwise: a little more than the 2 % a control may come to an edge.</summary>
    public const float DefaultShare = 0.025f;

    /// <summary>
    /// Moves by as much as this other widget needs instead of by its own need: a row of corner buttons keeps its
    /// spacing when only the outermost one is near the edge. Null: the widget itself.
    /// </summary>
    public Widget? Guide { get; set; }

    /// <summary>How far the widget stands from where it was built this frame, parent units.</summary>
    public Vector2 Shift => _started ? Widget.Position - _basePosition : Vector2.Zero;

    private Vector2 _basePosition, _baseSize;
    private bool _started;

    protected override void Start()
    {
        _basePosition = Widget.Position;
        _baseSize = Widget.Size;
        _started = true;
        Fit();
    }

    protected override void Update(float deltaTime) => Fit();

    private void Fit()
    {
        if (!_started) return;
        Widget.Position = _basePosition;
        Widget.Size = _baseSize;
        var guide = Guide ?? Widget;
        if (RootOf(guide) is not { } root) return;
        var r = LaidOut(guide);
        if (guide != Widget && guide.GetComponent<EdgeClearance>() is { } led)
            r = new Rect(r.X - led.Shift.X, r.Y - led.Shift.Y, r.Width, r.Height);
        var window = root.WorldRect;
        float mx = window.Width * Share, my = window.Height * Share;
        var left = MathF.Max(0, window.X + mx - r.X);
        var right = MathF.Max(0, r.Right - (window.Right - mx));
        var top = MathF.Max(0, window.Y + my - r.Y);
        var bottom = MathF.Max(0, r.Bottom - (window.Bottom - my));
        if (left + right + top + bottom <= 0) return;

        var stretchedX = Widget.AnchorMin.X != Widget.AnchorMax.X;
        var stretchedY = Widget.AnchorMin.Y != Widget.AnchorMax.Y;
        var position = _basePosition;
        var size = _baseSize;
        if (stretchedX)
        {
            size.X -= left + right;
            position.X += left - (left + right) * Widget.Pivot.X;
        }
        else position.X += left - right;
        if (stretchedY)
        {
            size.Y -= top + bottom;
            position.Y += top - (top + bottom) * Widget.Pivot.Y;
        }
        else position.Y += top - bottom;
        Widget.Position = position;
        Widget.Size = size;
    }

    private static Widget? RootOf(Widget w)
    {
        while (w.Parent != null) w = w.Parent;
        return w.Screen == null ? null : w;
    }

    /// <summary>The widget's rectangle as laid out, without the offsets animations add to it and its ancestors.</summary>
    private static Rect LaidOut(Widget w)
    {
        var r = w.WorldRect;
        var offset = Vector2.Zero;
        for (var x = w; x != null; x = x.Parent) offset += x.Offset;
        return new Rect(r.X - offset.X, r.Y - offset.Y, r.Width, r.Height);
    }
}
