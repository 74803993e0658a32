namespace Corvane.Platform;

/// <summary>Finds the per-user folder where the game keeps preferences, logs and installed content.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CORVANE_DATA_DIR";

    /// <summary>The explicit folder if given, else $CORVANE_DATA_DIR, else the platform's per-user data folder.</summary>
    public static string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return Path.Combine(PlatformDefault(), PlatformInfo.GameName);
    }

    private static string PlatformDefault()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
    }
}
