using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Scroll;

namespace Corvane.GameMenu;

/// <summary>The row of level cards: fills it, scrolls it to a level, and turns card presses into scrolls or play.</summary>
public sealed class GameMenuScrollView : ScrollView<GameMenuCellData, GameMenuScrollViewContext>
{
    /// <summary>Seconds of the scroll to a level when the row is filled or a jump button is used.</summary>
    public const float LongScroll = 2.0f;

    /// <summary>Seconds of the scroll that brings a pressed card to the centre.</summary>
    public const float PressScroll = 0.4f;

    /// <summary>Owns the scroll position, dragging, snapping and timed scrolls.</summary>
    public ScrollPositionController? scrollPositionController { get; set; }

    /// <summary>Builds one card widget; set by the screen layout.</summary>
    public Func<Widget, GameMenuCell>? CellFactory { get; set; }

    public int SelectedIndex => Context.SelectedIndex;

    /// <summary>The items shown, in level order.</summary>
    public IReadOnlyList<GameMenuCellData> Items => ItemsSource;

    protected override void Awake()
    {
        scrollPositionController ??= GetComponent<ScrollPositionController>();
        if (scrollPositionController != null) scrollPositionController.OnValueChanged += UpdatePosition;
        Context.OnPressedCell = OnPressedCell;
        Context.OnSnappedCell = OnSnappedCell;
    }

    protected override void Start()
    {
        if (ItemsSource.Count > 0) GameMenuController.Instance?.UpdateCurrentLevel(ItemsSource[0].LevelData);
    }

    protected override void OnDestroy()
    {
        if (scrollPositionController != null) scrollPositionController.OnValueChanged -= UpdatePosition;
    }

    protected override GameMenuCell CreateCell(Widget parent)
    {
        if (CellFactory == null) throw new InvalidOperationException("The level menu has no card template.");
        return CellFactory(parent);
    }

    /// <summary>Shows the items and scrolls to <paramref name="activeCellIndex"/> over 2 s.</summary>
    public void UpdateData(IList<GameMenuCellData> data, int activeCellIndex)
    {
        UpdateContents(data.ToList());
        scrollPositionController?.SetTotalCount(data.Count);
        Refresh();
        scrollPositionController?.ScrollTo(activeCellIndex, LongScroll);
    }

    /// <summary>Scrolls to a level over 2 s, unless it is already the centred one.</summary>
    public void ScrollTo(int activeCellIndex)
    {
        if (activeCellIndex == SelectedIndex)
        {
            Host.Log.Info($"Level menu already on {activeCellIndex}");
            return;
        }
        scrollPositionController?.ScrollTo(activeCellIndex, LongScroll);
    }

    /// <summary>A card reached the centre: it names the current level.</summary>
    public void OnSnappedCell(GameMenuCell cell)
    {
        if (cell.Index < 0 || cell.Index >= ItemsSource.Count) return;
        GameMenuController.Instance?.UpdateCurrentLevel(ItemsSource[cell.Index].LevelData);
    }

    /// <summary>A card was pressed: another card comes to the centre; the centred card starts its level when playable.</summary>
    public void OnPressedCell(GameMenuCell cell)
    {
        if (SelectedIndex != cell.Index)
        {
            scrollPositionController?.ScrollTo(cell.Index, PressScroll);
            Context.SelectedIndex = cell.Index;
            Refresh();
            return;
        }
        PlaySelected();
    }

    /// <summary>Starts the centred level when it is playable; false when it is not.</summary>
    public bool PlaySelected()
    {
        var index = SelectedIndex;
        if (index < 0 || index >= ItemsSource.Count || !ItemsSource[index].Active) return false;
        GameManager.Instance?.PlayExercise(index);
        return true;
    }
}
