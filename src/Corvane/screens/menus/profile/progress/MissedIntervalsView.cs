/*
 * Lists interval misses as rows of name, bar and count, in the order of the list it is given.
 * Build keeps no state and does no sorting or cutting of its own, so both the choice and the order
 * of the intervals are the caller's. An empty list gives a short message in place of the rows.
 */
using System.Globalization;
using System.Numerics;
using Corvane.History;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>The intervals the player misses most: name, a bar of how often it was missed, and "n of m missed".</summary>
internal static class MissedIntervalsView
{
    private const float CaptionHeight = 48;

    public static void Build(Widget area, IReadOnlyList<IntervalMiss> missed, Color accent)
    {
        var caption = area.AddChild("Caption");
        caption.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, CaptionHeight), Vector2.Zero);
        caption.AnchorMax = new Vector2(1, 0);
        Region.Label(caption, "Text", LanguageManager.GetText("progress:missed"), ChartStyle.CaptionSize, MenuStyle.TextPrimary, FontKind.Bold, TextAlign.Left);
        var list = area.AddChild("List").Stretch(0, CaptionHeight + 4, 0, 0);
        if (missed.Count == 0)
        {
            Region.Label(list, "None", LanguageManager.GetText("progress:no_misses"), 30, MenuStyle.TextSecondary, FontKind.Regular, TextAlign.Left);
            return;
        }
        // Rows are sized for the full number of intervals, not for the number present, so a short
        // list keeps its row height and leaves space below. A list longer than this would run past
        // the bottom.
        var rows = ProgressCalculatorRows;
        for (var i = 0; i < missed.Count; i++)
        {
            var m = missed[i];
            var row = Region.Of(list, "Interval" + i, 0, (float)i / rows, 1, (float)(i + 1) / rows);
            var name = Region.Of(row, "Name", 0, 0, 0.2f, 1);
            name.AddComponent(new Text(m.Interval.ToString(), 30, MenuStyle.TextPrimary, FontKind.Bold) { Align = TextAlign.Left });
            var track = Region.Of(row, "Track", 0.2f, 0.22f, 0.62f, 0.78f);
            track.AddComponent(new Image(ChartStyle.Plot, 10));
            // Rate is used directly as the share of the track, so 0.5 fills half. The minimum of
            // 0.04 keeps a low rate visible.
            Region.Of(track, "Fill", 0, 0, Math.Max(0.04f, m.Rate), 1).AddComponent(new Image(accent, 10));
            var count = Region.Of(row, "Count", 0.64f, 0, 1, 1);
            // {0} takes the misses and {1} the times asked, so a translation may put them in
            // either order.
            var text = LanguageManager.GetText("progress:missed_count")
                .Replace("{0}", m.Missed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{1}", m.Asked.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            count.AddComponent(new Text(text, 26, MenuStyle.TextSecondary) { Align = TextAlign.Left });
        }
    }

    private static int ProgressCalculatorRows => ProgressCalculator.IntervalsShown;
}
