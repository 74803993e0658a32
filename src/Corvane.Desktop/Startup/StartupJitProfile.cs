using System.Runtime;
using Corvane.Platform;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Records which methods the start-up compiles, in the per-user cache folder, so the next start compiles them on
/// other cores while the main thread waits for the window. A missing or stale profile only means no head start.
/// A start straight into a level (<c>--play</c>) compiles other code than one at the logo, so each kind of start
/// keeps a profile of its own: a single profile was always the other kind's when the two alternate.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";
    public const string PlayFileName = "startup-play.jitprofile";

    /// <summary>The profile of a start with these arguments.</summary>
    public static string FileFor(IReadOnlyList<string> args) => args.Contains("--play") ? PlayFileName : FileName;

    /// <summary>Starts recording (and replaying the last recording); never fails the start-up.</summary>
    public static void Start(IReadOnlyList<string> args)
    {
        try
        {
            var folder = Path.Combine(CacheRoot(), PlatformInfo.GameName);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileFor(args));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // No cache folder: the game starts as it would without a profile.
        }
    }

    private static string CacheRoot()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".cache") : xdg;
    }
}
