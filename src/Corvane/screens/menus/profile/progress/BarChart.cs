/*
 * Turns a BarSeries into child widgets of the given area, without keeping any state. Build stacks
 * a caption row above a frame, and splits the frame into an axis strip, the plot and a strip for
 * the two end labels. Bars and guide lines are placed as fractions of the plot, so no pixel size
 * has to be read first. ProgressPage hands it a freshly made region for each chart, as a second
 * call on one area would add a second set of widgets.
 */
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>
/// A captioned bar chart drawn with the renderer's rectangles: a plot with three guide lines and their labels on the
/// left, one rounded bar per value, and the first and last bars' labels below.
/// </summary>
internal static class BarChart
{
    private const float AxisWidth = 96;
    private const float CaptionHeight = 48;
    private const float LabelsHeight = 38;

    public static void Build(Widget area, string caption, BarSeries series)
    {
        var captionRow = area.AddChild("Caption");
        captionRow.Place(new System.Numerics.Vector2(0, 0), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, CaptionHeight), new System.Numerics.Vector2(0, 0));
        captionRow.AnchorMax = new System.Numerics.Vector2(1, 0);
        Region.Label(captionRow, "Text", caption, ChartStyle.CaptionSize, MenuStyle.TextPrimary, FontKind.Bold, TextAlign.Left);

        var frame = area.AddChild("Frame").Stretch(0, CaptionHeight, 0, 0);
        var plot = frame.AddChild("Plot").Stretch(AxisWidth, 6, 0, LabelsHeight);
        plot.AddComponent(new Image(ChartStyle.Plot, 12));
        var axis = frame.AddChild("Axis").Stretch(0, 6, 0, LabelsHeight);
        axis.AnchorMax = new System.Numerics.Vector2(0, 1);
        // The anchors span the full height, so the negative height trims 6 above and 38 below, and
        // the centre moves up by 16. This keeps the labels level with the plot's guide lines.
        axis.Size = new System.Numerics.Vector2(AxisWidth - 12, -(6 + LabelsHeight));
        axis.Position = new System.Numerics.Vector2((AxisWidth - 12) / 2, (6 - LabelsHeight) / 2);
        var labels = new[] { series.Axis.Top, series.Axis.Middle, series.Axis.Bottom };
        for (var k = 0; k < 3; k++)
        {
            var y = k / 2f;
            var line = Region.Of(plot, "Guide" + k, 0, y, 1, y);
            line.Size = new System.Numerics.Vector2(0, 2);
            line.AddComponent(new Image(ChartStyle.Grid));
            var label = Region.Of(axis, "Label" + k, 0, y, 1, y);
            label.Size = new System.Numerics.Vector2(0, 36);
            label.AddComponent(new Text(labels[k], ChartStyle.AxisSize, MenuStyle.TextSecondary) { Align = TextAlign.Right });
        }

        var n = series.Values.Count;
        var slot = 1f / Math.Max(n, 1);
        for (var i = 0; i < n; i++)
        {
            // The small floor under Max avoids a division by zero, and the clamp keeps a value
            // above Max inside the plot.
            var value = Math.Clamp(series.Values[i] / Math.Max(series.Max, 1e-6f), 0f, 1f);
            var column = Region.Of(plot, "Bar" + i, i * slot, 0, (i + 1) * slot, 1);
            // The gap is 14 for up to 10 bars and then shrinks with the slot: 20 bars have slots
            // of 0.05 and gaps of 7.
            column.Size = new System.Numerics.Vector2(-Math.Min(14f, 140f * slot), 0);
            // Heights run down from the top, so a value of 0.75 starts at 0.25. A value of 0 still
            // shows a stub of 2% of the plot.
            var bar = Region.Of(column, "Fill", 0, 1 - Math.Max(value, 0.02f), 1, 1);
            // Colours repeat when there are fewer than bars, so one entry serves a whole chart,
            // but a series with values needs at least one.
            bar.AddComponent(new Image(series.Colors[i % series.Colors.Count], 8));
        }

        var under = frame.AddChild("Labels");
        under.Place(new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(-AxisWidth, LabelsHeight), new System.Numerics.Vector2(0, 1));
        under.AnchorMax = new System.Numerics.Vector2(1, 1);
        under.Position = new System.Numerics.Vector2(AxisWidth, 0);
        under.Pivot = new System.Numerics.Vector2(0, 1);
        var first = under.AddChild("First").Stretch();
        first.AddComponent(new Text(series.FirstLabel, ChartStyle.AxisSize, MenuStyle.TextSecondary) { Align = TextAlign.Left });
        var last = under.AddChild("Last").Stretch();
        last.AddComponent(new Text(series.LastLabel, ChartStyle.AxisSize, MenuStyle.TextSecondary) { Align = TextAlign.Right });
    }
}
