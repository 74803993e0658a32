using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Draws a screen through a backend's primitives: the world widgets through the camera first, then the canvas on top,
/// each widget's drawing components in order, children after their parent, opacity multiplied down the tree.
/// </summary>
public static class WidgetTreeRenderer
{
    /// <summary>Draws the screen, then the state of its hovered, pressed and focused controls on top.</summary>
    public static void Draw(Screen screen, IGraphics g, Vector2 windowSize, in ControlStates states)
    {
        DrawTrees(screen, g, windowSize);
        ControlStateOverlay.Draw(screen, g, windowSize, states);
        g.EndFrame();
    }

    public static void Draw(Screen screen, IGraphics g, Vector2 windowSize)
    {
        DrawTrees(screen, g, windowSize);
        g.EndFrame();
    }

    private static void DrawTrees(Screen screen, IGraphics g, Vector2 windowSize)
    {
        g.BeginFrame(screen.BackgroundTop, screen.BackgroundBottom);
        var (l, r, b, t) = screen.Camera.Projection;
        var world = new PixelMap(true, l, r, b, t, windowSize);
        DrawTree(screen.World, screen.Camera.ViewRect, 1f, g, world);
        var canvas = new PixelMap(false, 0, 0, 0, 0, windowSize);
        DrawTree(screen.Canvas, screen.CanvasRect, 1f, g, canvas);
    }

    /// <summary>
    /// Draws a tree that belongs to no screen (a picture made for sharing) at one pixel per unit into the current
    /// target: its drawing components count as shown when they are enabled, as they have no screen to start them.
    /// </summary>
    public static void DrawPicture(Widget root, IGraphics g, Vector2 size)
    {
        var map = new PixelMap(false, 0, 0, 0, 0, new Vector2(size.X, GameHost.ReferenceHeight));
        DrawTree(root, new Rect(0, 0, size.X, size.Y), 1f, g, map, detached: true);
    }

    /// <summary>Maps widget units to window pixels for one root.</summary>
    private readonly struct PixelMap(bool world, float left, float right, float bottom, float top, Vector2 size)
    {
        public bool World { get; } = world;
        public float Unit { get; } = world ? size.Y / (top - bottom) : GameHost.CanvasUnit(size);

        public Rect ToPixels(Rect r)
        {
            if (!World) return new Rect(r.X * Unit, r.Y * Unit, r.Width * Unit, r.Height * Unit);
            var sx = size.X / (right - left);
            return new Rect((r.X - left) * sx, (top - (r.Y + r.Height)) * Unit, r.Width * sx, r.Height * Unit);
        }
    }

    private static void DrawTree(Widget w, Rect rect, float parentOpacity, IGraphics g, in PixelMap map, bool detached = false)
    {
        if (!w.ActiveSelf || w.IsDestroyed) return;
        var opacity = parentOpacity * w.Opacity;
        if (opacity <= 0.001f) return;
        var px = map.ToPixels(rect);
        var transformed = w.Scale != Vector2.One || w.Rotation != 0;
        if (transformed)
        {
            var pivot = new Vector2(px.X + px.Width * w.Pivot.X, px.Y + px.Height * (map.World ? 1 - w.Pivot.Y : w.Pivot.Y));
            g.PushTransform(pivot, w.Scale, w.Rotation);
        }
        var components = w.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!(detached ? c.Enabled : c.IsActiveAndEnabled)) continue;
            switch (c)
            {
                case Image img: g.DrawImage(px, img, opacity, map.Unit); break;
                case Slider s: g.DrawSlider(px, s, opacity, map.Unit); break;
                case Text txt: g.DrawText(px, txt, opacity, map.Unit); break;
            }
        }
        if (w.ClipChildren) g.PushClip(px);
        var children = w.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], children[i].ComputeRect(rect), opacity, g, map, detached);
        if (w.ClipChildren) g.PopClip();
        if (transformed) g.PopTransform();
    }
}
