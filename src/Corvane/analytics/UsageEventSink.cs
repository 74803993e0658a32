using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Records usage events as JSON lines in the data folder (written by a background appender) and, when an endpoint
/// is configured, posts each one in the background. Nothing here blocks a frame or fails the game.
/// </summary>
public sealed class UsageEventSink : IDisposable
{
    private readonly LineAppender? _file;
    private readonly UsagePoster? _poster;
    private readonly List<string> _sent = new();

    public UsageEventSink(string dataFolder, string endpoint, DevLog log)
    {
        var path = Path.Combine(dataFolder, "usage-events.jsonl");
        // Appending to a pipe would wait for a reader that may never come.
        if (Platform.Storage.RegularFile.IsSpecial(path)) log.Warn($"Usage events not recorded: {path} is not a regular file");
        else _file = new LineAppender(path, log);
        if (!string.IsNullOrWhiteSpace(endpoint)) _poster = UsagePoster.For(endpoint, log);
    }

    /// <summary>Names of the events recorded so far, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void Send(string eventName, string key, string value, string applicationId)
    {
        _sent.Add(eventName);
        var line = UsageEventLine.Format(DateTime.UtcNow, applicationId, eventName, key, value);
        _file?.Append(line);
        _poster?.Post(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _poster?.Dispose();
    }
}
