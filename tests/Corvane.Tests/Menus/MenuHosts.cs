using Corvane.App;
using Corvane.GameMenu;
using Corvane.Platform;

namespace Corvane.Tests.Menus;

/// <summary>Hosts on the shipped content with every game screen, and the level menu's parts.</summary>
internal static class MenuHosts
{
    public static GameHost Create(string? dataFolder = null) =>
        TestHosts.Create(dataFolder, resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), captureAudio: false);

    /// <summary>Stores stars (and a score) for the first levels of a pack.</summary>
    public static void Played(GameHost host, int pack, params int[] stars)
    {
        for (var j = 0; j < stars.Length; j++)
        {
            host.Prefs.SetInt($"{pack}_{j}_Stars", stars[j]);
            host.Prefs.SetInt($"{pack}_{j}_Score", stars[j] == 0 ? 0 : 1000 * (j + 1));
        }
    }

    /// <summary>Opens Main and lets the opening scroll finish.</summary>
    public static GameMenuScrollView OpenMain(GameHost host)
    {
        host.LoadScreen("Main");
        host.Advance(2.5f);
        return host.Find<GameMenuScrollView>()!;
    }

    /// <summary>The visible card showing a level.</summary>
    public static GameMenuCell Card(GameMenuScrollView view, int index) =>
        view.Cells.OfType<GameMenuCell>().Single(c => c.IsVisible && c.Index == index);
}
