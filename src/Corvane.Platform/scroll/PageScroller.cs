namespace Corvane.Platform.Scroll;

/// <summary>
/// A horizontal pager: the children of <see cref="Content"/> are pages one page width apart; dragging, the wheel and
/// the arrow keys turn pages and the pager snaps to a page with an eased motion, reporting each new current page.
/// Needs a <see cref="ScrollPositionController"/> on the same widget.
/// </summary>
public sealed class PageScroller : Component
{
    private ScrollPositionController? _scroller;

    /// <summary>The widget whose children are the pages, in order.</summary>
    public Widget? Content { get; set; }

    /// <summary>The page at rest or being settled on.</summary>
    public int CurrentPage { get; private set; }

    public int PageCount => Content?.Children.Count ?? 0;

    /// <summary>Raised with the new current page.</summary>
    public event Action<int>? OnPageChanged;

    protected override void Awake()
    {
        _scroller = GetComponent<ScrollPositionController>();
        if (_scroller == null)
        {
            Host.Log.Warn($"PageScroller on {Widget.PathName} has no scroll position controller");
            return;
        }
        _scroller.OnValueChanged += Place;
        _scroller.OnSelectionChanged += Select;
    }

    protected override void Start()
    {
        if (_scroller == null) return;
        _scroller.UnitsPerItem = Widget.WorldRect.Width > 1 ? Widget.WorldRect.Width : _scroller.UnitsPerItem;
        _scroller.SetTotalCount(PageCount);
        Place(_scroller.Position);
    }

    protected override void OnDestroy()
    {
        if (_scroller == null) return;
        _scroller.OnValueChanged -= Place;
        _scroller.OnSelectionChanged -= Select;
    }

    /// <summary>Turns to a page over the given seconds.</summary>
    public void GoToPage(int page, float duration = 0.35f) => _scroller?.ScrollTo(page, duration, Ease.OutCubic);

    private void Select(int page)
    {
        if (page == CurrentPage) return;
        CurrentPage = page;
        OnPageChanged?.Invoke(page);
    }

    private void Place(float position)
    {
        if (Content == null) return;
        var width = Widget.WorldRect.Width;
        for (var i = 0; i < Content.Children.Count; i++)
        {
            var page = Content.Children[i];
            page.Offset = new System.Numerics.Vector2((i - position) * width, 0);
            // Pages more than one width away are not drawn.
            page.SetActive(MathF.Abs(i - position) < 1f);
        }
    }
}
