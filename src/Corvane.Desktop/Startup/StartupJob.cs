using System.Runtime.ExceptionServices;

namespace Corvane.Desktop.Startup;

/// <summary>
/// A piece of the start-up handed to the <see cref="StartupWorker"/>, waited for where its result is needed. What it
/// throws is thrown again, with its own stack, where the result is taken.
/// </summary>
internal sealed class StartupJob<T>(Func<T> work)
{
    private readonly ManualResetEventSlim _done = new();
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Runs the work (on the worker).</summary>
    internal void Execute()
    {
        try { _result = work(); }
        catch (Exception e) { _failure = ExceptionDispatchInfo.Capture(e); }
        _done.Set();
    }

    /// <summary>Waits for the work to end and gives its result (or throws what it threw).</summary>
    public T Join()
    {
        _done.Wait();
        _failure?.Throw();
        return _result!;
    }
}
