namespace Corvane.Tests.Architecture;

/// <summary>
/// The direction references take between the game's folders: screens → subsystems, with the composition root above
/// every screen and the design kit in screens/common the one place screens share.
/// </summary>
internal static class Layering
{
    private static readonly string[] Subsystems = ["core", "levels", "keyboard", "sound", "answer", "modulation", "storage", "language", "analytics", "history", "midi"];

    /// <summary>Screen folders: each reaches the others only through screens/common.</summary>
    private static readonly string[] ScreenFolders = ["screens/game", "screens/menus", "screens/gameover", "screens/tutorial", "app/startup"];

    public const string DesignKit = "screens/common";
    public const string Composition = "composition";

    /// <summary>The unit a folder belongs to: a subsystem, a screen folder, the design kit, app services or the root.</summary>
    public static string Unit(string folder)
    {
        var parts = folder.Split('/');
        if (parts[0] == "screens" && parts.Length > 1) return "screens/" + parts[1];
        if (parts[0] == "app") return parts.Length > 1 && parts[1] == "startup" ? "app/startup" : "app";
        return parts[0];
    }

    public static bool IsSubsystem(string unit) => Subsystems.Contains(unit);

    private static bool IsScreen(string unit) => ScreenFolders.Contains(unit);

    /// <summary>Why a reference from one unit to another breaks the direction, or null when it keeps it.</summary>
    public static string? Breach(string from, string to)
    {
        if (from == to) return null;
        if (to == Composition) return "nothing names the composition root";
        if (IsSubsystem(from) && (to.StartsWith("screens/") || to.StartsWith("app")))
            return "a subsystem names a type of screens/ or app/";
        if (IsScreen(from) && IsScreen(to)) return "screens reach each other only through screens/common";
        if (from == DesignKit && IsScreen(to)) return "the design kit names a screen";
        if (from == "app" && (IsScreen(to) || to == DesignKit)) return "the application's services name a screen";
        return null;
    }
}
