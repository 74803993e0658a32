using Corvane.AppManager;
using Corvane.Platform;

namespace Corvane.App;

/// <summary>The game's screens and the host set-up every front end (desktop, headless tests, tools) shares.</summary>
public static class GameScreens
{
    /// <summary>Every screen of the game, in build order where it matters.</summary>
    public static IReadOnlyList<ScreenDefinition> All() => new List<ScreenDefinition>
    {
        new Startup.LogoScreen(),
        new Startup.IntroductionScreen(),
        new Tutorial.TutorialScreen(),
        new Game.MainScreen(),
        new ModulesScreen(),
    };

    /// <summary>A host for the game on a backend, with every screen registered and the application state wired.</summary>
    public static GameHost CreateHost(IHostBackend backend, GameHostOptions options)
    {
        var withScreens = options.Screens.Count > 0 ? options : options with { Screens = All() };
        var host = new GameHost(backend, withScreens);
        ApplicationManager.Wire(host);
        // The player's volume holds from the first sound on.
        host.Mixer.MasterVolume = Storage.StorageManager.GetMasterVolume() / 100f;
        return host;
    }

    /// <summary>A headless game host (tests, tools, benchmarks).</summary>
    public static GameHost Headless(GameHostOptions options) => CreateHost(new HeadlessBackend(), options);
}
