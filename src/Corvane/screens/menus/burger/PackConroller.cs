/*
 * Switches the level menu to this entry's pack when it is not the current one, and in every case
 * closes the burger panel and reports the tap.
 */
using System.Globalization;
using Corvane.Analytics;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Storage;

namespace Corvane.GameMenu;

/// <summary>One pack entry of the burger panel: loads its pack into the level menu, then closes the panel.</summary>
public sealed class PackConroller : Component
{
    public Animator? PackSelectorAnimator { get; set; }
    public string PackName { get; set; } = "Discoverer";
    public int PackId { get; set; } = 1;

    public void ChoosePack()
    {
        var levels = LevelManager.Instance;
        // Pack ids are held as text, so PackId 1 is compared as "1"; tapping the current pack
        // skips the reload.
        if (levels != null && levels.CurrentPack.Id != PackId.ToString(CultureInfo.InvariantCulture))
        {
            // PackName doubles as the animator state, so it must match a state of the pack
            // selector.
            PackSelectorAnimator?.Play(PackName);
            StorageManager.SaveCurrentPack(PackName);
            levels.LoadPack(PackId);
            // Comes after LoadPack, so the cells refresh against the new pack.
            GameMenuController.Instance?.UpdateCellData(-1);
        }
        GameMenuController.Instance?.CloseBurger();
        AnalyticsEventsManager.SendEvent("burger_display", "pack", "screen_burgermenu:" + PackName);
    }
}
