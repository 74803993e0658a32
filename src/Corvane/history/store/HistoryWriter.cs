using System.Collections.Concurrent;
using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// Writes the history on a thread of its own, from a bounded queue: the game thread only enqueues and never waits.
/// The database is opened on that thread (a damaged file is set aside there). What has queued up meanwhile is written
/// in one transaction; in play that is one answer, so a kill loses at most the answer being written.
/// <see cref="Dispose"/> writes what is queued, then closes. A full queue drops the newest item with a log line rather
/// than stall a frame.
/// </summary>
public sealed class HistoryWriter : IDisposable
{
    /// <summary>Items the queue holds before it refuses more.</summary>
    public const int Capacity = 16384;

    /// <summary>Items written in one transaction at most.</summary>
    private const int BatchSize = 512;

    private readonly BlockingCollection<Item> _queue = new(Capacity);
    private readonly AnswerCopies _copies = AnswerCopies.Made();
    private readonly string _path;
    private readonly DevLog _log;
    private readonly Thread _thread;
    private bool _fullLogged;
    private bool _disposed;
    private int _written;

    public HistoryWriter(string path, DevLog log)
    {
        _path = path;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "history writer" };
        _thread.Start();
    }

    /// <summary>The file being written.</summary>
    public string Path => _path;

    /// <summary>Answers written so far (read by tests and the benchmark).</summary>
    public int Written => Volatile.Read(ref _written);

    /// <summary>Queues an answer of the run <paramref name="run"/> (or of none); the record's own run id is not used.</summary>
    public void Record(AnswerRecord answer, RunToken? run) => Enqueue(c =>
    {
        // The run comes from the token alone: a row id the writer did not hand out could only break the row.
        HistoryRows.InsertAnswer(c, answer with { RunId = run?.RowId });
        Interlocked.Increment(ref _written);
    });

    /// <summary>
    /// Queues the answer <paramref name="answer"/> to <paramref name="question"/> of the run <paramref name="run"/> (or
    /// of none), as <see cref="AnswerRecordBuilder.Build"/> would make it. It is copied now, into a copy this writer
    /// hands out and takes back once written, so a judged answer makes nothing new on the game thread.
    /// </summary>
    public void Record(Levels.Question question, IReadOnlyList<Keyboard.NoteController?> answer, Keyboard.Keyboard? keyboard,
        AnswerContext context, RunToken? run)
    {
        var copy = _copies.Take();
        AnswerRecordBuilder.Fill(copy, question, answer, keyboard, context);
        copy.Run = run;
        if (!Enqueue(new Item(null, null, copy))) _copies.Give(copy);
    }

    /// <summary>Queues the start of a run.</summary>
    public RunToken StartRun(RunRecord run)
    {
        var token = new RunToken();
        Enqueue(c => token.RowId = HistoryRows.InsertRun(c, run));
        return token;
    }

    /// <summary>
    /// Queues the start of a run into <paramref name="token"/>, a token the caller made ahead (a new one per run):
    /// the game's first judged answer of a run then makes nothing; the record is made on the writer's thread.
    /// </summary>
    public void StartRun(RunToken token, DateTime start, int pack, int level, string mode) =>
        Enqueue(new Item(null, null, null, token, new RunStart(start, pack, level, mode)));

    /// <summary>Queues the end of a run.</summary>
    public void EndRun(RunToken token, DateTime end, string result, int stars, int score) => Enqueue(c =>
    {
        if (token.RowId is { } id) HistoryRows.CloseRun(c, id, end, result, stars, score);
    });

    /// <summary>Completes when everything queued before it is written.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            if (!_disposed && _queue.TryAdd(new Item(null, done, null))) return done.Task;
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { }
        return Task.CompletedTask;
    }

    private void Enqueue(Action<SqliteFile> item) => Enqueue(new Item(item, null, null));

    /// <summary>What a run is started with, carried in the queue item itself.</summary>
    private readonly record struct RunStart(DateTime Start, int Pack, int Level, string Mode);

    /// <summary>False when the item was not queued (full, or the writer is closing).</summary>
    private bool Enqueue(Item item)
    {
        try
        {
            if (_disposed) return false;
            if (_queue.TryAdd(item)) return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { return false; }
        if (_fullLogged) return false;
        _fullLogged = true;
        _log.Warn($"History queue full ({Capacity} items); an answer was not recorded");
        return false;
    }

    private void Run()
    {
        SqliteFile? connection = null;
        var opened = false;
        var batch = new List<Item>(BatchSize);
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            // The file is opened (or made) when there is something to write, not when the writer starts: a writer
            // started as a level opens leaves no file behind when nothing is played.
            if (!opened)
            {
                opened = true;
                connection = Open();
            }
            batch.Clear();
            batch.Add(first);
            while (batch.Count < BatchSize && _queue.TryTake(out var more)) batch.Add(more);
            if (connection != null) WriteBatch(connection, batch);
            foreach (var item in batch)
            {
                item.Barrier?.TrySetResult();
                if (item.Answer is { } copy) _copies.Give(copy);
            }
        }
        connection?.Dispose();
    }

    private SqliteFile? Open()
    {
        try
        {
            return HistoryDatabase.Open(_path, _log);
        }
        catch (Exception e)
        {
            _log.Error($"History database {_path} cannot be created ({e.Message}); practice history is off for this session");
            return null;
        }
    }

    private void WriteBatch(SqliteFile connection, List<Item> batch)
    {
        try
        {
            connection.Execute("BEGIN;");
            // A failed statement is undone alone; the rest of the batch is still written.
            foreach (var item in batch)
            {
                try
                {
                    if (item.Answer is { } copy) WriteAnswer(connection, copy);
                    else if (item.Run is { } run) run.RowId = HistoryRows.InsertRun(connection, new RunRecord
                    {
                        Start = item.RunStart.Start, Pack = item.RunStart.Pack, Level = item.RunStart.Level, Mode = item.RunStart.Mode,
                    });
                    else item.Write?.Invoke(connection);
                }
                catch (SqliteError e) { _log.Error($"History write failed: {e.Message}"); }
            }
            connection.Execute("COMMIT;");
        }
        catch (SqliteError e)
        {
            _log.Error($"History batch of {batch.Count} not written: {e.Message}");
            try { connection.Execute("ROLLBACK;"); }
            catch (SqliteError) { }
        }
    }

    private void WriteAnswer(SqliteFile connection, AnswerCopy copy)
    {
        // The run comes from the token alone, read here after the run's own row has been written.
        HistoryRows.InsertAnswer(connection, copy.ToRecord());
        Interlocked.Increment(ref _written);
    }

    /// <summary>Writes what is queued (waiting up to a few seconds), then closes the database.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _queue.CompleteAdding();
        if (!_thread.Join(TimeSpan.FromSeconds(10))) _log.Warn("History writer did not finish within 10 s; the last answers may be missing");
        else _queue.Dispose();
    }

    /// <summary>A write, a copied answer, a run started, or a barrier that completes when the writer reaches it.</summary>
    private readonly record struct Item(Action<SqliteFile>? Write, TaskCompletionSource? Barrier, AnswerCopy? Answer,
        RunToken? Run = null, RunStart RunStart = default);
}
