using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Records usage events as JSON lines in the data folder and, when an endpoint is configured, posts each one; both
/// in the background, where the line is formatted. Nothing here blocks a frame, allocates on the game thread or
/// fails the game.
/// </summary>
public sealed class UsageEventSink : IDisposable
{
    /// <summary>Room for the names of a session's events before the list grows.</summary>
    private const int SentRoom = 256;

    private readonly LineAppender? _writer;
    private readonly UsagePoster? _poster;
    private readonly List<string> _sent = new(SentRoom);

    public UsageEventSink(string dataFolder, string endpoint, DevLog log)
    {
        var path = Path.Combine(dataFolder, "usage-events.jsonl");
        // Appending to a pipe would wait for a reader that may never come.
        if (Platform.Storage.RegularFile.IsSpecial(path))
        {
            log.Warn($"Usage events not recorded: {path} is not a regular file");
            path = null;
        }
        if (!string.IsNullOrWhiteSpace(endpoint)) _poster = UsagePoster.For(endpoint, log);
        if (path != null || _poster != null) _writer = new LineAppender(path, log, _poster is { } poster ? poster.Post : null);
    }

    /// <summary>Names of the events recorded so far, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void Send(string eventName, string key, string value, string applicationId)
    {
        _sent.Add(eventName);
        _writer?.Append(new UsageEvent(DateTime.UtcNow, applicationId, eventName, key, value));
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _poster?.Dispose();
    }
}
