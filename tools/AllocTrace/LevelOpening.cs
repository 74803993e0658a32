namespace Corvane.Tools.AllocTrace;

/// <summary>
/// When the first level of a recording had opened: the end of the first unbroken run of main-thread allocations made
/// inside the level-opening method (a later level opened again starts a new run, and its allocations are reported).
/// </summary>
internal static class LevelOpening
{
    public const string DefaultMethod = "Corvane.Game.GameManager.PlayExercise";

    public static double? EndMs(IReadOnlyList<Allocation> allocations, int? mainThread, string method)
    {
        double? end = null;
        foreach (var a in allocations)
        {
            if (a.ThreadId != mainThread) continue;
            if (a.Runs(method)) end = a.TimeMs;
            else if (end != null) break;
        }
        return end;
    }
}
