namespace Corvane.Platform;

/// <summary>Finds the clipboard of a host's backend.</summary>
public static class Clipboard
{
    /// <summary>The backend's clipboard, or null when it has none.</summary>
    public static IClipboard? Of(GameHost host) => host.Backend as IClipboard;
}
