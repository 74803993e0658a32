using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Lays a group's children (cards of one size) out in a single centred row on a landscape parent, and in a grid of
/// <see cref="TallColumns"/> columns on a portrait one, where a row would shrink them to unreadable sizes. The group's
/// size follows, so a <see cref="FitWidth"/> beside it still fits the whole. Applied every frame, before drawing.
/// </summary>
public sealed class RowOrGrid : Component
{
    /// <summary>Space between neighbouring cards, the group's units.</summary>
    public float Gap { get; set; } = 40f;

    /// <summary>Columns on a parent taller than it is wide.</summary>
    public int TallColumns { get; set; } = 2;

    protected override void Start() => Arrange();

    protected override void Update(float deltaTime) => Arrange();

    private void Arrange()
    {
        if (Widget.Parent?.WorldRect is not { } p || Widget.Children.Count == 0) return;
        var cards = Widget.Children;
        var n = cards.Count;
        var columns = p.Height > p.Width ? Math.Clamp(TallColumns, 1, n) : n;
        var rows = (n + columns - 1) / columns;
        var cell = cards[0].Size;
        for (var i = 0; i < n; i++)
        {
            int column = i % columns, row = i / columns;
            cards[i].Position = new Vector2((column - (columns - 1) / 2f) * (cell.X + Gap), (row - (rows - 1) / 2f) * (cell.Y + Gap));
        }
        Widget.Size = new Vector2(columns * cell.X + (columns - 1) * Gap, rows * cell.Y + (rows - 1) * Gap);
    }
}
