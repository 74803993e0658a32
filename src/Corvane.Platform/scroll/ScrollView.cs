namespace Corvane.Platform.Scroll;

/// <summary>
/// A row of cards over a list of items. Cards are made on demand (enough to fill the span) and reused as the list
/// scrolls: the card at span position p shows the item whose distance from the scroll position, times
/// <see cref="CellInterval"/>, puts it at p. Cards whose place falls outside the span are hidden.
/// </summary>
public abstract class ScrollView<TItem, TContext> : Component where TContext : class, new()
{
    private readonly List<ScrollCell<TItem, TContext>> _pool = new();
    private float _currentPosition;

    /// <summary>The items shown, in order.</summary>
    protected IReadOnlyList<TItem> ItemsSource { get; private set; } = Array.Empty<TItem>();

    /// <summary>The context every card is given.</summary>
    protected TContext Context { get; } = new();

    /// <summary>Distance between neighbouring cards, as a share of the span (0.2 shows five cards).</summary>
    public float CellInterval { get; set; } = 0.2f;

    /// <summary>Span position of the item at the scroll position (0.5 = centre).</summary>
    public float ScrollOffset { get; set; } = 0.5f;

    /// <summary>The cards made so far, for tests and layout.</summary>
    public IReadOnlyList<ScrollCell<TItem, TContext>> Cells => _pool;

    /// <summary>Makes one card widget under <paramref name="parent"/> and returns its card component.</summary>
    protected abstract ScrollCell<TItem, TContext> CreateCell(Widget parent);

    /// <summary>Replaces the items and redraws every visible card.</summary>
    protected void UpdateContents(IReadOnlyList<TItem> items)
    {
        ItemsSource = items;
        Refresh();
    }

    /// <summary>Gives every visible card its item and its place again.</summary>
    protected void Refresh() => UpdatePosition(_currentPosition, forceRefresh: true);

    /// <summary>Places the cards for a scroll position (in items).</summary>
    protected void UpdatePosition(float position) => UpdatePosition(position, forceRefresh: false);

    private void UpdatePosition(float position, bool forceRefresh)
    {
        _currentPosition = position;
        if (CellInterval <= 0f) return;
        var p = position - ScrollOffset / CellInterval;
        var firstIndex = (int)MathF.Ceiling(p);
        var firstPosition = (firstIndex - p) * CellInterval;
        var needed = (int)MathF.Floor((1f - firstPosition) / CellInterval) + 1;
        while (_pool.Count < needed) AddCell();
        for (var i = 0; i < _pool.Count; i++)
        {
            var index = firstIndex + i;
            var cellPosition = firstPosition + i * CellInterval;
            var cell = _pool[CircularIndex(index, _pool.Count)];
            if (index < 0 || index >= ItemsSource.Count || cellPosition > 1f)
            {
                cell.SetVisible(false);
                continue;
            }
            if (forceRefresh || cell.Index != index || !cell.IsVisible)
            {
                cell.Index = index;
                cell.SetVisible(true);
                cell.UpdateContent(ItemsSource[index]);
            }
            cell.UpdatePosition(cellPosition);
        }
    }

    private void AddCell()
    {
        var cell = CreateCell(Widget);
        cell.SetContext(Context);
        cell.SetVisible(false);
        _pool.Add(cell);
    }

    private static int CircularIndex(int i, int size) => size < 1 ? 0 : ((i % size) + size) % size;
}
