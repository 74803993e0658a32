using System.Numerics;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>Widgets placed by fractions of their parent, so a chart keeps its shape at every window size.</summary>
internal static class Region
{
    /// <summary>A child covering the fractions [x0, x1] × [y0, y1] of the parent (y from the top), with a margin in units.</summary>
    public static Widget Of(Widget parent, string name, float x0, float y0, float x1, float y1, float margin = 0)
    {
        var w = parent.AddChild(name);
        w.AnchorMin = new Vector2(x0, y0);
        w.AnchorMax = new Vector2(x1, y1);
        w.Pivot = new Vector2(0.5f, 0.5f);
        w.Size = new Vector2(-2 * margin, -2 * margin);
        w.Position = Vector2.Zero;
        return w;
    }

    /// <summary>A text filling a widget.</summary>
    public static Text Label(Widget parent, string name, string value, float size, Color color, FontKind font = FontKind.Regular,
        TextAlign align = TextAlign.Center)
    {
        var w = parent.AddChild(name).Stretch();
        return w.AddComponent(new Text(value, size, color, font) { Align = align });
    }
}
