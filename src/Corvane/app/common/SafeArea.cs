using System.Numerics;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>Fits its widget to the part of the window not covered by system UI (notches, rounded corners, bars).</summary>
public sealed class SafeArea : Component
{
    private Widget? _rectransform;
    private Rect _saferea;
    private Vector2 _minAnchor;
    private Vector2 _maxAnchor;

    /// <summary>The widget being fitted.</summary>
    public Widget Rectransform => _rectransform ?? Widget;

    /// <summary>Lower-left anchor of the safe area, from the bottom-left of the window (0..1).</summary>
    public Vector2 MinAnchor => _minAnchor;

    /// <summary>Upper-right anchor of the safe area, from the bottom-left of the window (0..1).</summary>
    public Vector2 MaxAnchor => _maxAnchor;

    protected override void Start() => setSafeArea();

    /// <summary>Anchors the widget to the backend's safe area so that it covers exactly that area of its full-window parent.</summary>
    // The lower-case name is the one the screens bind to.
#pragma warning disable IDE1006
    public void setSafeArea()
#pragma warning restore IDE1006
    {
        _rectransform = Widget;
        var size = Host.Backend.WindowSize;
        if (size.X <= 0 || size.Y <= 0) return;
        // The backend measures from the top-left; the anchors here are counted from the bottom-left.
        var top = Host.Backend.SafeArea;
        _saferea = new Rect(top.X, size.Y - top.Bottom, top.Width, top.Height);
        _minAnchor = new Vector2(_saferea.X / size.X, _saferea.Y / size.Y);
        _maxAnchor = new Vector2((_saferea.X + _saferea.Width) / size.X, (_saferea.Y + _saferea.Height) / size.Y);
        // Widget anchors run top-down: the top edge is 1 - the upper anchor.
        _rectransform.AnchorMin = new Vector2(_minAnchor.X, 1 - _maxAnchor.Y);
        _rectransform.AnchorMax = new Vector2(_maxAnchor.X, 1 - _minAnchor.Y);
        _rectransform.Size = Vector2.Zero;
        _rectransform.Position = Vector2.Zero;
    }
}
