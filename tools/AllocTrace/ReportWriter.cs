/*
 * Turns a finished allocation summary into plain text on the given writer. Write walks the
 * summary's threads, prints the groups of each with the frames that TopFrames picks, then adds the
 * loop table if it has rows, the totals and the verdict. The moment is only wording here: nothing
 * is filtered by it.
 */
using System.Globalization;

namespace Corvane.Tools.AllocTrace;

/// <summary>Prints a summary: per thread its stacks after the moment, then the main thread's total and the verdict.</summary>
internal static class ReportWriter
{
    public static void Write(TextWriter o, AllocationSummary summary, string moment, string ownPrefix, int stacks)
    {
        // Keeps the decimal point in the F1 columns whatever the machine's culture: 12.3, not
        // 12,3.
        var inv = CultureInfo.InvariantCulture;
        foreach (var thread in summary.Threads)
        {
            var groups = summary.Groups.Where(g => g.ThreadId == thread).ToList();
            var role = thread == summary.MainThreadId ? $"main: runs {summary.MainMethod}" : $"runs {summary.ThreadStarts[thread]}";
            o.WriteLine(string.Format(inv, "thread {0} ({1}): {2} allocations, {3} bytes after {4}",
                thread, role, groups.Sum(g => g.Objects), groups.Sum(g => g.Bytes), moment));
            o.WriteLine("     count      bytes    first ms     last ms  type / stack (innermost first)");
            foreach (var g in groups)
            {
                o.WriteLine(string.Format(inv, "  {0,8} {1,10} {2,11:F1} {3,11:F1}  {4}", g.Objects, g.Bytes, g.FirstMs, g.LastMs,
                    g.Frozen ? g.TypeName + " (frozen heap)" : g.TypeName));
                // At most stacks + 1 lines: with 6, an innermost frame outside ownPrefix and then
                // six own frames; with 0, only that outside frame.
                foreach (var f in g.TopFrames(ownPrefix, stacks)) o.WriteLine("                                              at " + f);
            }
            o.WriteLine();
        }
        // The loop above prints nothing for a main thread that is absent from Threads, so it gets
        // its line here.
        if (summary.MainThreadId is { } main && !summary.Threads.Contains(main))
            o.WriteLine($"thread {main} (main: runs {summary.MainMethod}): nothing allocated after {moment}");
        if (summary.MainFrames.Count > 0)
        {
            o.WriteLine("main thread by frame of its loop (the loop's steps read from the stacks):");
            foreach (var b in summary.MainFrames)
                o.WriteLine(string.Format(inv, "  {0,10:F1} ms {1,6} allocations {2,9} bytes{3}  {4}", b.StartMs, b.Objects, b.Bytes,
                    b.FrozenBytes > 0 ? $" ({b.FrozenBytes} frozen)" : "", b.Where));
            o.WriteLine();
        }
        // With a null main thread id the comparison holds for each group, so all of them count as
        // other threads.
        var others = summary.Groups.Where(g => g.ThreadId != summary.MainThreadId).ToList();
        o.WriteLine(string.Format(inv, "total after {0}: main thread {1} allocations, {2} bytes; other threads {3} allocations, {4} bytes",
            moment, summary.MainObjects, summary.MainBytes, others.Sum(g => g.Objects), others.Sum(g => g.Bytes)));
        o.WriteLine(summary.Verdict(moment));
    }
}
