namespace Corvane.Tests;

/// <summary>
/// The bytes a repeatable stretch of work allocates on the calling thread once it runs steadily: the least over a
/// few passes. Work that allocates every time it runs shows in every pass; a one-off that is not the work's own
/// (a lazy set-up shared with tests running beside it) cannot show in all of them.
/// </summary>
internal static class SteadyAllocations
{
    public static long Of(Action pass, int passes = 3)
    {
        var least = long.MaxValue;
        for (var p = 0; p < passes && least != 0; p++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
