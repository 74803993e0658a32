namespace Corvane.Platform;

/// <summary>Finds the off-screen picture facility of a host's backend.</summary>
public static class PictureRenderer
{
    /// <summary>The backend's picture renderer, or null when it draws nothing (headless).</summary>
    public static IPictureRenderer? Of(GameHost host) => host.Backend as IPictureRenderer;
}
