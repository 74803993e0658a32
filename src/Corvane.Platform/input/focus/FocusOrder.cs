using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// The controls a keyboard can reach under a root, in reading order (rows top to bottom, then left to right), and
/// the nearest of them in a direction. A control is a visible widget carrying a tap or press receiver.
/// </summary>
public static class FocusOrder
{
    /// <summary>Widgets whose centres lie within this many units vertically read as one row.</summary>
    private const float RowTolerance = 24f;

    /// <summary>The reachable controls under <paramref name="root"/>, in reading order.</summary>
    public static List<Widget> Collect(Widget root)
    {
        var found = new List<Widget>();
        Walk(root, found);
        found.Sort((a, b) =>
        {
            var ca = a.WorldRect.Center;
            var cb = b.WorldRect.Center;
            if (a.InWorld) (ca.Y, cb.Y) = (-ca.Y, -cb.Y);
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
            return ca.X.CompareTo(cb.X);
        });
        return found;
    }

    private static void Walk(Widget w, List<Widget> found)
    {
        if (!w.ActiveSelf || w.IsDestroyed || w.Opacity <= 0.01f) return;
        var before = found.Count;
        foreach (var child in w.Children) Walk(child, found);
        if (!IsFocusable(w)) return;
        // A control covered by a control of its own (a hotspot laid over a button) is one stop, the inner one.
        var rect = w.WorldRect;
        for (var i = before; i < found.Count; i++)
            if (found[i].WorldRect == rect) return;
        found.Add(w);
    }

    /// <summary>True when the widget itself carries an enabled tap or press receiver.</summary>
    public static bool IsFocusable(Widget w)
    {
        foreach (var c in w.Components)
            if (c.IsActiveAndEnabled && c is ITapReceiver or IPressReceiver) return true;
        return false;
    }

    /// <summary>
    /// The control nearest to <paramref name="from"/> in a direction (canvas axes: y grows downwards), weighing
    /// sideways distance twice; null when none lies that way.
    /// </summary>
    public static Widget? Nearest(IReadOnlyList<Widget> controls, Widget from, Vector2 direction)
    {
        var origin = Center(from);
        Widget? best = null;
        var bestScore = float.MaxValue;
        foreach (var w in controls)
        {
            if (w == from) continue;
            var d = Center(w) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (w, score);
        }
        return best;
    }

    private static Vector2 Center(Widget w)
    {
        var c = w.WorldRect.Center;
        return w.InWorld ? new Vector2(c.X, -c.Y) : c;
    }
}
