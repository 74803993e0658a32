namespace Corvane.AppManager;

/// <summary>The application-wide state of the current host: what the player is doing and the focus-loss event.</summary>
public sealed class ApplicationStateService
{
    public string ApplicationState { get; set; } = "GameMenu";

    public event Action? LostFocus;

    internal void RaiseLostFocus() => LostFocus?.Invoke();
}
