using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Writes usage events as lines of one file on a thread of its own, in the order they were handed over: the game
/// thread only copies an event's fields into a ring made ahead, and the line is formatted here, so handing one over
/// neither waits on the disk nor allocates. When the ring is full the event is dropped; the writer logs how many.
/// Each line is also handed to <paramref name="post"/> here. <see cref="Dispose"/> writes what is still waiting.
/// </summary>
internal sealed class LineAppender : IDisposable
{
    /// <summary>Events that may wait for the writer before new ones are dropped.</summary>
    internal const int Capacity = 1024;

    private readonly string? _path;
    private readonly DevLog _log;
    private readonly Action<string>? _post;
    private readonly UsageEventRing _events = new(Capacity);
    private readonly SemaphoreSlim _waiting = new(0);
    private readonly Thread _thread;
    private volatile bool _closing;

    public LineAppender(string? path, DevLog log, Action<string>? post = null)
    {
        _path = path;
        _log = log;
        _post = post;
        _thread = new Thread(Run) { IsBackground = true, Name = "Usage event writer" };
        _thread.Start();
    }

    /// <summary>Hands the event to the writer; drops it (counted) when the writer is far behind.</summary>
    public void Append(in UsageEvent e)
    {
        if (_closing) return;
        if (_events.TryAdd(e)) _waiting.Release();
    }

    private void Run()
    {
        while (true)
        {
            _waiting.Wait();
            var more = true;
            while (more)
            {
                more = _events.TryTake(out var e);
                if (more) Write(e);
            }
            if (_events.TakeDropped() is > 0 and var dropped)
                _log.Warn($"{dropped} usage event(s) not recorded: the writer is behind");
            if (!_closing) continue;
            // Closing: what was handed over before the close is written, then the writer ends.
            while (_events.TryTake(out var last)) Write(last);
            return;
        }
    }

    private void Write(in UsageEvent e)
    {
        var line = UsageEventLine.Format(e.Utc, e.ApplicationId, e.EventName, e.Key, e.Value);
        if (_path != null)
        {
            try { File.AppendAllText(_path, line + "\n"); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log.Warn($"Usage event not recorded: {ex.Message}"); }
        }
        _post?.Invoke(line);
    }

    public void Dispose()
    {
        _closing = true;
        _waiting.Release();
        if (!_thread.Join(TimeSpan.FromSeconds(2))) _log.Warn("Usage events still being written at exit");
    }
}
