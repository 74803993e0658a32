using Corvane.Platform;

namespace Corvane.Desktop.Startup;

/// <summary>Says why the game did not start: on stderr and in the data folder's log, before any host exists.</summary>
internal static class StartupLog
{
    public static void Error(string? dataFolder, string message)
    {
        using var log = new DevLog(dataFolder == null ? null : Path.Combine(dataFolder, "corvane.log"), echoToStderr: true);
        log.Error(message);
    }
}
