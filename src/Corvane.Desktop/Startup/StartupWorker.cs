namespace Corvane.Desktop.Startup;

/// <summary>
/// One thread beside the main one for the start-up's work that needs neither the window nor the main thread: the
/// display check, starting the fonts and the compile profile while the arguments are read, the host while the window
/// opens. Jobs run one after the other in the order given. One thread for all of them because starting a thread holds
/// its starter up for a millisecond or more, and the pool is not started this early. The thread ends once
/// <see cref="Finish"/> was called and its jobs are done.
/// </summary>
internal sealed class StartupWorker
{
    private readonly Queue<Action> _jobs = new();
    private bool _finished;

    private StartupWorker()
    {
        new Thread(Work) { IsBackground = true, Name = "Start-up worker" }.Start();
    }

    public static StartupWorker Start() => new();

    /// <summary>Queues <paramref name="work"/>; its result is taken from the job.</summary>
    public StartupJob<T> Run<T>(Func<T> work)
    {
        var job = new StartupJob<T>(work);
        Enqueue(job.Execute);
        return job;
    }

    private void Enqueue(Action job)
    {
        lock (_jobs)
        {
            if (_finished) throw new InvalidOperationException("The start-up worker has finished");
            _jobs.Enqueue(job);
            Monitor.Pulse(_jobs);
        }
    }

    /// <summary>Queues work whose end nobody waits for; what it throws is reported on the standard error.</summary>
    public void Post(Action work) => Enqueue(() =>
    {
        try { work(); }
        catch (Exception e) { Console.Error.WriteLine($"Start-up work failed: {e}"); }
    });

    /// <summary>No more jobs: the thread ends after the queued ones.</summary>
    public void Finish()
    {
        lock (_jobs)
        {
            _finished = true;
            Monitor.Pulse(_jobs);
        }
    }

    private void Work()
    {
        while (true)
        {
            Action job;
            lock (_jobs)
            {
                while (_jobs.Count == 0 && !_finished) Monitor.Wait(_jobs);
                if (_jobs.Count == 0) return;
                job = _jobs.Dequeue();
            }
            job();
        }
    }
}
