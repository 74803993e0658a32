using Corvane.Analytics;
using Corvane.Platform;

namespace Corvane.AppManager;

/// <summary>
/// Application-wide state and focus notification. The state is class-wide, kept per host so tests never share it;
/// the host's focus and quit notifications reach it through <see cref="Wire"/>.
/// </summary>
public sealed class ApplicationManager : Component
{
    private static ApplicationStateService State => GameHost.Current.Service<ApplicationStateService>();

    /// <summary>Raised when the application loses the focus.</summary>
    public static event Action? OnLostFocus
    {
        add => State.LostFocus += value;
        remove => State.LostFocus -= value;
    }

    /// <summary>Names what the player is doing, for the quit report.</summary>
    public static string ApplicationState
    {
        get => State.ApplicationState;
        set => State.ApplicationState = value;
    }

    /// <summary>Connects a host's focus and quit notifications to the application state.</summary>
    public static void Wire(GameHost host)
    {
        var state = host.Service<ApplicationStateService>();
        host.FocusLost += state.RaiseLostFocus;
        host.Quitting += () =>
            AnalyticsEventsManager.SendEvent("ApplicationQuit", state.ApplicationState, "app_quit:" + state.ApplicationState);
        Common.SaveProblemNotice.Wire(host);
    }
}
