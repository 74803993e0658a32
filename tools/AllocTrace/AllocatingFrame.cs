namespace Corvane.Tools.AllocTrace;

/// <summary>
/// The main thread's allocations cut into frames of the game's loop, with the game frame that made most of their
/// bytes: the frames a frame meter should see allocating. An allocation's place in its loop iteration is the step of
/// the loop its stack runs (the method the loop called, <see cref="LoopSteps"/>); a frame ends where a later
/// allocation runs an earlier step than the one before it, or where the allocations are further apart than a step
/// takes (<see cref="GapMs"/>; the wait for the next frame, which handles input, excepted).
/// </summary>
internal sealed record AllocatingFrame(double StartMs, double EndMs, int Objects, long Bytes, long FrozenBytes, string Where)
{
    /// <summary>Half a 60 Hz frame.</summary>
    public const double GapMs = 8;

    /// <summary>Longer than a frame: allocations further apart are two frames whatever they run.</summary>
    public const double FrameMs = 20;

    /// <summary>The steps of the desktop loop in the order it runs them; each names the method the loop calls.</summary>
    public static readonly IReadOnlyList<string[]> LoopSteps = new[]
    {
        new[] { "Corvane.Desktop.Diagnostics.FrameStats.BeginFrame", "Corvane.Platform.GameHost.Frame" },
        new[] { "Corvane.Desktop.Window.DesktopBackend.ReadAfterDraw", "Corvane.Platform.GameHost.PumpInput" },
        new[] { "Corvane.Desktop.Diagnostics.FrameStats.EndFrame", "Corvane.Platform.GameHost.NotifyFocusLost" },
        new[] { "Corvane.Desktop.Diagnostics.FrameStats.Measure", "Corvane.Desktop.Memory.HeapKeeper.AfterFrame" },
        new[] { "Corvane.Desktop.DesktopRunner.RunScript", "Corvane.Desktop.DesktopRunner.Capture" },
        new[] { "Corvane.Desktop.Diagnostics.AutoPlayer.Step" },
        new[] { "Corvane.Desktop.Window.FramePacer.WaitForNextFrame" },
    };

    private static readonly int WaitStep = LoopSteps.Count - 1;

    public static IReadOnlyList<AllocatingFrame> Of(IEnumerable<Allocation> allocations, int threadId, string ownPrefix, string loopMethod)
    {
        var frames = new List<AllocatingFrame>();
        var current = new List<Allocation>();
        void Close()
        {
            if (current.Count == 0) return;
            var where = current.GroupBy(a => a.Frames.FirstOrDefault(f => f.StartsWith(ownPrefix, StringComparison.Ordinal)) ?? a.Frames.FirstOrDefault() ?? "?")
                .MaxBy(g => g.Sum(a => a.Bytes))!.Key;
            frames.Add(new AllocatingFrame(current[0].TimeMs, current[^1].TimeMs, current.Sum(a => a.Objects), current.Sum(a => a.Bytes),
                current.Where(a => a.Frozen).Sum(a => a.Bytes), where));
            current.Clear();
        }
        var lastStep = -1;
        foreach (var a in allocations)
        {
            if (a.ThreadId != threadId) continue;
            var step = StepOf(a, loopMethod) ?? lastStep;
            if (current.Count > 0)
            {
                var gap = a.TimeMs - current[^1].TimeMs;
                if (step < lastStep || gap > FrameMs || (gap > GapMs && step != WaitStep)) Close();
            }
            current.Add(a);
            lastStep = step;
        }
        Close();
        return frames;
    }

    /// <summary>The loop step the allocation's stack runs; null when it runs none of them.</summary>
    private static int? StepOf(Allocation a, string loopMethod)
    {
        var loop = -1;
        for (var i = 0; i < a.Frames.Count; i++)
            if (a.Frames[i].StartsWith(loopMethod, StringComparison.Ordinal)) { loop = i; break; }
        if (loop <= 0) return null;
        var called = a.Frames[loop - 1];
        for (var s = 0; s < LoopSteps.Count; s++)
            if (LoopSteps[s].Any(m => called.StartsWith(m, StringComparison.Ordinal))) return s;
        return null;
    }
}
