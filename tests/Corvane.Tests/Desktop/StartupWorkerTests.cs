/*
 * Checks the worker that runs start-up jobs on a thread of its own. Run queues a job and returns a
 * handle whose Join gives the result or rethrows the job's exception, while Post queues one
 * without a result. Finish closes the queue to new jobs, but those already queued still run.
 */
using Corvane.Desktop.Startup;

namespace Corvane.Tests.Desktop;

public sealed class StartupWorkerTests
{
    [Fact]
    public void Jobs_run_in_the_order_given_on_one_other_thread_and_their_results_are_taken_where_needed()
    {
        var worker = StartupWorker.Start();
        var order = new List<int>();
        var gate = new ManualResetEventSlim();
        // The first job waits on the gate, so the second is queued before it can end; a worker
        // running them side by side could record 2 before 1.
        var first = worker.Run(() => { gate.Wait(); lock (order) order.Add(1); return Environment.CurrentManagedThreadId; });
        var second = worker.Run(() => { lock (order) order.Add(2); return Environment.CurrentManagedThreadId; });
        // Finish must return while the first job is still blocked, or the gate would never open.
        worker.Finish();
        gate.Set();
        Assert.Equal(second.Join(), first.Join());
        Assert.NotEqual(Environment.CurrentManagedThreadId, first.Join());
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void What_a_job_throws_is_thrown_where_its_result_is_taken_and_the_jobs_after_it_still_run()
    {
        var worker = StartupWorker.Start();
        var failing = worker.Run<string>(() => throw new IOException("the disk said no"));
        var posted = new ManualResetEventSlim();
        worker.Post(() => throw new InvalidOperationException("reported, not fatal"));
        worker.Post(posted.Set);
        var after = worker.Run(() => "still ran");
        worker.Finish();
        var e = Assert.Throws<IOException>(() => failing.Join());
        Assert.Equal("the disk said no", e.Message);
        Assert.Equal("still ran", after.Join());
        Assert.True(posted.Wait(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void A_finished_worker_takes_no_more_jobs()
    {
        var worker = StartupWorker.Start();
        worker.Finish();
        Assert.Throws<InvalidOperationException>(() => worker.Run(() => 1));
    }
}
