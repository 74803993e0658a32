using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Platform;

/// <summary>
/// Draws the state of the controls over the finished tree, the same way for every control of every screen: a light
/// veil over the hovered control (a dark one on light faces such as white keys), a deeper shade while it is held
/// down, and a bright ring around the control with the keyboard focus.
/// </summary>
public static class ControlStateOverlay
{
    public static readonly Color FocusRing = Color.Hex("#FFFFFFEE");
    private static readonly Color HoverOnDark = new(1, 1, 1, 0.12f);
    private static readonly Color HoverOnLight = new(0, 0, 0, 0.10f);
    private static readonly Color PressedOnDark = new(0, 0, 0, 0.28f);
    private static readonly Color PressedOnLight = new(0, 0, 0, 0.22f);

    /// <summary>Pixels between a control's edge and its focus ring, and the ring's width, at 1080 px high.</summary>
    private const float RingGap = 9f, RingWidth = 4f;

    // Reused every frame: the overlay allocates nothing.
    private static readonly Image Veil = new();
    private static readonly Image Ring = new() { Color = Color.Clear };

    public static void Draw(Screen screen, IGraphics g, Vector2 windowSize, in ControlStates states)
    {
        var scale = windowSize.Y / GameHost.ReferenceHeight;
        var pointed = states.Pressed ?? states.Hovered;
        if (pointed is { ActiveSelf: true, IsDestroyed: false })
        {
            var face = FaceOf(pointed);
            var light = face != null && Luminance(face.Color) * face.Color.A > 0.6f;
            var pressed = states.Pressed != null && states.Pressed == states.Hovered;
            if (states.Pressed == null || pressed)
            {
                Veil.Color = pressed ? (light ? PressedOnLight : PressedOnDark) : (light ? HoverOnLight : HoverOnDark);
                var r = PixelRect(screen, face?.Widget ?? pointed, windowSize);
                Shape(Veil, face, r, scale, 0);
                g.DrawImage(r, Veil, 1f, 1f);
            }
        }
        if (states.Focused is { ActiveSelf: true, IsDestroyed: false } focused)
        {
            var gap = RingGap * scale;
            var face = FaceOf(focused);
            var r = PixelRect(screen, face?.Widget ?? focused, windowSize);
            r = new Rect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
            Shape(Ring, face, r, scale, gap);
            // A ring is a rounded outline: round faces get a fully rounded one, which every backend draws as a border.
            if (Ring.Shape == ImageShape.Ellipse)
            {
                Ring.Shape = ImageShape.Rectangle;
                Ring.CornerRadius = MathF.Min(r.Width, r.Height) / 2;
            }
            Ring.BorderWidth = MathF.Max(2f, RingWidth * scale);
            Ring.BorderColor = FocusRing;
            g.DrawImage(r, Ring, 1f, 1f);
        }
    }

    /// <summary>The control's rectangle in window pixels, with its own scale about its pivot.</summary>
    public static Rect PixelRect(Screen screen, Widget w, Vector2 windowSize)
    {
        var rect = w.WorldRect;
        var a = InputDispatcher.ToPixels(screen, w, new Vector2(rect.X, rect.Y), windowSize);
        var b = InputDispatcher.ToPixels(screen, w, new Vector2(rect.Right, rect.Bottom), windowSize);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a) * w.Scale;
        var pivot = new Vector2(w.Pivot.X, w.InWorld ? 1 - w.Pivot.Y : w.Pivot.Y);
        var origin = min + Vector2.Abs(b - a) * pivot - size * pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>
    /// The image that draws the control's face: its own when it shows, else the first showing one of its children
    /// (a key's visible face inside its wider, clear hit area).
    /// </summary>
    private static Image? FaceOf(Widget w)
    {
        if (w.GetComponent<ControlFace>()?.Face is { ActiveInHierarchy: true } declared && declared.GetComponent<Image>() is { } face && Shows(face))
            return face;
        var own = w.GetComponent<Image>();
        if (own != null && Shows(own)) return own;
        // By index: a foreach over the children's list interface makes an enumerator, every frame a control is hovered.
        var children = w.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<Image>() is { } img && Shows(img)) return img;
        return own;
    }

    private static bool Shows(Image image) => image.IsActiveAndEnabled && (image.Color.A > 0.05f || image.Picture != null || image.BorderWidth > 0);

    private static void Shape(Image target, Image? face, Rect pixels, float scale, float grow)
    {
        target.Shape = face?.Shape ?? ImageShape.Rectangle;
        var radius = face == null ? 12f * scale : face.CornerRadius * scale;
        target.CornerRadius = MathF.Min(radius + grow, MathF.Min(pixels.Width, pixels.Height) / 2);
        if (face is { Shape: ImageShape.Ellipse }) target.CornerRadius = MathF.Min(pixels.Width, pixels.Height) / 2;
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
