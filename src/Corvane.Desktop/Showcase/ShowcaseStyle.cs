/*
 * Builds the showcase's widget trees from a shared palette. At and Row add a child to the given
 * parent and fix its placement; RowLabel builds on Row, while Label and Icon build on At, each
 * hanging a Text on the new widget and returning that Text. Cell divides a row by anchors, and
 * Card adds a background to a widget that already exists. Nothing is kept between calls, so the
 * caller holds on to whatever it needs to change later.
 */
using System.Numerics;
using Corvane.Platform;

namespace Corvane.Desktop.Showcase;

/// <summary>Colours and small builders shared by the showcase's widgets.</summary>
internal static class ShowcaseStyle
{
    public static readonly Color BackgroundTop = Color.Hex("#1C2030");
    public static readonly Color BackgroundBottom = Color.Hex("#090A10");
    public static readonly Color CardTop = Color.Hex("#242939");
    public static readonly Color CardBottom = Color.Hex("#1B1F2C");
    public static readonly Color CardBorder = new(1, 1, 1, 0.07f);
    public static readonly Color TextPrimary = Color.Hex("#F2F3F7");
    public static readonly Color TextMuted = Color.Hex("#9399AE");
    public static readonly Color Accent = Color.Hex("#7B8CFF");
    public static readonly Color AccentDeep = Color.Hex("#5A63E0");
    public static readonly Color Heart = Color.Hex("#FF5D73");
    public static readonly Color Gold = Color.Hex("#FFC94D");
    public static readonly Color Right = Color.Hex("#43C98A");
    public static readonly Color Wrong = Color.Hex("#FF5A6A");
    public static readonly Color Chip = Color.Hex("#2E3447");

    /// <summary>A widget placed from the top-left of its parent.</summary>
    public static Widget At(Widget parent, string name, float x, float y, float w, float h)
    {
        var widget = parent.AddChild(name);
        widget.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return widget;
    }

    /// <summary>A widget spanning its parent's width less the margins, at a fixed top and height.</summary>
    public static Widget Row(Widget parent, string name, float y, float h, float margin = 44)
    {
        // The anchors stretch the row over its parent's width, so the size's x is a difference
        // from that width, not a width: in a parent 1000 wide, a margin of 44 gives a row from 44
        // to 956, 912 wide.
        var row = parent.AddChild(name);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = Vector2.Zero;
        row.Position = new Vector2(margin, y);
        row.Size = new Vector2(-2 * margin, h);
        return row;
    }

    /// <summary>Cell <paramref name="i"/> of <paramref name="n"/> equal cells across a row, no wider than <paramref name="maxWidth"/>.</summary>
    public static Widget Cell(Widget row, string name, int i, int n, float gap, float maxWidth)
    {
        var cell = row.AddChild(name);
        // The cast keeps the division fractional; in integers each i below n would give 0. With n
        // = 3 in a row 900 wide, cell 1 spans 300 to 600, and a gap of 12 leaves it 288.
        cell.AnchorMin = new Vector2(i / (float)n, 0);
        cell.AnchorMax = new Vector2((i + 1) / (float)n, 1);
        // Pivoting on the left edge puts the whole gap at the cell's right, after the last cell
        // too.
        cell.Pivot = new Vector2(0, 0.5f);
        cell.Size = new Vector2(-gap, 0);
        cell.AddComponent(new MaxWidth(maxWidth));
        return cell;
    }

    /// <summary>A text spanning its row.</summary>
    public static Text RowLabel(Widget parent, string name, string text, float y, float h, float size, Color color,
        FontKind font = FontKind.Regular)
    {
        var t = Row(parent, name, y, h).AddComponent(new Text(text, size, color, font));
        t.Align = TextAlign.Left;
        return t;
    }

    public static Text Label(Widget parent, string name, string text, float x, float y, float w, float h, float size, Color color,
        FontKind font = FontKind.Regular, TextAlign align = TextAlign.Left)
    {
        var t = At(parent, name, x, y, w, h).AddComponent(new Text(text, size, color, font));
        t.Align = align;
        return t;
    }

    public static Text Icon(Widget parent, string name, string glyph, float x, float y, float size, Color color)
    {
        // The box is a square 1.3 times the glyph size, so size 40 takes 52 by 52 from the given
        // top-left corner.
        var t = At(parent, name, x, y, size * 1.3f, size * 1.3f).AddComponent(new Text(glyph, size, color, FontKind.Icons));
        t.AutoSize = false;
        return t;
    }

    /// <summary>
    /// Adds the background to the widget passed in, not to a new child, so call it once per widget;
    /// the returned image lets the caller adjust it.
    /// </summary>
    public static Image Card(Widget card)
    {
        return card.AddComponent(new Image(CardTop, 28)
        {
            GradientBottom = CardBottom, BorderWidth = 2, BorderColor = CardBorder, ShadowSize = 40,
            ShadowColor = new Color(0, 0, 0, 0.5f),
        });
    }
}
