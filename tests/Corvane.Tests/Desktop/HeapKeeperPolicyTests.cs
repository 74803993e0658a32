using Corvane.Desktop.Memory;
using Xunit;

namespace Corvane.Tests.Desktop;

public class HeapKeeperPolicyTests
{
    private const long MB = 1L << 20;

    /// <summary>Feeds frames at 60 per second, allocating at the given rate; returns the actions taken and when.</summary>
    private static List<(double Seconds, HeapAction Action)> Run(HeapKeeperPolicy policy, ref double t, ref long allocated, ref int collections,
        double seconds, double bytesPerSecond, Func<double, bool>? runtimeCollects = null, int[]? old = null)
    {
        var actions = new List<(double, HeapAction)>();
        var end = t + seconds;
        while (t < end)
        {
            t += 1 / 60.0;
            allocated += (long)(bytesPerSecond / 60);
            if (runtimeCollects?.Invoke(t) == true) collections++;
            old ??= new int[1];
            var action = policy.After(t, allocated, collections, old[0]);
            if (action != HeapAction.None) actions.Add((t, action));
            if (action != HeapAction.None) collections++; // the keeper's own collection counts as one
            if (action is HeapAction.CollectOld or HeapAction.Settle) old[0]++;
        }
        return actions;
    }

    [Fact]
    public void BusyStartUpIsNotSettledButItsYoungGenerationStaysWithinTheBudget()
    {
        var policy = new HeapKeeperPolicy();
        double t = 0; long allocated = 0; var collections = 0;
        var actions = Run(policy, ref t, ref allocated, ref collections, 3, 20 * MB);
        Assert.DoesNotContain(actions, a => a.Action == HeapAction.Settle);
        Assert.False(policy.Settled);
        // 60 MB at a 4 MB budget: about one collection per 4 MB (the frame that sees the collection is not counted).
        Assert.InRange(actions.Count(a => a.Action == HeapAction.CollectYoung), 11, 15);
    }

    [Fact]
    public void TheFirstCalmSecondAfterStartUpSettlesOnceAndNeverAgain()
    {
        var policy = new HeapKeeperPolicy();
        double t = 0; long allocated = 0; var collections = 0;
        Run(policy, ref t, ref allocated, ref collections, 2, 20 * MB);
        var calm = Run(policy, ref t, ref allocated, ref collections, 5, 50_000);
        var settles = calm.Where(a => a.Action == HeapAction.Settle).ToList();
        Assert.Single(settles);
        Assert.InRange(settles[0].Seconds, 3.0, 4.1); // the first whole calm window after the busy one
        var later = Run(policy, ref t, ref allocated, ref collections, 5, 20 * MB);
        Assert.DoesNotContain(later, a => a.Action == HeapAction.Settle);
        Assert.True(policy.Settled);
    }

    [Theory]
    // allocation rate in steady play, runtime collecting every N seconds (0: never), expected keeper collections in 60 s
    [InlineData(10_000.0, 0.0, 0, 0)]          // 0.6 MB a minute: under the steady budget, nothing to do
    [InlineData(50_000.0, 0.0, 2, 3)]          // 3 MB a minute: one per MB, not one per 4 MB as during start-up
    [InlineData(200_000.0, 0.0, 11, 12)]       // 12 MB a minute: one per MB
    [InlineData(200_000.0, 3.0, 0, 0)]         // the runtime collects every 3 s (0.6 MB): the keeper never needs to
    public void InSteadyPlayTheYoungGenerationIsCollectedOncePerSteadyBudget(double bytesPerSecond, double runtimeEvery, int min, int max)
    {
        var policy = new HeapKeeperPolicy();
        double t = 0; long allocated = 0; var collections = 0;
        Run(policy, ref t, ref allocated, ref collections, 2, 0); // a calm start: settled
        Assert.True(policy.Settled);
        Func<double, bool>? runtime = runtimeEvery > 0 ? s => Math.Floor(s / runtimeEvery) != Math.Floor((s - 1 / 60.0) / runtimeEvery) : null;
        var actions = Run(policy, ref t, ref allocated, ref collections, 60, bytesPerSecond, runtime);
        Assert.All(actions, a => Assert.Equal(HeapAction.CollectYoung, a.Action));
        Assert.InRange(actions.Count, min, max);
    }

    [Fact]
    public void AfterStartUpTheWholeHeapIsCollectedOncePerOldBudgetAndAFullCollectionByTheRuntimeRestartsTheCount()
    {
        var policy = new HeapKeeperPolicy();
        double t = 0; long allocated = 0; var collections = 0; var old = new int[1];
        Run(policy, ref t, ref allocated, ref collections, 2, 0, old: old);
        var actions = Run(policy, ref t, ref allocated, ref collections, 60, 2 * MB, old: old); // 120 MB
        var full = actions.Count(a => a.Action == HeapAction.CollectOld);
        Assert.InRange(full, 3, 4);
        Assert.InRange(actions.Count(a => a.Action == HeapAction.CollectYoung), 100, 120);

        // The runtime collects the whole heap itself every 10 s (20 MB): once its first one is in, the keeper adds none.
        var firstByRuntime = Math.Ceiling(t / 10) * 10;
        var second = Run(policy, ref t, ref allocated, ref collections, 60, 2 * MB,
            s => { if (Math.Floor(s / 10) != Math.Floor((s - 1 / 60.0) / 10)) { old[0]++; return true; } return false; }, old);
        Assert.DoesNotContain(second, a => a.Action == HeapAction.CollectOld && a.Seconds > firstByRuntime + 0.1);
    }
}
