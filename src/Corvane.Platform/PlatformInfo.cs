namespace Corvane.Platform;

/// <summary>Name and version of the game, for logs and the window title.</summary>
public static class PlatformInfo
{
    public const string GameName = "Corvane";
}
