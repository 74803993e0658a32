/*
 * Tests every level's keys, offset and mode, then confirms that each key listed in Course.NewNotes
 * really first appears at its stated level. Breaches are collected rather than thrown, so one call
 * reports them together, and an empty list means the table passed.
 */
namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>Checks the level table against the rules the game relies on; any breach stops the run.</summary>
internal static class CourseValidator
{
    public static IReadOnlyList<string> Check(IReadOnlyList<IReadOnlyList<LevelPlan>> packs)
    {
        var errors = new List<string>();
        foreach (var levels in packs)
        {
            foreach (var l in levels)
            {
                var where = $"pack {l.Pack} level {l.Number}";
                if (l.Active.Length is < 2 or > 13) errors.Add($"{where}: {l.Active.Length} keys");
                if (l.Active.Distinct().Count() != l.Active.Length) errors.Add($"{where}: repeated key");
                if (l.Active.Any(p => p is < 0 or > 12)) errors.Add($"{where}: key outside 0..12");
                if (l.Offset is < 0 or > 10) errors.Add($"{where}: offset {l.Offset}");
                if (l.Mode is < 1 or > 4) errors.Add($"{where}: mode {l.Mode}");
                // The harmonic-minor naming rule treats position 11 as the leading tone.
                if (l.Mode == 3 && l.Offset != 0) errors.Add($"{where}: harmonic minor needs offset 0");
                // The tonic is pitch class 0, wherever the offset puts it: with offset 4 it lies
                // at position 8, since 4 + 8 = 12.
                if (!l.Active.Any(p => l.PitchClass(p) == 0)) errors.Add($"{where}: no tonic");
            }
        }
        foreach (var entry in Course.NewNotes)
        {
            // Pack and level count from 1, hence the subtractions when indexing; packs must
            // therefore arrive in course order.
            var parts = entry.Split('_').Select(int.Parse).ToArray();
            var levels = packs[parts[0] - 1];
            // Must precede the lookup below, which would otherwise index past the end of a short
            // pack.
            if (parts[1] > levels.Count)
            {
                errors.Add($"{entry}: pack has only {levels.Count} levels");
                continue;
            }
            if (!levels[parts[1] - 1].Active.Contains(parts[2])) errors.Add($"{entry}: key not active in its level");
            // Scans only the earlier levels: "2_59_9" requires position 9 to be absent from levels
            // 1 to 58 of pack 2. The first hit is enough.
            for (var i = 0; i < parts[1] - 1; i++)
            {
                if (levels[i].Active.Contains(parts[2]))
                {
                    errors.Add($"{entry}: key already active in level {i + 1}");
                    break;
                }
            }
        }
        return errors;
    }
}
