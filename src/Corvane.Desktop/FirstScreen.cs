using Corvane.Desktop.Options;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Desktop;

/// <summary>Chooses the screen the window opens on.</summary>
internal static class FirstScreen
{
    public const string MainScreen = "Main";

    /// <summary>
    /// With <c>--play</c>: stores the requested pack and level and opens the main screen. Otherwise the first screen of
    /// the build, else the main screen.
    /// </summary>
    public static void Open(GameHost host, DesktopOptions options)
    {
        if (options.PlayPack is { } pack && options.PlayLevel is { } level)
        {
            StorageManager.SetPackToLoad(pack);
            StorageManager.SetExerciseToPlay(level - 1);
            if (host.Screens.Definition(MainScreen) != null)
            {
                host.LoadScreen(MainScreen);
                return;
            }
            host.Log.Warn($"--play: there is no {MainScreen} screen yet; the request is stored for when there is");
        }
        host.LoadScreen(host.Screens.Definition(0)?.Name ?? MainScreen);
    }
}
