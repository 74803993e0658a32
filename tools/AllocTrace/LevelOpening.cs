namespace Corvane.Tools.AllocTrace;

/// <summary>
/// When the first level of a recording had opened. The opening starts with the first run of main-thread allocations
/// made inside the level-opening method and goes on over the next frames while the new screen's parts start and
/// reserve their buffers: it ends at the last main-thread allocation before the main thread first stays quiet for
/// <see cref="SettleMs"/>. (A level opened again later is not an opening here: its allocations are reported.)
/// </summary>
internal static class LevelOpening
{
    public const string DefaultMethod = "Corvane.Game.GameManager.PlayExercise";

    /// <summary>Longer than the gaps between a level's starting frames, shorter than a player's first press.</summary>
    public const double SettleMs = 250;

    public static double? EndMs(IReadOnlyList<Allocation> allocations, int? mainThread, string method, double settleMs = SettleMs)
    {
        double? end = null;
        foreach (var a in allocations)
        {
            if (a.ThreadId != mainThread) continue;
            if (end == null)
            {
                if (a.Runs(method)) end = a.TimeMs;
                continue;
            }
            if (a.TimeMs - end.Value >= settleMs) break;
            end = a.TimeMs;
        }
        return end;
    }
}
