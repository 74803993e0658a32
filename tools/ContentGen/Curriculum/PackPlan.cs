namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>
/// A pack's levels: its fixed opening rows, a cycle of rows repeated (harder each time)
/// to fill the middle, and its closing row, which brings in the pack's last new key.
/// </summary>
internal sealed record PackPlan(int Pack, int LevelCount, double EasiestDifficulty, double HardestDifficulty,
    IReadOnlyList<Stage> Opening, IReadOnlyList<Stage> Cycle, Stage Closing)
{
    public IReadOnlyList<LevelPlan> Expand()
    {
        var rows = new List<Stage>();
        foreach (var s in Opening)
        {
            for (var i = 0; i < s.Levels; i++)
            {
                rows.Add(s);
            }
        }
        var c = 0;
        while (rows.Count < LevelCount - 1)
        {
            rows.Add(Cycle[c % Cycle.Count]);
            c++;
        }
        rows.Add(Closing);

        var levels = new List<LevelPlan>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var t = rows.Count == 1 ? 0 : i / (double)(rows.Count - 1);
            var d = Math.Clamp(EasiestDifficulty + (HardestDifficulty - EasiestDifficulty) * t + rows[i].Push, 0, 1);
            var s = rows[i];
            levels.Add(new LevelPlan(Pack, i + 1, s.Offset, s.Mode, [.. s.Active.Order()], Math.Round(d, 3)));
        }
        return levels;
    }
}
