using Corvane.Desktop.Options;
using Corvane.Desktop.Showcase;
using Corvane.Platform;

namespace Corvane.Desktop;

/// <summary>Chooses the screen the window opens on.</summary>
internal static class FirstScreen
{
    public const string MainScreen = "Main";

    /// <summary>
    /// With <c>--play</c>: stores the requested pack and level and opens the main screen. Otherwise the first screen of
    /// the build, else the main screen, else the built-in showcase.
    /// </summary>
    public static void Open(GameHost host, DesktopOptions options)
    {
        if (host.Screens.Definition(ShowcaseScreen.ScreenName) == null) host.Screens.Register(new ShowcaseScreen());
        if (options.PlayPack is { } pack && options.PlayLevel is { } level)
        {
            host.Prefs.SetInt("PackToLoad", pack);
            host.Prefs.SetInt("ExerciseToPlay", level - 1);
            if (host.Screens.Definition(MainScreen) != null)
            {
                host.LoadScreen(MainScreen);
                return;
            }
            host.Log.Warn($"--play: there is no {MainScreen} screen yet; the request is stored for when there is");
        }
        var first = host.Screens.Definition(0)?.Name
            ?? (host.Screens.Definition(MainScreen) != null ? MainScreen : ShowcaseScreen.ScreenName);
        host.LoadScreen(first);
    }
}
