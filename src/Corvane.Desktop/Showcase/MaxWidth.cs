using System.Numerics;
using Corvane.Platform;

namespace Corvane.Desktop.Showcase;

/// <summary>
/// Keeps a cell stretched by its anchors from growing wider than a limit, so squares stay square on wide windows
/// and only narrow when the window does.
/// </summary>
internal sealed class MaxWidth(float limit) : Component
{
    private float _gap = float.NaN;

    protected override void Start() => Fit();

    protected override void Update(float deltaTime) => Fit();

    private void Fit()
    {
        var parent = Widget.Parent;
        if (parent == null) return;
        if (float.IsNaN(_gap)) _gap = -Widget.Size.X;
        var full = (Widget.AnchorMax.X - Widget.AnchorMin.X) * parent.WorldRect.Width;
        var width = MathF.Min(full - _gap, limit);
        Widget.Size = new Vector2(width - full, Widget.Size.Y);
    }
}
