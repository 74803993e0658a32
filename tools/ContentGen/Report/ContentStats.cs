/*
 * Accumulates one pack's figures: Add is called once per level with that level's pools, and passes
 * each question on to AddQuestion. Totals grow and extremes tighten across calls, so one instance
 * must serve a single pack. Averages are not kept, only the sums they need, such as SpanTotal and
 * Questions.
 */
using Corvane.Tools.ContentGen.Curriculum;
using Corvane.Tools.ContentGen.Melody;

namespace Corvane.Tools.ContentGen.Report;

/// <summary>Figures gathered over the levels of one pack, for the run's report.</summary>
internal sealed class ContentStats(int pack)
{
    public int Pack { get; } = pack;
    public int Levels { get; private set; }
    /// <summary>
    /// Minimums start at the type's largest value so the first level or question replaces them;
    /// until then they hold that value.
    /// </summary>
    public int MinKeys { get; private set; } = int.MaxValue;
    public int MaxKeys { get; private set; }
    public int MinQuestions { get; private set; } = int.MaxValue;
    public int MaxQuestions { get; private set; }
    public int Questions { get; private set; }
    public int ExhaustivePools { get; private set; }
    public long Repeats { get; private set; }
    public long Steps { get; private set; }
    public long SmallLeaps { get; private set; }
    public long LargeLeaps { get; private set; }
    public int MaxInterval { get; private set; }
    public int MinSpan { get; private set; } = int.MaxValue;
    public int MaxSpan { get; private set; }
    public long SpanTotal { get; private set; }
    public int EndOnTonic { get; private set; }
    public long ChromaticNotes { get; private set; }
    public long Notes { get; private set; }
    public double MinDifficulty { get; private set; } = double.MaxValue;
    public double MaxDifficulty { get; private set; }

    public void Add(LevelPlan level, IReadOnlyList<QuestionPool> pools)
    {
        Levels++;
        MinKeys = Math.Min(MinKeys, level.Active.Length);
        MaxKeys = Math.Max(MaxKeys, level.Active.Length);
        MinDifficulty = Math.Min(MinDifficulty, level.Difficulty);
        MaxDifficulty = Math.Max(MaxDifficulty, level.Difficulty);
        var roles = new KeyRoles(level);
        foreach (var pool in pools)
        {
            MinQuestions = Math.Min(MinQuestions, pool.Questions.Count);
            MaxQuestions = Math.Max(MaxQuestions, pool.Questions.Count);
            if (pool.Exhaustive) ExhaustivePools++;
            foreach (var q in pool.Questions)
            {
                AddQuestion(level, roles, q);
            }
        }
    }

    private void AddQuestion(LevelPlan level, KeyRoles roles, int[] q)
    {
        Questions++;
        Notes += q.Length;
        for (var i = 1; i < q.Length; i++)
        {
            // Questions hold keyboard positions, one semitone apart, so differences are semitones.
            // Positions 0, 2, 7, 1 give 2, 5 and 6: a step, a small leap and a large leap.
            var d = Math.Abs(q[i] - q[i - 1]);
            MaxInterval = Math.Max(MaxInterval, d);
            if (d == 0) Repeats++;
            else if (d <= 2) Steps++;
            else if (d <= 5) SmallLeaps++;
            else LargeLeaps++;
        }
        var span = q.Max() - q.Min();
        MinSpan = Math.Min(MinSpan, span);
        MaxSpan = Math.Max(MaxSpan, span);
        SpanTotal += span;
        // Taken modulo 12, so a tonic in any octave counts: offset 0 with a last position of 12
        // gives 0.
        if (level.PitchClass(q[^1]) == 0) EndOnTonic++;
        // IsChromatic is indexed by key order, not position, so each position is looked up first.
        // One outside the level's keys would give -1 and throw.
        ChromaticNotes += q.Count(p => roles.IsChromatic[Array.IndexOf(roles.Keys, p)]);
    }
}
