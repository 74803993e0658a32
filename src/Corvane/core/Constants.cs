using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The game's fixed numbers, and the deployment values of the usage-analytics service, which come from the
/// settings file (settings.json) rather than from code.
/// </summary>
public static class Constants
{
    /// <summary>Hearts at the start of a run.</summary>
    public const int MaxHearts = 4;

    /// <summary>Repeat interval of the tempo controls while pressed long, seconds.</summary>
    public const float TempoTapDelay = 0.08f;

    /// <summary>Lowest tempo the controls can set, beats per minute.</summary>
    public const int TempoMin = 40;

    /// <summary>Highest tempo the controls can set, beats per minute.</summary>
    public const int TempoMax = 800;

    /// <summary>Fewest notes per question the controls can set.</summary>
    public const int SlotsMin = 2;

    /// <summary>Most notes per question, for the controls and for note-count increases.</summary>
    public const int SlotsMax = 12;

    /// <summary>Seconds allowed per answer, by stars won in the run.</summary>
    public static IReadOnlyDictionary<int, int> Duration { get; } = new Dictionary<int, int>
    {
        [0] = 30,
        [1] = 25,
        [2] = 20,
        [3] = 15,
        [4] = 12,
    };

    /// <summary>The answer time for a star count; counts beyond the table use its last entry.</summary>
    public static int DurationFor(int starsCount) =>
        Duration.TryGetValue(Math.Clamp(starsCount, 0, Duration.Count - 1), out var seconds) ? seconds : Duration[0];

    /// <summary>Usage events are sent only when true (settings: "analyticsEnabled").</summary>
    public static bool AnalyticsON => GameHost.CurrentOrNull?.Settings.AnalyticsEnabled ?? false;

    /// <summary>Developer key of the usage-analytics service (settings: "analyticsKey").</summary>
    public static string AnalyticsKey => GameHost.CurrentOrNull?.Settings.AnalyticsKey ?? "";

    /// <summary>
    /// The application id given to the usage-analytics service (settings: "applicationId"). The name is kept from
    /// the mobile build, where it was the package name; on every platform it is the application's identifier.
    /// </summary>
    public static string AndroidPackageName => GameHost.CurrentOrNull?.Settings.ApplicationId ?? "";
}
