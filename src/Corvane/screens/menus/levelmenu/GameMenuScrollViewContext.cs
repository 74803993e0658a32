namespace Corvane.GameMenu;

/// <summary>What the level menu's list view shares with all its cards.</summary>
public sealed class GameMenuScrollViewContext
{
    public Action<GameMenuCell>? OnPressedCell { get; set; }
    public Action<GameMenuCell>? OnSnappedCell { get; set; }

    /// <summary>Data index of the card that counts as centred.</summary>
    public int SelectedIndex { get; set; }
}
