namespace Corvane.Platform.Scroll;

/// <summary>
/// One card of a <see cref="ScrollView{TItem, TContext}"/>: told its data index, the shared context, the item to
/// show and its place in the visible span (0 = left end, 0.5 = centre, 1 = right end).
/// </summary>
public abstract class ScrollCell<TItem, TContext> : Component where TContext : class
{
    /// <summary>Index of the item the card shows; -1 before it shows any.</summary>
    public int Index { get; set; } = -1;

    public bool IsVisible => Widget.ActiveSelf;

    public virtual void SetContext(TContext context) { }

    public abstract void UpdateContent(TItem itemData);

    public abstract void UpdatePosition(float position);

    public virtual void SetVisible(bool visible) => Widget.SetActive(visible);
}
