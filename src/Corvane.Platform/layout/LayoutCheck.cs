using System.Numerics;

namespace Corvane.Platform.Layout;

/// <summary>
/// The rules a measured screen keeps: every item inside the window, no text drawn smaller than a minimum, and no two
/// items overlapping unless one is designed to lie on the other (an ancestor, a declared host, or a backdrop).
/// </summary>
public static class LayoutCheck
{
    public const float MinTextPx = Text.MinReadablePx;

    /// <summary>Share of the window's width (and height) kept free of controls along each edge.</summary>
    public const float EdgeMargin = 0.02f;

    /// <summary>Overlaps thinner than this many pixels are anti-aliasing and rounding, not faults.</summary>
    public const float Tolerance = 1.5f;

    public static List<LayoutFault> Faults(IReadOnlyList<LayoutItem> items, Vector2 window)
    {
        var faults = new List<LayoutFault>();
        foreach (var item in items)
        {
            var r = item.Rect;
            if (r.X < -Tolerance || r.Y < -Tolerance || r.Right > window.X + Tolerance || r.Bottom > window.Y + Tolerance)
                faults.Add(new LayoutFault("outside", item.Path, null, $"at {Show(r)} leaves the {window.X}x{window.Y} window"));
            else if (item.Kind == LayoutItemKind.Control && !item.Backdrop && NearEdge(r, window))
                faults.Add(new LayoutFault("edge", item.Path, null, $"at {Show(r)} is within {EdgeMargin:P0} of the {window.X}x{window.Y} window's edge"));
            if (item.Kind == LayoutItemKind.Text && item.FontPx < MinTextPx - 0.05f)
                faults.Add(new LayoutFault("small", item.Path, null, $"\"{item.Text}\" drawn at {item.FontPx:0.#} px"));
        }
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++)
            {
                var a = items[i];
                var b = items[j];
                if (Designed(a, b)) continue;
                var o = a.Rect.Intersect(b.Rect);
                if (o.Width > Tolerance && o.Height > Tolerance)
                    faults.Add(new LayoutFault("overlap", a.Path, b.Path, $"by {o.Width:0}x{o.Height:0} px ({Show(a.Rect)} / {Show(b.Rect)})"));
            }
        return faults;
    }

    private static bool NearEdge(Rect r, Vector2 window)
    {
        float mx = window.X * EdgeMargin - Tolerance, my = window.Y * EdgeMargin - Tolerance;
        return r.X < mx || r.Y < my || r.Right > window.X - mx || r.Bottom > window.Y - my;
    }

    /// <summary>True when one of the two is meant to lie on the other.</summary>
    private static bool Designed(LayoutItem a, LayoutItem b) => a.Backdrop || b.Backdrop || LiesOn(a, b) || LiesOn(b, a);

    /// <summary>An item lies on itself and its ancestors (a caption on its button), and on what it is declared to lie on.</summary>
    private static bool LiesOn(LayoutItem item, LayoutItem host)
    {
        var path = item.WidgetPath;
        var under = host.WidgetPath;
        if (Within(path, under)) return true;
        foreach (var d in item.Declared)
            if (Within(under, d)) return true;
        return false;
    }

    private static bool Within(string path, string root) =>
        path == root || path.StartsWith(root, StringComparison.Ordinal) && path.Length > root.Length && path[root.Length] == '/';

    private static string Show(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";
}
