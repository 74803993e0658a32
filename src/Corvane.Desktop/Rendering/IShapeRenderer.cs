using Raylib_cs;
using Rect = Corvane.Platform.Rect;

namespace Corvane.Desktop.Rendering;

/// <summary>Rounded rectangles and ellipses: filled with a vertical gradient, ringed by a border, or as a soft shadow.</summary>
internal interface IShapeRenderer
{
    /// <summary>Fills the shape with a vertical gradient (top colour to bottom colour across the rectangle).</summary>
    void Fill(ShapeKind kind, Rect r, float radius, Color top, Color bottom);

    /// <summary>A ring just inside the shape's edge, <paramref name="width"/> pixels wide.</summary>
    void Border(ShapeKind kind, Rect r, float radius, float width, Color color);

    /// <summary>A soft shadow: the shape shrunk by half the blur, dropped a little, fading out over the blur distance.</summary>
    void Shadow(ShapeKind kind, Rect r, float radius, float blur, Color color);
}
