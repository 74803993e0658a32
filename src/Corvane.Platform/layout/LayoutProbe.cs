using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform.Layout;

/// <summary>
/// Measures a screen as it would be drawn: every visible text (its ink box and drawn font size) and every control
/// (a widget with a click receiver), in window pixels, with the widgets each is allowed to lie on. Walks the tree the
/// way the renderer does: world through the camera first, then the canvas; scales applied; clipped by scroll lists.
/// </summary>
public static class LayoutProbe
{
    public static List<LayoutItem> Measure(Screen screen, Vector2 windowSize, ITextMeasure measure)
    {
        var items = new List<LayoutItem>();
        var (l, r, b, t) = screen.Camera.Projection;
        var world = new PixelMap(true, l, r, b, t, windowSize);
        var full = new Rect(-1e6f, -1e6f, 2e6f, 2e6f);
        var walk = new Walk(items, measure, windowSize);
        walk.Tree(screen.World, screen.Camera.ViewRect, world, null, null, Identity, full);
        var canvas = new PixelMap(false, 0, 0, 0, 0, windowSize, GameHost.CanvasUnit(windowSize));
        walk.Tree(screen.Canvas, screen.CanvasRect, canvas, null, null, Identity, full);
        return items;
    }

    private static readonly Transform Identity = new(Vector2.Zero, Vector2.One);

    /// <summary>A scale about the origin then a shift: what nested widget scales do to a rectangle.</summary>
    private readonly record struct Transform(Vector2 Shift, Vector2 Scale)
    {
        public Rect Apply(Rect r) => new(r.X * Scale.X + Shift.X, r.Y * Scale.Y + Shift.Y, r.Width * Scale.X, r.Height * Scale.Y);

        public Transform About(Vector2 pivot, Vector2 scale)
        {
            // p' = outer(pivot + (p - pivot) * scale)
            var innerShift = pivot - pivot * scale;
            return new Transform(Shift + innerShift * Scale, Scale * scale);
        }
    }

    private readonly struct PixelMap(bool world, float left, float right, float bottom, float top, Vector2 size, float canvasUnit = 1)
    {
        public bool World { get; } = world;
        public float Unit { get; } = world ? size.Y / (top - bottom) : canvasUnit;

        public Rect ToPixels(Rect r)
        {
            if (!World) return new Rect(r.X * Unit, r.Y * Unit, r.Width * Unit, r.Height * Unit);
            var sx = size.X / (right - left);
            return new Rect((r.X - left) * sx, (top - (r.Y + r.Height)) * Unit, r.Width * sx, r.Height * Unit);
        }
    }

    private sealed class Walk(List<LayoutItem> items, ITextMeasure measure, Vector2 window)
    {
        /// <summary>A veil drawn over the whole window hides what was drawn before it (a dialog's dimmed outside).</summary>
        private const float VeilOpacity = 0.3f;

        public void Tree(Widget w, Rect rect, in PixelMap map, string? lastItem, List<string>? hosts, Transform tf, Rect clip)
        {
            if (!w.ActiveSelf || w.IsDestroyed || w.Opacity <= 0.001f) return;
            var px = map.ToPixels(rect);
            if (w.Scale != Vector2.One)
            {
                var pivot = new Vector2(px.X + px.Width * w.Pivot.X, px.Y + px.Height * (map.World ? 1 - w.Pivot.Y : w.Pivot.Y));
                tf = tf.About(pivot, w.Scale);
            }
            var shown = tf.Apply(px);
            var path = w.IsRoot ? null : w.PathName;
            var own = hosts;
            if (w.LiesOn is { IsDestroyed: false } on) own = new List<string>(hosts ?? new List<string>()) { on.PathName };
            var declared = (IReadOnlyList<string>?)own ?? Array.Empty<string>();
            var backdrop = w.IsBackdrop;
            if (path != null && CoversWindow(shown))
            {
                // A veil hides what lies under it; a clear catcher over the whole window is a backdrop.
                if (w.GetComponent<Image>() is { IsActiveAndEnabled: true } veil && veil.Color.A * w.EffectiveOpacity >= VeilOpacity) items.Clear();
                backdrop = true;
            }
            if (path != null && Visible(shown, clip))
            {
                if (IsControl(w)) Add(new LayoutItem(path, LayoutItemKind.Control, Clip(shown, clip), null, 0, w.LiesOn?.PathName ?? lastItem) { Declared = declared, Backdrop = backdrop });
                if (w.GetComponent<Text>() is { IsActiveAndEnabled: true } text && !string.IsNullOrWhiteSpace(text.Value) && text.Color.A > 0.01f)
                {
                    var scale = MathF.Min(tf.Scale.X, tf.Scale.Y);
                    var extent = measure.Measure(text, px.Width, px.Height, map.Unit);
                    var ink = Ink(px, text, extent);
                    var textPath = path + LayoutItem.TextMark;
                    var inkShown = tf.Apply(ink);
                    if (Visible(inkShown, clip))
                        Add(new LayoutItem(textPath, LayoutItemKind.Text, Clip(inkShown, clip), text.Value, extent.FontPx * scale, w.LiesOn?.PathName ?? (IsControl(w) ? path : lastItem)) { Declared = declared });
                }
            }
            var nextLast = path != null && IsControl(w) ? path : lastItem;
            if (w.ClipChildren) clip = Intersect(clip, shown);
            var children = w.Children;
            for (var i = 0; i < children.Count; i++) Tree(children[i], children[i].ComputeRect(rect), map, nextLast, own, tf, clip);
        }

        private void Add(LayoutItem item) => items.Add(item);

        /// <summary>Something that takes clicks: a receiver, or a panel that blocks the clicks under it.</summary>
        private static bool IsControl(Widget w)
        {
            if (w.BlocksInput) return true;
            foreach (var c in w.Components)
                if (c.IsActiveAndEnabled && c is ITapReceiver or ILongPressReceiver or ISwipeReceiver or IPressReceiver or IDragReceiver) return true;
            return false;
        }

        /// <summary>Shown: not empty, inside the scroll list that clips it, and at least partly in the window.</summary>
        private bool Visible(Rect r, Rect clip) =>
            r.Width > 0.5f && r.Height > 0.5f && Intersect(r, clip) is { Width: > 0.5f, Height: > 0.5f }
            && Intersect(r, new Rect(0, 0, window.X, window.Y)) is { Width: > 0.5f, Height: > 0.5f };

        private bool CoversWindow(Rect r) => r.X <= 1 && r.Y <= 1 && r.Right >= window.X - 1 && r.Bottom >= window.Y - 1;

        private static Rect Clip(Rect r, Rect clip) => r.Intersect(clip);

        private static Rect Intersect(Rect a, Rect b) => a.Intersect(b);

        /// <summary>Where the laid-out lines sit in the box, by the text's alignment.</summary>
        private static Rect Ink(Rect box, Text text, TextExtent e)
        {
            var x = text.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - e.Width,
                _ => box.X + (box.Width - e.Width) / 2,
            };
            var y = text.VerticalAlign switch
            {
                TextVerticalAlign.Top => box.Y,
                TextVerticalAlign.Bottom => box.Bottom - e.Height,
                _ => box.Y + (box.Height - e.Height) / 2,
            };
            return new Rect(x, y, e.Width, e.Height);
        }
    }
}
