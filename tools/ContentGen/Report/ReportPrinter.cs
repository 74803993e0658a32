/*
 * Turns the per-pack statistics into one plain-text table and returns it as a string; nothing is
 * written to the console here. Each pack gives one row under a fixed heading, followed by two
 * legend lines and the file count. Counts become shares and averages only at this point, so the
 * caller passes raw totals.
 */
using System.Globalization;
using System.Text;

namespace Corvane.Tools.ContentGen.Report;

/// <summary>The short summary printed at the end of a run.</summary>
internal static class ReportPrinter
{
    public static string Print(IReadOnlyList<ContentStats> packs, int filesWritten)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("pack levels keys(min-max) questions/count(min-max) questions difficulty  repeat  step  small  large  maxint span(min-avg-max) end-on-tonic chromatic exhaustive-pools");
        foreach (var s in packs)
        {
            // The four kinds of move are the denominator of the four share columns: 5 repeats, 10
            // steps, 4 small and 1 large leap make 20 moves, printed as 25, 50, 20 and 5 percent.
            // The casts to double below keep the fractions, and a pack with no moves gives NaN
            // instead of an exception.
            long moves = s.Repeats + s.Steps + s.SmallLeaps + s.LargeLeaps;
            // Arguments are matched to placeholders 0 to 19 by position, so a new column means
            // renumbering and a change to the heading. In a min-max pair the first width is
            // positive and the second negative, which makes both numbers meet at the hyphen.
            sb.AppendLine(string.Format(ci,
                "{0,4} {1,6} {2,5}-{3,-6} {4,13}-{5,-11} {6,9} {7,5:0.00}-{8,-4:0.00} {9,6:P0} {10,5:P0} {11,6:P0} {12,6:P0} {13,6} {14,6}-{15:0.0}-{16,-6} {17,12:P0} {18,9:P1} {19,6}",
                s.Pack, s.Levels, s.MinKeys, s.MaxKeys, s.MinQuestions, s.MaxQuestions, s.Questions,
                s.MinDifficulty, s.MaxDifficulty,
                s.Repeats / (double)moves, s.Steps / (double)moves, s.SmallLeaps / (double)moves, s.LargeLeaps / (double)moves,
                s.MaxInterval, s.MinSpan, s.SpanTotal / (double)s.Questions, s.MaxSpan,
                s.EndOnTonic / (double)s.Questions, s.ChromaticNotes / (double)s.Notes, s.ExhaustivePools));
        }
        sb.AppendLine("step = 1-2 semitones, small leap = 3-5, large leap = 6 or more; span in semitones.");
        sb.AppendLine("exhaustive pools: note counts where the level's keys allow fewer than 40 musical melodies, so all of them are shipped.");
        // Append, not AppendLine: the returned text ends without a line break, which is left to
        // the caller.
        sb.Append(CultureInfo.InvariantCulture, $"files written: {filesWritten}");
        return sb.ToString();
    }
}
