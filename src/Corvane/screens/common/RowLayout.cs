using System.Numerics;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// Lays its children out in one centred horizontal row, each at its own width, with a gap between them. When the
/// row would not fit, every child shrinks by the same factor. A hidden child takes no room. Arranges every frame and on
/// request.
/// </summary>
public sealed class RowLayout : Component
{
    private readonly Dictionary<Widget, Vector2> _preferred = new();

    /// <summary>Gap between two children, in the row's units.</summary>
    public float Spacing { get; set; } = 16f;

    /// <summary>A widget sized to hug the row's content (plus <see cref="BackdropPadding"/>), drawn behind it.</summary>
    public Widget? Backdrop { get; set; }

    public Vector2 BackdropPadding { get; set; } = new(40, 20);

    protected override void Update(float deltaTime) => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = Widget.Children;
        var count = 0;
        var kept = 0;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            kept++;
            // A hidden child's size is noted too (the row never sized it): a row that has made its children, shown or
            // not, notes nothing new when it shows them.
            if (!_preferred.TryGetValue(child, out var size)) _preferred[child] = size = child.Size;
            if (!child.ActiveSelf) continue;
            total += size.X;
            count++;
        }
        if (_preferred.Count > kept * 2) Forget();
        if (count == 0) return;
        var width = Widget.WorldRect.Width;
        var gaps = Spacing * (count - 1);
        var factor = total + gaps > width && total > 0 ? MathF.Max(0.1f, (width - gaps) / total) : 1f;
        var contentWidth = total * factor + gaps;
        if (Backdrop != null) Backdrop.Size = new Vector2(contentWidth + BackdropPadding.X * 2, Widget.WorldRect.Height + BackdropPadding.Y);
        var x = -contentWidth / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            var size = _preferred[child] * factor;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.Pivot = new Vector2(0f, 0.5f);
            child.Size = size;
            child.Position = new Vector2(x, 0);
            x += size.X + Spacing;
        }
    }

    private void Forget()
    {
        foreach (var w in _preferred.Keys.ToArray())
            if (w.IsDestroyed || w.Parent != Widget) _preferred.Remove(w);
    }
}
