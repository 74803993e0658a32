namespace Corvane.Platform;

/// <summary>Finds the capture facility of a host's backend.</summary>
public static class ScreenCapture
{
    /// <summary>The backend's capture, or null when it cannot take pictures (headless).</summary>
    public static IScreenCapture? Of(GameHost host) => host.Backend as IScreenCapture;
}
