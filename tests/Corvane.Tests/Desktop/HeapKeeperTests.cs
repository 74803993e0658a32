using Corvane.Desktop.Memory;
using Corvane.Platform;
using Xunit;

namespace Corvane.Tests.Desktop;

public class HeapKeeperTests
{
    /// <summary>
    /// The frames after which the keeper settles the heap and trims the C heap allocate nothing on the game thread:
    /// the settle's measuring and log line, and the trims, happen on the keeper's own thread. Frames are fed far
    /// apart in time, so the allocations of the tests beside this one always read as calm.
    /// </summary>
    [Fact]
    public void Settling_and_trimming_allocate_nothing_on_the_frame_that_asks()
    {
        var log = new DevLog(null, echoToStderr: false);
        var keeper = new HeapKeeper(log);
        var worst = 0L;
        var seconds = 0.0;
        for (var frame = 0; frame < 2000 && (keeper.Worker.Settles == 0 || keeper.Worker.Trims < 2); frame++)
        {
            seconds += 1000;
            // A young collection's budget is spent now and then once settled, so its trim is asked too.
            if (keeper.Settled && frame % 2 == 0) _ = new byte[HeapKeeperPolicy.SteadyYoungBudgetBytes];
            var before = GC.GetAllocatedBytesForCurrentThread();
            keeper.AfterFrame(seconds);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            Thread.Sleep(1);
        }

        Assert.Equal(1, keeper.Worker.Settles);
        Assert.True(keeper.Worker.Trims >= 2, $"trims after the settle and a collection ({keeper.Worker.Trims})");
        Assert.Contains(log.Lines, l => l.Contains("Start-up memory settled at"));
        Assert.Equal(0, worst);
    }
}
