/*
 * Draws a ConfusionGrid as a table of widgets sized in pixels from the space the area has at the
 * time of the call. Build measures the body, picks one cell size for the whole table, then places
 * the captions, the column heads and the rows through Cell. Nothing follows a later resize by
 * itself: ProgressPage clears its body and builds again when the size changes.
 */
using System.Globalization;
using System.Numerics;
using Corvane.History;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>
/// The degree confusion grid: a row per asked degree, a column per answered degree and one for empty slots; a cell
/// is shaded by its count, green on the diagonal (heard right), the pack's colour elsewhere (confused).
/// </summary>
internal static class ConfusionGridView
{
    private const float CaptionHeight = 48;
    private const float HeaderSize = 66;

    public static void Build(Widget area, ConfusionGrid grid, Color accent)
    {
        var caption = area.AddChild("Caption");
        caption.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, CaptionHeight), Vector2.Zero);
        caption.AnchorMax = new Vector2(1, 0);
        Region.Label(caption, "Text", LanguageManager.GetText("progress:confusion"), ChartStyle.CaptionSize, MenuStyle.TextPrimary, FontKind.Bold, TextAlign.Left);

        var n = grid.Degrees.Count;
        // Without degrees only the caption remains, and the division by n below is avoided.
        if (n == 0) return;
        var body = area.AddChild("Body").Stretch(0, CaptionHeight + 6, 0, 0);
        // Square cells, as large as the body allows; the header row and column take one cell's place each at most.
        var rect = body.WorldRect;
        // There are n + 1 columns but n rows, because of the column for empty slots. With 7
        // degrees in 800 by 500, the width allows 86.75 and the height 57.1, so the cell is 57.1.
        var cell = MathF.Min((rect.Width - HeaderSize - 40) / (n + 1), (rect.Height - HeaderSize - 34) / n);
        // Below this floor the cells stop shrinking, and the table may then extend past the body.
        cell = MathF.Max(cell, 12);
        var gridWidth = HeaderSize + cell * (n + 1);
        var table = body.AddChild("Table");
        table.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(gridWidth, HeaderSize + cell * n + 34), Vector2.Zero);

        var font = MathF.Min(ChartStyle.AxisSize, cell * 0.62f);
        var answered = table.AddChild("AnsweredCaption");
        answered.Place(Vector2.Zero, Vector2.Zero, new Vector2(gridWidth, 34), Vector2.Zero);
        answered.AddComponent(new Text(LanguageManager.GetText("progress:answered") + " →", 24, MenuStyle.TextMuted) { Align = TextAlign.Right });
        table.AddChild("AskedCaption").Place(Vector2.Zero, Vector2.Zero, new Vector2(gridWidth / 2, 34), Vector2.Zero)
            .AddComponent(new Text(LanguageManager.GetText("progress:asked") + " ↓", 24, MenuStyle.TextMuted) { Align = TextAlign.Left });
        for (var c = 0; c <= n; c++)
        {
            var label = c < n ? grid.Degrees[c] : "–";
            Cell(table, "Col" + c, HeaderSize + c * cell, 34, cell, HeaderSize)
                .AddComponent(new Text(label, font, c < n ? MenuStyle.TextSecondary : MenuStyle.TextMuted, FontKind.Bold));
        }
        for (var r = 0; r < n; r++)
        {
            var y = 34 + HeaderSize + r * cell;
            Cell(table, "Row" + r, 0, y, HeaderSize, cell)
                .AddComponent(new Text(grid.Degrees[r], font, MenuStyle.TextSecondary, FontKind.Bold) { Align = TextAlign.Right });
            for (var c = 0; c <= n; c++)
            {
                var count = grid[r, c];
                // The square root lifts rare confusions: 1 out of a maximum of 16 gets 0.25
                // instead of 0.06. A grid whose maximum is 0 skips the division.
                var shade = grid.Max == 0 ? 0 : MathF.Sqrt((float)count / grid.Max);
                // Column n can't meet the diagonal, since r stays below n, so empty slots get the
                // muted tone.
                var tone = r == c ? ChartStyle.Right : c == n ? MenuStyle.TextMuted : accent;
                var w = Cell(table, $"Cell{r}_{c}", HeaderSize + c * cell + 2, y + 2, cell - 4, cell - 4);
                w.AddComponent(new Image(count == 0 ? ChartStyle.Plot : Color.Lerp(ChartStyle.Grid, tone, 0.25f + 0.75f * shade), MathF.Min(8, cell / 5)));
                // Cells under 40 show their shade alone, as a number would be too small to read.
                // The text colour switches above a shade of 0.55, about 30% of the maximum.
                if (count > 0 && cell >= 40)
                    w.AddChild("Count").Stretch().AddComponent(new Text(count.ToString(CultureInfo.InvariantCulture), MathF.Min(ChartStyle.ValueSize, cell * 0.45f),
                        shade > 0.55f ? Game.Palette.GlyphOnAccent : MenuStyle.TextPrimary));
            }
        }
    }

    /// <summary>
    /// Coordinates count from the table's top left corner, with y growing downwards.
    /// </summary>
    private static Widget Cell(Widget table, string name, float x, float y, float w, float h) =>
        table.AddChild(name).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
}
