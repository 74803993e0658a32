using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>The tips panel of the level menu: four ear-training tips over the menu, opened from the burger panel.</summary>
public sealed class TipsPanel : Singleton<TipsPanel>
{
    /// <summary>The panel's backdrop and sheet, hidden while the panel is closed.</summary>
    public Widget? Container { get; set; }

    public bool IsOpen => Container is { ActiveInHierarchy: true };

    public void Show() => Container?.SetActive(true);

    public void Hide() => Container?.SetActive(false);
}
