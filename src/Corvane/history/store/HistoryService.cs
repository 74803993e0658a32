using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// The practice history of one host: the background writer, started on first use, and reads of the file off the
/// game thread. Written at quit; the game never waits for it.
/// </summary>
public sealed class HistoryService : IDisposable
{
    private readonly string _path;
    private readonly DevLog _log;
    private HistoryWriter? _writer;
    private bool _closed;

    private HistoryService(string path, DevLog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The history of the host, in its data folder.</summary>
    public static HistoryService Of(GameHost host)
    {
        if (host.TryGetService<HistoryService>(out var existing)) return existing!;
        var service = new HistoryService(System.IO.Path.Combine(host.DataFolder, HistoryDatabase.FileName), host.Log);
        host.SetService(service);
        host.Quitting += service.Close;
        return service;
    }

    /// <summary>The history file.</summary>
    public string Path => _path;

    /// <summary>The writer, started on first use; null once the host quit.</summary>
    public HistoryWriter? Writer => _closed ? null : _writer ??= new HistoryWriter(_path, _log);

    /// <summary>Reads the whole history on a worker thread, after what was queued before the call is written.</summary>
    public Task<HistorySnapshot> LoadAsync()
    {
        var flushed = _writer?.FlushAsync() ?? Task.CompletedTask;
        return flushed.ContinueWith(_ => Read(_path, _log), TaskScheduler.Default);
    }

    /// <summary>Reads a history file; an absent or unreadable file reads as empty, with a log line for the latter.</summary>
    public static HistorySnapshot Read(string path, DevLog log)
    {
        try
        {
            using var connection = HistoryDatabase.OpenReadOnly(path);
            if (connection == null || HistorySchema.VersionOf(connection) < HistorySchema.CurrentVersion) return HistorySnapshot.Empty;
            var answers = HistoryRows.ReadAnswers(connection, out var skipped);
            if (skipped > 0) log.Warn($"History: {skipped} unreadable answer rows skipped");
            return new HistorySnapshot(answers, HistoryRows.ReadRuns(connection));
        }
        catch (SqliteError e)
        {
            log.Error($"History database {path} cannot be read ({e.Message}); shown as empty");
            return HistorySnapshot.Empty;
        }
    }

    /// <summary>Writes what is queued and closes the file; later records are ignored.</summary>
    public void Close()
    {
        _closed = true;
        _writer?.Dispose();
    }

    public void Dispose() => Close();
}
