using System.Collections.Concurrent;
using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Appends text lines to one file on a thread of its own, in the order they were handed over, so the game thread
/// never waits on the disk. <see cref="Dispose"/> writes what is still waiting before it returns.
/// </summary>
internal sealed class LineAppender : IDisposable
{
    private readonly string _path;
    private readonly DevLog _log;
    private readonly BlockingCollection<string> _lines = new(new ConcurrentQueue<string>(), boundedCapacity: 4096);
    private readonly Thread _thread;

    public LineAppender(string path, DevLog log)
    {
        _path = path;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Usage event writer" };
        _thread.Start();
    }

    /// <summary>Queues a line; drops it with a log line when the writer is far behind.</summary>
    public void Append(string line)
    {
        if (_lines.IsAddingCompleted) return;
        if (!_lines.TryAdd(line)) _log.Warn("Usage event not recorded: the writer is behind");
    }

    private void Run()
    {
        foreach (var line in _lines.GetConsumingEnumerable())
        {
            try { File.AppendAllText(_path, line + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Warn($"Usage event not recorded: {e.Message}"); }
        }
    }

    public void Dispose()
    {
        _lines.CompleteAdding();
        if (!_thread.Join(TimeSpan.FromSeconds(2))) _log.Warn("Usage events still being written at exit");
    }
}
