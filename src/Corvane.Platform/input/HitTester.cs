using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>Finds the topmost widget under a point: canvas widgets above world widgets, later siblings above earlier.</summary>
public static class HitTester
{
    /// <summary>The topmost hit target under the point (canvas units), else under the world point; null when none.</summary>
    public static Widget? Pick(Screen screen, Vector2 canvasPoint, Vector2 worldPoint)
    {
        return PickIn(screen.Canvas, screen.CanvasRect, canvasPoint) ?? PickIn(screen.World, screen.Camera.ViewRect, worldPoint);
    }

    private static Widget? PickIn(Widget w, Rect rect, Vector2 p)
    {
        if (!w.ActiveSelf || w.IsDestroyed) return null;
        if (w.ClipChildren && !rect.Contains(p)) return null;
        for (var i = w.Children.Count - 1; i >= 0; i--)
        {
            var child = w.Children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var hit = PickIn(child, child.ComputeRect(rect), p);
            if (hit != null) return hit;
        }
        return !w.IsRoot && rect.Contains(p) && IsTarget(w) ? w : null;
    }

    /// <summary>A widget catches hits when it says so, has an image that does, or has a receiver.</summary>
    public static bool IsTarget(Widget w)
    {
        if (w.BlocksInput) return true;
        var components = w.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Image { RaycastTarget: true }) return true;
            if (c is ITapReceiver or ISwipeReceiver or ILongPressReceiver or IPressReceiver or IDragReceiver) return true;
        }
        return false;
    }

    /// <summary>The first active receiver of type T on the widget or its ancestors.</summary>
    public static T? Receiver<T>(Widget? w) where T : class
    {
        for (var x = w; x != null; x = x.Parent)
            for (var i = 0; i < x.Components.Count; i++)
                if (x.Components[i] is T t && x.Components[i].IsActiveAndEnabled) return t;
        return null;
    }

    public static bool IsControl(Widget? w) =>
        Receiver<ITapReceiver>(w) != null || Receiver<ILongPressReceiver>(w) != null || Receiver<ISwipeReceiver>(w) != null
        || Receiver<IPressReceiver>(w) != null;
}
