namespace Corvane.Analytics;

/// <summary>What the usage-analytics service was set up with on a host, and whether the launch was reported.</summary>
public sealed class AnalyticsSession
{
    /// <summary>How many times the service was initialised (the logo and the introduction each do it once).</summary>
    public int Initializations { get; internal set; }

    public string DeveloperKey { get; internal set; } = "";

    public string ApplicationId { get; internal set; } = "";

    /// <summary>The application launch has been reported.</summary>
    public bool LaunchReported { get; internal set; }
}
