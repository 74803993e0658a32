using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>Sends usage events when they are switched on; never waits and ignores failures.</summary>
public sealed class AnalyticsEventsManager : Singleton<AnalyticsEventsManager>
{
    /// <summary>Whether usage events are sent (from the settings file).</summary>
    public static bool IsOn => GameHost.CurrentOrNull?.Settings.AnalyticsEnabled ?? false;

    /// <summary>
    /// Sets the service up with the developer key and the application's package identifier and, when asked,
    /// reports the application launch (as the event "app_launch" when usage events are on).
    /// </summary>
    public static void Initialize(string developerKey, string applicationId, bool reportLaunch)
    {
        var host = GameHost.CurrentOrNull;
        if (host == null) return;
        var session = host.Service<AnalyticsSession>();
        session.Initializations++;
        session.DeveloperKey = developerKey;
        session.ApplicationId = applicationId;
        if (!reportLaunch) return;
        session.LaunchReported = true;
        SendEvent("app_launch", applicationId, "app_launch");
    }

    /// <summary>Sends one event named <paramref name="eventName"/> carrying the single entry key → value.</summary>
    public static void SendEvent(string key, string value, string eventName)
    {
        var host = GameHost.CurrentOrNull;
        if (host == null || !IsOn) return;
        SinkOf(host).Send(eventName, key, value, host.Settings.ApplicationId);
    }

    /// <summary>
    /// Makes the host's event recorder now when usage events are on, while the host is being made: its writer starts a
    /// thread, which the launch event would otherwise start on the game thread while the first screen is built.
    /// </summary>
    public static void Prepare(GameHost host)
    {
        if (host.Settings.AnalyticsEnabled) SinkOf(host);
    }

    private static UsageEventSink SinkOf(GameHost host)
    {
        if (!host.TryGetService<UsageEventSink>(out var sink))
        {
            sink = new UsageEventSink(host.DataFolder, host.Settings.AnalyticsEndpoint, host.Log);
            host.SetService(sink);
        }
        return sink!;
    }
}
