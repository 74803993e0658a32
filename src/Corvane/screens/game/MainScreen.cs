using Corvane.Common;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The main screen: the level menu and the game. Built one area at a time; each area adds its widgets and
/// components under the canvas or the world root.
/// </summary>
public sealed class MainScreen : ScreenDefinition
{
    public const string ScreenName = "Main";

    public override string Name => ScreenName;

    public override void Build(Screen screen)
    {
        BuildManagers(screen);
        BuildLevelMenu(screen);
        BuildLoader(screen);
        BuildPanels(screen);
    }

    /// <summary>The screen's managers: language and content first, then the game core that reads them.</summary>
    private static void BuildManagers(Screen screen)
    {
        var managers = screen.Canvas.AddChild("Managers");
        managers.AddComponent<LanguageManager>();
        managers.AddComponent<PacksManager>();
        managers.AddComponent<LevelManager>();
        managers.AddComponent<GameManager>();
    }

    /// <summary>The level menu: the row of level cards, the burger panel and the profile panel.</summary>
    private static void BuildLevelMenu(Screen screen)
    {
        GameMenu.GameMenuLayout.Build(screen.Canvas);
        ProfileLayout.Build(screen.Canvas);
    }

    /// <summary>The overlays laid over the game: the pause screen and the result panel (built last, drawn on top).</summary>
    private static void BuildPanels(Screen screen)
    {
        var panels = screen.Canvas.AddChild("Panels").Stretch();
        PauseLayout.Build(panels);
        Gameover.GameoverLayout.Build(panels);
    }

    /// <summary>The loading spinner, shown while a level is prepared and hidden when it is ready.</summary>
    private static void BuildLoader(Screen screen)
    {
        var loaderWidget = screen.Canvas.AddChild("Loader");
        loaderWidget.Stretch(0, 0, 0, 0);
        var spinner = loaderWidget.AddChild("LoadingSpinner");
        spinner.Centered(120, 120, 0, 0);
        loaderWidget.AddComponent<Loader>().LoadingSpinner = spinner;
    }
}
